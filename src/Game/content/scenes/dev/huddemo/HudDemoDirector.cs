/*
 * Drives a level's HUD through fixed sample states, so its screens can be looked at without
 * playing a level. Start looks up the HUD's objects and texts by name once and keeps them in two
 * dictionaries. Update turns the clock, or a stored preference, into a state and calls Show only
 * when that state changes. Show then sets up the HUD for the state, with Fuel, Popups, Gauges and
 * Finish filling in their parts. Parts has to be assigned before the first Update, because Gauges
 * and Finish read it.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Sets the HUD of the "hud" scene to one state after another, each held for <see cref="Hold"/> seconds of
/// real time (the first for <see cref="LeadIn"/> more), or the one that <see cref="StatePref"/> holds, with the
/// values a run would show.</summary>
public sealed class HudDemoDirector : Behaviour
{
    public const float Hold = 2f;

    /// <summary>The countdown shows this much longer, while the window opens.</summary>
    public const float LeadIn = 1f;

    /// <summary>A plain integer preference that holds one state (its number in <see cref="HudDemoState"/>) for good,
    /// for a picture of it.</summary>
    public const string StatePref = "hudDemoState";
    /// <summary>
    /// Show closes each of these before it opens the state's own, so a panel opened there has to be
    /// listed here, both to be found in objects and to be closed again.
    /// </summary>
    static readonly string[] Menus = [LevelHudNames.PauseMenu, LevelHudNames.FinishMenu, LevelHudNames.FailPanel, LevelHudNames.ContinuePanel, LevelHudNames.EndOfProbation];

    /// <summary>
    /// Text(name) finds just the labels listed here; any other name throws KeyNotFoundException.
    /// </summary>
    static readonly string[] Labels = [LevelHudNames.LevelNoText, LevelHudNames.CurrentCollectedCoinsText, LevelHudNames.TimerText, LevelHudNames.FuelText, LevelHudNames.PlusCoinsText1,
        LevelHudNames.PlusCoinsText2, LevelHudNames.PlusCoinsText3, LevelHudNames.PlusCoinsText4, LevelHudNames.PlusFuelText, LevelHudNames.FinishTypeText, LevelHudNames.BestTimeText, LevelHudNames.CurrentTimeText,
        LevelHudNames.CoinsCollectedTextValue, LevelHudNames.FuelBonusTextValue, LevelHudNames.TotalCoinsTextValue];

    readonly Dictionary<string, GameObject> objects = new();
    readonly Dictionary<string, Text> texts = new();
    Slider? fuelSlider;
    public LevelHudParts? Parts;
    /// <summary>
    /// Minus one matches no state, so the first Update calls Show even for Countdown, which is 0.
    /// </summary>
    HudDemoState shown = (HudDemoState)(-1);
    /// <summary>
    /// Null lets the clock choose the state; a value set in Start keeps it fixed.
    /// </summary>
    HudDemoState? held;
    bool checkpointsMarked;
    FinishBanner? banner;

    protected override void Start()
    {
        foreach (var name in Menus.Concat([LevelHudNames.CountDownText, LevelHudNames.FadeBackground, LevelHudNames.LowFuelIndicator, LevelHudNames.MobileOsd]))
            objects[name] = GameObject.Find(name)!;
        foreach (var name in Labels) texts[name] = GameObject.Find(name)!.GetComponent<Text>()!;
        fuelSlider = GameObject.Find(LevelHudNames.FuelSlider)!.GetComponent<Slider>();
        banner = GameObject.Find(FinishBanner.ObjectName)!.GetComponent<FinishBanner>();
        Text(LevelHudNames.LevelNoText).Value = LocalizationText.GetLocalizeTextByKey("Level ") + 3;
        // Read once and clamped to the enum's range: a stored 12 becomes TrialEnd (7), a stored -3
        // becomes Countdown (0).
        if (Prefs.HasKey(StatePref)) held = (HudDemoState)Math.Clamp(Prefs.GetInt(StatePref), 0, (int)HudDemoState.TrialEnd);
    }

    protected override void Update()
    {
        // The cast drops the fraction: 0.4 s gives -0.3 and so 0, 2.9 s gives 0.95 and is still
        // Countdown, 3 s gives Driving. From 15 s on the clamp stays at TrialEnd, so the walk
        // doesn't start over.
        var state = held ?? (HudDemoState)Math.Clamp((int)((Time.RealtimeSinceStartup - LeadIn) / Hold), 0, (int)HudDemoState.TrialEnd);
        if (state != shown) Show(shown = state);
    }

    /// <summary>
    /// Works from the given state alone, not from the one before, so a held state can be the first
    /// one shown.
    /// </summary>
    void Show(HudDemoState state)
    {
        foreach (var menu in Menus) objects[menu].SetActive(false);
        objects[LevelHudNames.CountDownText].SetActive(state == HudDemoState.Countdown);
        objects[LevelHudNames.FadeBackground].SetActive(state == HudDemoState.Countdown);
        objects[LevelHudNames.FadeBackground].GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.55f);
        objects[LevelHudNames.LowFuelIndicator].SetActive(state == HudDemoState.LowFuel);
        objects[LevelHudNames.MobileOsd].SetActive(state is not (HudDemoState.Finish or HudDemoState.Continue or HudDemoState.TrialEnd));
        bool low = state == HudDemoState.LowFuel;
        Fuel(state == HudDemoState.Countdown ? 100 : low ? 7 : 64);
        Text(LevelHudNames.CurrentCollectedCoinsText).Value = state == HudDemoState.Countdown ? "0" : "350";
        Text(LevelHudNames.TimerText).Value = state switch { HudDemoState.Countdown => "0.0", HudDemoState.Driving => "23.4", _ => "61.8" };
        Popups(state == HudDemoState.Driving);
        Gauges(state);
        switch (state)
        {
            case HudDemoState.Pause: objects[LevelHudNames.PauseMenu].SetActive(true); break;
            case HudDemoState.Finish: Finish(); break;
            case HudDemoState.Fail:
                objects[LevelHudNames.FailPanel].SetActive(true);
                objects[LevelHudNames.FailPanel].GetComponent<FailReasonLabel>()!.Show(FailReasons.Water);
                break;
            case HudDemoState.Continue: objects[LevelHudNames.ContinuePanel].SetActive(true); break;
            case HudDemoState.TrialEnd:
                // The trial-end panel is shown together with a filled-in finish menu, so both are
                // active here.
                Finish();
                objects[LevelHudNames.EndOfProbation].SetActive(true);
                break;
        }
    }

    /// <summary>The speedometer, the route strip with its checkpoints, the car and a ghost ahead, and the next star, as
    /// 23.4 s into a level of 65, 46 and 38 s they read.</summary>
    void Gauges(HudDemoState state)
    {
        var gauges = Parts!.Gauges;
        // Gauges runs at each change of state but the checkpoints stay on the track, so they are
        // added once, at 0.25, 0.5 and 0.75.
        if (!checkpointsMarked)
        {
            checkpointsMarked = true;
            for (int i = 0; i < 3; i++) HudGauges.Checkpoint(gauges.ProgressTrack!, i + 1, 0.25f * (i + 1));
        }
        bool countdown = state == HudDemoState.Countdown;
        gauges.ShowSpeed(countdown ? 0f : 13.1f, 17.3f);
        gauges.ShowProgress(countdown ? 0f : 0.42f, gauges.CarMarker);
        gauges.GhostMarker!.GameObject.SetActive(!countdown);
        gauges.ShowProgress(0.47f, gauges.GhostMarker);
        // These times repeat the timer text set in Show (0, 23.4, then 61.8 for the later states),
        // so change both together. 61.8 s is past 38 and 46 but still within 65.
        gauges.ShowNextStar(NextStar.At(countdown ? 0f : state == HudDemoState.Driving ? 23.4f : 61.8f, 65f, 46f, 38f));
    }

    void Fuel(int value)
    {
        fuelSlider!.Value = value;
        Text(LevelHudNames.FuelText).Value = value.ToString();
    }

    /// <summary>Two coin pop-ups and the fuel pop-up part way up their rise, as a pickup leaves them.</summary>
    void Popups(bool on)
    {
        for (int k = 0; k < 4; k++)
        {
            var label = Text($"PlusCoinsText{k + 1}");
            bool active = on && k < 2;
            label.Value = "+25";
            // When on, the first pop-up sits at y = 120 with alpha 0.9 and the second at y = 80
            // with alpha 0.6. Unused ones stay active but are parked far off at x = 5000.
            label.Transform.LocalPosition = active ? new Vector3(-50f, 80f - 10f * k + 40f - 30f * k, 0f) : new Vector3(5000f, 92f, 0f);
            label.Color = label.Color.WithAlpha(active ? 0.9f - 0.3f * k : 1f);
        }
        var fuel = Text(LevelHudNames.PlusFuelText);
        fuel.Value = "+18";
        fuel.Transform.LocalPosition = on ? new Vector3(-50f, 100f, 0f) : new Vector3(5000f, 92f, 0f);
    }

    void Finish()
    {
        objects[LevelHudNames.FinishMenu].SetActive(true);
        Text(LevelHudNames.FinishTypeText).Value = LocalizationText.GetLocalizeTextByKey("Completed!");
        Text(LevelHudNames.BestTimeText).Value = LocalizationText.GetLocalizeTextByKey("Best: ") + 56.84f.ToString("f2");
        Text(LevelHudNames.CurrentTimeText).Value = LocalizationText.GetLocalizeTextByKey("Time: ") + 56.84f.ToString("f2");
        banner!.NewBest(56.84f, 58.2f);
        // The same 350 coins that Show puts in the HUD; with the bonus of 200 they make the total
        // of 550 below.
        Text(LevelHudNames.CoinsCollectedTextValue).Value = "350";
        Text(LevelHudNames.FuelBonusTextValue).Value = "200";
        Text(LevelHudNames.TotalCoinsTextValue).Value = "550";
        for (int i = 0; i < 3; i++)
        {
            Parts!.Stars[i].SetActive(i < 2);
            Parts.NoStars[i].SetActive(i >= 2);
        }
    }

    Text Text(string name) => texts[name];
}
