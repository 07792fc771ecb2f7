/*
 * Turns the active root canvases into one flat list of elements, back to front, with the
 * canvas-space placement that drawing and pointer hit tests read afterwards. Run rebuilds it from
 * nothing: it sorts the canvases, seeds each root element, then VisitChildren walks down depth
 * first, because a child is placed from its parent's size and matrix. Results are stored on the
 * RectTransforms as well as in the lists, so they describe the hierarchy as it was at the last
 * Run.
 */
using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Lays out the root canvases each frame, top down: fits each canvas to the window, keeps every element's anchored
/// position, and records its canvas-space placement, canvas-group state and clipping, in drawing order.
/// </summary>
internal sealed class UiLayout
{
    readonly List<Canvas> canvases = new();
    readonly List<RectTransform> order = new(256);
    /// <summary>
    /// Two canvases of 3 and 5 elements give 0, 3, 8: canvas c owns the entries from starts[c] up
    /// to, but not including, starts[c + 1].
    /// </summary>
    readonly List<int> canvasStarts = new();

    /// <summary>Root canvases from back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every visible element, back to front.</summary>
    public List<RectTransform> Order => order;

    /// <summary>Where each canvas's elements start in <see cref="Order"/>; one more entry marks the end.</summary>
    public List<int> CanvasStarts => canvasStarts;

    public void Run(Vector2 screen, int frame)
    {
        canvases.Clear();
        foreach (var c in Canvas.active)
            if (c.IsRootCanvas && c.GameObject.GetComponent<RectTransform>() != null) canvases.Add(c);
        // stable insertion sort: lists are short and this allocates nothing
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            // The strict comparison leaves canvases of equal SortOrder in the order Canvas.active
            // lists them.
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
        order.Clear();
        canvasStarts.Clear();
        foreach (var canvas in canvases)
        {
            canvasStarts.Add(order.Count);
            // Fitting precedes the read of canvas.Size below, which becomes the root element's
            // size.
            canvas.Fit(screen);
            var root = canvas.GameObject.GetComponent<RectTransform>()!;
            root.settledReference = Vector2.Zero;
            root.settled = true;
            // The root element's own space is canvas space, so child matrices accumulate from
            // identity.
            root.canvasMatrix = Matrix3x2.Identity;
            root.laidOutSize = canvas.Size;
            root.hasClip = false;
            var state = new GroupState(1f, true, true);
            ApplyGroup(root, ref state);
            Record(root, state, false, default, default, frame);
            VisitChildren(root, state, false, default, default, frame);
        }
        // The end marker lets readers use starts[c + 1] for the last canvas too.
        canvasStarts.Add(order.Count);
    }

    /// <summary>
    /// Group state and clip are passed by value, so what one branch narrows does not reach its
    /// siblings.
    /// </summary>
    void VisitChildren(RectTransform parent, GroupState state, bool hasClip, Vector2 clipMin, Vector2 clipMax, int frame)
    {
        // A mask clips its descendants but not itself: the parent was recorded before this point.
        if (parent.GameObject.GetComponent<RectMask>() is { Enabled: true })
        {
            var (min, max) = Bounds(parent);
            if (hasClip)
            {
                // Nested masks intersect. Disjoint ones leave min beyond max, such as 20 to 10
                // from 0..10 and 20..30, which shows nothing.
                clipMin = Vector2.Max(clipMin, min);
                clipMax = Vector2.Min(clipMax, max);
            }
            else (clipMin, clipMax) = (min, max);
            hasClip = true;
        }
        var children = parent.Transform.Children;
        var parentSize = parent.laidOutSize;
        // fitters size the children first, so a group that keeps its children's sizes places them at their new ones
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (go.ActiveInHierarchy && go.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter && go.GetComponent<RectTransform>() is { } fitted)
                fitter.Fit(fitted, parentSize);
        }
        if (parent.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange(parentSize, parent.Pivot);
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            // Skipping a child skips its whole subtree and leaves its layoutFrame at an older
            // value.
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.SettleTo(rt.ReferenceIn(parentSize, parent.Pivot));
            // Anchors give a share of the parent and SizeDelta adds to it: parent width 200,
            // anchors 0.25 to 0.75 and delta -20 give 80.
            rt.laidOutSize = parentSize * (rt.AnchorMax - rt.AnchorMin) + rt.SizeDelta;
            // Row-vector order: the element's own transform applies first, then its parent's.
            rt.canvasMatrix = rt.LocalMatrix() * parent.canvasMatrix;
            var childState = state;
            ApplyGroup(rt, ref childState);
            Record(rt, childState, hasClip, clipMin, clipMax, frame);
            VisitChildren(rt, childState, hasClip, clipMin, clipMax, frame);
        }
    }

    void Record(RectTransform rt, GroupState state, bool hasClip, Vector2 clipMin, Vector2 clipMax, int frame)
    {
        rt.groupAlpha = state.Alpha;
        rt.groupInteractable = state.Interactable;
        rt.groupBlocksRaycasts = state.BlocksRaycasts;
        rt.hasClip = hasClip;
        rt.clipMin = clipMin;
        rt.clipMax = clipMax;
        // The frame stamp lets the focus ring tell a current placement from a stale one.
        rt.layoutFrame = frame;
        order.Add(rt);
    }

    static void ApplyGroup(RectTransform rt, ref GroupState state)
    {
        if (rt.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) return;
        // Alphas multiply, so 0.5 inside 0.5 gives 0.25; a group that ignores its parents starts
        // again from its own values.
        state = g.IgnoreParentGroups
            ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
            : new GroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
    }

    /// <summary>The axis-aligned canvas-space box around an element as laid out.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(RectTransform rt)
    {
        // The pivot is the local origin: pivot 0.5 and size 100 by 40 give corners (-50, -20) and
        // (50, 20).
        var min = -rt.Pivot * rt.laidOutSize;
        var max = min + rt.laidOutSize;
        var m = rt.canvasMatrix;
        // All four corners are transformed because rotation can make any of them the extreme one.
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
}
