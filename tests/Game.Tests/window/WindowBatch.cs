namespace Backcountry.Tests;

/// <summary>The window runs of a test class's rows: all started together when a row first asks, a few at a time, so
/// the rows keep the runs' overlap while each row checks its own screen and a failure names it.</summary>
public sealed class WindowBatch<T>(int atOnce, Func<IReadOnlyList<(string Name, Func<T> Run)>> prepare)
{
    readonly Lazy<Dictionary<string, Task<T>>> started = new(() => Start(atOnce, prepare()));

    /// <summary>The result of the run of that name, once it is over; what it threw comes out here.</summary>
    public T this[string name] => started.Value[name].GetAwaiter().GetResult();

    static Dictionary<string, Task<T>> Start(int atOnce, IReadOnlyList<(string Name, Func<T> Run)> runs)
    {
        var gate = new SemaphoreSlim(atOnce);
        return runs.ToDictionary(r => r.Name, r => Task.Run(async () =>
        {
            await gate.WaitAsync();
            try
            {
                return r.Run();
            }
            finally
            {
                gate.Release();
            }
        }));
    }
}
