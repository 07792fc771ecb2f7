using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The workshop's screen: down the right, the panel with the track's name, the selected route's figures and the
/// buttons for every change (each has a key too); down the left, the selection's own values; at the bottom left the
/// problems, each a button that focuses what it names;
/// a status line along the top. Buttons are named for input scripts to click.
/// </summary>
public sealed class WorkshopPanel
{
    public const string CanvasName = "WorkshopCanvas";
    public const int ProblemLines = 5;
    static readonly Vector2 ActionButton = new(140f, 38f);
    const float SideWidth = 340f;
    const float ProblemsWidth = 900f;
    const float LineHeight = 24f;

    public Text Title { get; private set; } = null!;
    /// <summary>What is selected: the start point, and the route point or which thing of how many.</summary>
    public Text SelectionName { get; private set; } = null!;
    public Text Selection { get; private set; } = null!;
    public Text Status { get; private set; } = null!;
    public Text ProblemsTitle { get; private set; } = null!;
    RectTransform problemsFrame = null!;
    public Button[] ProblemButtons { get; private set; } = [];
    public Text[] ProblemTexts { get; private set; } = [];
    public Dictionary<string, Button> Actions { get; } = new();
    /// <summary>The values of what is selected, down the left.</summary>
    public WorkshopSelectionPanel Selected { get; private set; } = null!;

    /// <summary>The buttons of the side panel, by object name, with their text keys, in order.</summary>
    public static readonly (string Name, string Key)[] ActionNames =
    [
        ("WorkshopPrevPoint", "PREVIOUS POINT"), ("WorkshopNextPoint", "NEXT POINT"),
        ("WorkshopPrevRoute", "PREVIOUS START"), ("WorkshopNextRoute", "NEXT START"),
        ("WorkshopInsertPoint", "INSERT POINT"), ("WorkshopDelete", "DELETE"),
        ("WorkshopAddStart", "ADD START"), ("WorkshopAddCoins", "ADD COINS"),
        ("WorkshopUndo", "UNDO"), ("WorkshopRedo", "REDO"),
        ("WorkshopView", "CAMERA"), ("WorkshopSave", "SAVE"),
        ("WorkshopTestDrive", "TEST DRIVE"), ("WorkshopBack", "BACK"),
    ];

    public static WorkshopPanel Build()
    {
        var canvas = Canvas.Create(CanvasName);
        var root = canvas.Transform;

        var side = PanelFrame.Create(root, "WorkshopPanel", null, new Vector2(SideWidth, 620f));
        UiKit.Place(side.Rect, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(1f, 0.5f));
        var column = side.Content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildAlignment = TextAlignment.UpperCenter;
        var content = side.Content.Transform;
        var heading = Line(content, "WorkshopTitle", UiTheme.FontBody, UiTheme.Gold, 34f);
        heading.Value = "TRACK WORKSHOP";
        heading.GameObject.AddComponent<LocalizedText>().Key = "TRACK WORKSHOP";
        var title = Line(content, "WorkshopTrackName", UiTheme.FontSmall, UiTheme.Text, 30f);
        var selectionName = Line(content, "WorkshopSelectionName", 16f, UiTheme.Text, 20f);
        var selection = Line(content, "WorkshopSelection", 16f, UiTheme.Text, 125f);
        var grid = UiKit.Rect("WorkshopActions", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(ActionButton.X * 2f + 8f, 7f * (ActionButton.Y + 6f)));
        var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
        cells.CellSize = ActionButton;
        cells.Spacing = new Vector2(8f, 6f);
        var panel = new WorkshopPanel { Title = title, SelectionName = selectionName, Selection = selection, Status = StatusLine(root) };
        foreach (var (name, key) in ActionNames)
        {
            var style = name switch
            {
                "WorkshopTestDrive" => UiTheme.Primary,
                "WorkshopSave" => UiTheme.Reward,
                "WorkshopBack" or "WorkshopDelete" => UiTheme.Neutral,
                _ => UiTheme.Secondary,
            };
            var button = TextButton.Create(grid.Transform, name, key, style, ActionButton, fontSize: 15f).Button;
            // The workshop's keys (arrows, Tab) move the selection, not the focus.
            button.Navigable = false;
            panel.Actions[name] = button;
        }
        panel.Problems(root);
        panel.Selected = WorkshopSelectionPanel.Build(root);
        return panel;
    }

    /// <summary>The problems panel as tall as the lines it shows, so a sound track leaves the view open.</summary>
    public void ShowProblemLines(int lines) =>
        problemsFrame.SizeDelta = new Vector2(ProblemsWidth, ProblemsHeight(Math.Min(lines, ProblemLines)));

    static float ProblemsHeight(int lines) => PanelFrame.Padding * 2f + (lines + 1) * (LineHeight + 4f);

    static Text Line(Transform parent, string name, float size, Color color, float height)
    {
        var rect = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(SideWidth - 48f, height));
        var text = UiKit.Label(name, parent, "", size, TextAlignment.UpperLeft, color, rect);
        text.HorizontalOverflow = HorizontalOverflow.Wrap;
        return text;
    }

    static Text StatusLine(Transform root)
    {
        var rect = UiKit.Rect("WorkshopStatus", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(ProblemsWidth, 32f));
        UiKit.Panel(rect, UiTheme.HudChip, 10f).RaycastTarget = false;
        var text = UiKit.Label("WorkshopStatusText", rect.Transform, "", 16f, TextAlignment.MiddleLeft, UiTheme.Text);
        text.RectTransform!.Stretch(new Vector2(10f, 0f), new Vector2(10f, 0f));
        text.Effect = UiTheme.TextOutline();
        return text;
    }

    void Problems(Transform root)
    {
        var frame = PanelFrame.Create(root, "WorkshopProblems", null, new Vector2(ProblemsWidth, ProblemsHeight(ProblemLines)));
        UiKit.Place(frame.Rect, Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero);
        problemsFrame = frame.Rect;
        var column = frame.Content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        var content = frame.Content.Transform;
        ProblemsTitle = Line(content, "WorkshopProblemsTitle", 17f, UiTheme.Gold, LineHeight);
        ProblemsTitle.RectTransform!.SizeDelta = new Vector2(ProblemsWidth - 48f, LineHeight);
        ProblemButtons = new Button[ProblemLines];
        ProblemTexts = new Text[ProblemLines];
        for (int i = 0; i < ProblemLines; i++)
        {
            var rect = UiKit.Rect($"WorkshopProblem{i}", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ProblemsWidth - 48f, LineHeight));
            UiKit.Panel(rect, UiTheme.Inset, 8f);
            ProblemButtons[i] = rect.GameObject.AddComponent<Button>();
            ProblemButtons[i].Navigable = false;
            ProblemTexts[i] = UiKit.Label("Text", rect.Transform, "", 15f, TextAlignment.MiddleLeft, UiTheme.Text);
            ProblemTexts[i].RectTransform!.Stretch(new Vector2(10f, 0f), new Vector2(10f, 0f));
        }
    }
}
