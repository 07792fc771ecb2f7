/*
 * Builds the vector icons once, as static fields filled in the order they are written, for the
 * widget builders to hand to their images. Simple icons are chained in place, while the longer or
 * parameterised ones come from private Build methods. Shapes added later lie over earlier ones, so
 * the order inside a chain matters wherever colours differ. Shape methods add to the icon they are
 * called on, as the gear's loop relies on, so calling one on a field here would alter that shared
 * icon.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The game's icons, drawn as vector shapes in a unit square (y down) so they stay sharp at any size. Icons in white
/// (the star, the arrows and the button glyphs) take the image's colour alone; the others keep their own colours,
/// times the image's colour.
/// </summary>
public static class GameIcons
{
    public static readonly VectorIcon Coin = BuildCoin();
    public static readonly VectorIcon FuelCan = BuildFuelCan();
    public static readonly VectorIcon Gem = BuildGem();
    /// <summary>
    /// StarRow draws both its won and its missed stars from this one icon, which works because
    /// white takes the image's colour unchanged.
    /// </summary>
    public static readonly VectorIcon Star = new VectorIcon().Star(new Vector2(0.5f, 0.53f), 0.5f, 0.21f, Color.White);
    public static readonly VectorIcon Padlock = BuildPadlock();
    public static readonly VectorIcon ArrowRight = BuildArrow();
    /// <summary>
    /// The turned arrows read ArrowRight while the fields are being filled, so they must stay below
    /// it; above it they would find null and the class would fail to initialise. With y down, a
    /// positive quarter turn carries right to down.
    /// </summary>
    public static readonly VectorIcon ArrowDown = ArrowRight.Rotated(90f);
    public static readonly VectorIcon ArrowLeft = ArrowRight.Rotated(180f);
    public static readonly VectorIcon ArrowUp = ArrowRight.Rotated(270f);
    public static readonly VectorIcon GasPedal = BuildPedal(new Vector2(0.26f, 0.02f), new Vector2(0.48f, 0.96f), 6);
    public static readonly VectorIcon BrakePedal = BuildPedal(new Vector2(0.06f, 0.2f), new Vector2(0.88f, 0.6f), 4);
    /// <summary>
    /// The long stroke starts at the short stroke's lower corner (0.32, 0.76) and slightly overlaps
    /// its end, so the two quads read as one mark.
    /// </summary>
    public static readonly VectorIcon Checkmark = new VectorIcon()
        .Quad(new(0.08f, 0.52f), new(0.2f, 0.4f), new(0.44f, 0.64f), new(0.32f, 0.76f), Color.White)
        .Quad(new(0.32f, 0.76f), new(0.8f, 0.2f), new(0.92f, 0.32f), new(0.44f, 0.88f), Color.White);
    public static readonly VectorIcon Pause = new VectorIcon()
        .RoundedRect(new Vector2(0.2f, 0.14f), new Vector2(0.2f, 0.72f), 0.05f, Color.White)
        .RoundedRect(new Vector2(0.6f, 0.14f), new Vector2(0.2f, 0.72f), 0.05f, Color.White);
    public static readonly VectorIcon Play = new VectorIcon()
        .Fan([new(0.26f, 0.12f), new(0.86f, 0.5f), new(0.26f, 0.88f)], Color.White);
    /// <summary>
    /// The first triangle ends at x 0.52 and the second begins at 0.46, so they overlap a little.
    /// </summary>
    public static readonly VectorIcon Next = new VectorIcon()
        .Fan([new(0.1f, 0.16f), new(0.52f, 0.5f), new(0.1f, 0.84f)], Color.White)
        .Fan([new(0.46f, 0.16f), new(0.88f, 0.5f), new(0.46f, 0.84f)], Color.White);
    /// <summary>
    /// The walls start at y 0.48, just above the roof's base at 0.5, so no gap shows between them.
    /// </summary>
    public static readonly VectorIcon Home = new VectorIcon()
        .Fan([new(0.5f, 0.08f), new(0.94f, 0.5f), new(0.06f, 0.5f)], Color.White)
        .Rect(new Vector2(0.18f, 0.48f), new Vector2(0.64f, 0.42f), Color.White)
        .Rect(new Vector2(0.66f, 0.14f), new Vector2(0.12f, 0.24f), Color.White);
    /// <summary>
    /// The ring sweeps 290 degrees, from -50 to 240, and leaves a 70 degree gap near the top for
    /// the arrowhead. Angles grow clockwise on screen because y points down.
    /// </summary>
    public static readonly VectorIcon Restart = new VectorIcon()
        .Ring(new Vector2(0.5f), 0.24f, 0.38f, -50f, 240f, Color.White)
        .Fan([new(0.48f, 0.02f), new(0.78f, 0.24f), new(0.46f, 0.42f)], Color.White);
    public static readonly VectorIcon Video = new VectorIcon()
        .RoundedRect(new Vector2(0.04f, 0.22f), new Vector2(0.62f, 0.56f), 0.1f, Color.White)
        .Fan([new(0.62f, 0.5f), new(0.96f, 0.24f), new(0.96f, 0.76f)], Color.White);
    /// <summary>
    /// The hands are about 0.3 and 0.24 long, so both stop short of the ring's inner radius of
    /// 0.36.
    /// </summary>
    public static readonly VectorIcon Clock = new VectorIcon()
        .Ring(new Vector2(0.5f), 0.36f, 0.48f, 0f, 360f, Color.White)
        .Line(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.2f), 0.09f, Color.White)
        .Line(new Vector2(0.5f, 0.5f), new Vector2(0.72f, 0.6f), 0.09f, Color.White)
        .Circle(new Vector2(0.5f), 0.07f, Color.White);
    /// <summary>
    /// The dark exclamation mark must follow the yellow triangle, or the triangle would cover it.
    /// </summary>
    public static readonly VectorIcon Warning = new VectorIcon()
        .Fan([new(0.5f, 0.04f), new(0.97f, 0.92f), new(0.03f, 0.92f)], Color.FromBytes(255, 196, 32))
        .Fan([new(0.45f, 0.34f), new(0.55f, 0.34f), new(0.53f, 0.66f), new(0.47f, 0.66f)], Color.FromBytes(40, 24, 8))
        .Circle(new Vector2(0.5f, 0.78f), 0.055f, Color.FromBytes(40, 24, 8));
    public static readonly VectorIcon Flag = new VectorIcon()
        .Rect(new Vector2(0.14f, 0.06f), new Vector2(0.08f, 0.9f), Color.White)
        .Fan([new(0.22f, 0.08f), new(0.9f, 0.28f), new(0.22f, 0.5f)], Color.White);

    public static readonly VectorIcon Gear = BuildGear();
    /// <summary>
    /// The two side rings are the handles: 100 to 260 degrees is centred on the left and -80 to 80
    /// on the right.
    /// </summary>
    public static readonly VectorIcon Trophy = new VectorIcon()
        .Ring(new Vector2(0.5f, 0.3f), 0.2f, 0.3f, 180f, 360f, Color.White)
        .Ring(new Vector2(0.5f, 0.3f), 0.28f, 0.36f, 100f, 260f, Color.White)
        .Ring(new Vector2(0.5f, 0.3f), 0.28f, 0.36f, -80f, 80f, Color.White)
        .Fan([new(0.26f, 0.12f), new(0.74f, 0.12f), new(0.7f, 0.4f), new(0.56f, 0.56f), new(0.44f, 0.56f), new(0.3f, 0.4f)], Color.White)
        .Rect(new Vector2(0.45f, 0.54f), new Vector2(0.1f, 0.2f), Color.White)
        .RoundedRect(new Vector2(0.28f, 0.74f), new Vector2(0.44f, 0.14f), 0.04f, Color.White);
    /// <summary>
    /// The star has its own dark colour, so a tint colours the ribbons and disc while the star
    /// still stands out.
    /// </summary>
    public static readonly VectorIcon Medal = new VectorIcon()
        .Quad(new(0.22f, 0.02f), new(0.4f, 0.02f), new(0.56f, 0.44f), new(0.4f, 0.5f), Color.White)
        .Quad(new(0.6f, 0.02f), new(0.78f, 0.02f), new(0.6f, 0.5f), new(0.44f, 0.44f), Color.White)
        .Circle(new Vector2(0.5f, 0.66f), 0.3f, Color.White)
        .Star(new Vector2(0.5f, 0.67f), 0.18f, 0.08f, Color.FromBytes(40, 44, 56));
    /// <summary>
    /// The 300 degree sweep leaves a 60 degree gap centred on the top (270 degrees), where the
    /// upright bar passes through.
    /// </summary>
    public static readonly VectorIcon Power = new VectorIcon()
        .Ring(new Vector2(0.5f, 0.54f), 0.27f, 0.39f, -60f, 240f, Color.White)
        .Line(new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.5f), 0.12f, Color.White);

    /// <summary>
    /// The discs shrink from radius 0.5 to 0.32 so that each leaves a band of the one beneath. The
    /// highlight lies about 0.26 from the centre, and with its radius of 0.06 it just stays inside
    /// the inner disc.
    /// </summary>
    static VectorIcon BuildCoin()
    {
        var c = new Vector2(0.5f);
        return new VectorIcon()
            .Circle(c, 0.5f, Color.FromBytes(196, 128, 20))
            .Circle(c, 0.42f, Color.FromBytes(255, 196, 40))
            .Circle(c, 0.32f, Color.FromBytes(240, 170, 30))
            .Star(c, 0.2f, 0.09f, Color.FromBytes(255, 226, 120))
            .Circle(new Vector2(0.34f, 0.3f), 0.06f, Color.FromBytes(255, 244, 200));
    }

    /// <summary>
    /// The body comes after the spout and handle and hides their lower ends: the spout reaches down
    /// to y 0.32, but the body already starts at 0.16.
    /// </summary>
    static VectorIcon BuildFuelCan()
    {
        var dark = Color.FromBytes(140, 20, 20);
        var light = Color.FromBytes(255, 200, 200);
        // spout, handle, body, then the emblem
        return new VectorIcon()
            .Quad(new(0.14f, 0.2f), new(0.26f, 0.08f), new(0.38f, 0.2f), new(0.26f, 0.32f), dark)
            .RoundedRect(new Vector2(0.46f, 0.04f), new Vector2(0.3f, 0.16f), 0.05f, dark)
            .RoundedRect(new Vector2(0.2f, 0.16f), new Vector2(0.62f, 0.82f), 0.1f, Color.FromBytes(214, 40, 40))
            .Quad(new(0.3f, 0.34f), new(0.36f, 0.3f), new(0.72f, 0.86f), new(0.66f, 0.9f), light)
            .Quad(new(0.66f, 0.3f), new(0.72f, 0.34f), new(0.36f, 0.9f), new(0.3f, 0.86f), light);
    }

    static VectorIcon BuildGem()
    {
        // The points l and r set the widest line at y 0.36, where the crown above meets the point
        // below; moving it means moving the literal 0.36 values in the facets too.
        Vector2 l = new(0.04f, 0.36f), r = new(0.96f, 0.36f), tl = new(0.26f, 0.1f), tr = new(0.74f, 0.1f), bottom = new(0.5f, 0.94f);
        return new VectorIcon()
            .Quad(l, tl, tr, r, Color.FromBytes(120, 230, 255))
            .Triangle(l, r, bottom, Color.FromBytes(40, 160, 230))
            .Triangle(new(0.34f, 0.36f), new(0.66f, 0.36f), bottom, Color.FromBytes(20, 100, 190))
            .Triangle(tl, new(0.5f, 0.36f), tr, Color.FromBytes(200, 248, 255));
    }

    static VectorIcon BuildPadlock()
    {
        var steel = Color.FromBytes(190, 196, 206);
        var hole = Color.FromBytes(90, 60, 10);
        // The half ring from 180 to 360 degrees is the upper arch. The short legs continue it: the
        // left one spans x 0.23 to 0.33, which is 0.5 less the radii 0.27 and 0.17. They run to y
        // 0.48, under the body that starts at 0.46.
        return new VectorIcon()
            .Ring(new Vector2(0.5f, 0.42f), 0.17f, 0.27f, 180f, 360f, steel)
            .Rect(new Vector2(0.23f, 0.4f), new Vector2(0.1f, 0.08f), steel)
            .Rect(new Vector2(0.67f, 0.4f), new Vector2(0.1f, 0.08f), steel)
            .RoundedRect(new Vector2(0.14f, 0.46f), new Vector2(0.72f, 0.5f), 0.08f, Color.FromBytes(250, 190, 40))
            .Circle(new Vector2(0.5f, 0.64f), 0.07f, hole)
            .Rect(new Vector2(0.47f, 0.66f), new Vector2(0.06f, 0.16f), hole);
    }

    static VectorIcon BuildGear()
    {
        var c = new Vector2(0.5f);
        var icon = new VectorIcon().Ring(c, 0.16f, 0.34f, 0f, 360f, Color.White);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make a full turn; i = 2 gives the direction (0, 1), a
            // tooth from (0.5, 0.78) to (0.5, 0.98).
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at 0.28, inside the ring's outer radius of 0.34, so they join it without
            // a gap.
            icon.Line(c + dir * 0.28f, c + dir * 0.48f, 0.15f, Color.White);
        }
        return icon;
    }

    /// <summary>
    /// The shaft runs to x 0.56 under a head that starts at 0.52, and both are symmetric about y
    /// 0.5.
    /// </summary>
    static VectorIcon BuildArrow() => new VectorIcon()
        .Rect(new Vector2(0.08f, 0.38f), new Vector2(0.48f, 0.24f), Color.White)
        .Triangle(new(0.52f, 0.1f), new(0.94f, 0.5f), new(0.52f, 0.9f), Color.White);

    static VectorIcon BuildPedal(Vector2 at, Vector2 size, int ridges)
    {
        var icon = new VectorIcon().RoundedRect(at, size, 0.08f, Color.FromBytes(60, 64, 72));
        var ridge = Color.FromBytes(150, 156, 166);
        // Dividing by one more than the ridge count leaves equal room at both ends. The brake
        // pedal, 0.6 tall with 4 ridges, gets a step of 0.12, so its ridges are centred at y 0.32,
        // 0.44, 0.56 and 0.68.
        float step = size.Y / (ridges + 1);
        for (int i = 1; i <= ridges; i++)
            icon.RoundedRect(new Vector2(at.X + size.X * 0.14f, at.Y + step * i - step * 0.16f),
                new Vector2(size.X * 0.72f, step * 0.32f), step * 0.16f, ridge);
        return icon;
    }
}
