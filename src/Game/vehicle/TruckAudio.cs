using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The car's engine loop on the shared engine channel: its pitch glides after the revs while the car rolls forward,
/// so it climbs through each gear and drops at every shift, and follows the speed directly otherwise. Silent in the garage.
/// </summary>
public sealed class TruckAudio : Behaviour
{
    public AudioClip? EngineSound;
    public float PitchMultiplier = 1f;
    /// <summary>Pitch at standstill while not rolling forward.</summary>
    public float PitchMin = 1f;
    /// <summary>Pitch at 3 world units per second while not rolling forward (not a limit).</summary>
    public float PitchMax = 6f;
    public float Pitch;
    public string GarageSceneName = "Garage";

    OffroadCarController? controller;
    AudioManager? audio;

    protected override void Start()
    {
        controller = GetComponent<OffroadCarController>();
        audio = AudioManager.Instance;
        StartAudio();
        string scene = SceneManager.ActiveScene;
        if (scene.Contains("Garage") || scene == GarageSceneName)
        {
            StopAudio();
            Enabled = false;
        }
    }

    protected override void Update()
    {
        if (controller == null) return;
        Pitch = NextPitch(Pitch, controller.IsMovingForward, controller.CalculatePitch(), controller.GetVelocity());
        // The engine channel is shared by whichever car is in the scene.
        var channel = audio?.engineSource;
        if (channel != null) channel.Pitch = Pitch * PitchMultiplier;
    }

    public void StopAudio() => AudioManager.Instance.StopEngineSound();

    /// <summary>Restarts the loop from its beginning.</summary>
    public void StartAudio()
    {
        if (EngineSound != null) AudioManager.Instance.PlayEngineSound(EngineSound);
    }

    /// <summary>Rolling forward: a per-frame glide of a tenth of the gap toward the revs' pitch. Otherwise: tied
    /// straight to speed, unsmoothed and unclamped.</summary>
    /// <param name="revsPitch">Revs / 3000, from the car.</param>
    /// <param name="velocity">Speed / 3, from the car.</param>
    public float NextPitch(float pitch, bool movingForward, float revsPitch, float velocity) =>
        movingForward ? pitch + (revsPitch - pitch) * 0.1f : ULerp(PitchMin, PitchMax, velocity);

    /// <summary>Unclamped blend: value × to + (1 − value) × from.</summary>
    public static float ULerp(float from, float to, float value) => value * to + (1f - value) * from;
}
