namespace Backcountry.Engine;

/// <summary>What an animation curve drives on its object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>Euler angles in degrees.</summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    /// <summary>The object's canvas group alpha, or its graphic's colour alpha when it has no group.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
