namespace Backcountry.Engine;

/// <summary>
/// A widget the pointer works: buttons, toggles, sliders. It tints its target graphic by state and ignores the pointer
/// while it or a canvas group above it is not interactable (it still blocks the pointer from what lies behind).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    internal static readonly List<Selectable> registry = new();

    bool hovered;
    bool pressed;
    Color tintFrom = Color.White;
    Color tintTo = Color.White;
    float tintTime = 1f;
    bool tintStarted;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the arrow keys and the d-pad can move the focus onto it (off for a HUD button that the
    /// driving keys must not reach).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether the keys may focus it while it is not interactable (a locked level card, there to be seen
    /// and scrolled to; Enter on it does nothing, as a click does).</summary>
    public bool FocusWhenLocked { get; set; }

    /// <summary>Where an arrow (screen terms, y down) leads from this widget when it knows better than the nearest
    /// one that way; null, or a widget that cannot take the focus, leaves it to the nearest.</summary>
    public Func<System.Numerics.Vector2, Selectable?>? NextFocus { get; set; }

    /// <summary>True while it holds the keyboard and gamepad focus with the ring showing, on the panel opened last.</summary>
    public bool HasVisibleFocus => UiFocus.RingOn(this);

    /// <summary>The graphic tinted by state; by default the image on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled :
        pressed ? SelectionState.Pressed :
        hovered || HasVisibleFocus ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>True when this widget and every canvas group above it let the pointer work it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Image>();
    }

    protected internal override void OnEnable() => registry.Add(this);

    protected internal override void OnDisable()
    {
        registry.Remove(this);
        hovered = pressed = false;
        tintStarted = false;
    }

    protected internal override void Update()
    {
        if (TargetGraphic == null) return;
        var target = Colors.For(State);
        if (!tintStarted)
        {
            tintStarted = true;
            tintFrom = tintTo = target;
            tintTime = 1f;
        }
        else if (target != tintTo)
        {
            tintFrom = TargetGraphic.tint;
            tintTo = target;
            tintTime = 0f;
        }
        float fade = Colors.FadeDuration;
        tintTime = fade > 0f ? MathF.Min(1f, tintTime + Time.UnscaledDeltaTime / fade) : 1f;
        TargetGraphic.SetTint(Color.Lerp(tintFrom, tintTo, tintTime));
    }

    /// <summary>Enter or the gamepad's A on the focused widget: what a click does.</summary>
    protected internal virtual void Submit() { }

    /// <summary>An arrow on the focused widget; true when the widget used it (a slider moving its value), false to
    /// let the focus move on.</summary>
    protected internal virtual bool Navigate(System.Numerics.Vector2 direction) => false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        UiFocus.Pressed(this);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;
}
