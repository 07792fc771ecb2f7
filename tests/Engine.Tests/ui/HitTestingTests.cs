/*
 * Checks which object receives a pointer press when UI elements overlap, are disabled, grouped,
 * masked from raycasts or lie on different canvases. Tests build widgets, run frames with Step so
 * that changes take effect, then tap at canvas positions through At and compare click counters.
 * TwoOverlappingButtons supplies the usual scene, and its geometry decides which tap positions are
 * ambiguous and which belong to one button.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class HitTestingTests : UiTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the counters start at zero.
    /// </summary>
    int clicksA, clicksB;
    Button a = null!, b = null!;
    Canvas canvas = null!;

    /// <summary>
    /// Back spans x from -100 to 100 and Front from -50 to 150, both y from -50 to 50. So x = -90
    /// hits Back alone, 140 Front alone, and 0 or 50 both, with Front on top as the later sibling.
    /// </summary>
    void TwoOverlappingButtons()
    {
        canvas = Build(() => NewCanvas());
        a = Build(() => NewWidget<Button>("Back", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f)));
        b = Build(() => NewWidget<Button>("Front", canvas.Transform, new Vector2(50f, 0f), new Vector2(200f, 100f)));
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);
        Step();
    }

    [Fact]
    public void TheTopmostTarget_TakesTheClick_AndOnlyIt()
    {
        TwoOverlappingButtons();
        Tap(At(0f, 0f));
        Assert.Equal((0, 1), (clicksA, clicksB));
        Tap(At(-90f, 0f));
        Assert.Equal((1, 1), (clicksA, clicksB));

        // the order of siblings decides: moving the back one last puts it on top
        a.Transform.SetParent(null);
        a.Transform.SetParent(canvas.Transform);
        Step();
        Tap(At(0f, 0f));
        Assert.Equal((2, 1), (clicksA, clicksB));
    }

    [Fact]
    public void ANonInteractableButton_IgnoresTheClick_ButStillCoversWhatIsBehind()
    {
        TwoOverlappingButtons();
        b.Interactable = false;
        // Front takes the press and drops it, so neither counter moves; Back must not get it as a
        // fallback.
        Tap(At(0f, 0f));
        Assert.Equal((0, 0), (clicksA, clicksB));
        Assert.Equal(SelectionState.Disabled, b.State);
        b.Interactable = true;
        Tap(At(0f, 0f));
        Assert.Equal((0, 1), (clicksA, clicksB));
    }

    [Theory]
    [InlineData(true, true, 0, 1)]    // a group that changes nothing: the front button clicks
    [InlineData(false, true, 0, 0)]   // not interactable: the front button still covers, nobody clicks
    [InlineData(true, false, 1, 0)]   // lets raycasts through: the press reaches the button behind
    [InlineData(false, false, 1, 0)]
    public void ACanvasGroup_GovernsItsChildren(bool interactable, bool blocks, int expectBack, int expectFront)
    {
        TwoOverlappingButtons();
        // The group sits on Front itself, so it governs its own object and leaves Back alone. That
        // is why Back clicks in both rows without raycast blocking, even where the group is not
        // interactable.
        var group = b.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;
        Step();
        Tap(At(0f, 0f));
        Assert.Equal((expectBack, expectFront), (clicksA, clicksB));
    }

    [Fact]
    public void AGroupOnAParent_IsInherited_UnlessAChildGroupIgnoresIt()
    {
        canvas = Build(() => NewCanvas());
        var panel = Build(() => NewRect("Panel", canvas.Transform, Vector2.Zero, new Vector2(600f, 400f)));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var inner = Build(() => NewWidget<Button>("Inner", panel.Transform, new Vector2(0f, 100f), new Vector2(100f, 50f)));
        var free = Build(() => NewWidget<Button>("Free", panel.Transform, new Vector2(0f, -100f), new Vector2(100f, 50f)));
        // Cuts Free off from the panel's group: it still clicks and keeps alpha 1, while Inner
        // inherits 0.5 and ignores its tap.
        free.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        int innerClicks = 0, freeClicks = 0;
        inner.OnClick.AddListener(() => innerClicks++);
        free.OnClick.AddListener(() => freeClicks++);
        group.Interactable = false;
        group.Alpha = 0.5f;
        Step();
        Tap(At(0f, 100f));
        Tap(At(0f, -100f));
        Assert.Equal((0, 1), (innerClicks, freeClicks));
        Assert.Equal(0.5f, inner.GetComponent<RectTransform>()!.groupAlpha);
        Assert.Equal(1f, free.GetComponent<RectTransform>()!.groupAlpha);

        // a hidden panel (alpha 0, no raycasts: how panels hide) lets the pointer through to what is behind
        var behind = Build(() => NewWidget<Button>("Behind", canvas.Transform, Vector2.Zero, new Vector2(1280f, 720f)));
        behind.Transform.SetParent(null);
        behind.Transform.SetParent(canvas.Transform);
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        Step();
        Tap(At(0f, 100f));
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void ChildrenWithoutHandlers_PassTheirEventsUp_AndInactiveOrDisabledGraphicsAreNotHit()
    {
        TwoOverlappingButtons();
        // Centred on Front, at canvas x = 50, so the tap lands on the label. It has no click
        // handler, and the click goes up to its parent button.
        var label = Build(() => NewWidget<Text>("Label", b.Transform, Vector2.Zero, new Vector2(80f, 30f)));
        Step();
        Tap(At(50f, 0f));
        Assert.Equal(1, clicksB);

        // Both graphics have to be switched off, since either one would still catch the press for
        // Front. The tap at x = 50 then falls through to Back, which reaches x = 100.
        b.GetComponent<Image>()!.RaycastTarget = false;
        label.RaycastTarget = false;
        Step();
        Tap(At(50f, 0f));
        Assert.Equal((1, 1), (clicksA, clicksB));

        // Turned on again so that being inactive is the one thing keeping the image from being
        // hit.
        b.GetComponent<Image>()!.RaycastTarget = true;
        b.GameObject.SetActive(false);
        Step();
        Tap(At(50f, 0f));
        Assert.Equal((2, 1), (clicksA, clicksB));
    }

    [Fact]
    public void ThePointerIsOverTheUi_OnlyWhereARaycastTargetTakesIt()
    {
        TwoOverlappingButtons();
        // BeginFrame has to follow, as the pointer set here is taken in by the next input frame.
        Input.SetVirtualPointer(At(0f, 0f), false);
        Input.BeginFrame(Frame);
        Assert.True(Ui.IsPointerOverUi());
        // Inside the 1280 by 720 canvas but away from both buttons: a bare canvas does not count
        // as UI under the pointer.
        Input.SetVirtualPointer(At(400f, 300f), false);
        Input.BeginFrame(Frame);
        Assert.False(Ui.IsPointerOverUi());
    }

    [Fact]
    public void ACanvasWithAHigherSortOrder_IsOnTop_WhateverItsCreationOrder()
    {
        TwoOverlappingButtons();
        var overlay = Build(() => NewCanvas("Overlay"));
        var shield = Build(() => NewWidget<Button>("Shield", overlay.Transform, Vector2.Zero, new Vector2(100f, 100f)));
        int shieldClicks = 0;
        shield.OnClick.AddListener(() => shieldClicks++);
        // The overlay was created last, yet -1 puts it beneath the first canvas and Front takes
        // the tap; 1 puts Shield on top.
        overlay.SortOrder = -1;
        Step();
        Tap(At(0f, 0f));
        Assert.Equal((0, 1, 0), (clicksA, clicksB, shieldClicks));
        overlay.SortOrder = 1;
        Step();
        Tap(At(0f, 0f));
        Assert.Equal((0, 1, 1), (clicksA, clicksB, shieldClicks));
    }

    [Fact]
    public void AClick_NeedsTheReleaseOverTheSameButton()
    {
        TwoOverlappingButtons();
        PointerTo(At(-90f, 0f), true);
        // The pointer leaves the button while held and is released 200 units above it, so the
        // press comes to nothing.
        PointerTo(At(-90f, 200f), true);
        PointerTo(At(-90f, 200f), false);
        Assert.Equal((0, 0), (clicksA, clicksB));
        // pressed on one, released on the other: neither
        PointerTo(At(-90f, 0f), true);
        PointerTo(At(140f, 0f), false);
        Assert.Equal((0, 0), (clicksA, clicksB));
    }

    [Fact]
    public void AScriptedClick_PressesAndReleasesOnTheNamedObject_ThroughTheSamePath()
    {
        TwoOverlappingButtons();
        // The request is carried out over the following frames, so the test steps three of them
        // for press and release.
        Input.RequestClick("Back");
        Step(3);
        // the centre of "Back" is covered by "Front", which takes the click as a finger there would
        Assert.Equal((0, 1), (clicksA, clicksB));

        // Disabled, Front still takes the scripted press without clicking, so the counts stay as
        // they were.
        b.Interactable = false;
        Input.RequestClick("Front");
        Step(3);
        Assert.Equal((0, 1), (clicksA, clicksB));

        // Clears earlier warnings, so the 1 below belongs to the name that matches no object.
        Log.ResetCounts();
        Input.RequestClick("Nothing");
        Step(3);
        Assert.Equal(1, Log.Warnings);
        // A request without a target must not leave the button held down.
        Assert.False(Input.GetMouseButton(0));
    }
}
