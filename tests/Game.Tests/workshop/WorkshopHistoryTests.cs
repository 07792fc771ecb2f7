/*
 * Checks the undo history by itself, with short strings in place of a track's text. Undo and Redo
 * take the present text, keep it for the way back, and return the step to go to with the layers to
 * build again, or null at either end.
 */
namespace Backcountry.Tests.Workshop;

public class WorkshopHistoryTests
{
    static readonly string[] pickups = [TrackPickups.RootName];
    static readonly string[] props = [TrackProps.RootName];

    [Fact]
    public void UndoAndRedo_WalkTheChanges_WithTheLayersEachTouched_AndANewChangeForgetsWhatCouldBeRedone()
    {
        var h = new WorkshopHistory();
        h.Changed("a", pickups);
        h.Changed("b", props);
        Assert.Equal(new WorkshopStep("b", props), h.Undo("c"));
        Assert.Equal(new WorkshopStep("a", pickups), h.Undo("b"));
        Assert.Null(h.Undo("a"));
        // Going forward again builds again what going back did.
        Assert.Equal(new WorkshopStep("b", pickups), h.Redo("a"));
        Assert.Equal(new WorkshopStep("a", pickups), h.Undo("b"));
        h.Changed("b", props);
        Assert.Null(h.Redo("x"));
        Assert.Equal(1, h.UndoCount);
    }

    [Fact]
    public void TheHistory_IsBounded_ForgettingTheOldestChanges()
    {
        var h = new WorkshopHistory();
        // The first twenty changes, "0" to "19", fall out, so the oldest one left is "20".
        for (int i = 0; i < WorkshopHistory.Limit + 20; i++) h.Changed($"{i}", pickups);
        Assert.Equal(WorkshopHistory.Limit, h.UndoCount);
        string? last = null;
        // Each text returned becomes the present text of the next undo, until null ends the walk.
        for (string now = "now"; h.Undo(now) is { } back; now = back.Text) last = back.Text;
        Assert.Equal("20", last);
    }
}
