using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A picture made of filled shapes in a unit square (origin top-left, x right, y down), turned into coloured
/// triangles once when it is built and drawn by an <see cref="Image"/> at any size: centred in the image's rectangle,
/// scaled to its shorter side, each colour times the image's colour. Build icons once and share them; drawing one
/// allocates nothing.
/// </summary>
public sealed class VectorIcon
{
    const int CircleSegments = 32;
    const int CornerSteps = 8;

    internal readonly List<Vector2> points = new();
    internal readonly List<Color> colors = new();

    /// <summary>Corners of the triangles, three by three.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The colour of each corner in <see cref="Points"/>.</summary>
    public IReadOnlyList<Color> Colors => colors;

    public VectorIcon Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        points.Add(a);
        points.Add(b);
        points.Add(c);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
        return this;
    }

    /// <summary>A convex quadrilateral, corners in order round it.</summary>
    public VectorIcon Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Triangle(a, b, c, color).Triangle(a, c, d, color);

    public VectorIcon Rect(Vector2 at, Vector2 size, Color color) =>
        Quad(at, new Vector2(at.X + size.X, at.Y), at + size, new Vector2(at.X, at.Y + size.Y), color);

    /// <summary>A polygon that every corner sees from its first one (convex), corners in order round it.</summary>
    public VectorIcon Fan(ReadOnlySpan<Vector2> corners, Color color)
    {
        for (int i = 1; i + 1 < corners.Length; i++) Triangle(corners[0], corners[i], corners[i + 1], color);
        return this;
    }

    public VectorIcon Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        for (int i = 0; i < CircleSegments; i++)
            Triangle(center, OnEllipse(center, radii, MathF.Tau * i / CircleSegments),
                OnEllipse(center, radii, MathF.Tau * (i + 1) / CircleSegments), color);
        return this;
    }

    public VectorIcon Circle(Vector2 center, float radius, Color color) => Ellipse(center, new Vector2(radius), color);

    /// <summary>A band between two radii from one angle to another, in degrees clockwise from the right (y is
    /// down).</summary>
    public VectorIcon Ring(Vector2 center, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        float from = fromDegrees * MathF.PI / 180f, to = toDegrees * MathF.PI / 180f;
        int steps = Math.Max(2, (int)MathF.Ceiling(CircleSegments * MathF.Abs(to - from) / MathF.Tau));
        for (int i = 0; i < steps; i++)
        {
            float a0 = from + (to - from) * i / steps, a1 = from + (to - from) * (i + 1) / steps;
            Quad(OnEllipse(center, new Vector2(inner), a0), OnEllipse(center, new Vector2(outer), a0),
                OnEllipse(center, new Vector2(outer), a1), OnEllipse(center, new Vector2(inner), a1), color);
        }
        return this;
    }

    /// <summary>A rectangle with round corners: the cross of two rectangles and a quarter fan in each corner.</summary>
    public VectorIcon RoundedRect(Vector2 at, Vector2 size, float radius, Color color)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        if (r <= 0f) return Rect(at, size, color);
        var max = at + size;
        Rect(new Vector2(at.X + r, at.Y), new Vector2(size.X - 2f * r, size.Y), color);
        Rect(new Vector2(at.X, at.Y + r), new Vector2(r, size.Y - 2f * r), color);
        Rect(new Vector2(max.X - r, at.Y + r), new Vector2(r, size.Y - 2f * r), color);
        Corner(new Vector2(at.X + r, at.Y + r), r, MathF.PI, color);
        Corner(new Vector2(max.X - r, at.Y + r), r, 1.5f * MathF.PI, color);
        Corner(new Vector2(max.X - r, max.Y - r), r, 0f, color);
        Corner(new Vector2(at.X + r, max.Y - r), r, 0.5f * MathF.PI, color);
        return this;
    }

    /// <summary>A star with <paramref name="tips"/> points, the first pointing up.</summary>
    public VectorIcon Star(Vector2 center, float outer, float inner, Color color, int tips = 5)
    {
        int n = tips * 2;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n - MathF.PI / 2f, a1 = MathF.Tau * (i + 1) / n - MathF.PI / 2f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            Triangle(center, OnEllipse(center, new Vector2(r0), a0), OnEllipse(center, new Vector2(r1), a1), color);
        }
        return this;
    }

    /// <summary>A straight stroke of a given width with square ends.</summary>
    public VectorIcon Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        if (along == Vector2.Zero) return this;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        return Quad(from + side, to + side, to - side, from - side, color);
    }

    /// <summary>A copy turned about the square's centre by <paramref name="degrees"/> clockwise.</summary>
    public VectorIcon Rotated(float degrees)
    {
        var copy = new VectorIcon();
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(0.5f));
        for (int i = 0; i < points.Count; i++)
        {
            copy.points.Add(Vector2.Transform(points[i], turn));
            copy.colors.Add(colors[i]);
        }
        return copy;
    }

    void Corner(Vector2 center, float r, float start, Color color)
    {
        for (int i = 0; i < CornerSteps; i++)
        {
            float a0 = start + MathF.PI * 0.5f * i / CornerSteps, a1 = start + MathF.PI * 0.5f * (i + 1) / CornerSteps;
            Triangle(center, OnEllipse(center, new Vector2(r), a0), OnEllipse(center, new Vector2(r), a1), color);
        }
    }

    static Vector2 OnEllipse(Vector2 center, Vector2 radii, float angle) =>
        center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
}
