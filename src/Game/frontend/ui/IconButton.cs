/*
 * Puts the button, its look and this widget on one square object and hangs the icon on the look's
 * face. ButtonLook.Dress must run first, because the face is read from the ButtonLook it leaves on
 * the object.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A themed square button showing one icon (pause, home, restart, back).</summary>
public sealed class IconButton : Component
{
    public Button Button { get; private set; } = null!;
    public Image Icon { get; private set; } = null!;
    public RectTransform Rect => GetComponent<RectTransform>()!;

    public static IconButton Create(Transform parent, string name, VectorIcon icon, ButtonStyle style, float side)
    {
        var rt = UiKit.Centered(name, parent, Vector2.Zero, new Vector2(side));
        var button = ButtonLook.Dress(rt, style, side * 0.3f);
        var face = rt.GameObject.GetComponent<ButtonLook>()!.Face!;
        var widget = rt.GameObject.AddComponent<IconButton>();
        widget.Button = button;
        // Sized from the face without the lip: a side of 56 gives 50 * 0.52 = 26.
        widget.Icon = UiKit.Icon("Icon", face.Transform, icon, Vector2.Zero, (side - UiTheme.ButtonLip) * 0.52f, style.Label);
        widget.Icon.RaycastTarget = false;
        return widget;
    }
}
