using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The controls screen, "ControlsScreen": a card over a dimmed backdrop with every driving action on a row of a scrolling
/// list (its name, its two keys as buttons that wait for a new key, its gamepad button as one that waits for a new
/// button, or the trigger or stick that works it), the line that says what
/// happened, and reset and back along the foot. The menu opens it from the settings, a level from its pause menu.
/// </summary>
public static class ControlsPanel
{
    public const string Name = "ControlsScreen";
    const float RowHeight = 46f, RowWidth = 820f, KeyWidth = 150f, PadWidth = 120f;

    /// <summary>The built screen: its card, its behaviour, the first key (where the keys' focus starts) and the
    /// back button (its click is the caller's).</summary>
    public readonly record struct Parts(PanelFrame Card, ControlsMenu Menu, Selectable First, Button Back);

    public static Parts Build(Transform parent)
    {
        var backdrop = UiKit.Backdrop(Name, parent);
        var card = PanelFrame.Create(backdrop.Transform, Name + "Card", "CONTROLS", new Vector2(900f, 610f));
        var menu = backdrop.AddComponent<ControlsMenu>();

        var header = UiKit.Rect("ControlsHeader", card.Content.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, 30f));
        Label(header.Transform, "ControlsKeysHeader", "KEYS", new Vector2(370f, 0f), new Vector2(2f * KeyWidth + 10f, 30f), UiTheme.DimText, UiTheme.FontSmall,
            localized: true);
        Label(header.Transform, "ControlsPadHeader", "GAMEPAD", new Vector2(700f, 0f), new Vector2(120f, 30f), UiTheme.DimText, UiTheme.FontSmall,
            localized: true);

        var view = RectTransform.Create("ControlsRows", card.Content.Transform);
        // seven whole rows show; the list scrolls a row at a time
        view.Stretch(new Vector2(0f, 144f), new Vector2(0f, 36f));
        var list = UiKit.ScrollingColumn(view, "ControlsList", RowWidth, 6f);

        Selectable? first = null;
        foreach (var action in KeyBindings.All)
        {
            var row = UiKit.Centered(action + "Row", list.Transform, Vector2.Zero, new Vector2(RowWidth, RowHeight));
            UiKit.Panel(row, UiTheme.Inset, UiTheme.RadiusChip).RaycastTarget = false;
            Label(row.Transform, action + "Label", KeyBindings.LabelKey(action), new Vector2(18f, 0f), new Vector2(330f, RowHeight), UiTheme.Text,
                UiTheme.FontSmall + 2f, localized: true, TextAlignment.MiddleLeft);
            for (int place = 0; place < KeyBindings.Places; place++)
            {
                int p = place;
                var key = TextButton.Create(row.Transform, $"{action}Key{place}", "", UiTheme.Neutral, new Vector2(KeyWidth, RowHeight - 6f),
                    fontSize: UiTheme.FontSmall);
                UiKit.Place(key.Rect, new Vector2(0f, 0.5f), new Vector2(370f + place * (KeyWidth + 10f), 0f));
                key.Localized.Enabled = false;
                key.Button.OnClick.AddListener(() => menu.Choose(action, p));
                menu.slots.Add((action, place, key.Label));
                first ??= key.Button;
            }
            if (!KeyBindings.TakesPadButton(action))
            {
                Label(row.Transform, action + "Pad", KeyBindings.PadName(action), new Vector2(700f, 0f), new Vector2(PadWidth, RowHeight), UiTheme.Gold,
                    UiTheme.FontSmall);
                continue;
            }
            var pad = TextButton.Create(row.Transform, action + "Pad", "", UiTheme.Neutral, new Vector2(PadWidth, RowHeight - 6f), fontSize: UiTheme.FontSmall);
            UiKit.Place(pad.Rect, new Vector2(0f, 0.5f), new Vector2(700f, 0f));
            pad.Localized.Enabled = false;
            pad.Button.OnClick.AddListener(() => menu.ChoosePad(action));
            menu.padSlots.Add((action, pad.Label));
        }

        var statusRect = UiKit.Rect("ControlsStatus", card.Content.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(RowWidth, 40f));
        menu.status = UiKit.Label("ControlsStatus", card.Content.Transform, "", UiTheme.FontSmall + 2f, TextAlignment.MiddleCenter, UiTheme.Gold, statusRect);
        menu.status.HorizontalOverflow = HorizontalOverflow.Shrink;

        var reset = TextButton.Create(card.Rect.Transform, "ControlsReset", "RESET TO DEFAULTS", UiTheme.Secondary, new Vector2(340f, 76f), GameIcons.Restart);
        UiKit.Place(reset.Rect, new Vector2(0.5f, 0f), new Vector2(-190f, 26f), new Vector2(0.5f, 0f));
        reset.Button.OnClick.AddListener(menu.ResetPressed);
        var back = TextButton.Create(card.Rect.Transform, "ControlsBack", "OK", UiTheme.Primary, new Vector2(240f, 76f), GameIcons.Checkmark);
        UiKit.Place(back.Rect, new Vector2(0.5f, 0f), new Vector2(190f, 26f), new Vector2(0.5f, 0f));
        return new Parts(card, menu, first!, back.Button);
    }

    static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, Color color, float fontSize, bool localized = false,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = UiKit.Rect(name, parent, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), at, size);
        var label = UiKit.Label(name, parent, text, fontSize, alignment, color, rect);
        label.HorizontalOverflow = HorizontalOverflow.Shrink;
        if (localized) rect.GameObject.AddComponent<LocalizedText>().Key = text;
        return label;
    }
}
