namespace Backcountry;

/// <summary>The workshop's undo and redo: the track as it stood before each change, written the one way tracks are
/// written, so a step back is exact. Bounded: past <see cref="Limit"/> changes the oldest are forgotten.</summary>
public sealed class WorkshopHistory
{
    public const int Limit = 100;

    readonly LinkedList<string> undo = new();
    readonly Stack<string> redo = new();

    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;

    /// <summary>Keeps <paramref name="before"/>, the track as it stood before a change; a change forgets what could
    /// be redone.</summary>
    public void Changed(string before)
    {
        undo.AddLast(before);
        if (undo.Count > Limit) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The track to go back to from <paramref name="now"/>, or null when there is none.</summary>
    public string? Undo(string now)
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(now);
        return last.Value;
    }

    public string? Redo(string now)
    {
        if (!redo.TryPop(out var next)) return null;
        undo.AddLast(now);
        return next;
    }
}
