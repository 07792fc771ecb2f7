using System.Numerics;

namespace Backcountry.Tools.Bare;

/// <summary>The car as the physics sees it: its body's pose and mass, its shapes in the body's space, its wheels.</summary>
public sealed record CarPiece(Vector3 Position, Quaternion Rotation, float Mass, Vector3 CenterOfMass,
    IReadOnlyList<SolidPiece> Shapes, IReadOnlyList<WheelPiece> Wheels);
