using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The demo ad side's rewarded video: a modal card that counts real seconds down with a bar, over everything the game
/// shows, with the game's sound muted as a video's own sound would replace it. Watched to the end it reports so and
/// closes; closed early with its button it reports the close instead.
/// </summary>
public sealed class AdVideoCard : Behaviour
{
    public const string ObjectName = "AdVideo";
    public const string CloseButtonName = "AdVideoClose";

    static readonly string[] numbers = Enumerable.Range(0, 121).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    float duration;
    double endsAt;
    Action onWatched = null!;
    Action onClosed = null!;
    Text countdown = null!;
    Image bar = null!;
    int shownSeconds = -1;
    float gameVolume;
    bool over;

    /// <summary>Real seconds left before the video counts as watched.</summary>
    public float SecondsLeft => over ? 0f : (float)Math.Max(0.0, endsAt - Time.RealtimeAsDouble);

    public Button CloseButton { get; private set; } = null!;

    public static AdVideoCard Show(Transform layer, float seconds, Action onWatched, Action onClosed)
    {
        var modal = UiKit.Backdrop(ObjectName, layer);
        var card = modal.AddComponent<AdVideoCard>();
        card.duration = seconds;
        card.endsAt = Time.RealtimeAsDouble + seconds;
        card.onWatched = onWatched;
        card.onClosed = onClosed;
        card.gameVolume = AudioListener.Volume;
        AudioListener.Volume = 0f;
        var panel = UiKit.Card("AdVideoCard", modal.Transform, new Vector2(620f, 380f), Vector2.Zero);
        var p = panel.Transform;
        UiKit.LabelAt("AdVideoTag", p, PlatformText.Get("AD"), 20f, new Vector2(60f, 30f), new Vector2(-260f, 160f), color: UiTheme.Gold);
        UiKit.LabelAt("AdVideoTitle", p, PlatformText.Get("Sponsored video"), 34f, new Vector2(520f, 50f), new Vector2(0f, 110f));
        UiKit.LabelAt("AdVideoHint", p, PlatformText.Get("Any reward comes when the video ends."), 22f, new Vector2(520f, 36f),
            new Vector2(0f, 62f), color: UiTheme.DimText);
        card.countdown = UiKit.LabelAt("AdVideoCountdown", p, "", 84f, new Vector2(200f, 100f), new Vector2(0f, -12f),
            color: UiTheme.Gold);
        var track = UiKit.Card("AdVideoTrack", p, new Vector2(520f, 14f), new Vector2(0f, -80f), UiTheme.Inset);
        card.bar = UiKit.Card("AdVideoBar", track.Transform, new Vector2(520f, 14f), Vector2.Zero, UiTheme.Gold)
            .GetComponent<Image>()!;
        card.bar.Shape = ImageShape.Rectangle;
        card.CloseButton = UiKit.PlainButton(CloseButtonName, p, PlatformText.Get("Close"), new Vector2(180f, 56f), new Vector2(0f, -140f), card.Close);
        card.Refresh();
        return card;
    }

    protected override void Update()
    {
        if (over) return;
        if (Time.RealtimeAsDouble >= endsAt)
        {
            Finish(onWatched);
            return;
        }
        Refresh();
    }

    /// <summary>The close button: the video ends early and pays nothing.</summary>
    public void Close()
    {
        if (!over) Finish(onClosed);
    }

    void Refresh()
    {
        float left = SecondsLeft;
        bar.FillAmount = duration > 0f ? 1f - left / duration : 1f;
        int whole = Math.Min((int)MathF.Ceiling(left), numbers.Length - 1);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        countdown.Value = numbers[whole];
    }

    void Finish(Action outcome)
    {
        over = true;
        AudioListener.Volume = gameVolume;
        GameObject.Destroy(GameObject);
        outcome();
    }
}
