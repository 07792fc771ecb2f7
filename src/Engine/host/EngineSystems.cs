namespace Backcountry.Engine;

/// <summary>The engine's subsystems in frame order, as a host starts them.</summary>
internal static class EngineSystems
{
    public static IEnumerable<IEngineSystem> Create(bool headless)
    {
        yield return new PhysicsSystem();
        yield return new RenderSystem(headless);
        yield return new UiSystem(headless);
        yield return new AudioSystem(headless);
    }
}
