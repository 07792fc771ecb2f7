using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>An empty in-memory preference store, Globals at their start values and the built-in configuration.</summary>
internal sealed class FreshSave : IDisposable
{
    public FreshSave()
    {
        Prefs.Close();
        Prefs.DeleteAll();
        Globals.Reset();
        GameConfig.Current = new GameConfig();
        Log.EchoToConsole = false;
    }

    /// <summary>Sets the raw entries of record <paramref name="key"/>: the main one, the control one, or both.</summary>
    public static void WriteEntries(string key, string? mainText, string? controlText)
    {
        if (mainText != null) Prefs.SetString(StringEncryptor.EncryptStr(key), StringEncryptor.EncryptStr(mainText));
        if (controlText != null) Prefs.SetString(StringEncryptor.EncryptStrControl(key), StringEncryptor.EncryptStrControl(controlText));
    }

    /// <summary>The deciphered main text of record <paramref name="key"/>, or null when the record does not count.</summary>
    public static string? StoredText(string key) =>
        SaveHelper.Inspect(Prefs.Entries, key, out string? main, out _) == RecordStatus.Ok ? main : null;

    public void Dispose()
    {
        Prefs.Close();
        Prefs.DeleteAll();
        Globals.Reset();
        GameConfig.Current = new GameConfig();
    }
}
