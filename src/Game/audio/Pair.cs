namespace Backcountry;

/// <summary>Two values that belong together; the audio manager pairs an effect channel with its base volume.</summary>
public sealed class Pair<T, U>(T first, U second)
{
    public T First { get; set; } = first;
    public U Second { get; set; } = second;
}
