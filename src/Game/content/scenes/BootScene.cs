using Backcountry.Engine;

namespace Backcountry;

/// <summary>The start-up scene until the front end exists: a clear colour and the title.</summary>
public static class BootScene
{
    public static void Build()
    {
        Application.TargetFrameRate = 60;
        _ = new GameObject("Main Camera");
        AudioRig.Build();
    }
}
