using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The finish menu's difference to the old best: a small tag on the bottom right corner of the run's time,
/// "-1.3" in green for a new best, "+0.8" in red for a slower run. Hidden until a finished run sets it.</summary>
public sealed class BestDifferenceBadge
{
    public const string ObjectName = "GhostBestDifference";

    readonly GameObject badge;

    public BestDifferenceBadge(Transform timeChip)
    {
        var rect = UiKit.Rect(ObjectName, timeChip, new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(104f, 38f));
        UiKit.Panel(rect, new Color(0.08f, 0.1f, 0.14f, 0.95f), 10f).RaycastTarget = false;
        Label = UiKit.Label(ObjectName + "Text", rect.Transform, "", UiTheme.FontSmall + 4f, TextAlignment.MiddleCenter);
        badge = rect.GameObject;
        badge.SetActive(false);
    }

    public Text Label { get; }

    public void Show(float delta)
    {
        Label.Value = SplitText.Format(delta);
        Label.Color = SplitText.ColorOf(delta);
        badge.SetActive(true);
    }
}
