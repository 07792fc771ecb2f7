using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The ghost's car: the same body and wheels as the car that drove the run, see-through, casting and taking no
/// shadows, with no body, colliders or sound. It is placed from a ghost's pose; its wheels hang, steer and spin as
/// the recorded ones did.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>How opaque the ghost is while it drives.</summary>
    public const float Opacity = 0.5f;

    static readonly Color Tint = new(0.85f, 0.95f, 1f);
    static readonly string[] corners = ["FL", "FR", "RL", "RR"];
    static readonly Quaternion hubTurn = MathX.FromEuler(0f, 90f, 0f); // the wheel model's axle along the car's x

    readonly Transform[] knuckles = new Transform[GhostWheels.Count];
    readonly Transform[] hubs = new Transform[GhostWheels.Count];
    readonly float[] spin = new float[GhostWheels.Count];
    readonly List<(Material Material, Color Color)> paints = new();
    float opacity = 1f;

    /// <summary>A ghost of the car <paramref name="data"/> describes, opaque until <see cref="SetOpacity"/>.</summary>
    public static GhostCar Build(CarData data)
    {
        var root = new GameObject($"Ghost {data.Name}");
        var ghost = root.AddComponent<GhostCar>();
        CarBodyModel.Build(data, root.Transform);
        var w = data.Wheels;
        var wheelMesh = CarMeshes.Wheel(data.Colour(w.TyreColour), data.Colour(w.RimColour));
        var wheelMaterial = new Material($"{data.Name} ghost wheels");
        float scale = w.Radius / CarMeshes.WheelModelRadius;
        for (int i = 0; i < GhostWheels.Count; i++)
        {
            bool front = i < 2, left = i % 2 == 0;
            var mount = new GameObject($"Ghost mount {corners[i]}", root.Transform).Transform;
            mount.LocalPosition = new Vector3(left ? -w.HalfTrack : w.HalfTrack, w.MountHeight, front ? w.FrontOffset : -w.RearOffset);
            ghost.knuckles[i] = new GameObject($"Ghost knuckle {corners[i]}", mount).Transform;
            ghost.hubs[i] = new GameObject($"Ghost hub {corners[i]}", ghost.knuckles[i]).Transform;
            ghost.hubs[i].LocalRotation = hubTurn;
            var tyre = CarBodyModel.Piece($"Ghost tyre {corners[i]}", ghost.hubs[i], wheelMesh, wheelMaterial);
            tyre.LocalScale = new Vector3(scale, scale, w.Width);
        }
        ghost.SeeThrough();
        return ghost;
    }

    /// <summary>Places the car at <paramref name="pose"/>; the wheels turn on by their revs over <paramref name="dt"/>.</summary>
    public void Place(in GhostSample pose, float dt)
    {
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        var steer = MathX.FromEuler(0f, pose.Steer, 0f);
        for (int i = 0; i < GhostWheels.Count; i++)
        {
            knuckles[i].LocalPosition = new Vector3(0f, -pose.Drop[i], 0f);
            if (i < 2) knuckles[i].LocalRotation = steer;
            spin[i] = MathX.Wrap360(spin[i] + SuspensionOffroadCar.SpinPerStep(pose.Rpm[i], dt));
            hubs[i].LocalRotation = hubTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin[i] * MathX.Deg2Rad);
        }
    }

    public float CurrentOpacity => opacity;

    /// <summary>Sets how opaque every part is, 0 (gone) to 1.</summary>
    public void SetOpacity(float value)
    {
        value = MathX.Clamp01(value);
        if (value == opacity) return;
        opacity = value;
        foreach (var (material, color) in paints) material.Color = color.WithAlpha(color.A * value);
    }

    static Color Brighter(Color emission) => new(emission.R + 0.08f, emission.G + 0.12f, emission.B + 0.18f, emission.A);

    /// <summary>Gives every part its own copy of its material, so fading the ghost leaves the real cars alone, and
    /// keeps the ghost out of the shadows.</summary>
    void SeeThrough()
    {
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        var copies = new Dictionary<Material, Material>();
        foreach (var r in renderers)
        {
            r.CastShadows = false;
            r.ReceiveShadows = false;
            if (r.Material == null) continue;
            if (!copies.TryGetValue(r.Material, out var copy))
            {
                copy = new Material(r.Material)
                {
                    Name = $"{r.Material.Name} (ghost)",
                    ReceiveShadows = false,
                    // A cool, faint glow tells the ghost from a car of the same paint.
                    Color = r.Material.Color * Tint,
                    Emission = Brighter(r.Material.Emission),
                };
                copies[r.Material] = copy;
                paints.Add((copy, copy.Color));
            }
            r.Material = copy;
        }
    }
}
