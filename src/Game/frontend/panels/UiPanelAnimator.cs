using Backcountry.Engine;

namespace Backcountry;

/// <summary>Plays a panel's open or close clip on the animation player of its object.</summary>
public sealed class UiPanelAnimator : Behaviour
{
    public Animation? uiAnimation;
    public AnimationClip? onOpenClip;
    public AnimationClip? onCloseClip;
    /// <summary>The last clip played was the open clip.</summary>
    public bool isOpened;

    public bool isPlaying => uiAnimation != null && uiAnimation.IsPlaying;

    /// <summary>Seconds of the open clip, or -1 when there is none.</summary>
    public float OpenTimeLenght => onOpenClip?.Length ?? -1f;

    public float CloseTimeLenght => onCloseClip?.Length ?? -1f;

    /// <summary>Takes (or adds) the object's animation player and gives it the two clips under their own names.
    /// Menus run on real time, so a panel still animates while the game is paused.</summary>
    public void Init()
    {
        if (uiAnimation == null)
        {
            uiAnimation = GetComponent<Animation>();
            if (uiAnimation == null)
            {
                uiAnimation = AddComponent<Animation>();
                uiAnimation.UseUnscaledTime = true;
            }
        }
        uiAnimation.PlayAutomatically = false;
        foreach (var clip in new[] { onOpenClip, onCloseClip })
            if (clip != null && uiAnimation.GetClip(clip.Name) == null) uiAnimation.AddClip(clip);
    }

    public void PlayOpen()
    {
        if (uiAnimation == null) return;
        isOpened = true;
        if (onOpenClip != null) uiAnimation.Play(onOpenClip.Name);
    }

    public void PlayClose()
    {
        if (uiAnimation == null) return;
        isOpened = false;
        if (onCloseClip != null) uiAnimation.Play(onCloseClip.Name);
    }

    public void PlayToggle()
    {
        if (isOpened) PlayClose();
        else PlayOpen();
    }
}
