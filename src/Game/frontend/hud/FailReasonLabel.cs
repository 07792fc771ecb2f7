using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>On the fail panel: the line saying how the car fell (into the water, off the road), set as the panel
/// opens.</summary>
public sealed class FailReasonLabel : Component
{
    public const string ObjectName = "FailReasonText";

    Text label = null!;

    public Text Label => label;

    public static FailReasonLabel Create(PanelFrame panel)
    {
        var reason = panel.Transform.Parent!.GameObject.AddComponent<FailReasonLabel>();
        // The question moves down a line to make room for the reason above it.
        if (panel.Content.Transform.Find(panel.Transform.Parent.GameObject.Name + "Text")?.GameObject.GetComponent<RectTransform>() is { } question)
            question.AnchoredPosition -= new Vector2(0f, 26f);
        var rt = UiKit.Rect(ObjectName, panel.Content.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(600f, 40f));
        reason.label = UiKit.Label(ObjectName, panel.Content.Transform, "", UiTheme.FontBody + 2f, TextAlignment.MiddleCenter, UiTheme.Gold, rt);
        reason.label.Effect = UiTheme.TextOutline(1.5f);
        reason.Show(FailReasons.Fall);
        return reason;
    }

    public void Show(string key)
    {
        label.Value = LocalizationText.TextOrKey(key);
    }
}
