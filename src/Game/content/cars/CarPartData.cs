using System.Numerics;

namespace Backcountry;

/// <summary>One piece of the body: a shape, where it sits and which colour of the scheme it wears.</summary>
public sealed class CarPartData
{
    /// <summary>"box", "wedge" (a box whose top is narrowed and slid), "cylinder" (axis along x), "sphere".</summary>
    public string Shape = "box";
    public Vector3 Size = Vector3.One;
    public Vector3 At;
    /// <summary>Euler degrees.</summary>
    public Vector3 Rot;
    public string Colour = "";
    /// <summary>Wedge only: the top face's width and length as shares of the bottom's.</summary>
    public Vector2 Top = Vector2.One;
    /// <summary>Wedge only: how far forward the top face is slid.</summary>
    public float Shift;
    /// <summary>Lamps and reflectors glow.</summary>
    public bool Glow;
}
