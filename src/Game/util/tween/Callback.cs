namespace Backcountry.SimpleTween;

/// <summary>Runs once when a tween completes.</summary>
public delegate void Callback();
