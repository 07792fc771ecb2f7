namespace Backcountry.Engine;

/// <summary>
/// Keeps keyboard and gamepad focus inside a panel while it is open: while any scope is active, the arrows move only
/// between the selectables under the one activated last. When it opens (or comes back on top as a panel over it
/// closes) focus goes straight to its <see cref="Default"/>, ringed, so the first Enter presses it.
/// </summary>
public sealed class FocusScope : Component
{
    internal static readonly List<FocusScope> active = new();

    /// <summary>Where focus goes when the scope opens.</summary>
    public Selectable? Default { get; set; }

    /// <summary>Where focus goes when <see cref="Default"/> cannot take it (a locked next button); the top-left
    /// selectable when this cannot either.</summary>
    public Selectable? Fallback { get; set; }

    /// <summary>The widget focused last inside the scope, taken up again when a panel opened over it closes.</summary>
    internal Selectable? last;

    protected internal override void OnEnable()
    {
        last = null;
        active.Add(this);
    }

    protected internal override void OnDisable() => active.Remove(this);
}
