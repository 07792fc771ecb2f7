using System.Numerics;

namespace Backcountry.Tools.Bare;

/// <summary>One box, sphere or capsule of the scene in world space (a capsule's axis is its local up).</summary>
public sealed record SolidPiece(SolidKind Kind, Vector3 Position, Quaternion Rotation, Vector3 Size, bool IsTrigger);
