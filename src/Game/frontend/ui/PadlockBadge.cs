/*
 * Stacks three layers, the gold rim on the root, the dark disc and the padlock, added back to
 * front. None of them takes the pointer, so the badge does not block presses meant for what it
 * covers.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A padlock on a round dark badge with a gold rim, laid over a locked level or car.</summary>
public sealed class PadlockBadge : Component
{
    public RectTransform Rect => GetComponent<RectTransform>()!;

    public static PadlockBadge Create(Transform parent, float side, string name = "Locked")
    {
        var rt = UiKit.Centered(name, parent, Vector2.Zero, new Vector2(side));
        var rim = rt.GameObject.AddComponent<Image>();
        rim.Shape = ImageShape.Circle;
        rim.Color = UiTheme.GoldDeep;
        rim.RaycastTarget = false;
        // Six units less across leaves 3 units of rim all round, so side must be more than 6.
        var disc = UiKit.Centered("Disc", rt.Transform, Vector2.Zero, new Vector2(side - 6f));
        var discImage = disc.GameObject.AddComponent<Image>();
        discImage.Shape = ImageShape.Circle;
        discImage.Color = new Color(0.1f, 0.12f, 0.17f, 0.95f);
        discImage.RaycastTarget = false;
        UiKit.Icon("Padlock", rt.Transform, GameIcons.Padlock, new Vector2(0f, 2f), side * 0.62f).RaycastTarget = false;
        return rt.GameObject.AddComponent<PadlockBadge>();
    }
}
