namespace Backcountry;

/// <summary>The keys (and the window's focus) a level run answers.</summary>
public enum RunKey
{
    /// <summary>The quick pause's key (P): hold the game without the menu.</summary>
    QuickPause,
    /// <summary>The pause action's key or button (Escape, a gamepad's Start): the pause menu while driving, resume
    /// while paused.</summary>
    Pause,
    /// <summary>The menus' fixed back key (Escape, a gamepad's B): resume under the pause, home on the finish menu.</summary>
    Back,
    /// <summary>The restart key or button (Backspace, a gamepad's Back): replay the level.</summary>
    Restart,
    /// <summary>The window lost the focus.</summary>
    FocusLost,
    /// <summary>The righting key (R): put an overturned car back on its wheels.</summary>
    Right,
}
