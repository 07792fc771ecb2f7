using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The finish menu's line under the two times, in the column's own flow so it never covers them or the counters:
/// "NEW BEST!" with how much faster than the old best (nothing to compare on a first finish), how much slower
/// than the best a slower run was (in red), or why a failed run ended.
/// </summary>
public sealed class FinishBanner : Component
{
    public const string ObjectName = "FinishBanner";
    public const string NewBestKey = "NEW BEST!";
    public const string SlowerKey = "Slower than your best";

    const float Height = 46f;

    Image icon = null!;
    Text label = null!;
    Text difference = null!;
    Image plate = null!;

    public Text Label => label;
    public Text Difference => difference;

    public static FinishBanner Create(Transform column, float width)
    {
        var rt = UiKit.Centered(ObjectName, column, Vector2.Zero, new Vector2(width, Height));
        var banner = rt.GameObject.AddComponent<FinishBanner>();
        banner.plate = UiKit.Panel(rt, UiTheme.Inset, UiTheme.RadiusChip);
        banner.plate.RaycastTarget = false;
        // the icon, the line in what is left, the difference at the right
        var cells = UiKit.Row(rt, UiTheme.Gap, new Padding(UiTheme.Gap + 5f, UiTheme.Gap + 6f, 0f, 0f));
        cells.ControlMainSize = true;
        banner.icon = UiKit.Icon(ObjectName + "Icon", rt.Transform, GameIcons.Trophy, Vector2.Zero, 34f);
        banner.icon.RaycastTarget = false;
        banner.label = UiKit.Cell(ObjectName + "Text", rt.Transform, "", UiTheme.FontBody, 0f, TextAlignment.MiddleLeft, UiTheme.Gold);
        banner.label.RectTransform!.SizeDelta = new Vector2(0f, Height);
        UiKit.Flexible(banner.label.RectTransform!, height: false);
        banner.label.Effect = UiTheme.TextOutline(1.5f);
        banner.difference = UiKit.Cell(ObjectName + "Delta", rt.Transform, "", UiTheme.FontBody, 130f, TextAlignment.MiddleRight, UiTheme.Text);
        banner.difference.RectTransform!.SizeDelta = new Vector2(130f, 40f);
        banner.difference.Effect = UiTheme.TextOutline(1.5f);
        banner.Clear();
        return banner;
    }

    /// <summary>Empty: the line keeps its place in the column, so the menu does not jump when it fills.</summary>
    public void Clear()
    {
        plate.Enabled = icon.Enabled = false;
        label.Value = difference.Value = "";
    }

    /// <summary>The run beat the best of <paramref name="previousBest"/> seconds (none yet when null) with
    /// <paramref name="time"/>.</summary>
    public void NewBest(float time, float? previousBest)
    {
        Show(GameIcons.Trophy, UiTheme.Gold, LocalizationText.TextOrKey(NewBestKey), UiTheme.Gold);
        difference.Value = previousBest is float best ? Signed(time - best) : "";
        difference.Color = SplitText.Ahead;
    }

    /// <summary>A finish <paramref name="behind"/> seconds slower than the best.</summary>
    public void Slower(float behind)
    {
        Show(GameIcons.Clock, UiTheme.DimText, LocalizationText.TextOrKey(SlowerKey), UiTheme.DimText);
        difference.Value = Signed(behind);
        difference.Color = SplitText.Behind;
    }

    /// <summary>Why the run failed: a text-table key.</summary>
    public void Reason(string key)
    {
        Show(GameIcons.Warning, Color.White, LocalizationText.TextOrKey(key), UiTheme.Text);
        difference.Value = "";
    }

    void Show(VectorIcon shape, Color iconColor, string text, Color color)
    {
        plate.Enabled = icon.Enabled = true;
        icon.Icon = shape;
        icon.Color = iconColor;
        label.Value = text;
        label.Color = color;
    }

    /// <summary>"-1.30" for 1.3 s faster, "+0.80" for 0.8 s slower: hundredths, as the times above it read.</summary>
    public static string Signed(float seconds) =>
        (seconds < 0f ? "-" : "+") + MathF.Abs(seconds).ToString("f2", CultureInfo.InvariantCulture);
}
