using System.Numerics;
using System.Text;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class TrackWorkshop
{
    /// <summary>The longest name the panel types.</summary>
    const int NameLength = 40;

    WorkshopTrackPanel trackPanel = null!;
    /// <summary>The shipped tracks' looks, by their names, for the look's presets.</summary>
    (string English, string? Chinese, SceneLook Look)[] looks = [];
    int trackField;
    List<WorkshopField> trackFields = [];
    /// <summary>The name being typed, or null.</summary>
    StringBuilder? naming;

    void ListenTrack()
    {
        looks = TrackDataFile.Present().Select(n => TrackDataFile.Load(n)).Select(d => (d.Name, d.NameZh, d.Look)).ToArray();
        trackPanel = WorkshopTrackPanel.Build(GameObject.Find(WorkshopPanel.CanvasName)!.Transform, looks.Select(l => (l.English, l.Chinese)).ToArray());
        trackPanel.Toggle.OnClick.AddListener(ToggleTrack);
        trackPanel.Rename.OnClick.AddListener(BeginNaming);
        for (int i = 0; i < trackPanel.Sections.Length; i++)
        {
            var s = (WorkshopTrackSection)i;
            trackPanel.Sections[i].OnClick.AddListener(() => ShowSection(s, 0));
        }
        trackPanel.Prev.OnClick.AddListener(() => ShowSection(WorkshopSession.Section, WorkshopSession.SectionItem - 1));
        trackPanel.Next.OnClick.AddListener(() => ShowSection(WorkshopSession.Section, WorkshopSession.SectionItem + 1));
        trackPanel.Add.OnClick.AddListener(AddItem);
        trackPanel.Remove.OnClick.AddListener(RemoveItem);
        for (int i = 0; i < WorkshopTrackPanel.Rows; i++)
        {
            int row = i;
            trackPanel.Fields[i].Button.OnClick.AddListener(() => PickTrackField(row));
            trackPanel.Fields[i].Less.OnClick.AddListener(() => StepTrackField(row, -1));
            trackPanel.Fields[i].More.OnClick.AddListener(() => StepTrackField(row, 1));
        }
        for (int i = 0; i < trackPanel.Presets.Length; i++)
        {
            int preset = i;
            trackPanel.Presets[i].OnClick.AddListener(() => TakeLook(preset));
        }
        TrackFields();
        // As it was before a test drive.
        ShowPanels();
    }

    /// <summary>Shows the track's own values in place of the selection's, or the selection's again.</summary>
    void ToggleTrack()
    {
        WorkshopSession.TrackShown = !WorkshopSession.TrackShown;
        ShowPanels();
        Trace.Event("workshop", "WorkshopTrack", WorkshopSession.TrackShown ? 1 : 0);
        Refresh();
    }

    void ShowPanels()
    {
        trackPanel.Root.SetActive(WorkshopSession.TrackShown);
        Panel.Selected.Root.SetActive(!WorkshopSession.TrackShown);
    }

    /// <summary>[ ] pick a value of the track panel, - and = step it; true when one of them was pressed.</summary>
    // The keys' rows are the track panel's while it shows, else the selection's.
    void PickRow(int by)
    {
        if (WorkshopSession.TrackShown) PickTrackField(trackField + by);
        else PickField(field + by);
    }

    void StepRow(int by)
    {
        if (WorkshopSession.TrackShown) StepTrackField(trackField, by);
        else StepField(field, by);
    }

    void ShowSection(WorkshopTrackSection shown, int index)
    {
        WorkshopSession.Section = shown;
        int count = WorkshopTrackFields.Count(Track, WorkshopSession.Section);
        WorkshopSession.SectionItem = count == 0 ? 0 : (index % count + count) % count;
        TrackFields();
        Trace.Event("workshop", "WorkshopTrack" + WorkshopSession.Section, WorkshopSession.SectionItem);
        Refresh();
    }

    /// <summary>The track panel's values, read afresh from the track (a step of the history replaces it).</summary>
    void TrackFields()
    {
        WorkshopSession.SectionItem = Math.Clamp(WorkshopSession.SectionItem, 0, Math.Max(0, WorkshopTrackFields.Count(Track, WorkshopSession.Section) - 1));
        trackFields = WorkshopTrackFields.For(Track, WorkshopSession.Section, WorkshopSession.SectionItem);
        if (trackFields.Count > WorkshopTrackPanel.Rows) trackFields.RemoveRange(WorkshopTrackPanel.Rows, trackFields.Count - WorkshopTrackPanel.Rows);
        trackField = Math.Clamp(trackField, 0, Math.Max(0, trackFields.Count - 1));
    }

    void PickTrackField(int row)
    {
        if (trackFields.Count == 0) return;
        trackField = (row % trackFields.Count + trackFields.Count) % trackFields.Count;
        Refresh();
    }

    /// <summary>Steps the track's value <paramref name="row"/> by <paramref name="by"/> (ten times with Shift), one
    /// change of the history building again what it touches.</summary>
    void StepTrackField(int row, int by)
    {
        if (row >= trackFields.Count) return;
        trackField = row;
        var f = trackFields[row];
        float fog = Track.Look.FogDensity;
        TrackChange(() => f.Nudge(Shift ? by * WorkshopField.BigStep : by), () => WorkshopTrackFields.Layers(WorkshopSession.Section, WorkshopSession.SectionItem, Track.Look.FogDensity != fog));
        Trace.Event("field", f.Key, f.Get());
    }

    /// <summary>Takes the sky, sun and fog of shipped track <paramref name="preset"/> (from 0).</summary>
    void TakeLook(int preset)
    {
        float fog = Track.Look.FogDensity;
        TrackChange(() => Track.Look = looks[preset].Look, () => WorkshopTrackFields.Layers(WorkshopTrackSection.Look, 0, Track.Look.FogDensity != fog));
        Trace.Event("workshop", "WorkshopLook", preset + 1);
    }

    /// <summary>A new item of the section shown, after the one shown: a hill, ravine or pond of a plain size where the
    /// middle of the view meets the ground (or at the selection), a kind of rocks.</summary>
    void AddItem()
    {
        var t = Track.Terrain;
        var middle = (Runtime.GetSystem<UiSystem>()?.ScreenSize ?? Vector2.Zero) * 0.5f;
        var at = View.Ground(middle, world) ?? new Vector2(Selected.X, Selected.Z);
        Action? add = WorkshopSession.Section switch
        {
            WorkshopTrackSection.Hills => () => t.Hills.Insert(After(t.Hills), new TrackHillData { At = WorkshopThings.Snap(at), Radius = 40f, Height = 10f }),
            WorkshopTrackSection.Ravines => () => t.Ravines.Insert(After(t.Ravines), new TrackRavineData { From = WorkshopThings.Snap(at), To = WorkshopThings.Snap(at) + new Vector2(0f, 40f), Width = 10f, Depth = 6f }),
            WorkshopTrackSection.Water => () => t.Water.Insert(After(t.Water), new TrackWaterData { At = WorkshopThings.Snap(at), Size = new Vector2(30f, 30f), Level = 0f }),
            WorkshopTrackSection.Scatter => () => Track.Scenery.Scatter.Insert(After(Track.Scenery.Scatter), new TrackScatterData { Kind = "rock", Count = 50, Colours = [new Color(0.5f, 0.5f, 0.5f)] }),
            _ => null,
        };
        if (add == null) return;
        int next = Math.Min(WorkshopSession.SectionItem + 1, WorkshopTrackFields.Count(Track, WorkshopSession.Section));
        TrackChange(add, () => WorkshopTrackFields.Layers(WorkshopSession.Section, WorkshopSession.SectionItem, false));
        ShowSection(WorkshopSession.Section, next);
    }

    int After<T>(List<T> list) => Math.Min(WorkshopSession.SectionItem + 1, list.Count);

    void RemoveItem()
    {
        var t = Track.Terrain;
        if (WorkshopSession.SectionItem >= WorkshopTrackFields.Count(Track, WorkshopSession.Section)) return;
        Action? remove = WorkshopSession.Section switch
        {
            WorkshopTrackSection.Hills => () => t.Hills.RemoveAt(WorkshopSession.SectionItem),
            WorkshopTrackSection.Ravines => () => t.Ravines.RemoveAt(WorkshopSession.SectionItem),
            WorkshopTrackSection.Water => () => t.Water.RemoveAt(WorkshopSession.SectionItem),
            WorkshopTrackSection.Scatter => () => Track.Scenery.Scatter.RemoveAt(WorkshopSession.SectionItem),
            _ => null,
        };
        if (remove == null) return;
        TrackChange(remove, () => WorkshopTrackFields.Layers(WorkshopSession.Section, WorkshopSession.SectionItem, false));
        ShowSection(WorkshopSession.Section, WorkshopSession.SectionItem);
    }

    /// <summary>One step of the history for the track's own values, building again the <paramref name="layers"/> the
    /// change touched (asked once it is made).</summary>
    void TrackChange(Action change, Func<IReadOnlyList<string>> layers)
    {
        string before = ContentWriter.Write(Track);
        change();
        if (ContentWriter.Write(Track) == before) return;
        var touched = layers();
        Changed(before, touched);
        Build(touched);
        TrackFields();
        Refresh();
    }

    /// <summary>Types the name of the game's language: a track has one per language, the English standing in where
    /// there is no Chinese.</summary>
    void BeginNaming()
    {
        naming = new StringBuilder(NameText.Pick(Track.Name, Track.NameZh, LocalizationText.Curlanguage));
        View.Still = true;
        Refresh();
    }

    /// <summary>Letters, digits, spaces and dashes type the name; Backspace takes one back; Enter keeps it (one
    /// change of the history), Escape leaves the name as it was. The panel is written again only when the name
    /// changed: a frame without a key writes nothing.</summary>
    void TypeName()
    {
        bool shift = Shift, typed = false;
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            if (Input.GetKeyDown(k)) typed |= Type((char)((shift ? 'A' : 'a') + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (Input.GetKeyDown(k)) typed |= Type((char)('0' + (k - KeyCode.Alpha0)));
        if (Input.GetKeyDown(KeyCode.Space)) typed |= Type(' ');
        if (Input.GetKeyDown(KeyCode.Minus)) typed |= Type('-');
        if (Input.GetKeyDown(KeyCode.Backspace) && naming!.Length > 0)
        {
            naming.Length--;
            typed = true;
        }
        if (Input.GetKeyDown(KeyCode.Enter)) EndNaming(keep: true);
        else if (Input.GetKeyDown(KeyCode.Escape)) EndNaming(keep: false);
        else if (typed) Refresh();
    }

    bool Type(char c)
    {
        if (naming!.Length >= NameLength) return false;
        naming.Append(c);
        return true;
    }

    void EndNaming(bool keep)
    {
        string name = naming!.ToString().Trim();
        naming = null;
        View.Still = false;
        // A name is needed; an empty one keeps the old.
        bool chinese = LocalizationText.Curlanguage == GameLanguage.Language_ZH;
        if (keep && name.Length > 0) TrackChange(() =>
        {
            if (chinese) Track.NameZh = name;
            else Track.Name = name;
        }, () => []);
        Refresh();
    }

    void ShowTrack()
    {
        var panel = trackPanel;
        if (panel == null) return;
        panel.Name.Value = naming != null ? $"{Localize("Name:")} {naming}_" : $"{Localize("Name:")} {NameText.Pick(Track.Name, Track.NameZh, LocalizationText.Curlanguage)}";
        int count = WorkshopTrackFields.Count(Track, WorkshopSession.Section);
        string what = Localize(WorkshopTrackPanel.ItemKeys[(int)WorkshopSession.Section]);
        bool colours = WorkshopSession.Section == WorkshopTrackSection.Colours;
        if (colours) what = Localize(WorkshopTrackFields.ColourKey(WorkshopSession.SectionItem));
        panel.Item.Value = WorkshopSession.Section == WorkshopTrackSection.Look ? Localize("sky, sun and fog") : count == 0 ? $"{what}: {Localize("none")}" : $"{what} {WorkshopSession.SectionItem + 1}/{count}";
        panel.Section.Value = Localize(WorkshopTrackPanel.SectionKeys[(int)WorkshopSession.Section]);
        panel.Show(trackFields.Count, WorkshopSession.Section, colours ? WorkshopTrackFields.Colour(Track, WorkshopSession.SectionItem) : Color.White);
        for (int i = 0; i < trackFields.Count; i++)
        {
            var f = trackFields[i];
            var row = panel.Fields[i];
            row.Label.Value = Localize(f.Key);
            row.Value.Value = f.Choices != null ? Localize(f.Shown()) : f.Shown();
            row.Face.Color = i == trackField ? UiTheme.PlayerRow : UiTheme.Inset;
        }
        panel.Hint.Value = Localize(naming != null ? "type the name; Enter keeps it, Escape leaves it" : "T switches panels; [ ] pick a value, - and + step it (Shift: ten steps)");
    }
}
