using Backcountry.Engine;

namespace Backcountry.Tools;

/// <summary>
/// The part of the game that writes progress, as fast as it can: finish a level, bank its coins, keep its stars and
/// unlock the next level, save. Each time the save says it is on the disk, the progress is added to a journal (itself
/// flushed), which is what the checks hold the save to. Runs until it is killed.
/// </summary>
public static class StoreWriter
{
    public const string Mode = "--store-writer";

    public static int Run(string dataDir, string journal, int seed)
    {
        Log.EchoToConsole = false;
        using var held = DirectoryLock.TryTake(dataDir);
        if (held == null)
        {
            Console.Error.WriteLine($"KillTest: {dataDir} is in use");
            return 1;
        }
        Prefs.Open(dataDir);
        SaveManager.LoadCoins();
        SaveManager.LoadLevelStars();
        var random = new Random(seed);
        using var written = PrivateFiles.Open(journal, FileMode.Append, FileAccess.Write, FileShare.Read);
        while (true)
        {
            FinishALevel(random);
            if (!Prefs.Save()) continue;
            written.Write(System.Text.Encoding.ASCII.GetBytes(Current().ToLine() + "\n"));
            written.Flush(flushToDisk: true);
        }
    }

    /// <summary>Makes <paramref name="dataDir"/> the save of a player who has opened every level and won no stars yet;
    /// returns that progress.</summary>
    public static Progress OpenEveryLevel(string dataDir)
    {
        Log.EchoToConsole = false;
        Prefs.Open(dataDir);
        SaveManager.LoadLevelStars();
        Array.Fill(Globals.levelStars, 0);
        SaveManager.SaveLevelStars();
        if (!Prefs.Save()) throw new IOException($"cannot save the opened levels in {dataDir}");
        var opened = Current();
        Prefs.Close();
        return opened;
    }

    static void FinishALevel(Random random)
    {
        var open = Enumerable.Range(0, Globals.levelStars.Length).Where(i => Globals.levelStars[i] >= 0).ToArray();
        int level = open[random.Next(open.Length)];
        int coins = random.Next(1, 60);
        SaveManager.AddCoins(coins);
        SaveManager.AddAndSaveCoinsCollected(coins);
        int stars = random.Next(0, 4);
        Globals.levelStars[level] = Math.Max(Globals.levelStars[level], stars);
        if (stars > 0 && level + 1 < Globals.levelStars.Length && Globals.levelStars[level + 1] < 0) Globals.levelStars[level + 1] = 0;
        SaveManager.SaveLevelStars();
    }

    static Progress Current()
    {
        var p = new Progress();
        p.Set(Progress.Coins, Globals.totalCoins);
        p.Set(Progress.CoinsCollected, SaveManager.LoadCoinsCollected());
        for (int i = 0; i < Globals.levelStars.Length; i++) p.Set(Progress.Stars + i, Globals.levelStars[i]);
        return p;
    }
}
