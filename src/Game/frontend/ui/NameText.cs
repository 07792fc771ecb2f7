using Backcountry.Engine;

namespace Backcountry;

/// <summary>A label showing a name kept in content data in both languages (a track's, a level's), in the language
/// of the text table, again whenever the language changes; the English where the data has no Chinese.</summary>
public sealed class NameText : Behaviour
{
    public string English = "";
    public string? Chinese;
    int shownVersion = -1;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (shownVersion != LocalizationText.Version) Refresh();
    }

    void Refresh()
    {
        if (GetComponent<Text>() is not { } label) return;
        shownVersion = LocalizationText.Version;
        label.Value = Pick(English, Chinese, LocalizationText.Curlanguage);
    }

    public static string Pick(string english, string? chinese, GameLanguage language) =>
        language == GameLanguage.Language_ZH && !string.IsNullOrWhiteSpace(chinese) ? chinese : english;
}
