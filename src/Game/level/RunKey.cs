namespace Backcountry;

/// <summary>The keys (and the window's focus) a level run answers.</summary>
public enum RunKey
{
    /// <summary>P: hold the game without the menu.</summary>
    QuickPause,
    /// <summary>Escape, or a gamepad's Start.</summary>
    PauseMenu,
    /// <summary>The window lost the focus.</summary>
    FocusLost,
    /// <summary>R: put an overturned car back on its wheels.</summary>
    Right,
}
