using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A rating bar of ten segments ("Segment1".."Segment10") on a dark track; lit segments are white and the
/// rest grey, as the garage shows power and top speed.</summary>
public sealed class SegmentBar : Component
{
    public const int Count = 10;

    public Image[] Segments { get; } = new Image[Count];
    public RectTransform Rect => GetComponent<RectTransform>()!;

    public static SegmentBar Create(Transform parent, string name, Vector2 size)
    {
        var rt = UiKit.Centered(name, parent, Vector2.Zero, size);
        UiKit.Panel(rt, UiTheme.BarTrack, size.Y * 0.3f).RaycastTarget = false;
        var bar = rt.GameObject.AddComponent<SegmentBar>();
        // ten alike side by side: the row shares its width out among them
        var row = UiKit.Row(rt, UiTheme.GapSmall, Padding.All(UiTheme.GapSmall));
        row.ControlMainSize = row.ControlCrossSize = row.ExpandMain = row.ExpandCross = true;
        float width = (size.X - UiTheme.GapSmall * (Count + 1)) / Count;
        for (int i = 0; i < Count; i++)
        {
            var seg = UiKit.Centered($"Segment{i + 1}", rt.Transform, Vector2.Zero, Vector2.Zero);
            bar.Segments[i] = UiKit.Panel(seg, UiTheme.SegmentDark, MathF.Min(UiTheme.GapSmall, width * 0.3f));
            bar.Segments[i].RaycastTarget = false;
        }
        return bar;
    }

    /// <summary>Lights the first <paramref name="lit"/> segments (all above ten, none at zero or below).</summary>
    public void Show(int lit)
    {
        for (int i = 0; i < Count; i++) Segments[i].Color = i < lit ? UiTheme.SegmentLit : UiTheme.SegmentDark;
    }
}
