using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The workshop's panel for the track's own values, down the left in place of the selection's (the "TRACK" button at
/// the top right switches between them): the track's name with a button to type a new one, a button per section
/// (hills, ravines, water, scenery, look), the item of the section shown with buttons to go through, add and remove
/// them, a row per value, for the look a button per shipped track whose sky, sun and fog it takes, and for a colour a
/// patch of it beside its name. Objects are
/// named for input scripts: <c>WorkshopTrack{Section}</c>, <c>WorkshopTrackField{i}</c> (with <c>Less</c>/<c>More</c>),
/// <c>WorkshopLook{n}</c>, <c>WorkshopTrackPrev</c>, <c>WorkshopTrackNext</c>, <c>WorkshopTrackAdd</c>,
/// <c>WorkshopTrackRemove</c>, <c>WorkshopTrackRename</c>.
/// </summary>
public sealed class WorkshopTrackPanel
{
    public const string PanelName = "WorkshopTrack";
    public const string ToggleName = "WorkshopTrackToggle";
    public const int Rows = 6;
    const float Width = 330f;
    const float RowHeight = 21f;
    const float Spacing = 4f;
    const float HintHeight = 26f;
    static readonly Vector2 SectionButton = new(90f, 24f);
    static readonly Vector2 ItemButton = new(66f, 24f);

    /// <summary>The section buttons' text keys, in the order of <see cref="WorkshopTrackSection"/>.</summary>
    public static readonly string[] SectionKeys = ["HILLS", "RAVINES", "WATER", "SCENERY", "LOOK", "COLOURS"];
    /// <summary>What one item of each section is called, by text key.</summary>
    public static readonly string[] ItemKeys = ["hill", "ravine", "pond", "scattered kind", "look", "colour"];

    public GameObject Root { get; private set; } = null!;
    public Button Toggle { get; private set; } = null!;
    public Text Name { get; private set; } = null!;
    public Button Rename { get; private set; } = null!;
    public Button[] Sections { get; private set; } = [];
    /// <summary>The section shown, over its item.</summary>
    public Text Section { get; private set; } = null!;
    public Text Item { get; private set; } = null!;
    public Button Prev { get; private set; } = null!;
    public Button Next { get; private set; } = null!;
    public Button Add { get; private set; } = null!;
    public Button Remove { get; private set; } = null!;
    /// <summary>The colour shown, beside its name.</summary>
    public Image Swatch { get; private set; } = null!;
    public WorkshopRow[] Fields { get; } = new WorkshopRow[Rows];
    public GameObject LookPresets { get; private set; } = null!;
    public Button[] Presets { get; private set; } = [];
    public Text Hint { get; private set; } = null!;
    PanelFrame frame = null!;
    RectTransform rows = null!;
    float fixedHeight, presetsHeight;

    /// <param name="presets">The shipped tracks' names, English and Chinese, one look button each.</param>
    public static WorkshopTrackPanel Build(Transform root, IReadOnlyList<(string English, string? Chinese)> presets)
    {
        var panel = new WorkshopTrackPanel();
        var toggle = TextButton.Create(root, ToggleName, "TRACK", UiTheme.Secondary, new Vector2(160f, 34f), fontSize: 15f);
        UiKit.Place(toggle.Rect, new Vector2(1f, 1f), new Vector2(-10f, -8f), new Vector2(1f, 1f));
        toggle.Button.Navigable = false;
        panel.Toggle = toggle.Button;

        var frame = panel.frame = PanelFrame.Create(root, PanelName, null, new Vector2(Width, 0f));
        UiKit.Place(frame.Rect, new Vector2(0f, 1f), new Vector2(10f, -46f), new Vector2(0f, 1f));
        panel.Root = frame.Rect.GameObject;
        var column = frame.Content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Spacing;
        var content = frame.Content.Transform;
        float inner = Width - PanelFrame.Padding * 2f;
        var heading = WorkshopRow.Text(content, "WorkshopTrackHeading", new Vector2(inner, 20f), 16f, UiTheme.Gold);
        heading.Value = "THE TRACK'S OWN";
        heading.GameObject.AddComponent<LocalizedText>().Key = "THE TRACK'S OWN";

        var naming = Line(content, "WorkshopTrackNaming", inner);
        panel.Name = WorkshopRow.Text(naming.Transform, "WorkshopTrackName", new Vector2(inner - ItemButton.X - 8f, 24f), 14f, UiTheme.Text);
        panel.Name.HorizontalOverflow = HorizontalOverflow.Shrink;
        panel.Rename = WorkshopRow.Small(naming.Transform, "WorkshopTrackRename", "RENAME", ItemButton).Button;

        var (sections, sectionButtons) = WorkshopRow.Grid(content, "WorkshopTrackSections", inner, SectionKeys.Select((key, i) => ($"WorkshopTrack{(WorkshopTrackSection)i}", key)).ToArray(), SectionButton);
        panel.Sections = sectionButtons.Select(b => b.Button).ToArray();

        panel.Section = WorkshopRow.Text(content, "WorkshopTrackSection", new Vector2(inner, 20f), 15f, UiTheme.Gold);
        var item = Line(content, "WorkshopTrackItem", inner);
        panel.Item = WorkshopRow.Text(item.Transform, "WorkshopTrackItemName", new Vector2(inner - 4f * (ItemButton.X * 0.5f + 4f), 24f), 14f, UiTheme.Text);
        panel.Item.HorizontalOverflow = HorizontalOverflow.Shrink;
        var half = new Vector2(ItemButton.X * 0.5f, ItemButton.Y);
        var swatch = UiKit.Rect("WorkshopTrackSwatch", item.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, half);
        panel.Swatch = UiKit.Panel(swatch, Color.White, 4f);
        panel.Prev = WorkshopRow.Small(item.Transform, "WorkshopTrackPrev", "<", half).Button;
        panel.Next = WorkshopRow.Small(item.Transform, "WorkshopTrackNext", ">", half).Button;
        panel.Add = WorkshopRow.Small(item.Transform, "WorkshopTrackAdd", "+", half).Button;
        panel.Remove = WorkshopRow.Small(item.Transform, "WorkshopTrackRemove", "x", half).Button;

        var rows = panel.rows = UiKit.Rect("WorkshopTrackFields", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(inner, Rows * (RowHeight + 2f)));
        rows.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 2f;
        for (int i = 0; i < Rows; i++) panel.Fields[i] = WorkshopRow.Create(rows.Transform, $"WorkshopTrackField{i}", inner, RowHeight);

        var (grid, looks) = WorkshopRow.Grid(content, "WorkshopLookPresets", inner, presets.Select((_, i) => ($"WorkshopLook{i + 1}", presets[i].English)).ToArray(), SectionButton);
        panel.LookPresets = grid.GameObject;
        panel.Presets = looks.Select(b => b.Button).ToArray();
        for (int i = 0; i < presets.Count; i++)
        {
            // The shipped track's name, in the game's language.
            var names = looks[i].Label.GameObject.AddComponent<NameText>();
            names.English = presets[i].English;
            names.Chinese = presets[i].Chinese;
        }
        panel.Hint = WorkshopRow.Text(content, "WorkshopTrackHint", new Vector2(inner, HintHeight), 12f, UiTheme.DimText);
        // Heading, name, sections, section, item and hint, with the spacing between them.
        panel.fixedHeight = PanelFrame.Padding * 2f + 20f + 26f + sections.SizeDelta.Y + 20f + 26f + HintHeight + 7f * Spacing;
        panel.presetsHeight = grid.SizeDelta.Y + Spacing;
        panel.Hint.HorizontalOverflow = HorizontalOverflow.Wrap;
        panel.Hint.Alignment = TextAlignment.UpperLeft;
        panel.Root.SetActive(false);
        return panel;
    }

    /// <summary>Shows the first <paramref name="count"/> rows of <paramref name="section"/>, the look's presets with
    /// the look and <paramref name="colour"/> with the colours, the panel as tall as they need.</summary>
    public void Show(int count, WorkshopTrackSection section, Color colour)
    {
        count = Math.Min(count, Rows);
        for (int i = 0; i < Rows; i++) Fields[i].Button.GameObject.SetActive(i < count);
        bool look = section == WorkshopTrackSection.Look, colours = section == WorkshopTrackSection.Colours;
        LookPresets.SetActive(look);
        // The look is one, with nothing to go through; the colours are gone through but are always all there.
        Prev.GameObject.SetActive(!look);
        Next.GameObject.SetActive(!look);
        Add.GameObject.SetActive(!look && !colours);
        Remove.GameObject.SetActive(!look && !colours);
        Swatch.GameObject.SetActive(colours);
        Swatch.Color = colour;
        rows.SizeDelta = rows.SizeDelta with { Y = count * (RowHeight + 2f) };
        frame.Rect.SizeDelta = new Vector2(Width, fixedHeight + count * (RowHeight + 2f) + (look ? presetsHeight : 0f));
    }

    static RectTransform Line(Transform parent, string name, float width)
    {
        var line = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 26f));
        line.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4f;
        return line;
    }
}
