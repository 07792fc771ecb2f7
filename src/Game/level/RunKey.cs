namespace Backcountry;

/// <summary>The keys (and the window's focus) a level run answers.</summary>
public enum RunKey
{
    /// <summary>P: hold the game without the menu.</summary>
    QuickPause,
    /// <summary>Escape: the pause menu while driving, back on the finish menu.</summary>
    Escape,
    /// <summary>A gamepad's Start: the pause menu.</summary>
    PauseMenu,
    /// <summary>A gamepad's B: back on the finish menu.</summary>
    Back,
    /// <summary>Backspace, or a gamepad's Back: replay the level.</summary>
    Restart,
    /// <summary>The window lost the focus.</summary>
    FocusLost,
    /// <summary>R: put an overturned car back on its wheels.</summary>
    Right,
}
