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
    }
}
