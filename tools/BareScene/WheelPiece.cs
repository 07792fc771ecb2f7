using System.Numerics;

namespace Backcountry.Tools.Bare;

/// <summary>A wheel's mount in the car body's space (the wheel centre at full compression) and its suspension.</summary>
public sealed record WheelPiece(Vector3 Mount, float Radius, float Travel, float Spring, float Damper, float Target);
