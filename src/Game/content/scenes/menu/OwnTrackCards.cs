using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The "my tracks" row of the level list, after the twenty levels: one card per start point of each track of one's
/// own, with its picture, name, best time and measured star limits ("measuring..." until the autopilot has driven it); a
/// click plays it. A track with problems has one card listing them, and is not played.
/// </summary>
internal static class OwnTrackCards
{
    const float Gap = 60f;
    static readonly Vector2 JumpSize = new(230f, 64f);

    /// <summary>Adds the row from list slot <paramref name="first"/> on; returns how many cards it took.</summary>
    public static int Build(Transform content, int first, TrackCardPictures pictures)
    {
        int slot = first;
        var tracks = OwnTracks.List(Application.DataPath).ToList();
        // the row's own room between two cards plus this makes the gap before one's own tracks
        if (tracks.Count > 0) UiKit.Centered("MyTracksGap", content, Vector2.Zero, new Vector2(Gap - LevelListPanel.CardSpacing, 0f));
        foreach (var track in tracks)
        {
            StarTimeMeasurer.Ensure(track);
            if (!track.Playable)
            {
                Problems(content, slot++, track);
                continue;
            }
            for (int k = 0; k < track.Data!.StartPoints.Count; k++) Playable(content, slot++, track, k, pictures);
        }
        return slot - first;
    }

    /// <summary>"MY TRACKS" at the top left of the list: scrolls it to the row, which starts at slot
    /// <paramref name="first"/>.</summary>
    public static void JumpButton(Transform screen, RectTransform content, int first)
    {
        var button = TextButton.Create(screen, "LevelsMyTracks", "MY TRACKS", UiTheme.Secondary, JumpSize, GameIcons.Flag, UiTheme.FontSmall);
        // beside the back button, its middle level with the back button's
        UiKit.Place(button.Rect, new Vector2(0f, 1f),
            new Vector2(UiTheme.ScreenMargin + UiTheme.BackButton + 2f * UiTheme.Gap, -(UiTheme.ScreenTop + (UiTheme.BackButton - JumpSize.Y) * 0.5f)));
        button.Button.OnClick.AddListener(() =>
            content.AnchoredPosition = content.AnchoredPosition with { X = LevelManager.ScrollOrigin - LevelManager.ScrollStep * first - Gap });
    }

    /// <summary>How much wider the list's content grows for <paramref name="cards"/> cards.</summary>
    public static float Width(int cards) => cards == 0 ? 0f : Gap + cards * LevelManager.ScrollStep;

    /// <summary>A card of one column: the band with its heading and flag at the top, then the lines added to it.</summary>
    static RectTransform Card(Transform content, string name, string heading)
    {
        var rt = UiKit.Centered(name, content, Vector2.Zero, new Vector2(LevelListPanel.CardWidth, LevelListPanel.CardHeight));
        UiKit.Panel(rt, UiTheme.PanelRim, UiTheme.RadiusPanel);
        UiKit.Column(rt, UiTheme.GapSmall, Padding.All(UiTheme.RimWidth)).ControlMainSize = true;
        var face = UiKit.Layer(RectTransform.Create("Face", rt.Transform));
        face.Stretch(new Vector2(UiTheme.RimWidth), new Vector2(UiTheme.RimWidth));
        UiKit.Panel(face, UiTheme.PanelFill, UiTheme.RadiusPanel - UiTheme.RimWidth).RaycastTarget = false;
        var band = UiKit.Centered("Band", rt.Transform, Vector2.Zero, new Vector2(LevelListPanel.CardWidth - 2f * UiTheme.RimWidth, LevelListPanel.BandHeight));
        UiKit.Panel(band, UiTheme.OwnTrackBand, UiTheme.RadiusPanel - UiTheme.RimWidth).RaycastTarget = false;
        // the heading at the band's top, the flag under it
        UiKit.Column(band, 0f, new Padding(0f, 0f, UiTheme.Gap - 1f, 0f));
        Line(band.Transform, name + "Heading", heading, 36f, UiTheme.FontSmall, UiTheme.Gold).GameObject.AddComponent<LocalizedText>().Key = heading;
        UiKit.Icon("Flag", band.Transform, GameIcons.Flag, Vector2.Zero, 70f, UiTheme.CardMarkLight).RaycastTarget = false;
        return rt;
    }

    static void Playable(Transform content, int slot, OwnTrack track, int start, TrackCardPictures pictures)
    {
        string name = "MyTrack" + slot.ToString(CultureInfo.InvariantCulture);
        var rt = Card(content, name, "MY TRACKS");
        if (rt.Transform.Find("Band")?.GameObject.GetComponent<Image>() is { } band) pictures.AddFile(track.Path, band);
        var title = Line(rt.Transform, name + "Name", track.Data!.Name, 30f, UiTheme.FontSmall + 2f, UiTheme.Text);
        var names = title.GameObject.AddComponent<NameText>();
        names.English = track.Data.Name;
        names.Chinese = track.Data.NameZh;
        Line(rt.Transform, name + "Start", $"{LevelText("Start point")} {start + 1}/{track.Data.StartPoints.Count}", 26f, UiTheme.FontCaption, UiTheme.DimText);
        var best = Line(rt.Transform, name + "Best", "", 34f, UiTheme.FontSmall, UiTheme.Gold);
        var stars = Line(rt.Transform, name + "Stars", "", 34f, UiTheme.FontSmall, UiTheme.Text);
        var card = rt.GameObject.AddComponent<OwnTrackCard>();
        card.Track = track;
        card.StartPoint = start;
        card.BestText = best;
        card.StarsText = stars;
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => LevelLaunch.BeginOwnTrack(track, start));
    }

    static void Problems(Transform content, int slot, OwnTrack track)
    {
        string name = "MyTrack" + slot.ToString(CultureInfo.InvariantCulture);
        var rt = Card(content, name, "PROBLEMS");
        Line(rt.Transform, name + "Name", track.FileName, 30f, UiTheme.FontSmall, UiTheme.Text);
        var list = Line(rt.Transform, name + "Problems", string.Join("\n", track.Problems.Take(4).Select(p => p.Field == null ? p.Problem : $"{p.Field}: {p.Problem}")),
            0f, ProblemsSize, UiTheme.Bad);
        list.Alignment = TextAlignment.UpperLeft;
        list.HorizontalOverflow = HorizontalOverflow.Wrap;
        list.VerticalOverflow = VerticalOverflow.Shrink;
        // the list takes what the card has left
        UiKit.Leftover(list.RectTransform!);
    }

    /// <summary>The problems' own small type, so four of them fit a card.</summary>
    const float ProblemsSize = 14f;

    /// <summary>A line across the card, <paramref name="height"/> tall.</summary>
    static Text Line(Transform card, string name, string value, float height, float size, Color color)
    {
        var text = UiKit.LabelAt(name, card, value, size, new Vector2(LevelListPanel.CardWidth - 24f, height), Vector2.Zero, color: color);
        text.RectTransform!.AddComponent<LayoutElement>().PreferredHeight = height;
        text.Effect = UiTheme.TextOutline(1.5f);
        return text;
    }

    static string LevelText(string key) => LocalizationText.GetLocalizeTextByKey(key);
}
