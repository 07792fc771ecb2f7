namespace Backcountry.Engine;

/// <summary>
/// An engine subsystem driven by the frame loop (physics, rendering, UI, audio). Hooks run for every system in the
/// order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After the fixed updates of one fixed step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After the late updates of the frame, in both hosts (visibility tests, audio state).</summary>
    void LateFrame() { }

    /// <summary>Draws the frame; window host only.</summary>
    void Render() { }

    /// <summary>The scene's objects are about to be destroyed for a scene load.</summary>
    void SceneUnloading() { }

    /// <summary>The host is shutting down.</summary>
    void Shutdown() { }
}
