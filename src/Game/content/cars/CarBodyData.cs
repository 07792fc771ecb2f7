using System.Numerics;

namespace Backcountry;

public sealed class CarBodyData
{
    public float Mass;
    public float Drag;
    public float AngularDrag;
    /// <summary>The collision box: size and centre, in the car's frame.</summary>
    public Vector3 ColliderSize;
    public Vector3 ColliderCenter;
    /// <summary>Where the centre-of-mass marker sits.</summary>
    public Vector3 CenterOfMass;
}
