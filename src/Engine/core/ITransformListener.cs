namespace Backcountry.Engine;

/// <summary>Told when a transform it listens to, or one of that transform's ancestors, changes.</summary>
internal interface ITransformListener
{
    void TransformChanged();
}
