/*
 * Gives tests a call log to compare with an expected order; recorders that share one list show how
 * calls to different objects interleave.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>Writes every lifecycle call it gets into a shared journal as "name:Hook".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so hooks that run before a test assigns the shared one still
    /// work.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    /// <summary>
    /// Mutes only the three per-frame hooks.
    /// </summary>
    public bool SkipFrameHooks;

    void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() { if (!SkipFrameHooks) Note("FixedUpdate"); }
    protected internal override void Update() { if (!SkipFrameHooks) Note("Update"); }
    protected internal override void LateUpdate() { if (!SkipFrameHooks) Note("LateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
