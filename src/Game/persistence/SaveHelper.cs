using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Typed records in the preference store. A record is two enciphered entries, a main one and a control one; it counts
/// only while both decipher to the same text, otherwise it reads as the caller's default.
/// </summary>
public static class SaveHelper
{
    /// <summary>True only when both entries exist and decipher to the same text.</summary>
    public static bool HasKey(string key) => Inspect(Prefs.Entries, key, out _, out _) == RecordStatus.Ok;

    public static void SaveString(string key, string value)
    {
        if (!XOREncryptionDecryption.IsEncodable(value))
        {
            Log.Error($"save: record '{key}' not written: its value is not 7-bit text");
            return;
        }
        Prefs.SetString(StringEncryptor.EncryptStr(key), StringEncryptor.EncryptStr(value));
        Prefs.SetString(StringEncryptor.EncryptStrControl(key), StringEncryptor.EncryptStrControl(value));
        Trace.Event("save", key, value);
    }

    public static void SaveInt(string key, int value) => SaveString(key, IntText(value));

    public static void SaveFloat(string key, float value) => SaveString(key, FloatText(value));

    public static void SaveBool(string key, bool value) => SaveString(key, BoolText(value));

    public static string LoadString(string key, string defaultValue) => TryRead(key, out string text) ? text : defaultValue;

    /// <summary>A 32-bit decimal integer, optional sign, white space around allowed.</summary>
    public static int LoadInt(string key, int defaultValue) =>
        TryRead(key, out string text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : defaultValue;

    /// <summary>A finite decimal number with a point.</summary>
    public static float LoadFloat(string key, float defaultValue) =>
        TryRead(key, out string text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) &&
        float.IsFinite(v)
            ? v
            : defaultValue;

    /// <summary>"True" or "False" in any letter case, white space around ignored.</summary>
    public static bool LoadBool(string key, bool defaultValue)
    {
        if (!TryRead(key, out string text)) return defaultValue;
        string t = text.Trim();
        if (t.Equals("True", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("False", StringComparison.OrdinalIgnoreCase)) return false;
        return defaultValue;
    }

    /// <summary>Removes every entry of the store, also those written outside this layer.</summary>
    public static void DeleteAllKeys() => Prefs.DeleteAll();

    /// <summary>Makes everything written so far durable now.</summary>
    public static void WriteToDisc() => Prefs.Save();

    /// <summary>The state of the record <paramref name="key"/> among <paramref name="entries"/>, with both deciphered
    /// texts where they decipher.</summary>
    public static RecordStatus Inspect(IReadOnlyDictionary<string, PrefEntry> entries, string key, out string? main, out string? control)
    {
        main = control = null;
        if (!TryGetText(entries, StringEncryptor.EncryptStr(key), out string mainEntry) ||
            !TryGetText(entries, StringEncryptor.EncryptStrControl(key), out string controlEntry))
            return RecordStatus.Missing;
        main = StringEncryptor.DecryptStr(mainEntry);
        control = StringEncryptor.DecryptStrControl(controlEntry);
        if (main == null || control == null) return RecordStatus.Undecodable;
        return string.Equals(main, control, StringComparison.Ordinal) ? RecordStatus.Ok : RecordStatus.Mismatch;
    }

    internal static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>General form, at most seven significant digits, trailing zeros dropped, a point: 0.85, 9999, 12.5.</summary>
    internal static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    internal static string BoolText(bool value) => value ? "True" : "False";

    static bool TryRead(string key, out string text)
    {
        bool ok = Inspect(Prefs.Entries, key, out string? main, out _) == RecordStatus.Ok;
        text = main ?? "";
        return ok;
    }

    // An entry written with another type is not one of ours: it counts as absent.
    static bool TryGetText(IReadOnlyDictionary<string, PrefEntry> entries, string storeKey, out string text)
    {
        bool found = entries.TryGetValue(storeKey, out PrefEntry entry) && entry.Type == PrefType.String;
        text = found ? entry.StringValue : "";
        return found;
    }
}
