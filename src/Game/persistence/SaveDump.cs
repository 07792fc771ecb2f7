/*
 * Builds one JSON object that describes the saved records found in a set of store entries. Write
 * fixes the list and its order, PerItem expands a numbered record over the length of its Globals
 * array, and both end in Record, which asks SaveHelper.Inspect for the status and texts and writes
 * one nested object. The entries come from the caller and are only read. A new name in
 * SaveConstants shows up here only once Write gets a line for it.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Every saved record of the game as support sees it: under its field name (with the item index for per-item
/// records, "levelStar12"), its logical key, what kind of value it holds, its status and its deciphered text.
/// </summary>
public static class SaveDump
{
    public static void Write(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefEntry> entries)
    {
        w.WriteStartObject();
        Record(w, entries, nameof(SaveConstants.sensitivity), SaveConstants.sensitivity, "float");
        Record(w, entries, nameof(SaveConstants.controlMode), SaveConstants.controlMode, "int");
        Record(w, entries, nameof(SaveConstants.hasRatedApp), SaveConstants.hasRatedApp, "bool");
        Record(w, entries, nameof(SaveConstants.musicMuted), SaveConstants.musicMuted, "bool");
        Record(w, entries, nameof(SaveConstants.sfxVolume), SaveConstants.sfxVolume, "float");
        Record(w, entries, nameof(SaveConstants.totalCoins), SaveConstants.totalCoins, "int");
        PerItem(w, entries, nameof(SaveConstants.carAvail), SaveConstants.carAvail, "bool", Globals.availableCars.Length);
        PerItem(w, entries, nameof(SaveConstants.levelStar), SaveConstants.levelStar, "int", Globals.levelStars.Length);
        // Counted by levelStars, not by levelBestTimes, because SaveManager saves and loads both
        // records in one loop over that length.
        PerItem(w, entries, nameof(SaveConstants.yourBest), SaveConstants.yourBest, "float", Globals.levelStars.Length);
        Record(w, entries, nameof(SaveConstants.selectedCar), SaveConstants.selectedCar, "int");
        Record(w, entries, nameof(SaveConstants.willAuthGoogle), SaveConstants.willAuthGoogle, "bool");
        Record(w, entries, nameof(SaveConstants.gdprAccepted), SaveConstants.gdprAccepted, "bool");
        Record(w, entries, nameof(SaveConstants.coinsCollected), SaveConstants.coinsCollected, "int");
        w.WriteEndObject();
    }

    static void PerItem(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefEntry> entries, string field, string name, string kind, int count)
    {
        // The same index goes on both names, so index 12 of levelStar gives the field
        // "levelStar12" and the key "lvlsrr311112".
        for (int i = 0; i < count; i++)
            Record(w, entries, SaveManager.Item(field, i), SaveManager.Item(name, i), kind);
    }

    /// <summary>
    /// The kind is only a label: the value is written as text and not parsed, so an "int" record
    /// whose two entries both hold "abc" shows as ok although LoadInt would return its default.
    /// </summary>
    static void Record(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefEntry> entries, string field, string key, string kind)
    {
        RecordStatus status = SaveHelper.Inspect(entries, key, out string? main, out string? control);
        w.WriteStartObject(field);
        w.WriteString("key", key);
        w.WriteString("kind", kind);
        w.WriteString("status", status.ToString().ToLowerInvariant());
        // An undecodable record gets null even when its main entry did decipher and only the
        // control entry failed.
        if (status is RecordStatus.Ok or RecordStatus.Mismatch) w.WriteString("value", main);
        else w.WriteNull("value");
        if (status == RecordStatus.Mismatch) w.WriteString("control", control);
        w.WriteEndObject();
    }
}
