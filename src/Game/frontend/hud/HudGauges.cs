using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The HUD's gauges of the drive: the speedometer in the lower right, the route strip along the foot of the screen
/// (start to finish, the checkpoints marked, the car and the ghost on it) and the next star's limit under the
/// clock. <see cref="RunGauges"/> moves them.</summary>
internal static class HudGauges
{
    public const string SpeedName = "SpeedUI";
    public const string ProgressName = "ProgressUI";
    public const string NextStarName = "NextStarUI";
    public const string SpeedUnitKey = "km/h";
    public const float StripWidth = 380f;

    static readonly Vector2 BottomRight = new(1f, 0f);
    static readonly Vector2 MidLeft = new(0f, 0.5f);

    /// <summary>Where the speedometer stands with the keyboard, and when the on-screen controls show, over the pedals
    /// and beside the horn.</summary>
    public static readonly Vector2 SpeedCorner = new(-20f, 20f);
    public static readonly Vector2 SpeedAbovePedals = new(-135f, 200f);

    public static RunGauges Build(Transform osd)
    {
        var gauges = osd.GameObject.AddComponent<RunGauges>();
        BuildSpeed(osd, gauges);
        BuildProgress(osd, gauges);
        BuildNextStar(osd, gauges);
        return gauges;
    }

    static RectTransform Chip(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiKit.Place(RectTransform.Create(name, parent), anchor, position);
        rt.SizeDelta = size;
        UiKit.Panel(rt, UiTheme.HudChip, MathF.Min(size.Y * 0.5f, 24f)).RaycastTarget = false;
        return rt;
    }

    /// <summary>A reading of a gauge or a counter (fuel, coins, the clock), outlined, placed by its chip's row or
    /// column.</summary>
    public static Text Reading(string name, Transform parent, string text, Vector2 size, float fontSize, TextAlignment alignment, Color color)
    {
        var label = UiKit.LabelAt(name, parent, text, fontSize, size, Vector2.Zero, alignment, color);
        label.Effect = UiTheme.TextOutline(2f);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        return label;
    }

    /// <summary>The speed over its unit at the top, the bar of the speed under them.</summary>
    static void BuildSpeed(Transform osd, RunGauges gauges)
    {
        var chip = Chip(SpeedName, osd, BottomRight, SpeedCorner, new Vector2(210f, 96f));
        UiKit.Column(chip, UiTheme.GapSmall, new Padding(14f, 14f, 6f, 12f));
        gauges.SpeedChip = chip;
        var reading = UiKit.Centered("SpeedReading", chip.Transform, Vector2.Zero, new Vector2(182f, 58f));
        UiKit.Row(reading, 2f, alignment: TextAlignment.LowerLeft);
        gauges.SpeedText = Reading("SpeedText", reading.Transform, "0", new Vector2(110f, 58f),
            UiTheme.FontHud + 12f, TextAlignment.MiddleRight, UiTheme.Text);
        var unit = Reading("SpeedUnit", reading.Transform, SpeedUnitKey, new Vector2(70f, 44f),
            UiTheme.FontSmall, TextAlignment.MiddleLeft, UiTheme.DimText);
        unit.GameObject.AddComponent<LocalizedText>().Key = SpeedUnitKey;
        var track = UiKit.Centered("SpeedBar", chip.Transform, Vector2.Zero, new Vector2(182f, 16f));
        UiKit.Panel(track, UiTheme.BarTrack, 8f).RaycastTarget = false;
        var fill = RectTransform.Create("SpeedFill", track.Transform);
        fill.Stretch(new Vector2(2f), new Vector2(2f));
        gauges.SpeedFill = UiKit.Panel(fill, UiTheme.Good, 6f);
        gauges.SpeedFill.RaycastTarget = false;
        gauges.SpeedFill.FillAmount = 0f;
    }

    static void BuildProgress(Transform osd, RunGauges gauges)
    {
        var chip = Chip(ProgressName, osd, new Vector2(0.5f, 0f), new Vector2(0f, UiTheme.HudMargin + 2f), new Vector2(StripWidth + 64f, 34f));
        // start, the strip, the flag at the finish, side by side
        UiKit.Row(chip, UiTheme.GapSmall * 2f, alignment: TextAlignment.MiddleCenter);
        UiKit.Icon("ProgressStart", chip.Transform, GameIcons.Play, Vector2.Zero, 20f, UiTheme.DimText).RaycastTarget = false;
        var track = UiKit.Centered("ProgressTrack", chip.Transform, Vector2.Zero, new Vector2(StripWidth, 8f));
        UiKit.Panel(track, UiTheme.BarTrack, 4f).RaycastTarget = false;
        UiKit.Icon("ProgressFinish", chip.Transform, GameIcons.Flag, Vector2.Zero, 26f, UiTheme.Text).RaycastTarget = false;
        var fill = RectTransform.Create("ProgressFill", track.Transform);
        fill.Stretch();
        gauges.ProgressFill = UiKit.Panel(fill, UiTheme.Gold, 4f);
        gauges.ProgressFill.RaycastTarget = false;
        gauges.ProgressFill.FillAmount = 0f;
        gauges.ProgressTrack = track;
        gauges.GhostMarker = Marker("ProgressGhost", track.Transform, UiTheme.GhostMark, 16f);
        gauges.GhostMarker.GameObject.SetActive(false);
        gauges.CarMarker = Marker("ProgressCar", track.Transform, UiTheme.Gold, 20f);
    }

    static Image Marker(string name, Transform track, Color color, float size)
    {
        var rt = UiKit.Rect(name, track, MidLeft, new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var ring = UiKit.Panel(rt, UiTheme.Outline, 0f);
        ring.Shape = ImageShape.Circle;
        ring.RaycastTarget = false;
        var dot = RectTransform.Create(name + "Dot", rt.Transform);
        dot.Stretch(new Vector2(3f), new Vector2(3f));
        var image = UiKit.Panel(dot, color, 0f);
        image.Shape = ImageShape.Circle;
        image.RaycastTarget = false;
        return ring;
    }

    /// <summary>A checkpoint's tick on the route strip, <paramref name="fraction"/> of the way along.</summary>
    public static void Checkpoint(RectTransform track, int number, float fraction)
    {
        var tick = UiKit.Rect($"ProgressCheckpoint{number}", track.Transform, new Vector2(fraction, 0.5f), new Vector2(0.5f), Vector2.Zero,
            new Vector2(4f, 18f));
        UiKit.Panel(tick, UiTheme.Text, 2f).RaycastTarget = false;
    }

    /// <summary>The three stars, lit as many as the next star gives, then its time limit, side by side under the clock.</summary>
    static void BuildNextStar(Transform osd, RunGauges gauges)
    {
        var chip = Chip(NextStarName, osd, new Vector2(1f, 1f), new Vector2(-HudDriving.ClockRight, -(HudDriving.HudTop + HudDriving.ClockChip.Y + 8f)),
            new Vector2(HudDriving.ClockChip.X, 48f));
        UiKit.Row(chip, UiTheme.GapSmall * 0.5f, new Padding(UiTheme.Gap, UiTheme.Gap, 0f, 0f));
        gauges.NextStarChip = chip.GameObject;
        for (int i = 0; i < 3; i++)
            gauges.NextStarIcons[i] = UiKit.Icon($"NextStar{i + 1}", chip.Transform, GameIcons.Star, Vector2.Zero, 28f, UiTheme.StarLit);
        gauges.NextStarText = Reading("NextStarText", chip.Transform, "", new Vector2(84f, 40f),
            UiTheme.FontBody, TextAlignment.MiddleLeft, UiTheme.Text);
        chip.GameObject.SetActive(false);
    }
}
