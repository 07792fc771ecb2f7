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
        var mark = RectTransform.Create("Level" + n + "Selected", rt.Transform);
        mark.Stretch(new Vector2(-6f), new Vector2(-6f));
        UiKit.Panel(mark, UiTheme.Gold, UiTheme.RadiusPanel + 5f).RaycastTarget = false;
        var face = RectTransform.Create("Face", rt.Transform);
        face.Stretch(new Vector2(UiTheme.RimWidth), new Vector2(UiTheme.RimWidth));
        UiKit.Panel(face, UiTheme.PanelFill, UiTheme.RadiusPanel - UiTheme.RimWidth).RaycastTarget = false;
        var band = UiKit.Rect("Band", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -UiTheme.RimWidth),
            new Vector2(CardWidth - 2f * UiTheme.RimWidth, 150f));
        var picture = UiKit.Panel(band, UiTheme.TrackBand(level.Track), UiTheme.RadiusPanel - UiTheme.RimWidth);
        picture.RaycastTarget = false;
        pictures.Add(level.Track, picture);
        Name(rt.Transform, "Level" + n + "Name", level.Name, level.NameZh, -153f, 30f, UiTheme.FontSmall + 2f, UiTheme.Text);
        if (track != null) Name(rt.Transform, "Level" + n + "Track", track.Name, track.NameZh, -180f, 22f, UiTheme.FontSmall - 4f, UiTheme.DimText);
        var label = UiKit.Rect("Level" + n + "Label", rt.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(260f, 64f));
        var number = MenuPanels.Label("Level" + n + "Label", rt.Transform, "LVL " + n, UiTheme.FontTitle - 8f, TextAlignment.MiddleCenter, UiTheme.Text, label);
        number.Effect = UiTheme.TextOutline(3f);
        number.HorizontalOverflow = HorizontalOverflow.Shrink;

        var block = RectTransform.Create("Block", rt.Transform);
        block.Stretch();
        var stars = UiKit.Rect("Stars", block.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(200f, 56f));
        for (int s = 0; s < 3; s++)
            UiKit.Icon($"star{s + 1}", stars.Transform, GameIcons.Star, new Vector2((s - 1) * 64f, s == 1 ? 6f : -2f), s == 1 ? 58f : 48f,
                UiTheme.StarEmpty).RaycastTarget = false;

        // a flag where the padlock would be, for a level open to play (shown once the padlock goes); the stats box
        // covers it on the selected card
        UiKit.Place(UiKit.Icon("Level" + n + LevelManager.FlagSuffix, rt.Transform, GameIcons.Flag, Vector2.Zero, 84f, UiTheme.CardMark)
            .RectTransform!, new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(0.5f)).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        bool playable = levels.trackPlayable(level.Track);
        var padlock = PadlockBadge.Create(rt.Transform, 96f, LevelManager.LockedChild);
        UiKit.Place(padlock.Rect, new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(0.5f));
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

    static void Name(Transform card, string name, string english, string? chinese, float y, float height, float fontSize, Color color)
    {
        var rect = UiKit.Rect(name, card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(CardWidth - 24f, height));
        UiKit.Label(name, card, english, fontSize, TextAlignment.MiddleCenter, color, rect).Effect = UiTheme.TextOutline(1.5f);
        var label = rect.GameObject.AddComponent<NameText>();
        label.English = english;
        label.Chinese = chinese;
    }

    /// <summary>The stats box, moved onto the selected card: the three star times and the best time.</summary>
    static void Stats(Transform content, LevelManager levels)
    {
        var stats = UiKit.Centered("Stats", content, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        // it rides on the selected card, not in the row
        stats.AddComponent<LayoutElement>().IgnoreLayout = true;
        var box = UiKit.Centered("StatsBox", stats.Transform, new Vector2(0f, -103f), new Vector2(CardWidth - 28f, 182f));
        UiKit.Panel(box, UiTheme.StatsFill, UiTheme.RadiusChip).RaycastTarget = false;
        levels.statsMainStars3Text = StarTime(box.Transform, "Stars3Time", 3, 0);
        levels.statsMainStars2Text = StarTime(box.Transform, "Stars2Time", 2, 1);
        levels.statsMainStars1Text = StarTime(box.Transform, "Stars1Time", 1, 2);
        var bestLabel = UiKit.Rect("BestTimeLabel", box.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-50f, 10f), new Vector2(130f, 40f));
        MenuPanels.Label("BestTimeLabel", box.Transform, "BEST TIME", UiTheme.FontSmall, TextAlignment.MiddleLeft, UiTheme.DimText, bestLabel);
        var best = UiKit.Rect("BestTime", box.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(60f, 10f), new Vector2(110f, 40f));
        levels.statsMainYourBestText = UiKit.Label("BestTime", box.Transform, "----", UiTheme.FontBody, TextAlignment.MiddleRight, UiTheme.Gold, best);
        levels.statsMain = stats.GameObject;
    }

    static Text StarTime(Transform box, string name, int stars, int row)
    {
        float y = -8f - row * 40f;
        var icons = UiKit.Rect(name + "Stars", box, new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(-112f, y), new Vector2(110f, 40f));
        for (int i = 0; i < stars; i++)
            UiKit.Icon($"{name}Star{i}", icons.Transform, GameIcons.Star, new Vector2(-35f + i * 34f, 0f), 32f, UiTheme.StarLit).RaycastTarget = false;
        var rect = UiKit.Rect(name, box, new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(112f, y), new Vector2(120f, 40f));
        return UiKit.Label(name, box, "0.00", UiTheme.FontBody, TextAlignment.MiddleRight, UiTheme.Text, rect);
    }
}
