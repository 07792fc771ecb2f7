/*
 * Walks the menu with key presses alone, from the first-run agreement to the level list and back
 * to the exit question, checking the focused button or the open panel along the way.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class MenuKeysTests : IDisposable
{
    readonly MenuRig rig = new(1);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Null while the focus ring is hidden, so a match on a name also proves that the ring is
    /// visible.
    /// </summary>
    string? Focused => UiFocus.RingVisible ? UiFocus.Current?.Name : null;

    [Fact]
    public void TheKeysAlone_AgreeAndReachTheLevelList_AndEscapeComesBack()
    {
        rig.Load();
        rig.Press(KeyCode.Down);
        Assert.Equal("AgreeButton", Focused);
        rig.Press(KeyCode.Enter);
        Assert.False(rig.Shown("AgreementPanel"));

        rig.Press(KeyCode.Down);
        Assert.Equal("PlayButton", Focused);
        rig.Press(KeyCode.Down);
        Assert.Equal("ScoresButton", Focused);
        // Moves the focus back from ScoresButton to PlayButton, so that Enter opens the garage.
        rig.Press(KeyCode.Up);
        rig.Press(KeyCode.Enter);
        Assert.True(rig.Panel("Garage").isOpen);

        rig.Press(KeyCode.Right);
        Assert.Equal("GarageNext", Focused);
        rig.Press(KeyCode.Enter);
        Assert.True(rig.Panel("Levels").isOpen);

        rig.Press(KeyCode.Escape);
        Assert.True(rig.Panel("Garage").isOpen);
        rig.Press(KeyCode.Escape);
        Assert.True(rig.Panel(PanelManager.MainMenuName).isOpen);
        // The main menu has nothing beneath it to go back to, so this Escape asks the exit
        // question.
        rig.Press(KeyCode.Escape);
        Assert.True(rig.Panel(PanelManager.ExitPanelName).isOpen);
        rig.Press(KeyCode.Down);
        Assert.Equal("ExitNo", Focused);
        rig.Press(KeyCode.Right);
        Assert.Equal("ExitYes", Focused);
    }
}
