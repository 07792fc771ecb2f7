using System.Numerics;

namespace Backcountry;

/// <summary>Which of the ground lies on a road, a metre square at a time: made once from the routes' centre lines
/// and the road's width, read in one look-up.</summary>
public sealed class RoadMask
{
    const float Cell = 1f;

    readonly bool[] cells;
    readonly int side;
    readonly float half;

    /// <summary>A mask of the <paramref name="size"/>-metre square ground centred on the origin.</summary>
    public RoadMask(float size, IEnumerable<IReadOnlyList<Vector2>> centreLines, float halfWidth)
    {
        half = size * 0.5f;
        side = Math.Max(1, (int)MathF.Ceiling(size / Cell));
        cells = new bool[side * side];
        int reach = (int)MathF.Ceiling(halfWidth / Cell);
        float r2 = halfWidth * halfWidth;
        foreach (var line in centreLines)
            foreach (var p in line)
            {
                int ci = (int)MathF.Floor((p.X + half) / Cell), cj = (int)MathF.Floor((p.Y + half) / Cell);
                for (int j = cj - reach; j <= cj + reach; j++)
                    for (int i = ci - reach; i <= ci + reach; i++)
                    {
                        if ((uint)i >= (uint)side || (uint)j >= (uint)side) continue;
                        var middle = new Vector2((i + 0.5f) * Cell - half, (j + 0.5f) * Cell - half);
                        if (Vector2.DistanceSquared(middle, p) <= r2) cells[j * side + i] = true;
                    }
            }
    }

    /// <summary>True where (x, z) lies on a road.</summary>
    public bool Contains(float x, float z)
    {
        int i = (int)MathF.Floor((x + half) / Cell), j = (int)MathF.Floor((z + half) / Cell);
        return (uint)i < (uint)side && (uint)j < (uint)side && cells[j * side + i];
    }
}
