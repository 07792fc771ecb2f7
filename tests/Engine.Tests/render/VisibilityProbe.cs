using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>Writes "visible" / "invisible" into its journal as the visibility hooks arrive.</summary>
public sealed class VisibilityProbe : Behaviour
{
    public readonly List<string> Journal = new();

    protected internal override void OnBecameVisible() => Journal.Add("visible");
    protected internal override void OnBecameInvisible() => Journal.Add("invisible");
}
