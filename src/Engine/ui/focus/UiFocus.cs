using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Keyboard and gamepad focus between selectables: the arrow keys or the d-pad move it to the nearest widget that
/// way, Enter or the A button presses the focused one, and the focused widget is drawn with a ring. A press of the
/// pointer hides the ring (the widget it pressed keeps the focus), and the next arrow only shows it again. Only widgets that are shown, interactable and <see cref="Selectable.Navigable"/> take focus, inside the
/// innermost open <see cref="FocusScope"/> when there is one.
/// </summary>
public static class UiFocus
{

    /// <summary>The focused widget, if any.</summary>
    public static Selectable? Current { get; private set; }

    /// <summary>True while the ring shows (focus was last moved by keys or buttons).</summary>
    public static bool RingVisible { get; private set; }

    public static Color RingColor { get; set; } = new(1f, 0.85f, 0.3f);
    public static float RingWidth { get; set; } = 4f;

    /// <summary>How far the ring stands out from the widget's rectangle, in canvas units.</summary>
    public static float RingPadding { get; set; } = 6f;

    /// <summary>Focuses a widget and shows the ring (null clears the focus).</summary>
    public static void Select(Selectable? selectable)
    {
        Current = selectable;
        RingVisible = selectable != null;
    }

    internal static void Reset()
    {
        Current = null;
        RingVisible = false;
        FocusScope.active.Clear();
    }

    /// <summary>The pointer pressed a widget: it takes the focus, without the ring.</summary>
    internal static void Pressed(Selectable selectable)
    {
        Current = selectable;
        RingVisible = false;
    }

    internal static void Process()
    {
        var direction = ReadDirection();
        bool submit = Input.GetKeyDown(KeyCode.Enter) || Input.GetGamepadButtonDown(GamepadButton.A);
        if (direction == Vector2.Zero && !submit) return;
        var scope = FocusScope.active.Count > 0 ? FocusScope.active[^1] : null;
        if (Current == null || !Takes(Current, scope))
        {
            Current = scope?.Default is { } d && Takes(d, scope) ? d : First(scope);
            RingVisible = Current != null;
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
        if (!Current.Navigate(direction) && Nearest(Current, direction, scope) is { } next) Current = next;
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
        if (!s.Navigable || !s.IsInteractable() || s.GetComponent<RectTransform>() is not { } rt) return false;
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
}
