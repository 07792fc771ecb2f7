using Backcountry.Engine;

namespace Backcountry;

/// <summary>The finish line of one start point: the car, or a body tagged "Item", crossing it ends the run, once per
/// scene load.</summary>
public sealed class FinishTrigger : Behaviour
{
    public bool Entered;
    public GameHandler? gameHandler;

    protected override void Start() => gameHandler ??= GameObject.FindObjectOfType<GameHandler>();

    protected override void OnTriggerEnter(Collider other)
    {
        if ((other.Tag != CarBuilder.PlayerTag && other.Tag != WorldTags.Item) || Entered) return;
        gameHandler?.DoGameOverThings();
        Entered = true;
    }
}
