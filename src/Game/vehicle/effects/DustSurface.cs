namespace Backcountry;

/// <summary>Kinds of ground by how what the wheels throw up flies.</summary>
public enum DustSurface
{
    Dirt,
    Sand,
    Snow,
    Mud,
}
