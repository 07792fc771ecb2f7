using Backcountry.Engine;

namespace Backcountry.Tools;

/// <summary>The save the chain starts from: the agreement accepted and every level open, written by the game's own
/// save code.</summary>
public static class ChainSave
{
    public static void OpenEveryLevel(string dataDir)
    {
        Log.EchoToConsole = false;
        Prefs.Open(dataDir);
        SaveManager.SaveGDPRAccepted(true);
        SaveManager.LoadLevelStars();
        for (int i = 0; i < Globals.levelStars.Length; i++) Globals.levelStars[i] = Math.Max(0, Globals.levelStars[i]);
        SaveManager.SaveLevelStars();
        if (!Prefs.Save()) throw new IOException($"cannot write the save in {dataDir}");
        Prefs.Close();
    }
}
