namespace Backcountry;

/// <summary>The workshop's undo and redo: the track as it stood before each change, written the one way tracks are
/// written, so a step back is exact, with the layers of the world the change touched, so a step builds again only
/// those. Bounded: past <see cref="Limit"/> changes the oldest are forgotten.</summary>
public sealed class WorkshopHistory
{
    public const int Limit = 100;

    readonly LinkedList<WorkshopStep> undo = new();
    readonly Stack<WorkshopStep> redo = new();

    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;

    /// <summary>Keeps <paramref name="before"/>, the track as it stood before a change that touched
    /// <paramref name="layers"/>; a change forgets what could be redone.</summary>
    public void Changed(string before, IReadOnlyList<string> layers)
    {
        undo.AddLast(new WorkshopStep(before, layers));
        if (undo.Count > Limit) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The track to go back to from <paramref name="now"/> and the layers that step touches, or null when
    /// there is none.</summary>
    public WorkshopStep? Undo(string now)
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(last.Value with { Text = now });
        return last.Value;
    }

    public WorkshopStep? Redo(string now)
    {
        if (!redo.TryPop(out var next)) return null;
        undo.AddLast(next with { Text = now });
        return next;
    }
}
