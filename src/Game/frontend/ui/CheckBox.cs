/*
 * Builds a box in one call: the panel, the toggle and this widget share one object, and the check
 * mark is a child given to the toggle as its graphic.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A themed on/off box: light, with a green check mark while on.</summary>
public sealed class CheckBox : Component
{
    public Toggle Toggle { get; private set; } = null!;
    public RectTransform Rect => GetComponent<RectTransform>()!;

    public static CheckBox Create(Transform parent, string name, float side, bool on = true)
    {
        var box = UiKit.Centered(name, parent, Vector2.Zero, new Vector2(side));
        UiKit.Panel(box, new Color(0.92f, 0.94f, 0.97f), side * 0.2f);
        var widget = box.AddComponent<CheckBox>();
        widget.Toggle = box.AddComponent<Toggle>();
        widget.Toggle.Graphic = UiKit.Icon("Checkmark", box.Transform, GameIcons.Checkmark, Vector2.Zero, side * 0.84f, UiTheme.Good);
        // The pointer then meets the box's own panel, not the mark over it.
        widget.Toggle.Graphic.RaycastTarget = false;
        widget.Toggle.IsOn = on;
        return widget;
    }
}
