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

    /// <summary>The line, added to the panel's column where it stands when called (over the question).</summary>
    public static void Create(PanelFrame panel)
    {
        var reason = panel.Transform.Parent!.GameObject.AddComponent<FailReasonLabel>();
        var rt = UiKit.Centered(ObjectName, panel.Content.Transform, Vector2.Zero, new Vector2(600f, 40f));
        rt.AddComponent<LayoutElement>().PreferredHeight = 40f;
        reason.label = UiKit.Label(ObjectName, panel.Content.Transform, "", UiTheme.FontBody + 2f, TextAlignment.MiddleCenter, UiTheme.Gold, rt);
        reason.label.Effect = UiTheme.TextOutline(1.5f);
        reason.Show(FailReasons.Fall);
    }

    public void Show(string key)
    {
        label.Value = LocalizationText.TextOrKey(key);
    }
}
