using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A settings row that the keys and the d-pad work as one: Up and Down reach every row in turn, Left and Right step
/// its value, Enter does <see cref="Press"/> (or steps on when the row has no press of its own). The controls inside
/// still take the pointer; they are kept out of the keys' way, so the rows line up one above the other.
/// </summary>
public sealed class SettingRow : Selectable
{
    /// <summary>Told -1 for Left, +1 for Right.</summary>
    public Action<int>? Step { get; set; }

    public Action? Press { get; set; }

    /// <summary>Makes the row on <paramref name="row"/> a setting the keys work, and leaves the selectables under it
    /// to the pointer.</summary>
    public static SettingRow Attach(RectTransform row, Action<int> step, Action? press = null)
    {
        var controls = new List<Selectable>();
        row.GameObject.GetComponentsInChildren(controls, includeInactive: true);
        foreach (var control in controls) control.Navigable = false;
        var setting = row.GameObject.AddComponent<SettingRow>();
        setting.Step = step;
        setting.Press = press;
        return setting;
    }

    protected override bool Navigate(Vector2 direction)
    {
        if (direction.X == 0f) return false;
        Step?.Invoke(direction.X > 0f ? 1 : -1);
        return true;
    }

    protected override void Submit()
    {
        if (!IsInteractable()) return;
        if (Press != null) Press();
        else Step?.Invoke(1);
    }
}
