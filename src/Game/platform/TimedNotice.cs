using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A short message over the game that goes by itself after some real seconds: the ad side's toasts and the
/// game services' unlock notifications. A new notice of the same kind replaces the one showing.</summary>
public sealed class TimedNotice : Behaviour
{
    public const string ToastName = "Toast";
    public const string UnlockName = "AchievementUnlocked";

    double endsAt;
    Action? ended;

    public Text Message { get; private set; } = null!;

    /// <summary>A toast: one line near the bottom of the screen.</summary>
    public static TimedNotice Toast(Transform layer, string message, float seconds) =>
        Show(layer, ToastName, null, message, seconds, new Vector2(760f, 64f), new Vector2(0f, -270f), null);

    /// <summary>An unlock notification: a title and the achievement's name near the top of the screen;
    /// <paramref name="ended"/> runs when it has gone by itself.</summary>
    public static TimedNotice Unlocked(Transform layer, string achievementName, float seconds, Action? ended = null) =>
        Show(layer, UnlockName, PlatformText.Get("Achievement unlocked"), achievementName, seconds, new Vector2(560f, 96f),
            new Vector2(0f, 290f), ended);

    static TimedNotice Show(Transform layer, string name, string? title, string message, float seconds, Vector2 size, Vector2 at,
        Action? ended)
    {
        foreach (var child in layer.Children)
            if (child.GameObject.Name == name) GameObject.Destroy(child.GameObject);
        var card = UiKit.Card(name, layer, size, at);
        card.GetComponent<Image>()!.RaycastTarget = false;
        var notice = card.AddComponent<TimedNotice>();
        notice.endsAt = Time.RealtimeAsDouble + seconds;
        notice.ended = ended;
        if (title == null)
        {
            notice.Message = UiKit.LabelAt(name + "Text", card.Transform, message, 24f, size - new Vector2(24f, 8f), Vector2.Zero);
            return notice;
        }
        UiKit.LabelAt(name + "Title", card.Transform, title, 20f, new Vector2(size.X - 24f, 30f), new Vector2(0f, 22f),
            color: UiTheme.Gold);
        notice.Message = UiKit.LabelAt(name + "Text", card.Transform, message, 26f, new Vector2(size.X - 24f, 40f),
            new Vector2(0f, -16f));
        return notice;
    }

    protected override void Update()
    {
        if (Time.RealtimeAsDouble < endsAt || GameObject.IsDestroyed) return;
        GameObject.Destroy(GameObject);
        ended?.Invoke();
    }
}
