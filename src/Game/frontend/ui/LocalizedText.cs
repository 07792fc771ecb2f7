using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Shows the text-table entry for <see cref="Key"/> on the label of its own object, in the current language, and
/// again whenever the table is filled anew. A key the table lacks leaves the label's text as it was (the builders
/// give it the key, the English wording).
/// </summary>
public sealed class LocalizedText : Behaviour
{
    string key = "";
    int shownVersion = -1;
    float fullSize;

    /// <summary>Shrink the font (to no less than 60 %) when the text would run past the label's width, so a longer
    /// language still fits a button.</summary>
    public bool ShrinkToFit { get; set; }

    public string Key
    {
        get => key;
        set
        {
            key = value ?? "";
            shownVersion = -1;
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (shownVersion != LocalizationText.Version) Refresh();
    }

    void Refresh()
    {
        if (GetComponent<Text>() is not { } label) return;
        shownVersion = LocalizationText.Version;
        if (key.Length > 0 && LocalizationText.dictionary1.TryGetValue(key, out var text)) label.Value = text;
        if (ShrinkToFit) Fit(label);
    }

    void Fit(Text label)
    {
        if (fullSize <= 0f) fullSize = label.FontSize;
        label.FontSize = fullSize;
        float width = label.RectTransform?.Size.X ?? 0f;
        float wanted = label.PreferredSize.X;
        if (width > 0f && wanted > width) label.FontSize = MathF.Max(fullSize * 0.6f, fullSize * width / wanted);
    }
}
