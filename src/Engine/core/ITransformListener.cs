namespace Backcountry.Engine;

/// <summary>Told when a transform it listens to, or one of that transform's ancestors, changes.</summary>
internal interface ITransformListener
{
    /// <param name="turnedInPlace">Only the listened-to transform's own rotation changed: its origin stayed where it
    /// was.</param>
    void TransformChanged(bool turnedInPlace);
}
