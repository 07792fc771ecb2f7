using System.Numerics;

namespace Backcountry;

/// <summary>One thing the scatter placed: its kind, where it stands on the ground, its size, and whether a car runs
/// into it there.</summary>
public readonly record struct TrackScattered(string Kind, Vector3 At, float Size, bool Solid);
