namespace Backcountry.Engine.Tests;

/// <summary>The window opens with its thread off one core (native threads it starts inherit that), and the thread
/// gets the core back after.</summary>
public class DriverThreadsTests
{
    static string AllowedCores() =>
        File.ReadLines("/proc/thread-self/status").First(l => l.StartsWith("Cpus_allowed_list:"))[18..].Trim();

    static int Count(string list) => list.Split(',').Sum(part =>
        part.Split('-') is [var from, var to] ? int.Parse(to) - int.Parse(from) + 1 : 1);

    [Fact]
    public void TheOpenerIsOffOneCore_WhileItOpens_AndGetsItBackAfter()
    {
        if (!OperatingSystem.IsLinux()) return;
        string before = AllowedCores();
        string? opener = null;
        DriverThreads.StartOffOneCore(() => opener = AllowedCores());
        int cores = Count(before);
        int expected = cores >= 4 ? cores - 1 : cores;
        Assert.Equal(expected, Count(opener!));
        Assert.Equal(before, AllowedCores());
    }
}
