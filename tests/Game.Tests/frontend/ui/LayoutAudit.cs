using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>
/// Reads the canvases as last laid out and lists what a player would see wrong, one line a fault: an element
/// standing past the window's edge; a text's letters or an icon standing out of the card, chip or button they sit
/// on; two texts or icons over one another; a button over another button or over a card not its own. What a dimmed backdrop or an opaque card
/// drawn later covers, and what a scrolling list's mask clips away, is not seen and not read; a text's letters are
/// where its layout put them.
/// </summary>
internal static class LayoutAudit
{
    const float Slack = 1f;

    readonly record struct Item(string Path, Vector2 Min, Vector2 Max, RectTransform Rect, int Order);

    public static List<string> Faults()
    {
        var faults = new List<string>();
        var canvases = Canvas.active.Where(c => c.IsRootCanvas).OrderBy(c => c.SortOrder).ToList();
        var layered = canvases.Select(Layers).ToList();
        // only what lies over the last full-canvas backdrop is seen, on its canvas and those drawn over it
        int top = layered.FindLastIndex(l => l.FirstSeen >= 0);
        for (int k = Math.Max(0, top); k < canvases.Count; k++)
        {
            var canvas = canvases[k];
            var (layers, firstSeen) = layered[k];
            var half = canvas.Size * 0.5f;
            var ink = new List<Item>();
            var buttons = new List<Item>();
            var covers = new List<Item>();
            for (int i = Math.Max(0, firstSeen); i < layers.Count; i++)
                Visit(layers[i], -half, half, faults, ink, buttons, covers);
            ink.RemoveAll(item => covers.Any(c => c.Order > item.Order && !Related(c.Rect, item.Rect) && Inside(item.Min, item.Max, c.Min, c.Max)));
            Overlaps(ink, "over", faults);
            Overlaps(buttons, "button over button", faults);
            // a button standing on another card than its own (its own: one above it, or a card's face beside it);
            // a card the size of the window is a backdrop
            foreach (var b in buttons)
                foreach (var c in covers)
                    if (!Related(b.Rect, c.Rect) && c.Rect.Transform.Parent is { } holder && !b.Rect.Transform.IsChildOf(holder)
                        && !Covers(c.Rect, canvas.Size) && Overlap(b, c))
                        faults.Add($"{b.Path} over the card {c.Path}");
        }
        return faults;
    }

    static (List<RectTransform> Layers, int FirstSeen) Layers(Canvas canvas)
    {
        var layers = canvas.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>())
            .Where(c => c != null && c.GameObject.ActiveInHierarchy).Cast<RectTransform>().ToList();
        return (layers, layers.FindLastIndex(l => Covers(l, canvas.Size)));
    }

    static bool Covers(RectTransform rt, Vector2 canvasSize) =>
        rt.GameObject.GetComponent<Image>() is { Color.A: > 0.3f } && rt.laidOutSize.X >= canvasSize.X - Slack && rt.laidOutSize.Y >= canvasSize.Y - Slack;

    static void Visit(RectTransform rt, Vector2 windowMin, Vector2 windowMax, List<string> faults, List<Item> ink, List<Item> buttons,
        List<Item> covers)
    {
        int order = ink.Count + buttons.Count + covers.Count;
        if (!rt.GameObject.ActiveInHierarchy || rt.groupAlpha < 0.01f) return;
        var (min, max) = UiLayout.Bounds(rt);
        if (rt.hasClip)
        {
            min = Vector2.Max(min, rt.clipMin);
            max = Vector2.Min(max, rt.clipMax);
        }
        bool shown = max.X > min.X && max.Y > min.Y;
        if (shown && !rt.hasClip && !Inside(min, max, windowMin, windowMax))
            faults.Add($"{Path(rt)} stands past the window's edge: {Box(min, max)}");
        if (shown && rt.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
            buttons.Add(new Item(Path(rt), min, max, rt, order));
        if (shown && rt.GameObject.GetComponent<Image>() is { Icon: null, Texture: null, Color.A: > 0.9f, Shape: not ImageShape.Circle })
            covers.Add(new Item(Path(rt), min, max, rt, order));
        if (shown && Ink(rt, min, max) is var (inkMin, inkMax) && inkMax.X > inkMin.X)
        {
            if (Backing(rt) is { } back)
            {
                var (bMin, bMax) = UiLayout.Bounds(back);
                if (!Inside(inkMin, inkMax, bMin, bMax))
                    faults.Add($"{Path(rt)} stands out of {back.Name}: {Box(inkMin, inkMax)} in {Box(bMin, bMax)}");
            }
            ink.Add(new Item(Path(rt), inkMin, inkMax, rt, order));
        }
        foreach (var child in rt.Transform.Children)
            if (child.GameObject.GetComponent<RectTransform>() is { } c) Visit(c, windowMin, windowMax, faults, ink, buttons, covers);
    }

    /// <summary>Where a text's letters or an icon show, clipped as drawn; null for anything else.</summary>
    static (Vector2, Vector2)? Ink(RectTransform rt, Vector2 shownMin, Vector2 shownMax)
    {
        if (rt.GameObject.GetComponent<Image>() is { Icon: not null, Color.A: > 0.01f }) return (shownMin, shownMax);
        if (rt.GameObject.GetComponent<Text>() is not { Color.A: > 0.01f } text || text.Value.Trim().Length == 0) return null;
        var layout = text.LayoutIn(rt.laidOutSize);
        if (layout.Glyphs.IsEmpty) return null;
        var (boxMin, boxMax) = UiLayout.Bounds(rt);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var g in layout.Glyphs)
        {
            lo = Vector2.Min(lo, new Vector2(boxMin.X + g.X, boxMax.Y - g.Y - g.Height));
            hi = Vector2.Max(hi, new Vector2(boxMin.X + g.X + g.Width, boxMax.Y - g.Y));
        }
        return rt.hasClip ? (Vector2.Max(lo, rt.clipMin), Vector2.Min(hi, rt.clipMax)) : (lo, hi);
    }

    /// <summary>The nearest element above that draws a filled shape: the card, chip or button face a text sits on.</summary>
    static RectTransform? Backing(RectTransform rt)
    {
        for (var t = rt.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Image>() is { Icon: null, Texture: null, Color.A: > 0.05f } && t.GameObject.GetComponent<Canvas>() == null
                && !Covers(t.GameObject.GetComponent<RectTransform>()!, t.GameObject.GetComponent<RectTransform>()!.Canvas?.Size ?? Vector2.Zero))
                return t.GameObject.GetComponent<RectTransform>();
        return null;
    }

    static void Overlaps(List<Item> items, string what, List<string> faults)
    {
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (Related(a.Rect, b.Rect)) continue;
                if (Overlap(a, b)) faults.Add($"{a.Path} {what} {b.Path}");
            }
    }

    static bool Overlap(Item a, Item b)
    {
        var lo = Vector2.Max(a.Min, b.Min);
        var hi = Vector2.Min(a.Max, b.Max);
        return hi.X - lo.X > Slack && hi.Y - lo.Y > Slack;
    }

    static bool Inside(Vector2 min, Vector2 max, Vector2 outerMin, Vector2 outerMax) =>
        min.X >= outerMin.X - Slack && min.Y >= outerMin.Y - Slack && max.X <= outerMax.X + Slack && max.Y <= outerMax.Y + Slack;

    static bool Related(RectTransform a, RectTransform b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    static string Path(RectTransform rt)
    {
        var names = new List<string>();
        for (var t = rt.Transform; t != null && t.GameObject.GetComponent<Canvas>() == null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static string Box(Vector2 min, Vector2 max) => FormattableString.Invariant($"({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");
}
