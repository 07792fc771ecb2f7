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
        const float inset = 4f, gap = 4f;
        float width = (size.X - inset * 2f - gap * (Count - 1)) / Count;
        for (int i = 0; i < Count; i++)
        {
            var seg = UiKit.Rect($"Segment{i + 1}", rt.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
                new Vector2(inset + i * (width + gap), 0f), new Vector2(width, size.Y - inset * 2f));
            bar.Segments[i] = UiKit.Panel(seg, UiTheme.SegmentDark, MathF.Min(4f, width * 0.3f));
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
