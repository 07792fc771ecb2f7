using Backcountry.Engine;

namespace Backcountry;

/// <summary>Gives a widget the keyboard focus, ring shown, when its scene starts.</summary>
public sealed class FocusOnStart : Behaviour
{
    public Selectable? Target;

    protected override void Start() => UiFocus.Select(Target);
}
