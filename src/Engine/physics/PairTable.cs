using System.Reflection;
using Jitter2.Collision;

namespace Backcountry.Engine;

/// <summary>
/// The library's broad phase keeps its pairs in an open hash table of at least 16384 slots and walks every slot every
/// step, pairs or not: in a window, where drawing the frame has pushed the table out of the processor's caches, that
/// walk was a third of the step. A scene's moving bodies meet a few dozen shapes at a time, so a new world's table
/// starts at <see cref="StartSlots"/>; the library grows it to its own size by itself once pairs fill half of it.
/// The table is the library's own, reached by name: where a version of the library lays it out otherwise, the world
/// keeps the table the library made.
/// </summary>
internal static class PairTable
{
    public const int StartSlots = 1024;

    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly FieldInfo? Pairs = typeof(DynamicTree).GetField("potentialPairs", Instance);
    static readonly FieldInfo? Slots = Pairs?.FieldType.GetField("Slots", Instance);
    static readonly PropertyInfo? Count = Pairs?.FieldType.GetProperty("Count", Instance);

    /// <summary>Gives an empty tree the small table; false, and nothing changed, where it cannot.</summary>
    public static bool StartSmall(DynamicTree tree)
    {
        if (Pairs?.GetValue(tree) is not { } set || Slots?.GetValue(set) is not Array slots || Count?.GetValue(set) is not 0)
            return false;
        if (slots.Length <= StartSlots) return true;
        Slots.SetValue(set, Array.CreateInstance(slots.GetType().GetElementType()!, StartSlots));
        return true;
    }

    /// <summary>The slots the tree's table has now; 0 where it cannot be read.</summary>
    public static int SlotsOf(DynamicTree tree) =>
        Pairs?.GetValue(tree) is { } set && Slots?.GetValue(set) is Array slots ? slots.Length : 0;
}
