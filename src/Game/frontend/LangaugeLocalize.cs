using Backcountry.Engine;

namespace Backcountry;

/// <summary>Translates the text widget on its own object once, when its scene starts; a key not in the table keeps
/// the text the scene gave the label.</summary>
public sealed class LangaugeLocalize : Behaviour
{
    public string WY_key = "";

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label != null) label.Value = LocalizationText.GetLocalizeTextByKey(WY_key, label.Value);
    }
}
