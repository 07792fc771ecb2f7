/*
 * Shows a modal interstitial that has no timer: it stays up until Close runs, from its button or
 * from code. Show stores the caller's callback before it wires the button, and Close destroys the
 * card and then runs that callback, in which DemoAdSide drops its reference and starts loading the
 * next one.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The demo ad side's express interstitial: a small card over the game that the player closes.</summary>
public sealed class ExpressAdCard : Behaviour
{
    public const string ObjectName = "ExpressAd";
    public const string CloseButtonName = "ExpressAdClose";

    Action onClosed = null!;
    bool closed;

    public static ExpressAdCard Show(Transform layer, Action onClosed)
    {
        var modal = UiKit.Backdrop(ObjectName, layer);
        var card = modal.AddComponent<ExpressAdCard>();
        card.onClosed = onClosed;
        var panel = UiKit.Card("ExpressAdCard", modal.Transform, new Vector2(440f, 240f), Vector2.Zero);
        var p = panel.Transform;
        UiKit.LabelAt("ExpressAdTag", p, PlatformText.Get("AD"), 20f, new Vector2(60f, 30f), new Vector2(-180f, 95f), color: UiTheme.Gold);
        UiKit.LabelAt("ExpressAdTitle", p, PlatformText.Get("Backcountry Off-Road Club"), 28f, new Vector2(400f, 44f), new Vector2(0f, 50f));
        UiKit.LabelAt("ExpressAdBody", p, PlatformText.Get("Mud, rocks and a full tank. See you out there."), 20f, new Vector2(400f, 60f),
            new Vector2(0f, 0f), color: UiTheme.DimText);
        UiKit.PlainButton(CloseButtonName, p, PlatformText.Get("Close"), new Vector2(160f, 50f), new Vector2(0f, -80f), card.Close);
        return card;
    }

    public void Close()
    {
        if (closed) return;
        // Set before the callback runs, so a second or nested Close returns above and onClosed
        // runs at most once per card.
        closed = true;
        GameObject.Destroy(GameObject);
        onClosed();
    }
}
