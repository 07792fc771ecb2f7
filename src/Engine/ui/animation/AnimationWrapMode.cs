namespace Backcountry.Engine;

/// <summary>What a clip does at its end.</summary>
public enum AnimationWrapMode
{
    /// <summary>Stops, leaving its last values in place.</summary>
    Once,
    Loop,
    PingPong,
}
