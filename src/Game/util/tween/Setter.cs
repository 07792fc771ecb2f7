namespace Backcountry.SimpleTween;

/// <summary>Writes the animated value.</summary>
public delegate void Setter<T>(T value);
