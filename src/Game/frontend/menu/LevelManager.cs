using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The level list: padlocks and gold stars from the player's record, the initial selection at the frontier (the
/// last unlocked level before the first locked one) with the list scrolled to it, the stats box of the selected
/// level, and the selection written into <see cref="Globals"/> for Play. A level whose track has no scene yet counts
/// as locked: it shows its padlock and cannot be chosen.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string LockedChild = "Locked";
    /// <summary>A card's flag, named after the card, shows where its padlock is gone.</summary>
    public const string FlagSuffix = "Flag";
    public static readonly string[] StarPaths = ["Block/Stars/star1", "Block/Stars/star2", "Block/Stars/star3"];
    public static readonly Color Gold = new(1f, 0.84f, 0f, 1f);
    /// <summary>Scroll position of the list for frontier k: <see cref="ScrollOrigin"/> − <see cref="ScrollStep"/> × k.</summary>
    public const float ScrollOrigin = 387f;
    public const float ScrollStep = 305f;

    public GameObject? statsMain;
    public Text? statsMainStars3Text;
    public Text? statsMainStars2Text;
    public Text? statsMainStars1Text;
    public Text? statsMainYourBestText;
    public RectTransform? levelScrollContent;
    public readonly List<GameObject> levelList = new();
    public readonly List<Toggle> levelToggles = new();
    public Button? nextButton;
    public MenuManager? menuManager;

    /// <summary>Whether a level's track has a scene to play; every level counts as playable unless told.</summary>
    public Func<int, bool> trackPlayable = static _ => true;

    protected override void Start()
    {
        menuManager = GameObject.Find(MenuManager.ObjectName)?.GetComponent<MenuManager>();
        levelToggles.Clear();
        Globals.levelToggleTriggers = new();
        foreach (var level in levelList)
        {
            levelToggles.Add(level.GetComponent<Toggle>()!);
            Globals.levelToggleTriggers.Add(level.GetComponent<ToggleEventTrigger>()!);
        }
        InitTrackLocks();
    }

    public void InitTrackLocks()
    {
        int count = levelToggles.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            int s = Stars(i);
            var button = levelList[i].Transform;
            if (s >= 0) button.Find(LockedChild)?.GameObject.SetActive(false);
            button.Find(levelList[i].Name + FlagSuffix)?.GameObject.SetActive(s >= 0);
            for (int star = 0; star < StarPaths.Length; star++)
                if (s > star && button.Find(StarPaths[star])?.GameObject.GetComponent<Graphic>() is { } image) image.Color = Gold;
            if (s < 0) levelToggles[i].Interactable = false;
        }
        levelToggles[^1].IsOn = true;
        PlaceStats(count - 1);
        int k = count - 1;
        for (int i = 0; i < count; i++)
        {
            if (Stars(i) >= 0) continue;
            // level 0 is always unlocked; only a track not built yet can lock it
            k = Math.Max(0, i - 1);
            levelToggles[k].IsOn = true;
            levelToggles[^1].IsOn = false;
            PlaceStats(k);
            break;
        }
        int shown = Math.Min(k, 18);
        if (shown >= 2 && levelScrollContent != null)
            levelScrollContent.AnchoredPosition = levelScrollContent.AnchoredPosition with { X = ScrollOrigin - ScrollStep * shown };
    }

    public void SelectTrack(int index)
    {
        if (Stars(index) < 0)
        {
            if (nextButton != null) nextButton.Interactable = false;
            return;
        }
        Globals.SelectLevel(index);
        if (nextButton != null) nextButton.Interactable = true;
        UpdateLevelStats(index);
    }

    public void UpdateLevelStats(int index)
    {
        PlaceStats(index);
        var trigger = Globals.levelToggleTriggers[index];
        SetText(statsMainStars1Text, trigger.timeTo1Stars);
        SetText(statsMainStars2Text, trigger.timeTo2Stars);
        SetText(statsMainStars3Text, trigger.timeTo3Stars);
        if (statsMainYourBestText != null) statsMainYourBestText.Value = LevelRules.BestTimeText(Globals.levelBestTimes[index]);
    }


    /// <summary>The level's stars, or −1 (locked) also for a level whose track cannot be played yet.</summary>
    int Stars(int index)
    {
        int s = Globals.levelStars[index];
        if (s < 0 || index >= Globals.levelToggleTriggers.Count) return s;
        return trackPlayable(Globals.levelToggleTriggers[index].trackNo) ? s : -1;
    }

    void PlaceStats(int index)
    {
        if (statsMain == null) return;
        statsMain.Transform.SetParent(levelList[index].Transform);
        statsMain.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    static void SetText(Text? label, float seconds)
    {
        if (label != null) label.Value = seconds.ToString("f2", CultureInfo.InvariantCulture);
    }
}
