/*
 * Clicks HUD buttons by object name and checks what the level then does: the pause flag, the
 * panels shown, the scenes loaded and the clock. Each click is followed by two frames, so that the
 * checks see its effect. The level records scene loads in a list, which is how leaving and
 * restarting are observed.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

/// <summary>The HUD's buttons reach the level's operations by name, as a player's clicks would.</summary>
public class HudButtonTests
{
    static void Click(TestLevel level, string button)
    {
        Input.RequestClick(button);
        level.Run(2);
    }

    [Fact]
    public void PauseResumeAndHome_WorkFromTheirButtons()
    {
        using var level = new TestLevel();
        level.RunToGo();
        Click(level, "PauseButton");
        Assert.True(GameHandler.isPaused);
        Assert.True(TestLevel.Shown("PauseMenu"));
        Click(level, "ResumeButton");
        Assert.False(GameHandler.isPaused);
        Assert.False(TestLevel.Shown("PauseMenu"));
        Click(level, "PauseButton");
        Click(level, "PauseHomeButton");
        Assert.Equal(["menu"], level.Loads);
        // Home was clicked while paused, so leaving must also put the clock back to full speed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheFailPanelsButtons_ReviveThroughTheFailZonesRoot_OrEndTheRun()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Root.Fell(FailZoneKind.Water);
        Click(level, "ReviveButton");
        // The revive takes time, so the panel is given up to 6 seconds to go.
        Assert.True(level.RunUntil(() => !TestLevel.Shown("Failpanel"), 6));
        Assert.Equal(1, level.Handler.revives);
        level.Root.Fell(FailZoneKind.Water);
        Click(level, "ReviveNoButton");
        Assert.Equal(GameHandler.GameState.GAME_OVER, GameHandler.gameState);
        Assert.True(TestLevel.Shown("FinishMenu"));
        Click(level, "FinishRestartButton");
        Assert.Equal(["track1"], level.Loads);
    }
}
