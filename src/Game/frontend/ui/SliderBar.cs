/*
 * Assembles the slider on the track's own object, with the fill and the knob as children, then
 * hands both to the Slider component. The fill ignores the pointer, while the track and knob keep
 * their default setting.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A themed slider the player drags (or moves with the arrows when focused): a dark track, a blue fill and
/// a white knob.</summary>
public sealed class SliderBar : Component
{
    public Slider Slider { get; private set; } = null!;
    public RectTransform Rect => GetComponent<RectTransform>()!;

    public static SliderBar Create(Transform parent, string name, Vector2 size, float value = 1f)
    {
        var track = UiKit.Centered(name, parent, Vector2.Zero, size);
        UiKit.Panel(track, UiTheme.BarTrack, size.Y * 0.5f);
        var fill = RectTransform.Create("Fill", track.Transform);
        fill.Stretch();
        UiKit.Panel(fill, UiTheme.Secondary.Face, size.Y * 0.5f).RaycastTarget = false;
        // Twice the track's height: a track 12 tall gets a knob 24 across, standing out 6 above
        // and below.
        var handle = UiKit.Centered("Handle", track.Transform, Vector2.Zero, new Vector2(size.Y * 2f));
        var knob = UiKit.Panel(handle, Color.White, 0f);
        // Must follow Panel, which sets a plain rectangle for radius 0.
        knob.Shape = ImageShape.Circle;
        var widget = track.AddComponent<SliderBar>();
        widget.Slider = track.AddComponent<Slider>();
        widget.Slider.FillRect = fill;
        widget.Slider.HandleRect = handle;
        widget.Slider.TargetGraphic = knob;
        // Set last, once the slider has its fill and handle.
        widget.Slider.Value = value;
        return widget;
    }
}
