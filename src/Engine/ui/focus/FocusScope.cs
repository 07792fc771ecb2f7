namespace Backcountry.Engine;

/// <summary>
/// Keeps keyboard and gamepad focus inside a panel while it is open: while any scope is active, the arrows move only
/// between the selectables under the one activated last, and focus starts on its <see cref="Default"/>.
/// </summary>
public sealed class FocusScope : Component
{
    internal static readonly List<FocusScope> active = new();

    /// <summary>Where focus goes when it enters the scope; the top-left selectable when unset.</summary>
    public Selectable? Default { get; set; }

    protected internal override void OnEnable() => active.Add(this);
    protected internal override void OnDisable() => active.Remove(this);
}
