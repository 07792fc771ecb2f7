using System.Numerics;

namespace Backcountry.Tools.Bare;

/// <summary>
/// What the proving ground with car 0 holds, taken from the game's own scene: the ground's collider triangles, the
/// other solids and triggers, the car, every drawn mesh, the chase camera's view and the sun. The comparison programs
/// rebuild it with nothing but the physics library or the drawing library.
/// </summary>
public sealed class ProvingGroundContent
{
    public required Vector3[] GroundVertices { get; init; }
    public required int[] GroundIndices { get; init; }
    public required IReadOnlyList<SolidPiece> Solids { get; init; }
    public required CarPiece Car { get; init; }
    public required IReadOnlyList<DrawPiece> Draws { get; init; }
    public required Vector3 CameraPosition { get; init; }
    public required Quaternion CameraRotation { get; init; }
    public required float FieldOfView { get; init; }
    public required float Near { get; init; }
    public required float Far { get; init; }
    /// <summary>Unit vector toward the sun.</summary>
    public required Vector3 ToSun { get; init; }
    public required float ShadowDistance { get; init; }

    public int GroundTriangles => GroundIndices.Length / 3;
    public int TriggerCount => Solids.Count(s => s.IsTrigger);

    public string Summary() =>
        $"ground {GroundTriangles} collider triangles, {Solids.Count - TriggerCount} solids, {TriggerCount} triggers, " +
        $"car {Car.Mass:0} kg with {Car.Shapes.Count} shapes and {Car.Wheels.Count} wheels, {Draws.Count} meshes " +
        $"({Draws.Sum(d => d.Mesh.TriangleCount)} triangles)";
}
