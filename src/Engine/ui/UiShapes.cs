using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backcountry.Engine;

/// <summary>
/// The image shapes and icons, drawn with raylib in an element's frame (origin at its top-left corner, y down,
/// canvas units). Icons keep their proportions, centred in the box, in their own colours times the image's colour.
/// </summary>
internal static class UiShapes
{
    const int Segments = 32;

    public static void Draw(ImageShape shape, Vector2 box, float cornerRadius, RColor tint)
    {
        switch (shape)
        {
            case ImageShape.Rectangle:
                Raylib.DrawRectangleV(Vector2.Zero, box, tint);
                return;
            case ImageShape.RoundedRectangle:
                RoundedRect(Vector2.Zero, box, cornerRadius, tint);
                return;
            case ImageShape.Circle:
                Ellipse(box * 0.5f, box * 0.5f, tint);
                return;
        }
    }

    /// <summary>An icon keeps its proportions: its unit square is scaled to the box's shorter side and centred.</summary>
    public static void DrawIcon(VectorIcon icon, Vector2 box, RColor tint)
    {
        float side = MathF.Min(box.X, box.Y);
        var origin = (box - new Vector2(side)) * 0.5f;
        var points = icon.points;
        var colors = icon.colors;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < points.Count; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            Rlgl.Color4ub((byte)(r * tint.R / 255), (byte)(g * tint.G / 255), (byte)(b * tint.B / 255), (byte)(a * tint.A / 255));
            var p = origin + points[i] * side;
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
    }

    /// <summary>A rounded rectangle from triangles: the cross of two rectangles and a quarter fan in each corner;
    /// it keeps its corners at any scale, as icons drawn in a unit square need.</summary>
    static void RoundedRect(Vector2 at, Vector2 size, float radius, RColor color)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        var max = at + size;
        if (r <= 0f)
        {
            Quad(at, new Vector2(at.X, max.Y), max, new Vector2(max.X, at.Y), color);
            return;
        }
        Quad(new Vector2(at.X + r, at.Y), new Vector2(at.X + r, max.Y), new Vector2(max.X - r, max.Y), new Vector2(max.X - r, at.Y), color);
        Quad(new Vector2(at.X, at.Y + r), new Vector2(at.X, max.Y - r), new Vector2(at.X + r, max.Y - r), new Vector2(at.X + r, at.Y + r), color);
        Quad(new Vector2(max.X - r, at.Y + r), new Vector2(max.X - r, max.Y - r), new Vector2(max.X, max.Y - r), new Vector2(max.X, at.Y + r), color);
        Corner(new Vector2(at.X + r, at.Y + r), r, MathF.PI, color);
        Corner(new Vector2(max.X - r, at.Y + r), r, 1.5f * MathF.PI, color);
        Corner(new Vector2(max.X - r, max.Y - r), r, 0f, color);
        Corner(new Vector2(at.X + r, max.Y - r), r, 0.5f * MathF.PI, color);
    }

    static void Corner(Vector2 center, float r, float start, RColor color)
    {
        const int steps = 8;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < steps; i++)
        {
            float a0 = start + MathF.PI * 0.5f * i / steps, a1 = start + MathF.PI * 0.5f * (i + 1) / steps;
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(center.X + MathF.Cos(a0) * r, center.Y + MathF.Sin(a0) * r);
            Rlgl.Vertex2f(center.X + MathF.Cos(a1) * r, center.Y + MathF.Sin(a1) * r);
        }
        Rlgl.End();
    }

    /// <summary>A filled ellipse as a triangle fan, so unequal axes and the element's frame both apply.</summary>
    static void Ellipse(Vector2 center, Vector2 radii, RColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(center.X + MathF.Cos(a1) * radii.X, center.Y + MathF.Sin(a1) * radii.Y);
            Rlgl.Vertex2f(center.X + MathF.Cos(a0) * radii.X, center.Y + MathF.Sin(a0) * radii.Y);
        }
        Rlgl.End();
    }

    static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }
}
