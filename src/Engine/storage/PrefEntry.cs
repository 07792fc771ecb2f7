namespace Backcountry.Engine;

/// <summary>
/// One raw entry of the preference store: the type it was written with and its value.
/// Only the value matching <see cref="Type"/> is meaningful; the others hold their defaults.
/// </summary>
public readonly record struct PrefEntry
{
    private readonly string? text;

    private PrefEntry(PrefType type, string? text, int intValue, float floatValue)
    {
        Type = type;
        this.text = text;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    public PrefType Type { get; }

    public string StringValue => text ?? "";

    public int IntValue { get; }

    public float FloatValue { get; }

    public static PrefEntry FromString(string value) => new(PrefType.String, value, 0, 0f);

    public static PrefEntry FromInt(int value) => new(PrefType.Int, null, value, 0f);

    public static PrefEntry FromFloat(float value) => new(PrefType.Float, null, 0, value);
}
