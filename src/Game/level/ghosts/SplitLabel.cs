using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The split on the HUD: the difference to the ghost at a checkpoint, shown for two seconds of the game clock (so a
/// pause holds it), with the ghost's name under it while the ghost drives.
/// </summary>
public sealed class SplitLabel : Behaviour
{
    public const float ShowSeconds = 2f;
    public const string ObjectName = "GhostSplit";

    public Text? Split;
    public Text? GhostName;

    double hideAt;

    /// <summary>The label's objects under <paramref name="hud"/>, top centre, below the running time.</summary>
    public static SplitLabel Build(Transform hud)
    {
        var root = UiKit.Rect(ObjectName, hud, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(360f, 100f));
        var label = root.GameObject.AddComponent<SplitLabel>();
        var outline = UiTheme.TextOutline(2.5f);
        label.Split = UiKit.Label("GhostSplitText", root.Transform, "", 50f, TextAlignment.MiddleCenter,
            rect: UiKit.Rect("GhostSplitText", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(360f, 56f)));
        label.Split.Effect = outline;
        label.Split.GameObject.SetActive(false);
        label.GhostName = UiKit.Label("GhostNameText", root.Transform, "", 22f, TextAlignment.MiddleCenter, new Color(0.85f, 0.92f, 1f, 0.85f),
            UiKit.Rect("GhostNameText", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(360f, 30f)));
        label.GhostName.Effect = outline;
        label.GhostName.GameObject.SetActive(false);
        return label;
    }

    public bool Showing => Split != null && Split.GameObject.ActiveSelf;

    public void Show(float delta)
    {
        if (Split == null) return;
        Split.Value = SplitText.Format(delta);
        Split.Color = SplitText.ColorOf(delta);
        Split.GameObject.SetActive(true);
        hideAt = Time.TimeAsDouble + ShowSeconds;
    }

    /// <summary>Names the ghost under the splits (empty hides the name).</summary>
    public void NameGhost(string text)
    {
        if (GhostName == null) return;
        GhostName.Value = text;
        if (GhostName.GameObject.ActiveSelf != (text.Length > 0)) GhostName.GameObject.SetActive(text.Length > 0);
    }

    protected override void Update()
    {
        if (Showing && Time.TimeAsDouble >= hideAt) Split!.GameObject.SetActive(false);
    }
}
