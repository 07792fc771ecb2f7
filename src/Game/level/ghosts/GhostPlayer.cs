using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Drives a ghost car through a recorded run on the game clock from "GO!": it stands still whenever the run does
/// (pause, the fail panel) and, once past its finishing time, fades out and is gone. G hides and shows it.
/// </summary>
public sealed class GhostPlayer : Behaviour
{
    public const float FadeSeconds = 1f;

    public GhostRecording? Recording;
    public GhostCar? Car;

    double startTime;
    int cursor;
    bool hidden;

    public bool Running { get; private set; }

    /// <summary>False while the player has hidden the ghost with G.</summary>
    public bool Shown => !hidden;

    /// <summary>True while the ghost's car is in view: running, not hidden, not yet faded out.</summary>
    public bool CarVisible => Car != null && Car.GameObject.ActiveSelf;

    /// <summary>Seconds of the run the ghost is showing.</summary>
    public float RunTime { get; private set; }

    /// <summary>Sets the ghost off at "GO!", <paramref name="runStart"/> being the game time then.</summary>
    public void Go(double runStart)
    {
        if (Recording == null || Car == null || Recording.Count == 0) return;
        startTime = runStart;
        cursor = 0;
        Running = true;
        Show(0f);
    }

    protected override void Update()
    {
        if (KeyBindings.Down(ControlAction.Ghost)) hidden = !hidden;
        if (!Running) return;
        Show(Time.DeltaTime);
    }

    void Show(float dt)
    {
        var ghost = Recording!;
        RunTime = (float)(Time.TimeAsDouble - startTime);
        float end = ghost.Finished ? ghost.FinishTime : ghost[ghost.Count - 1].Time;
        float opacity = GhostCar.Opacity * MathX.Clamp01(1f - (RunTime - end) / FadeSeconds);
        bool visible = !hidden && opacity > 0f;
        if (Car!.GameObject.ActiveSelf != visible) Car.GameObject.SetActive(visible);
        if (!visible) return;
        GhostInterpolation.Evaluate(ghost, RunTime, ref cursor, out var pose);
        Car.Place(pose, dt);
        Car.SetOpacity(opacity);
    }
}
