using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Calls an operation of a moving prop by name (<c>LiftUp</c>, <c>StartShaking</c>, <c>Shake</c> …) when its cue
/// comes: the car (or a body tagged "Item") entering this object's trigger volume, every time, or the scene's start.
/// </summary>
public sealed class PropEvent : Behaviour
{
    public GameObject? Target;
    public string Operation = "";
    public PropCue Cue;

    protected override void Start()
    {
        if (Cue == PropCue.Start) Fire();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Cue == PropCue.Enter && (other.Tag == CarBuilder.PlayerTag || other.Tag == WorldTags.Item)) Fire();
    }

    void Fire() => Target?.SendMessage(Operation);
}
