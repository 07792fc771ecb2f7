namespace Backcountry.Engine;

/// <summary>The type an entry of the preference store was written with.</summary>
public enum PrefType
{
    String,
    Int,
    Float,
}
