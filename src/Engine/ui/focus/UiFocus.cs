using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Keyboard and gamepad focus between selectables: the arrow keys or the d-pad move it to the nearest widget that
/// way, Tab and Shift+Tab through the screen in its own order, Enter, the A button or (on an open panel) Space press the focused one,
/// and the focused widget is drawn with a ring. A panel that opens puts the focus on its default at once. A press of
/// the pointer hides the ring (the widget it pressed keeps the focus), and the next key only shows it again. Only
/// widgets that are shown, interactable (or <see cref="Selectable.FocusWhenLocked"/>) and
/// <see cref="Selectable.Navigable"/> take focus, inside the innermost open <see cref="FocusScope"/> when there is one.
/// </summary>
public static class UiFocus
{

    static FocusScope? shownScope;
    static bool pending;

    /// <summary>The focused widget, if any.</summary>
    public static Selectable? Current { get; private set; }

    /// <summary>True while the ring shows (focus was last moved by keys or buttons).</summary>
    public static bool RingVisible { get; private set; }

    /// <summary>Told the widget that takes the focus, by keys, a panel opening or the pointer (null when it is
    /// cleared).</summary>
    public static event Action<Selectable?>? Changed;

    public static Color RingColor { get; set; } = new(1f, 0.85f, 0.3f);
    public static float RingWidth { get; set; } = 4f;

    /// <summary>How far the ring stands out from the widget's rectangle, in canvas units.</summary>
    public static float RingPadding { get; set; } = 6f;

    /// <summary>While set, the keys neither move nor press (a screen waiting for a key to bind takes them).</summary>
    public static bool KeysPaused { get; set; }

    /// <summary>The scope opened last, which the keys work in; null when none is open.</summary>
    static FocusScope? Top => FocusScope.active.Count > 0 ? FocusScope.active[^1] : null;

    /// <summary>True when the ring is drawn round <paramref name="selectable"/>: it holds the focus, the ring shows,
    /// and no panel is open over it.</summary>
    public static bool RingOn(Selectable selectable) =>
        RingVisible && Current == selectable && (Top is not { } top || selectable.Transform.IsChildOf(top.Transform));

    /// <summary>Focuses a widget and shows the ring (null clears the focus).</summary>
    public static void Select(Selectable? selectable)
    {
        Focus(selectable);
        RingVisible = selectable != null;
    }

    internal static void Reset()
    {
        Current = null;
        RingVisible = false;
        shownScope = null;
        pending = false;
        KeysPaused = false;
        FocusScope.active.Clear();
    }

    /// <summary>The pointer pressed a widget: it takes the focus, without the ring.</summary>
    internal static void Pressed(Selectable selectable)
    {
        Focus(selectable);
        RingVisible = false;
    }

    static void Focus(Selectable? selectable)
    {
        if (selectable != null && Top is { } top && selectable.Transform.IsChildOf(top.Transform)) top.last = selectable;
        if (selectable == Current) return;
        Current = selectable;
        Changed?.Invoke(selectable);
    }

    internal static void Process()
    {
        var scope = Top;
        if (scope != shownScope)
        {
            shownScope = scope;
            pending = scope != null;
        }
        // a panel that has just opened takes the focus on its default as soon as that is laid out and shown
        if (pending && Opening(scope!) is { } start)
        {
            pending = false;
            Select(start);
        }
        if (KeysPaused) return;
        var direction = ReadDirection();
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool submit = Input.GetKeyDown(KeyCode.Enter) || Input.GetGamepadButtonDown(GamepadButton.A) ||
                      scope != null && Input.GetKeyDown(KeyCode.Space);
        if (direction == Vector2.Zero && !submit && !tab) return;
        if (Current == null || !Takes(Current, scope))
        {
            Select(scope != null ? Opening(scope) : First(null));
            return;
        }
        if (submit)
        {
            RingVisible = true;
            Current.Submit();
            return;
        }
        if (!RingVisible)
        {
            RingVisible = true;
            return;
        }
        if (tab)
        {
            bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            if (Step(Current, back ? -1 : 1, scope) is { } stepped) Focus(stepped);
            return;
        }
        if (Current.Navigate(direction)) return;
        var next = Current.NextFocus?.Invoke(direction) is { } chosen && Takes(chosen, scope) ? chosen : Nearest(Current, direction, scope);
        if (next != null) Focus(next);
    }

    /// <summary>Where focus starts in a scope: where it was last, else the default, the fallback, the top-left
    /// widget; null while none of them can take it yet.</summary>
    static Selectable? Opening(FocusScope scope)
    {
        if (scope.last is { } last && Takes(last, scope)) return last;
        if (scope.Default is { } d && Takes(d, scope)) return d;
        if (scope.Fallback is { } f && Takes(f, scope)) return f;
        return First(scope);
    }

    /// <summary>The direction asked for this frame, in screen terms (y down), or zero.</summary>
    static Vector2 ReadDirection()
    {
        if (Input.GetKeyDown(KeyCode.Up) || Input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.Down) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (Input.GetKeyDown(KeyCode.Left) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.Right) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    /// <summary>True when a widget may hold the focus now: laid out this frame, visible, interactable, navigable and
    /// inside the scope.</summary>
    internal static bool Takes(Selectable s, FocusScope? scope)
    {
        if (!s.Navigable || !(s.IsInteractable() || s.FocusWhenLocked && s.IsActiveAndEnabled) || s.GetComponent<RectTransform>() is not { } rt)
            return false;
        if (rt.layoutFrame != Time.FrameCount || !rt.groupBlocksRaycasts || rt.groupAlpha < 0.01f) return false;
        return scope == null || s.Transform.IsChildOf(scope.Transform);
    }

    static Vector2 ScreenCenter(Selectable s)
    {
        var rt = s.GetComponent<RectTransform>()!;
        var (min, max) = UiLayout.Bounds(rt);
        return rt.Canvas is { } canvas ? canvas.CanvasToScreen((min + max) * 0.5f) : (min + max) * 0.5f;
    }

    /// <summary>The topmost widget, the leftmost among those level with it.</summary>
    static Selectable? First(FocusScope? scope)
    {
        Selectable? best = null;
        Vector2 bestAt = default;
        foreach (var s in Selectable.registry)
        {
            if (!Takes(s, scope)) continue;
            var at = ScreenCenter(s);
            if (best == null || at.Y < bestAt.Y - 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = s;
                bestAt = at;
            }
        }
        return best;
    }

    /// <summary>The closest widget ahead in <paramref name="direction"/>, with straying sideways counted three times over.</summary>
    static Selectable? Nearest(Selectable from, Vector2 direction, FocusScope? scope)
    {
        var origin = ScreenCenter(from);
        var side = new Vector2(-direction.Y, direction.X);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Selectable.registry)
        {
            if (s == from || !Takes(s, scope)) continue;
            var d = ScreenCenter(s) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float score = along + 3f * MathF.Abs(Vector2.Dot(d, side));
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The widget after (or before) <paramref name="from"/> in the order the screen holds them (its
    /// builder's order: a list top to bottom), going round at the ends.</summary>
    static Selectable? Step(Selectable from, int way, FocusScope? scope)
    {
        ordered.Clear();
        if (scope != null) Collect(scope.Transform, scope);
        else
            foreach (var s in Selectable.registry)
                if (Takes(s, null)) ordered.Add(s);
        if (ordered.Count == 0) return null;
        int at = ordered.IndexOf(from);
        if (at < 0) return ordered[way > 0 ? 0 : ordered.Count - 1];
        return ordered[(at + way + ordered.Count) % ordered.Count];
    }

    static readonly List<Selectable> ordered = new();

    static void Collect(Transform t, FocusScope scope)
    {
        if (t.GameObject.GetComponent<Selectable>() is { } s && Takes(s, scope)) ordered.Add(s);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], scope);
    }
}
