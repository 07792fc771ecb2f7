using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backcountry.Engine;

/// <summary>
/// The image shapes and icons, drawn with raylib in an element's frame (origin at its top-left corner, y down,
/// canvas units). Icons keep their proportions, centred in the box, in their own colours times the image's colour;
/// the star and the arrows take the image's colour alone, as the game colours stars it has won.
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
        // icons live in a unit square scaled to the box's shorter side
        float side = MathF.Min(box.X, box.Y);
        var origin = (box - new Vector2(side)) * 0.5f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        Rlgl.Scalef(side, side, 1f);
        switch (shape)
        {
            case ImageShape.Coin: Coin(tint); break;
            case ImageShape.FuelCan: FuelCan(tint); break;
            case ImageShape.Gem: Gem(tint); break;
            case ImageShape.Star: Star(new Vector2(0.5f, 0.53f), 0.5f, 0.21f, tint); break;
            case ImageShape.Padlock: Padlock(tint); break;
            case ImageShape.ArrowLeft: Arrow(tint, 180f); break;
            case ImageShape.ArrowRight: Arrow(tint, 0f); break;
            case ImageShape.ArrowUp: Arrow(tint, 270f); break;
            case ImageShape.ArrowDown: Arrow(tint, 90f); break;
            case ImageShape.GasPedal: Pedal(tint, new Vector2(0.26f, 0.02f), new Vector2(0.48f, 0.96f), 6); break;
            case ImageShape.BrakePedal: Pedal(tint, new Vector2(0.06f, 0.2f), new Vector2(0.88f, 0.6f), 4); break;
            case ImageShape.Checkmark: Checkmark(tint); break;
        }
        Rlgl.PopMatrix();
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

    static void Circle(Vector2 center, float radius, RColor color) => Ellipse(center, new Vector2(radius), color);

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

    static void Coin(RColor tint)
    {
        var c = new Vector2(0.5f);
        Circle(c, 0.5f, Mix(196, 128, 20, tint));
        Circle(c, 0.42f, Mix(255, 196, 40, tint));
        Circle(c, 0.32f, Mix(240, 170, 30, tint));
        Star(c, 0.2f, 0.09f, Mix(255, 226, 120, tint));
        Circle(new Vector2(0.34f, 0.3f), 0.06f, Mix(255, 244, 200, tint));
    }

    static void FuelCan(RColor tint)
    {
        var red = Mix(214, 40, 40, tint);
        var dark = Mix(140, 20, 20, tint);
        // spout, handle, body, then the emblem
        Quad(new(0.14f, 0.2f), new(0.26f, 0.08f), new(0.38f, 0.2f), new(0.26f, 0.32f), dark);
        RoundedRect(new Vector2(0.46f, 0.04f), new Vector2(0.3f, 0.16f), 0.05f, dark);
        RoundedRect(new Vector2(0.2f, 0.16f), new Vector2(0.62f, 0.82f), 0.1f, red);
        var light = Mix(255, 200, 200, tint);
        Quad(new(0.3f, 0.34f), new(0.36f, 0.3f), new(0.72f, 0.86f), new(0.66f, 0.9f), light);
        Quad(new(0.66f, 0.3f), new(0.72f, 0.34f), new(0.36f, 0.9f), new(0.3f, 0.86f), light);
    }

    static void Gem(RColor tint)
    {
        var top = Mix(120, 230, 255, tint);
        var side = Mix(40, 160, 230, tint);
        var deep = Mix(20, 100, 190, tint);
        Vector2 l = new(0.04f, 0.36f), r = new(0.96f, 0.36f), tl = new(0.26f, 0.1f), tr = new(0.74f, 0.1f), bottom = new(0.5f, 0.94f);
        Quad(l, tl, tr, r, top);
        Triangle(l, r, bottom, side);
        Triangle(new(0.34f, 0.36f), new(0.66f, 0.36f), bottom, deep);
        Triangle(tl, new(0.5f, 0.36f), tr, Mix(200, 248, 255, tint));
    }

    static void Star(Vector2 center, float outer, float inner, RColor color)
    {
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.Tau * i / 10f - MathF.PI / 2f, a1 = MathF.Tau * (i + 1) / 10f - MathF.PI / 2f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            Triangle(center, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1,
                center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, color);
        }
    }

    static void Padlock(RColor tint)
    {
        var steel = Mix(190, 196, 206, tint);
        var body = Mix(250, 190, 40, tint);
        Raylib.DrawRing(new Vector2(0.5f, 0.42f), 0.17f, 0.27f, 180f, 360f, Segments, steel);
        Raylib.DrawRectangleV(new Vector2(0.23f, 0.4f), new Vector2(0.1f, 0.08f), steel);
        Raylib.DrawRectangleV(new Vector2(0.67f, 0.4f), new Vector2(0.1f, 0.08f), steel);
        RoundedRect(new Vector2(0.14f, 0.46f), new Vector2(0.72f, 0.5f), 0.08f, body);
        var hole = Mix(90, 60, 10, tint);
        Circle(new Vector2(0.5f, 0.64f), 0.07f, hole);
        Raylib.DrawRectangleV(new Vector2(0.47f, 0.66f), new Vector2(0.06f, 0.16f), hole);
    }

    static void Arrow(RColor tint, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(0.5f, 0.5f, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Quad(new(-0.42f, -0.12f), new(0.06f, -0.12f), new(0.06f, 0.12f), new(-0.42f, 0.12f), tint);
        Triangle(new(0.02f, -0.4f), new(0.44f, 0f), new(0.02f, 0.4f), tint);
        Rlgl.PopMatrix();
    }

    static void Pedal(RColor tint, Vector2 at, Vector2 size, int ridges)
    {
        RoundedRect(at, size, 0.08f, Mix(60, 64, 72, tint));
        var ridge = Mix(150, 156, 166, tint);
        float step = size.Y / (ridges + 1);
        for (int i = 1; i <= ridges; i++)
            RoundedRect(new Vector2(at.X + size.X * 0.14f, at.Y + step * i - step * 0.16f), new Vector2(size.X * 0.72f, step * 0.32f), step * 0.16f, ridge);
    }

    static void Checkmark(RColor tint)
    {
        Quad(new(0.08f, 0.52f), new(0.2f, 0.4f), new(0.44f, 0.64f), new(0.32f, 0.76f), tint);
        Quad(new(0.32f, 0.76f), new(0.8f, 0.2f), new(0.92f, 0.32f), new(0.44f, 0.88f), tint);
    }

    /// <summary>An icon colour times the image's colour.</summary>
    static RColor Mix(byte r, byte g, byte b, RColor tint) =>
        new((byte)(r * tint.R / 255), (byte)(g * tint.G / 255), (byte)(b * tint.B / 255), tint.A);
}
