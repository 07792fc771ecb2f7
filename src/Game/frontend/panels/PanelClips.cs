using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The menu's panel animations: a panel fades in while its frame grows from a little under full size, and fades out
/// while the frame shrinks a little. Short enough that the menu never makes the player wait.
/// </summary>
public static class PanelClips
{
    public const float OpenSeconds = 0.24f;
    public const float CloseSeconds = 0.2f;
    public const string OpenName = "PanelOpen";
    public const string CloseName = "PanelClose";

    /// <summary>The open clip: alpha of the panel 0 → 1 and scale of <paramref name="framePath"/> ("" for the panel
    /// itself) 0.9 → 1.</summary>
    public static AnimationClip Open(string framePath = "") => Clip(OpenName, framePath, OpenSeconds, 0f, 1f, 0.9f, 1f);

    /// <summary>The close clip: alpha 1 → 0 and scale 1 → 0.94.</summary>
    public static AnimationClip Close(string framePath = "") => Clip(CloseName, framePath, CloseSeconds, 1f, 0f, 1f, 0.94f);

    /// <summary>Adds an animator with both clips to <paramref name="panelObject"/>.</summary>
    public static UiPanelAnimator Attach(GameObject panelObject, string framePath = "")
    {
        var animator = panelObject.AddComponent<UiPanelAnimator>();
        animator.onOpenClip = Open(framePath);
        animator.onCloseClip = Close(framePath);
        animator.Init();
        return animator;
    }

    static AnimationClip Clip(string name, string framePath, float seconds, float alphaFrom, float alphaTo, float scaleFrom, float scaleTo)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, alphaFrom, seconds, alphaTo));
        var scale = AnimationCurve.EaseInOut(0f, scaleFrom, seconds, scaleTo);
        clip.SetCurve(framePath, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(framePath, AnimatedProperty.LocalScaleY, scale);
        return clip;
    }
}
