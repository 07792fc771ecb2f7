using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A car's body from the parts of its data file: one merged, vertex-coloured mesh for the paintwork and one
/// glowing mesh per lamp colour.</summary>
public static class CarBodyModel
{
    public static Transform Build(CarData data, Transform car)
    {
        var model = new GameObject("Body", car);
        var paint = new List<(Mesh, Matrix4x4, Color)>();
        var lamps = new Dictionary<string, List<(Mesh, Matrix4x4, Color)>>();
        foreach (var part in data.Parts)
        {
            var (mesh, place) = CarMeshes.Part(part);
            if (!part.Glow) paint.Add((mesh, place, data.Colour(part.Colour)));
            else if (lamps.TryGetValue(part.Colour, out var list)) list.Add((mesh, place, Color.White));
            else lamps[part.Colour] = [(mesh, place, Color.White)];
        }
        Piece("Paint", model.Transform, MeshBuilder.Combine(paint, $"{data.Name} body"), new Material($"{data.Name} paint") { Glossiness = 0.35f });
        // Lamps glow in their own colour: one material each.
        foreach (var (name, parts) in lamps)
        {
            var colour = data.Colour(name);
            Piece($"Lamps {name}", model.Transform, MeshBuilder.Combine(parts, $"{data.Name} {name} lamps"),
                new Material($"{data.Name} {name} lamps") { Color = colour, Emission = (colour * 0.8f).WithAlpha(1f) });
        }
        return model.Transform;
    }

    /// <summary>A child object drawing <paramref name="mesh"/>; the running gear's parts are made the same way.</summary>
    public static Transform Piece(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go.Transform;
    }
}
