namespace Backcountry.Engine;

/// <summary>
/// Fades, locks or lets the pointer through a whole UI subtree. Alpha multiplies down the tree; interactable and
/// blocks-raycasts are and-ed with the groups above unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>Opacity of everything under this object, 0..1.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>False makes every button, toggle and slider below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of inheriting the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
