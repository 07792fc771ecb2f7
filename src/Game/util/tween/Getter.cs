namespace Backcountry.SimpleTween;

/// <summary>Reads the animated value once, when the tween is added.</summary>
public delegate T Getter<T>();
