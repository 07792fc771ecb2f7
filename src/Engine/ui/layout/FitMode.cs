namespace Backcountry.Engine;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its element along one axis.</summary>
public enum FitMode
{
    /// <summary>Leave the size as it is.</summary>
    Unconstrained,

    /// <summary>The smallest size the content needs.</summary>
    MinSize,

    /// <summary>The size the content would like.</summary>
    PreferredSize,
}
