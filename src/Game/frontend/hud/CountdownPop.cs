using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Each new word of the countdown ("3", "2", "1", "GO!") lands big and settles to its size in a quarter of
/// a second of real time, so a pause does not freeze it half grown; the numbers are gold and the word that starts
/// the run green.</summary>
public sealed class CountdownPop : Behaviour
{
    const float Duration = 0.25f;
    const float StartScale = 1.6f;

    Text? label;
    string shown = "";
    float age = Duration;

    protected override void Start() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label == null) return;
        if (!ReferenceEquals(label.Value, shown) && label.Value != shown)
        {
            shown = label.Value;
            age = 0f;
            label.Color = IsNumber(shown) ? UiTheme.Gold : UiTheme.Good;
        }
        if (age >= Duration) return;
        age = MathF.Min(Duration, age + Time.UnscaledDeltaTime);
        float t = age / Duration;
        float ease = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(StartScale + (1f - StartScale) * ease);
        label.Color = label.Color.WithAlpha(0.35f + 0.65f * ease);
    }

    static bool IsNumber(string text)
    {
        foreach (char c in text)
            if (!char.IsAsciiDigit(c)) return false;
        return text.Length > 0;
    }
}
