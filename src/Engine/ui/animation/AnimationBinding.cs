namespace Backcountry.Engine;

/// <summary>One curve of a clip: the property it drives on the object at a child path ("" for the animated object).</summary>
public readonly record struct AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
