namespace Backcountry.Engine;

/// <summary>Told when a transform it listens to, or one of that transform's ancestors, changes.</summary>
internal interface ITransformListener
{
    /// <param name="turnedInPlace">Only the listened-to transform's own rotation changed: its origin stayed where it
    /// was.</param>
    void TransformChanged(bool turnedInPlace);

    /// <summary>Whether a turn of the transform in place matters to it; asked once, when it starts listening.</summary>
    bool HearsTurns { get; }
}
