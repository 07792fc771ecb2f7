using System.Globalization;

namespace Backcountry;

/// <summary>One value of the selection the side panel shows and edits: its label's text key, how it is read and
/// written, the step one press moves it by, and its bounds. A field with <see cref="Choices"/> steps through them
/// (the value is the choice's index) and comes round again past the last; so does one that <see cref="Wraps"/> (a
/// hue) past its bounds.</summary>
public sealed class WorkshopField
{
    /// <summary>How many steps a press moves with Shift held.</summary>
    public const int BigStep = 10;

    public required string Key { get; init; }
    public required Func<float> Get { get; init; }
    public required Action<float> Set { get; init; }
    public float Step { get; init; } = 0.5f;
    public float Min { get; init; } = float.MinValue;
    public float Max { get; init; } = float.MaxValue;
    public string[]? Choices { get; init; }
    /// <summary>Past <see cref="Max"/> the value comes round to <see cref="Min"/> and back, rather than stopping.</summary>
    public bool Wraps { get; init; }
    /// <summary>How the panel writes the value (a hue in whole degrees).</summary>
    public string Format { get; init; } = "0.##";

    /// <summary>Moves the value <paramref name="steps"/> steps, held to its bounds; true when it changed.</summary>
    public bool Nudge(int steps)
    {
        float now = Get();
        float next;
        if (Choices != null) next = ((int)now + steps % Choices.Length + Choices.Length) % Choices.Length;
        else if (Wraps) next = Min + ((MathF.Round((now + steps * Step) / Step) * Step - Min) % (Max - Min) + (Max - Min)) % (Max - Min);
        else next = Math.Clamp(MathF.Round((now + steps * Step) / Step) * Step, Min, Max);
        if (next == now) return false;
        Set(next);
        return true;
    }

    /// <summary>The value as the panel shows it.</summary>
    public string Shown()
    {
        float v = Get();
        return Choices != null ? Choices[Math.Clamp((int)v, 0, Choices.Length - 1)] : v.ToString(Format, CultureInfo.InvariantCulture);
    }
}
