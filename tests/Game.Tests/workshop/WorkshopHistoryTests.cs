namespace Backcountry.Tests.Workshop;

public class WorkshopHistoryTests
{
    [Fact]
    public void UndoAndRedo_WalkTheChanges_AndANewChangeForgetsWhatCouldBeRedone()
    {
        var h = new WorkshopHistory();
        h.Changed("a");
        h.Changed("b");
        Assert.Equal("b", h.Undo("c"));
        Assert.Equal("a", h.Undo("b"));
        Assert.Null(h.Undo("a"));
        Assert.Equal("b", h.Redo("a"));
        h.Changed("b");
        Assert.Null(h.Redo("x"));
        Assert.Equal(2, h.UndoCount);
    }

    [Fact]
    public void TheHistory_IsBounded_ForgettingTheOldestChanges()
    {
        var h = new WorkshopHistory();
        for (int i = 0; i < WorkshopHistory.Limit + 20; i++) h.Changed($"{i}");
        Assert.Equal(WorkshopHistory.Limit, h.UndoCount);
        string? last = null;
        for (string now = "now"; h.Undo(now) is { } back; now = back) last = back;
        Assert.Equal("20", last);
    }
}
