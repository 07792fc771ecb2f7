using System.Numerics;

namespace Backcountry;

/// <summary>
/// What a scene says about its ground: the height function, how large it is and how finely it is sampled, and how it
/// is painted. <see cref="SceneTerrain.Build"/> turns it into drawn chunks with levels of detail and a collider.
/// </summary>
public sealed record TerrainSettings
{
    /// <summary>Height of the ground at (x, z), world metres; called from several threads at once while building.</summary>
    public required Func<float, float, float> Height { get; init; }
    /// <summary>Extent along X and Z, centred on the origin.</summary>
    public required Vector2 Size { get; init; }
    /// <summary>Grid cells along each side of the finest drawn level.</summary>
    public int Cells { get; init; } = 256;
    /// <summary>Cells along a side of one drawn chunk (culled and switched in level on its own).</summary>
    public int ChunkCells { get; init; } = 32;
    public GroundColors Colors { get; init; } = new();
    /// <summary>How far (metres) the collider may lie from the drawn grid where it uses fewer, larger triangles;
    /// 0 keeps every drawn triangle.</summary>
    public float ColliderTolerance { get; init; } = 0.02f;
    /// <summary>Whether (x, z) lies far from anywhere a car is meant to drive; called from several threads at once
    /// while building. Null: all of the ground is driven on.</summary>
    public Func<float, float, bool>? Untrodden { get; init; }
    /// <summary>The collider's <see cref="ColliderTolerance"/> where the ground is <see cref="Untrodden"/>.</summary>
    public float UntroddenTolerance { get; init; }

    /// <summary>Width of one grid cell along X and Z.</summary>
    public Vector2 CellSize => Size / Cells;
}
