using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The pieces every menu panel is made of: a screen over the whole canvas or a modal card on a dimmed
/// backdrop, and the panel component with its scale-and-fade animator, added once the panel's content is built.</summary>
internal static class MenuPanels
{
    public const string CardSuffix = "Card";

    /// <summary>A full-canvas layer that lets the pointer through where it has nothing (to the showroom behind).</summary>
    public static RectTransform Screen(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A dimmed backdrop named <paramref name="name"/> holding a card named name + "Card".</summary>
    public static PanelFrame Modal(string name, Transform parent, string? titleKey, Vector2 size)
    {
        var backdrop = UiKit.Backdrop(name, parent);
        return PanelFrame.Create(backdrop.Transform, name + CardSuffix, titleKey, size);
    }

    /// <summary>Makes the built object a panel: the arrows and the d-pad stay among its buttons while it is the panel
    /// opened last, starting on <paramref name="focus"/> (on <paramref name="fallback"/> when that cannot take it); the animator grows <paramref name="framePath"/> ("" for the
    /// whole panel) and fades the panel; the panel component comes last, after everything it holds.</summary>
    public static UiPanel Finish(GameObject panelObject, Selectable? focus, string framePath = "", bool openOnAwake = false,
        Selectable? fallback = null)
    {
        var scope = panelObject.AddComponent<FocusScope>();
        scope.Default = focus;
        scope.Fallback = fallback;
        PanelClips.Attach(panelObject, framePath);
        var panel = panelObject.AddComponent<UiPanel>();
        panel.openOnAwake = openOnAwake;
        return panel;
    }

    /// <summary>A modal panel: its card grows as it opens.</summary>
    public static UiPanel FinishModal(PanelFrame card, Selectable? focus) => Finish(card.Rect.Transform.Parent!.GameObject, focus, card.Rect.GameObject.Name);

    public static void OnClick(Button button, Action action) => button.OnClick.AddListener(action);

    /// <summary>A text of the table on a label of its own rectangle.</summary>
    public static Text Label(string name, Transform parent, string key, float size, TextAlignment alignment, Color color, RectTransform rect)
    {
        var label = UiKit.Label(name, parent, key, size, alignment, color, rect);
        rect.GameObject.AddComponent<LocalizedText>().Key = key;
        return label;
    }
}
