/*
 * Tests how PanelManager and UiPanel open, close, stack and animate panels, and what the back
 * action does with the stack. The constructor builds four panels on a PanelScene and runs a frame,
 * so a test starts with the main menu open and an empty stack. Open state and stack change during
 * the call, whereas fading and deactivation need frames, which is why many tests run half a second
 * before looking at ActiveSelf or Alpha. In the stack lists the first entry is the top.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class PanelStackTests : IDisposable
{
    readonly PanelScene scene = new();
    readonly UiPanel main;
    readonly UiPanel garage;
    readonly UiPanel levels;
    readonly UiPanel exit;

    public PanelStackTests()
    {
        // Panels register as they are built, so this order is the one expected in M.panels. Only
        // the main menu has openOnAwake.
        main = scene.Panel(PanelManager.MainMenuName, p => p.openOnAwake = true);
        garage = scene.Panel("Garage");
        levels = scene.Panel("Levels");
        exit = scene.Panel(PanelManager.ExitPanelName);
        scene.Run();
    }

    public void Dispose() => scene.Dispose();

    PanelManager M => scene.Manager;

    [Fact]
    public void Panels_RegisterThemselves_AndOnlyTheAwakeOneIsOpen()
    {
        Assert.Equal([main, garage, levels, exit], M.panels);
        Assert.True(main.isOpen);
        Assert.False(garage.isOpen);
        Assert.False(garage.GameObject.ActiveSelf);
        // Opening on awake lists the panel as opened but does not push it, so the stack holds only
        // panels opened later.
        Assert.Equal([main], M.openedPanels);
        Assert.Same(garage, M.GetByName("Garage"));
    }

    [Fact]
    public void OrdinaryOpen_ClosesTheOtherOrdinaryPanel_AndPushes()
    {
        M.OpenPanel(garage);
        // Outlasts the closing animation; the main menu is deactivated only when that has ended.
        scene.Seconds(0.5f);

        Assert.True(garage.isOpen);
        Assert.False(main.isOpen);
        Assert.False(main.GameObject.ActiveSelf);
        Assert.Equal([garage], M.panelStack);
        Assert.Equal(1f, garage.canvasGroup!.Alpha);
    }

    [Fact]
    public void AdditiveOpen_LeavesOthersOpen_AndStaysOpenWhenTheNextOrdinaryPanelOpens()
    {
        M.OpenPanel(garage);
        // forceAdditive opens the exit panel over the garage without closing it, and marks the
        // panel itself as additive.
        M.OpenPanel(exit, forceAdditive: true);
        Assert.True(garage.isOpen);
        Assert.True(exit.isOpen);
        Assert.True(exit.openAdditive);

        M.OpenPanel(levels);
        scene.Seconds(0.5f);
        Assert.True(exit.isOpen);
        Assert.False(garage.isOpen);
        // The garage is closed but keeps its place in the stack, so the back action can reopen it
        // later.
        Assert.Equal([levels, exit, garage], M.panelStack);
    }

    [Fact]
    public void OpeningAnOpenPanel_ChangesNothing()
    {
        M.OpenPanel(garage);
        // Cleared by hand to show that opening a panel that is already open returns early: it
        // neither pushes the garage twice nor sets the flag back to true.
        M.pushPanelToStack = false;
        M.OpenPanel(garage);

        Assert.Equal([garage], M.panelStack);
        Assert.False(M.pushPanelToStack);
    }

    [Fact]
    public void CloseOldBeforeOpen_ReplacesTheTopOfTheStack()
    {
        M.OpenPanel(garage);
        M.OpenPanel(exit, forceAdditive: true);
        // The stack is [exit, garage] before this call. The old panel is popped first and the new
        // one pushed, which gives [levels, garage] and not [levels, exit, garage].
        M.OpenPanel(levels, closeOldBeforeOpen: true, oldPanel: exit);
        scene.Seconds(0.5f);

        Assert.Equal([levels, garage], M.panelStack);
        Assert.False(exit.isOpen);
        Assert.False(exit.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClosingThroughTheManagerWithAnEmptyStack_ClosesAndPopsNothing()
    {
        // The main menu was opened on awake and is not in the stack, so closing it must work with
        // nothing to pop.
        M.ClosePanel(main);
        scene.Seconds(0.5f);

        Assert.False(main.isOpen);
        Assert.Empty(M.panelStack);
    }

    [Fact]
    public void BackAction_OnTheBareMainMenu_AsksTheExitQuestion_AndPushesIt()
    {
        // Earlier tests' pacing (a cool-down running, the counter about to roll over) would decide otherwise.
        PopupAdManager.Reset();
        AdOrganizer.Reset();
        int opportunities = PopupAdManager.adCounter;
        // With an empty stack there is no panel to go back from, so the action opens the exit
        // panel, pushes it and counts one advert opportunity.
        M.ExitOrCloseLastOpenedPanel();

        Assert.True(exit.isOpen);
        Assert.Equal([exit], M.panelStack);
        Assert.Equal(opportunities + 1, PopupAdManager.adCounter);
    }

    [Fact]
    public void BackAction_ClosesTheTop_ReopensTheOneBeneath_OrTheMainMenu_WithoutPushingIt()
    {
        M.OpenPanel(garage);
        M.OpenPanel(levels);
        scene.Seconds(0.5f);

        // The stack goes from [levels, garage] to [garage] here. The garage is reopened without a
        // push, or it would be listed twice.
        M.ExitOrCloseLastOpenedPanel();
        scene.Seconds(0.5f);
        Assert.True(garage.isOpen);
        Assert.False(levels.isOpen);
        Assert.Equal([garage], M.panelStack);

        // Empties the stack, so the main menu is reopened as the fallback, again without a push.
        M.ExitOrCloseLastOpenedPanel();
        scene.Seconds(0.5f);
        Assert.True(main.isOpen);
        Assert.False(garage.isOpen);
        Assert.Empty(M.panelStack);
        // Pushing is held back only for that reopening; if the flag stayed false, the next panel
        // opened would be missing from the stack.
        Assert.True(M.pushPanelToStack);
    }

    [Fact]
    public void BackAction_FromAMessageOverAnOpenPanel_LeavesTheNextOpenPushed()
    {
        // the garage stays open under the message, so re-opening it does nothing; the next panel must still push
        M.OpenPanel(garage);
        M.OpenPanel(exit, forceAdditive: true);
        // Takes [exit, garage] back to [garage]; the following open must then give [levels,
        // garage].
        M.ExitOrCloseLastOpenedPanel();
        M.OpenPanel(levels);

        Assert.Equal([levels, garage], M.panelStack);
    }

    [Fact]
    public void BackAction_StoresTheSettings()
    {
        AudioManager.Instance.SfxVolume = 0.3f;
        M.OpenPanel(garage);
        M.ExitOrCloseLastOpenedPanel();

        // Nothing in the test saves directly, so the stored 0.3 comes from the back action.
        Assert.Equal("0.3", FreshSave.StoredText(SaveConstants.sfxVolume));
    }

    [Fact]
    public void BackKey_RunsTheBackActionOnlyWhileTheManagerIsEnabled()
    {
        M.Enabled = false;
        Input.SetVirtualKey(KeyCode.Escape, true);
        scene.Run();
        Input.SetVirtualKey(KeyCode.Escape, false);
        // Runs a frame with the key up, so that the next key down counts as a new press.
        scene.Run();
        Assert.False(exit.isOpen);

        M.Enabled = true;
        Input.SetVirtualKey(KeyCode.Escape, true);
        scene.Run();
        Input.SetVirtualKey(KeyCode.Escape, false);
        Assert.True(exit.isOpen);
    }

    [Fact]
    public void OpenAndClose_AnimateScaleAndFade_ThenTheClosedPanelIsDeactivated()
    {
        M.OpenPanel(garage);
        // Six frames are 0.1 s, part of the way through the opening, so alpha and scale must lie
        // strictly between their end values.
        scene.Run(6);
        float alpha = garage.canvasGroup!.Alpha;
        Assert.InRange(alpha, 0.05f, 0.95f);
        Assert.InRange(garage.Transform.LocalScale.X, 0.9f, 0.999f);
        scene.Seconds(PanelClips.OpenSeconds);
        Assert.Equal(1f, garage.canvasGroup.Alpha);
        Assert.Equal(1f, garage.Transform.LocalScale.X);

        garage.Close(0f);
        // Three frames are 0.05 s: the closing animation is still playing, and the panel has to
        // stay active until it ends or the fade would be cut off.
        scene.Run(3);
        Assert.True(garage.GameObject.ActiveSelf);
        Assert.True(garage.isAnyAnimatorPlaying);
        scene.Seconds(PanelClips.CloseSeconds + 0.05f);
        Assert.False(garage.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideOnClose_TurnsThePanelInvisibleAndUntouchable_ButKeepsItActiveAndStill()
    {
        var overlay = scene.Panel("Overlay", p => p.hideOnClose = true);
        M.OpenPanel(overlay, forceAdditive: true);
        scene.Seconds(0.5f);

        // A hideOnClose panel stays active, so it must be made transparent and must stop taking
        // input, or it would block the panels under it.
        overlay.Close(0f);
        scene.Run();
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.False(overlay.isAnyAnimatorPlaying);
        Assert.Equal(0f, overlay.canvasGroup!.Alpha);
        Assert.False(overlay.canvasGroup.Interactable);
        Assert.False(overlay.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void OpenOthersOnClose_ClosesTheOpenPanels_AndOpensThemAgainWhenItCloses()
    {
        var settings = scene.Panel("Settings", p => p.openOthersOnClose = true);
        // Opens the panel through its own Open; the main menu is closed by this and must come back
        // when the panel closes.
        settings.Open(false);
        scene.Seconds(0.5f);
        Assert.False(main.isOpen);

        settings.Close(0f);
        scene.Seconds(0.5f);
        Assert.True(main.isOpen);
    }

    [Fact]
    public void DeactivatingAPanelFromOutside_LeavesItClosed_AfterReactivation()
    {
        // SetActive goes round Close, so the panel has to notice the deactivation itself;
        // otherwise isOpen would still be true after it is active again.
        main.GameObject.SetActive(false);
        main.GameObject.SetActive(true);
        Assert.False(main.isOpen);
    }

    [Fact]
    public void Events_RunAfterOpeningAndOnClosing()
    {
        var seen = new List<string>();
        garage.OnOpenEvent.AddListener(p => seen.Add("open " + p.Name));
        garage.OnCloseEvent.AddListener(p => seen.Add("close " + p.Name));
        M.OpenPanel(garage);
        M.OpenPanel(levels);
        // Opening the levels has already closed the garage, so this call must not raise a second
        // close event.
        garage.CloseImmediate();

        Assert.Equal(["open Garage", "close Garage"], seen);
    }

    [Fact]
    public void UnknownName_IsLoggedAndGivesNone()
    {
        // An unknown name gives null and a logged error, not an exception, so callers have to
        // allow for null.
        Assert.Null(M.GetByName("Nowhere"));
        Assert.Contains("No panel found by name : Nowhere", scene.Errors);
    }
}
