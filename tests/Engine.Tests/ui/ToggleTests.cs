/*
 * Checks which toggles are on after taps and after changes from code, and which events their
 * listeners hear. ThreeToggles places toggles 0, 1 and 2 at x = -200, 0 and 200 in one group, and
 * each logs its index and new state to a shared list, so tests can compare the order of events as
 * well. It must run before a test reads the toggles or the group. The last test builds a single
 * toggle without a group.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class ToggleTests : UiTestBase
{
    readonly List<string> events = new();
    Toggle[] toggles = null!;
    ToggleGroup group = null!;

    void ThreeToggles(bool allowSwitchOff = false)
    {
        var canvas = Build(() => NewCanvas());
        group = canvas.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // The listener runs long after the loop, when i is already 3, so each pass captures
            // its own copy.
            int k = i;
            toggles[i] = Build(() => NewWidget<Toggle>($"Level{k}", canvas.Transform, new Vector2(-200f + 200f * k, 0f), new Vector2(100f, 100f)));
            toggles[i].Group = group;
            toggles[i].OnValueChanged.AddListener(on => events.Add($"{k}:{on}"));
        }
        Step();
        // By now the group has settled on its first toggle; whatever that logged is not part of a
        // test.
        events.Clear();
    }

    [Fact]
    public void TurningOneOn_TurnsTheOthersOff_EachWithItsEvent()
    {
        ThreeToggles();
        Assert.True(toggles[0].IsOn); // a group that may not be empty starts with its first toggle on
        Tap(At(200f, 0f));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The toggle that goes off reports before the one that comes on.
        Assert.Equal(new[] { "0:False", "2:True" }, events);

        events.Clear();
        toggles[1].IsOn = true; // from code, as a level list selects its frontier
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { "2:False", "1:True" }, events);
    }

    [Fact]
    public void TheLastOneOn_StaysOn_UnlessTheGroupAllowsSwitchingOff()
    {
        ThreeToggles();
        Tap(At(-200f, 0f));
        Assert.True(toggles[0].IsOn);
        // The group refuses this from code as it refused the tap, and a refused change raises no
        // event.
        toggles[0].IsOn = false;
        Assert.True(toggles[0].IsOn);
        Assert.Empty(events);

        // The setting acts on a running group: the tap that was refused above now turns the toggle
        // off.
        group.AllowSwitchOff = true;
        Tap(At(-200f, 0f));
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "0:False" }, events);
    }

    [Fact]
    public void ANonInteractableToggle_IgnoresTaps_ButCodeStillSetsIt()
    {
        ThreeToggles();
        toggles[2].Interactable = false;
        Tap(At(200f, 0f));
        Assert.False(toggles[2].IsOn);
        // Interactable holds back only the pointer. A change from code still goes through the
        // group, which turns toggle 0 off.
        toggles[2].IsOn = true;
        Assert.True(toggles[2].IsOn);
        Assert.False(toggles[0].IsOn);
    }

    [Fact]
    public void SetWithoutNotify_CallsNoListener_AndTheCheckMarkFollowsTheState()
    {
        var canvas = Build(() => NewCanvas());
        var toggle = Build(() => NewWidget<Toggle>("Music", canvas.Transform, Vector2.Zero, new Vector2(60f, 60f)));
        var check = Build(() => NewWidget<Image>("Check", toggle.Transform, Vector2.Zero, new Vector2(40f, 40f)));
        toggle.Graphic = check;
        int calls = 0;
        toggle.OnValueChanged.AddListener(_ => calls++);
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(0, calls);
        // The check mark has to follow within the call itself, as no frame has run since.
        Assert.True(check.Enabled);
        // The check mark covers the toggle's centre, so the tap must reach the toggle despite its
        // child.
        Tap(At(0f, 0f));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal(1, calls);
    }
}
