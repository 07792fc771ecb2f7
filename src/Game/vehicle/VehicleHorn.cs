using Backcountry.Engine;

namespace Backcountry;

/// <summary>The horn: sounds while its button (or H) is held, and lets off with an air-brake hiss that cuts it off.</summary>
public sealed class VehicleHorn : Behaviour
{
    public AudioSource? HornSource;
    public AudioClip? Horn;
    public AudioClip? AirBrake;

    protected override void Update()
    {
        if (KeyBindings.Down(ControlAction.Horn)) HornOn();
        if (KeyBindings.Up(ControlAction.Horn)) HornOff();
    }

    /// <summary>A press while a sound is still playing does nothing.</summary>
    public void HornOn()
    {
        if (HornSource == null || HornSource.IsPlaying) return;
        HornSource.Clip = Horn;
        HornSource.Loop = true; // sounds for as long as it is held
        HornSource.Play();
    }

    public void HornOff()
    {
        if (HornSource == null) return;
        HornSource.Clip = AirBrake;
        HornSource.Loop = false;
        HornSource.Play();
    }
}
