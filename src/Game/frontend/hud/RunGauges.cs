using System.Globalization;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Moves the HUD's gauges of the drive each frame: the car's speed in km/h (number and bar, the bar full at the car's
/// top speed), where the car and the ghost are along the route, and the best star still in reach with its limit.
/// It writes a label only when what it reads changes, from strings made once, so a frame allocates nothing.
/// </summary>
public sealed class RunGauges : Behaviour
{
    const float KmhPerMs = 3.6f;
    const int FastestShown = 400;
    static readonly string[] SpeedTexts = Enumerable.Range(0, FastestShown + 1).Select(v => v.ToString(CultureInfo.InvariantCulture)).ToArray();

    public RectTransform? SpeedChip;
    public Text? SpeedText;
    public Image? SpeedFill;
    public RectTransform? ProgressTrack;
    public Image? ProgressFill;
    public Image? CarMarker;
    public Image? GhostMarker;
    public GameObject? NextStarChip;
    public Text? NextStarText;
    public readonly Image[] NextStarIcons = new Image[3];

    RouteProgress? carProgress, ghostProgress;
    GameHandler? handler;
    OffroadCarController? car;
    int speedShown = -1;
    float fillShown = -1f;
    int starsShown = -1;

    /// <summary>The route the car drives, from start gate to finish arch, and its checkpoints in metres along it.</summary>
    public void Route(TrackRoute route, IReadOnlyList<float> checkpoints)
    {
        carProgress = new RouteProgress(route.Points, TrackRoute.Step);
        ghostProgress = new RouteProgress(route.Points, TrackRoute.Step);
        if (ProgressTrack == null) return;
        for (int i = 0; i < checkpoints.Count; i++)
            HudGauges.Checkpoint(ProgressTrack, i + 1, Math.Clamp(checkpoints[i] / carProgress.Length, 0f, 1f));
    }

    protected override void Start()
    {
        handler = GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>();
        car = handler?.ourCar?.GetComponent<OffroadCarController>();
        // The pedals and the horn take the lower right corner when they show; the speedometer stands over the pedals.
        if (SpeedChip != null && DrivingSettings.ControlType == InputType.Mobile) SpeedChip.AnchoredPosition = HudGauges.SpeedAbovePedals;
    }

    protected override void Update()
    {
        if (car != null && car.Body != null) ShowSpeed(car.Speed, car.MaxSpeed);
        if (car != null && carProgress != null) ShowProgress(carProgress.Follow(Flat(car.Transform.Position)), CarMarker);
        ShowGhost();
        if (handler != null)
        {
            bool running = GameHandler.Phase is not (RunPhase.WindDown or RunPhase.Results or RunPhase.TrialEnd or RunPhase.Leaving);
            ShowNextStar(running ? NextStar.At(handler.guiTime, Globals.timeTo1Stars, Globals.timeTo2Stars, Globals.timeTo3Stars) : null);
        }
    }

    /// <summary>Shows <paramref name="speed"/> m/s against a bar full at <paramref name="topSpeed"/>.</summary>
    public void ShowSpeed(float speed, float topSpeed)
    {
        int kmh = Math.Clamp((int)MathF.Round(speed * KmhPerMs), 0, FastestShown);
        if (kmh != speedShown && SpeedText != null)
        {
            speedShown = kmh;
            SpeedText.Value = SpeedTexts[kmh];
        }
        if (SpeedFill == null) return;
        float fill = topSpeed > 0f ? Math.Clamp(speed / topSpeed, 0f, 1f) : 0f;
        // A hundredth of the bar is the smallest step worth a redraw.
        fill = MathF.Round(fill * 100f) / 100f;
        if (fill == fillShown) return;
        fillShown = fill;
        SpeedFill.FillAmount = fill;
        SpeedFill.Color = fill < 0.75f ? Color.Lerp(UiTheme.Good, UiTheme.Gold, fill / 0.75f) : Color.Lerp(UiTheme.Gold, UiTheme.FuelFill, (fill - 0.75f) / 0.25f);
    }

    /// <summary>Puts a marker (the car's also fills the strip) <paramref name="fraction"/> of the way along.</summary>
    public void ShowProgress(float fraction, Image? marker)
    {
        if (marker == null || marker.RectTransform is not { } rt) return;
        var anchor = new Vector2(fraction, 0.5f);
        if (rt.AnchorMin != anchor) rt.Anchor = anchor;
        if (marker == CarMarker && ProgressFill != null) ProgressFill.FillAmount = fraction;
    }

    void ShowGhost()
    {
        if (GhostMarker == null || ghostProgress == null) return;
        var ghost = GhostRun.Current?.Player;
        bool shown = ghost != null && ghost.Running && ghost.CarVisible;
        if (GhostMarker.GameObject.ActiveSelf != shown) GhostMarker.GameObject.SetActive(shown);
        if (shown) ShowProgress(ghostProgress.Follow(Flat(ghost!.Car!.Transform.Position)), GhostMarker);
    }

    /// <summary>Shows the stars still in reach and their limit; hides the chip when none is (or the run is not on).</summary>
    public void ShowNextStar(NextStar? next)
    {
        if (NextStarChip == null) return;
        int stars = next is { None: false } n ? n.Stars : 0;
        if (stars == starsShown) return;
        starsShown = stars;
        NextStarChip.SetActive(stars > 0);
        if (stars == 0) return;
        for (int i = 0; i < NextStarIcons.Length; i++)
            if (NextStarIcons[i] != null) NextStarIcons[i].Color = i < stars ? UiTheme.StarLit : UiTheme.StarEmpty;
        if (NextStarText != null) NextStarText.Value = "< " + next!.Value.Limit.ToString("f1", CultureInfo.InvariantCulture);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
