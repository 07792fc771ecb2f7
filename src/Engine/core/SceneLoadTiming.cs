namespace Backcountry.Engine;

/// <summary>How long a scene took to come up: from the request to load it to the end of its first drawn frame.</summary>
public readonly record struct SceneLoadTiming(string Scene, double Milliseconds);
