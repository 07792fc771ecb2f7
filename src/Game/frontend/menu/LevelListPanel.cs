using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The level list, "Levels": one card per level of the level list in a row that scrolls sideways by drag and wheel,
/// each with its number, three stars and padlock; the stats box with the star times and the best time rides on the
/// selected card; Start plays it. A level whose track has no scene yet shows "Coming soon" under its padlock. After the
/// twenty, the "my tracks" row (<see cref="OwnTrackCards"/>).
/// </summary>
internal static class LevelListPanel
{
    public const float CardWidth = 280f;
    public const float CardHeight = 390f;
    public const float BandHeight = 150f;
    /// <summary>How far under the card's middle the padlock, or the flag of an open level, stands.</summary>
    const float BadgeDrop = -70f;
    /// <summary>Where card 0's centre sits in the content; with the scroll rule this puts the frontier card just
    /// left of the middle of the view.</summary>
    public const float FirstCardCentre = 153f;
    const float ViewWidth = 1180f;
    /// <summary>Room between two cards of the row.</summary>
    public const float CardSpacing = LevelManager.ScrollStep - CardWidth;

    public static UiPanel Build(Transform canvas, MenuManager menu, LevelManager levels)
    {
        var screen = MenuPanels.Screen("Levels", canvas);
        var backdrop = RectTransform.Create("LevelsBackdrop", screen.Transform);
        backdrop.Stretch();
        UiKit.Panel(backdrop, UiTheme.ScreenFill, 0f);

        var back = IconButton.Create(screen.Transform, "LevelsBack", GameIcons.ArrowLeft, UiTheme.Neutral, UiTheme.BackButton);
        UiKit.Place(back.Rect, new Vector2(0f, 1f), new Vector2(UiTheme.ScreenMargin, -UiTheme.ScreenTop));
        MenuPanels.OnClick(back.Button, menu.CloseLastOpenedPanel);
        var titleRect = UiKit.Rect("LevelsTitle", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -UiTheme.ScreenTop), new Vector2(640f, 76f));
        MenuPanels.Label("LevelsTitle", screen.Transform, "SELECT LEVEL", UiTheme.FontTitle, TextAlignment.MiddleCenter, UiTheme.Gold, titleRect)
            .Effect = UiTheme.TextOutline(3f);

        var content = Scroller(screen.Transform);
        var group = content.GameObject.AddComponent<ToggleGroup>();
        levels.trackPlayable = track => SceneManager.Exists(Globals.TrackSceneName(track));
        var catalogue = GameCatalogue.Levels;
        var pictures = content.GameObject.AddComponent<TrackCardPictures>();
        var tracks = new Dictionary<int, TrackData?>();
        for (int i = 0; i < catalogue.Count; i++)
        {
            int track = catalogue[i].Track;
            if (!tracks.TryGetValue(track, out var data)) tracks[track] = data = TrackNames(track, levels);
            levels.levelList.Add(Card(content.Transform, group, i, catalogue[i], data, levels, pictures));
        }
        int own = OwnTrackCards.Build(content.Transform, catalogue.Count, pictures);
        content.SizeDelta += new Vector2(OwnTrackCards.Width(own), 0f);
        if (own > 0) OwnTrackCards.JumpButton(screen.Transform, content, catalogue.Count);
        levels.levelScrollContent = content;
        Stats(content.Transform, levels);

        var play = TextButton.Create(screen.Transform, "PlayLevel", "START", UiTheme.Primary, new Vector2(360f, 100f), GameIcons.Play, UiTheme.FontHeading);
        UiKit.Place(play.Rect, new Vector2(0.5f, 0f), new Vector2(0f, UiTheme.ScreenBottom));
        MenuPanels.OnClick(play.Button, menu.PlayPressed);
        levels.nextButton = play.Button;
        // up from Start is the chosen level, wherever the list has scrolled
        play.Button.NextFocus = way => way.Y < 0f && Globals.selectedLevelIndex < levels.levelToggles.Count ? levels.levelToggles[Globals.selectedLevelIndex] : null;
        return MenuPanels.Finish(screen.GameObject, play.Button);
    }

    static RectTransform Scroller(Transform screen)
    {
        var view = UiKit.Rect("LevelScroll", screen, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 14f), new Vector2(ViewWidth, CardHeight + 40f));
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.001f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.ScrollSensitivity = 120f;
        // wide enough that the frontier of the last levels, set by the scroll rule, is where a drag can reach
        float width = ViewWidth + LevelManager.ScrollStep * 18f - LevelManager.ScrollOrigin + FirstCardCentre + CardWidth * 0.5f + 27f;
        var content = UiKit.Rect("LevelContent", view.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(width, CardHeight + 40f));
        // the cards side by side, one scroll step apart, card 0's centre where the scroll rule wants it
        UiKit.Row(content, CardSpacing, new Padding(FirstCardCentre - CardWidth * 0.5f, 0f, 0f, 0f));
        scroll.Content = content;
        view.GameObject.AddComponent<ScrollToFocus>().scroll = scroll;
        return content;
    }

    /// <summary>A playable track's data, for its name; none for a track not in the game yet.</summary>
    static TrackData? TrackNames(int track, LevelManager levels)
    {
        if (!levels.trackPlayable(track)) return null;
        try
        {
            return TrackDataFile.Load(track);
        }
        catch (ContentDataException e)
        {
            Log.Warning($"level list: {e.Message}");
            return null;
        }
    }

    static GameObject Card(Transform content, ToggleGroup group, int index, LevelData level, TrackData? track, LevelManager levels,
        TrackCardPictures pictures)
    {
        string n = (index + 1).ToString(CultureInfo.InvariantCulture);
        var rt = UiKit.Centered("Level" + n, content, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var rim = UiKit.Panel(rt, UiTheme.PanelRim, UiTheme.RadiusPanel);
        // down the card: the number over the picture, the stars, the level's and the track's names; the face, the
        // selection mark and the picture are layers under them
        UiKit.Column(rt, UiTheme.GapSmall, new Padding(0f, 0f, UiTheme.HudMargin, 0f));
        var mark = UiKit.Layer(RectTransform.Create("Level" + n + "Selected", rt.Transform));
        mark.Stretch(new Vector2(-6f), new Vector2(-6f));
        UiKit.Panel(mark, UiTheme.Gold, UiTheme.RadiusPanel + 5f).RaycastTarget = false;
        var face = UiKit.Layer(RectTransform.Create("Face", rt.Transform));
        face.Stretch(new Vector2(UiTheme.RimWidth), new Vector2(UiTheme.RimWidth));
        UiKit.Panel(face, UiTheme.PanelFill, UiTheme.RadiusPanel - UiTheme.RimWidth).RaycastTarget = false;
        var band = UiKit.Layer(UiKit.Rect("Band", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -UiTheme.RimWidth),
            new Vector2(CardWidth - 2f * UiTheme.RimWidth, BandHeight)));
        var picture = UiKit.Panel(band, UiTheme.TrackBand(level.Track), UiTheme.RadiusPanel - UiTheme.RimWidth);
        picture.RaycastTarget = false;
        pictures.Add(level.Track, picture);

        var label = UiKit.Centered("Level" + n + "Label", rt.Transform, Vector2.Zero, new Vector2(CardWidth - 20f, 64f));
        var number = MenuPanels.Label("Level" + n + "Label", rt.Transform, "LVL " + n, UiTheme.FontTitle - 8f, TextAlignment.MiddleCenter, UiTheme.Text, label);
        number.Effect = UiTheme.TextOutline(3f);
        number.HorizontalOverflow = HorizontalOverflow.Shrink;
        var block = UiKit.Centered("Block", rt.Transform, Vector2.Zero, new Vector2(200f, 56f));
        var stars = RectTransform.Create("Stars", block.Transform);
        stars.Stretch();
        // the middle star the bigger, standing a little higher
        UiKit.Row(stars, 11f, alignment: TextAlignment.LowerCenter);
        for (int s = 0; s < 3; s++)
            UiKit.Icon($"star{s + 1}", stars.Transform, GameIcons.Star, Vector2.Zero, s == 1 ? 58f : 48f, UiTheme.StarEmpty).RaycastTarget = false;
        Name(rt.Transform, "Level" + n + "Name", level.Name, level.NameZh, 30f, UiTheme.FontSmall + 2f, UiTheme.Text);
        if (track != null) Name(rt.Transform, "Level" + n + "Track", track.Name, track.NameZh, 22f, UiTheme.FontCaption, UiTheme.DimText);

        // a flag where the padlock would be, for a level open to play (shown once the padlock goes); the stats box
        // covers it on the selected card
        var flag = UiKit.Icon("Level" + n + LevelManager.FlagSuffix, rt.Transform, GameIcons.Flag, Vector2.Zero, 84f, UiTheme.CardMark);
        flag.RaycastTarget = false;
        UiKit.Place(UiKit.Layer(flag.RectTransform!), new Vector2(0.5f), new Vector2(0f, BadgeDrop), new Vector2(0.5f));
        bool playable = levels.trackPlayable(level.Track);
        var padlock = PadlockBadge.Create(rt.Transform, 96f, LevelManager.LockedChild);
        UiKit.Place(UiKit.Layer(padlock.Rect), new Vector2(0.5f), new Vector2(0f, BadgeDrop), new Vector2(0.5f));
        if (!playable)
        {
            var soon = UiKit.Rect("Level" + n + "Soon", padlock.Rect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f),
                new Vector2(260f, 36f));
            MenuPanels.Label("Level" + n + "Soon", padlock.Rect.Transform, "Coming soon", UiTheme.FontSmall, TextAlignment.MiddleCenter, UiTheme.DimText, soon);
        }

        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = rim;
        toggle.Graphic = mark.GameObject.GetComponent<Image>();
        toggle.Group = group;
        // a locked card still takes the keys' focus, so the arrows scroll the whole list
        toggle.FocusWhenLocked = true;
        var trigger = rt.GameObject.AddComponent<ToggleEventTrigger>();
        trigger.trackNo = level.Track;
        trigger.spawnPoint = level.SpawnPoint;
        trigger.timeTo1Stars = level.TimeTo1Stars;
        trigger.timeTo2Stars = level.TimeTo2Stars;
        trigger.timeTo3Stars = level.TimeTo3Stars;
        trigger.onTrueValue.AddListener(() => levels.SelectTrack(index));
        return rt.GameObject;
    }

    static void Name(Transform card, string name, string english, string? chinese, float height, float fontSize, Color color)
    {
        var rect = UiKit.Centered(name, card, Vector2.Zero, new Vector2(CardWidth - 24f, height));
        UiKit.Label(name, card, english, fontSize, TextAlignment.MiddleCenter, color, rect).Effect = UiTheme.TextOutline(1.5f);
        var label = rect.GameObject.AddComponent<NameText>();
        label.English = english;
        label.Chinese = chinese;
    }

    /// <summary>The stats box, moved onto the selected card: the three star times one under the other, and at its foot
    /// the best time.</summary>
    static void Stats(Transform content, LevelManager levels)
    {
        var stats = UiKit.Centered("Stats", content, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        // it rides on the selected card, not in the row
        UiKit.Layer(stats);
        var box = UiKit.Centered("StatsBox", stats.Transform, new Vector2(0f, StatsDrop), new Vector2(StatsWidth, 182f));
        UiKit.Panel(box, UiTheme.StatsFill, UiTheme.RadiusChip).RaycastTarget = false;
        UiKit.Column(box, 0f, new Padding(StatsInset, StatsInset, UiTheme.Gap - 4f, UiTheme.Gap - 2f)).ControlMainSize = true;
        levels.statsMainStars3Text = StarTime(box.Transform, "Stars3Time", 3);
        levels.statsMainStars2Text = StarTime(box.Transform, "Stars2Time", 2);
        levels.statsMainStars1Text = StarTime(box.Transform, "Stars1Time", 1);
        UiKit.Flexible(UiKit.Centered("StatsGap", box.Transform, Vector2.Zero, Vector2.Zero));
        var best = StatsRow(box.Transform, "BestTimeRow");
        UiKit.Flexible(UiKit.Cell("BestTimeLabel", best, "BEST TIME", UiTheme.FontSmall, 0f, TextAlignment.MiddleLeft, UiTheme.DimText).RectTransform!,
            height: false).GameObject.AddComponent<LocalizedText>().Key = "BEST TIME";
        levels.statsMainYourBestText = UiKit.Cell("BestTime", best, "----", UiTheme.FontBody, TimeWidth, TextAlignment.MiddleRight, UiTheme.Gold);
        levels.statsMain = stats.GameObject;
    }

    const float StatsWidth = CardWidth - 28f, StatsDrop = -103f, StatsInset = 14f, TimeWidth = 120f, StatRowHeight = 40f, StarSide = 32f;

    /// <summary>A row of the box: its cells side by side, as tall as the row, the flexible one taking what is left.</summary>
    static Transform StatsRow(Transform box, string name)
    {
        var row = UiKit.Centered(name, box, Vector2.Zero, new Vector2(StatsWidth - 2f * StatsInset, StatRowHeight));
        row.AddComponent<LayoutElement>().PreferredHeight = StatRowHeight;
        var cells = UiKit.Row(row, UiTheme.GapSmall);
        cells.ControlMainSize = cells.ControlCrossSize = cells.ExpandCross = true;
        return row.Transform;
    }

    /// <summary>A star limit: its stars at the left, its time at the right.</summary>
    static Text StarTime(Transform box, string name, int stars)
    {
        var row = StatsRow(box, name + "Row");
        var icons = UiKit.Centered(name + "Stars", row, Vector2.Zero, Vector2.Zero);
        UiKit.Flexible(icons, height: false);
        var line = UiKit.Row(icons, UiTheme.GapSmall * 0.5f);
        line.ChildAlignment = TextAlignment.MiddleLeft;
        for (int i = 0; i < stars; i++)
            UiKit.Icon($"{name}Star{i}", icons.Transform, GameIcons.Star, Vector2.Zero, StarSide, UiTheme.StarLit).RaycastTarget = false;
        return UiKit.Cell(name, row, "0.00", UiTheme.FontBody, TimeWidth, TextAlignment.MiddleRight, UiTheme.Text);
    }
}
