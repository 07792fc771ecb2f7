using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>A headless canvas with a panel manager and panels built as the menu scene builds them (children first,
/// the panel component last), an empty save, and frames of 1/60 s.</summary>
internal sealed class PanelScene : IDisposable
{
    readonly GameLoop loop = new();
    readonly FreshSave save = new();

    public PanelScene()
    {
        LocalizationText.Reset();
        // The back action counts an advert opportunity: start from the pacing of a fresh run.
        AdServices.Reset();
        Runtime.BeginBuild();
        Canvas = global::Backcountry.Engine.Canvas.Create();
        Manager = Canvas.GameObject.AddComponent<PanelManager>();
        Runtime.EndBuild();
    }

    public Canvas Canvas { get; }
    public PanelManager Manager { get; }
    public List<string> Errors => loop.Errors;

    /// <summary>A panel with the scale-and-fade animator; <paramref name="configure"/> sets its flags before it awakes.</summary>
    public UiPanel Panel(string name, Action<UiPanel>? configure = null, bool animated = true)
    {
        Runtime.BeginBuild();
        var rt = RectTransform.Create(name, Canvas.Transform);
        rt.Stretch();
        rt.GameObject.AddComponent<Image>();
        if (animated) PanelClips.Attach(rt.GameObject);
        var panel = rt.GameObject.AddComponent<UiPanel>();
        configure?.Invoke(panel);
        Runtime.EndBuild();
        return panel;
    }

    public void Run(int frames = 1) => loop.Run(frames);

    public void Seconds(float s) => loop.Run((int)MathF.Ceiling(s * 60f));

    public void Dispose()
    {
        foreach (var m in GameObject.FindObjectsOfType<AudioManager>()) GameObject.Destroy(m.GameObject);
        loop.Run();
        loop.Dispose();
        save.Dispose();
    }
}
