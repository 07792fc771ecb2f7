namespace Backcountry.Tools.Bare;

/// <summary>The shapes the comparison programs rebuild: for a box Size is its full extent, for a sphere X is the
/// radius, for a capsule X is the radius and Y the full height.</summary>
public enum SolidKind { Box, Sphere, Capsule }
