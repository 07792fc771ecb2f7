using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Small builders for UI objects in scene code: rectangles, panels, icons, labels, buttons; the themed widgets
/// are built on them.</summary>
internal static class UiKit
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Anchor = anchor;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>Puts an element at <paramref name="position"/> from an anchor point of its parent (its pivot on the
    /// same point of itself unless given), keeping its size.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        rt.Anchor = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Lays the children of <paramref name="rt"/> side by side, <paramref name="spacing"/> apart inside the
    /// padding, each at its own size unless told otherwise.</summary>
    public static HorizontalLayoutGroup Row(RectTransform rt, float spacing, Padding padding = default,
        TextAlignment alignment = TextAlignment.MiddleLeft) => Group<HorizontalLayoutGroup>(rt, spacing, padding, alignment);

    /// <summary>Lays the children of <paramref name="rt"/> one under the other, <paramref name="spacing"/> apart
    /// inside the padding, each at its own size unless told otherwise.</summary>
    public static VerticalLayoutGroup Column(RectTransform rt, float spacing, Padding padding = default,
        TextAlignment alignment = TextAlignment.UpperCenter) => Group<VerticalLayoutGroup>(rt, spacing, padding, alignment);

    static T Group<T>(RectTransform rt, float spacing, Padding padding, TextAlignment alignment) where T : BoxLayoutGroup, new()
    {
        var group = rt.AddComponent<T>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = alignment;
        return group;
    }

    /// <summary>Sizes an element to its content along the axes asked (a group's children, a label's text).</summary>
    public static RectTransform FitContent(RectTransform rt, bool width, bool height)
    {
        var fitter = rt.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = width ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.VerticalFit = height ? FitMode.PreferredSize : FitMode.Unconstrained;
        return rt;
    }

    /// <summary>An element its row or column gives the leftover room to (a stretch of empty space when it has nothing
    /// else).</summary>
    public static RectTransform Flexible(RectTransform rt, bool width = true, bool height = true)
    {
        var element = rt.GameObject.GetComponent<LayoutElement>() ?? rt.AddComponent<LayoutElement>();
        if (width) element.FlexibleWidth = 1f;
        if (height) element.FlexibleHeight = 1f;
        return rt;
    }

    /// <summary>An element of a column that takes only the height the others leave, however tall its text would be
    /// (a message that shrinks to fit).</summary>
    public static RectTransform Leftover(RectTransform rt)
    {
        var element = rt.GameObject.GetComponent<LayoutElement>() ?? rt.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = 0f;
        element.FlexibleHeight = 1f;
        return rt;
    }

    /// <summary>A layer of its parent that the parent's row or column leaves where it is: a face, a selection mark, a
    /// badge over the rest.</summary>
    public static RectTransform Layer(RectTransform rt)
    {
        (rt.GameObject.GetComponent<LayoutElement>() ?? rt.AddComponent<LayoutElement>()).IgnoreLayout = true;
        return rt;
    }

    /// <summary>A label in a row of cells, <paramref name="width"/> wide (0: only as wide as the row leaves it when made
    /// flexible); it shrinks its text to fit.</summary>
    public static Text Cell(string name, Transform row, string text, float fontSize, float width, TextAlignment alignment, Color color)
    {
        var label = LabelAt(name, row, text, fontSize, new Vector2(width, 0f), Vector2.Zero, alignment, color);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        var element = label.RectTransform!.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = width;
        return label;
    }

    /// <summary>A layer over its parent's whole rectangle, dimmed, that keeps the pointer from what lies behind.</summary>
    public static RectTransform Backdrop(string name, Transform parent, Color? color = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        rt.GameObject.AddComponent<Image>().Color = color ?? UiTheme.Backdrop;
        return rt;
    }

    /// <summary>A list that scrolls up and down in <paramref name="view"/>, clipped to it, its rows one under the other
    /// on a layout group (<paramref name="spacing"/> apart) and the one the keys ring kept in view. Returns the list
    /// the rows go in, named <paramref name="name"/>.</summary>
    public static RectTransform ScrollingColumn(RectTransform view, string name, float width, float spacing)
    {
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.001f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 80f;
        var list = Rect(name, view.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 0f));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = TextAlignment.UpperCenter;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = list;
        var follow = view.GameObject.AddComponent<ScrollToFocus>();
        follow.scroll = scroll;
        follow.margin = 0f;
        return list;
    }

    /// <summary>A card of the theme at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 size, Vector2 position, Color? color = null)
    {
        var rt = Centered(name, parent, position, size);
        Panel(rt, color ?? UiTheme.PanelFill, UiTheme.RadiusChip);
        return rt;
    }

    /// <summary>A label of its own <paramref name="size"/> at <paramref name="position"/> from its parent's centre.</summary>
    public static Text LabelAt(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2 position,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null) =>
        Label(name, parent, text, fontSize, alignment, color ?? UiTheme.Text, Centered(name, parent, position, size));

    /// <summary>A plain button of the theme's neutral face that runs <paramref name="onClick"/>.</summary>
    public static Button PlainButton(string name, Transform parent, string text, Vector2 size, Vector2 position, Action onClick)
    {
        var button = Button(name, parent, text, UiTheme.Neutral.Face, position, size, MathF.Min(26f, size.Y * 0.5f));
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Image Panel(RectTransform rt, Color color, float radius = 16f)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Shape = radius > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = radius;
        image.Color = color;
        return image;
    }

    public static Image Icon(string name, Transform parent, VectorIcon icon, Vector2 position, float size, Color? color = null)
    {
        var image = Centered(name, parent, position, new Vector2(size)).GameObject.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A label filling its parent (or a rectangle of its own when given one).</summary>
    public static Text Label(string name, Transform parent, string value, float fontSize, TextAlignment alignment,
        Color? color = null, RectTransform? rect = null)
    {
        if (rect == null)
        {
            rect = RectTransform.Create(name, parent);
            rect.Stretch();
        }
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(string name, Transform parent, string label, Color color, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        var rt = Centered(name, parent, position, size);
        Panel(rt, color, MathF.Min(size.X, size.Y) * 0.3f);
        var button = rt.GameObject.AddComponent<Button>();
        var text = Label(name + "Text", rt.Transform, label, fontSize, TextAlignment.MiddleCenter);
        text.Effect = TextEffect.Shadow(new Color(0f, 0f, 0f, 0.45f), new Vector2(2f, 2f));
        return button;
    }
}
