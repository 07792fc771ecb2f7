/*
 * Checks the dump and config options by calling Inspection.Run inside the test process. A test
 * usually puts records on disk with PlayAndSave, which closes the store and clears the preferences
 * in memory, and then reads them back through Inspect, so what it sees must have come from the
 * files. The store, the globals and the configuration are static state shared with the game code,
 * which is why writing has to be over before inspecting starts. Other tests edit the files by hand
 * to show damage, mismatches and overrides.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class InspectionTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bc-inspect-").FullName;
    readonly FreshSave save = new();

    public void Dispose()
    {
        save.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Adds this test's data directory to the arguments, requires exit code 0 and returns the
    /// parsed output. The element is cloned because the document it belongs to is disposed on
    /// return, after which the element itself could not be read.
    /// </summary>
    JsonElement Inspect(params string[] args)
    {
        var output = new StringWriter();
        int code = Inspection.Run(CommandLine.Parse([.. args, "--data-dir", dir]), dir, output);
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(output.ToString());
        return doc.RootElement.Clone();
    }

    /// <summary>Writes records the way the game does: through the save manager into the store on disk.</summary>
    void PlayAndSave(Action write)
    {
        Prefs.Open(dir);
        write();
        SaveManager.SaveAllGameData();
        // Close has to come before DeleteAll: the records are then on disk and the deletion
        // empties just the preferences in memory, leaving the files for the inspection to read.
        Prefs.Close();
        Prefs.DeleteAll();
    }

    [Fact]
    public void DumpSave_OnAnEmptyDirectory_ShowsEveryRecordMissing()
    {
        var records = Inspect("--dump-save").EnumerateObject().ToList();

        // The sum follows the groups of records, 55 in all; a record added to the save has to be
        // added here too.
        Assert.Equal(6 + 5 + 20 + 20 + 4, records.Count);
        Assert.All(records, r => Assert.Equal("missing", r.Value.GetProperty("status").GetString()));
        Assert.All(records, r => Assert.Equal(JsonValueKind.Null, r.Value.GetProperty("value").ValueKind));
        var star12 = Assert.Single(records, r => r.Name == "levelStar12").Value;
        Assert.Equal("lvlsrr311112", star12.GetProperty("key").GetString());
        Assert.Equal("int", star12.GetProperty("kind").GetString());
        Assert.Empty(Directory.GetFiles(dir));
    }

    [Fact]
    public void DumpSave_AfterTheGameSaved_ReadsTheRecordsBackOk()
    {
        PlayAndSave(() =>
        {
            Globals.totalCoins = 1234;
            // Level 12 gets both a star count and a best time, so that the dump must pair each
            // array with the right record name and index.
            Globals.levelStars[12] = 2;
            Globals.levelBestTimes[12] = 41.5f;
            SaveManager.SaveCoins();
            SaveManager.SaveCars();
            SaveManager.SaveLevelStars();
        });

        var dump = Inspect("--dump-save");

        Assert.Equal("ok", dump.GetProperty("totalCoins").GetProperty("status").GetString());
        Assert.Equal("1234", dump.GetProperty("totalCoins").GetProperty("value").GetString());
        Assert.Equal("2", dump.GetProperty("levelStar12").GetProperty("value").GetString());
        Assert.Equal("41.5", dump.GetProperty("yourBest12").GetProperty("value").GetString());
        Assert.Equal("False", dump.GetProperty("carAvail4").GetProperty("value").GetString());
        // None of the three save calls above writes the selected car, so the dump must report it
        // as missing rather than show a default.
        Assert.Equal("missing", dump.GetProperty("selectedCar").GetProperty("status").GetString());
    }

    [Fact]
    public void DumpSave_ShowsBothTextsOfAMismatch_AndUndecodableRecords()
    {
        // A character from the default alphabet, at index 64. Two of them in a row make the
        // control text that the dump must report as undecodable.
        string spare = new GameConfig().SymbolAlphabet[64].ToString();
        PlayAndSave(() =>
        {
            // The value and its control text are written separately here, so they can disagree:
            // 500 against 900000. The dump must show both and not choose between them.
            FreshSave.WriteEntries(SaveConstants.totalCoins, "500", "900000");
            SaveHelper.SaveInt(SaveConstants.selectedCar, 3);
            // Overwrites just the control entry of the record saved on the line before; its value
            // entry stays readable, and the record still counts as undecodable.
            Prefs.SetString(StringEncryptor.EncryptStrControl(SaveConstants.selectedCar), spare + spare);
        });

        var dump = Inspect("--dump-save");

        var coins = dump.GetProperty("totalCoins");
        Assert.Equal("mismatch", coins.GetProperty("status").GetString());
        Assert.Equal("500", coins.GetProperty("value").GetString());
        Assert.Equal("900000", coins.GetProperty("control").GetString());
        Assert.Equal("undecodable", dump.GetProperty("selectedCar").GetProperty("status").GetString());
    }

    [Fact]
    public void DumpPrefs_ShowsTheRawEntriesWithTheirTypes()
    {
        PlayAndSave(() =>
        {
            SaveHelper.SaveInt(SaveConstants.totalCoins, 7);
            Prefs.SetInt("LevelID", 4);
            Prefs.SetFloat("volume", 0.5f);
        });

        var prefs = Inspect("--dump-prefs");

        // SaveInt stores two entries, the value and its control, and the two plain preferences
        // make it 2 + 1 + 1 = 4. The final save in PlayAndSave adds none.
        Assert.Equal(4, prefs.EnumerateObject().Count());
        Assert.Equal("int", prefs.GetProperty("LevelID").GetProperty("type").GetString());
        Assert.Equal(4, prefs.GetProperty("LevelID").GetProperty("value").GetInt32());
        Assert.Equal(0.5, prefs.GetProperty("volume").GetProperty("value").GetDouble());
        var coins = prefs.GetProperty(StringEncryptor.EncryptStr(SaveConstants.totalCoins));
        Assert.Equal(StringEncryptor.EncryptStr("7"), coins.GetProperty("value").GetString());
    }

    [Fact]
    public void PrintConfig_ShowsTheEffectiveValues_WithTheDataDirectoryOverride()
    {
        File.WriteAllText(Path.Combine(dir, ConfigLoader.FileName), """{ "gameServices": { "leaderboardIdAndroid": "mine" } }""");

        var config = Inspect("--print-config");

        Assert.Equal("mine", config.GetProperty("gameServices").GetProperty("leaderboardIdAndroid").GetString());
        // The file in the data directory sets one value, so a key it does not mention must still
        // show its default.
        Assert.Equal(new GameConfig().MainCipherKey, config.GetProperty("save").GetProperty("mainCipherKey").GetString());
    }

    [Fact]
    public void TheOverriddenCipherKeys_AreTheOnesTheDumpReadsWith()
    {
        File.WriteAllText(Path.Combine(dir, ConfigLoader.FileName), """{ "save": { "mainCipherKey": "abcdefghi" } }""");
        // The records must be written with the overridden key, so it is made current before
        // PlayAndSave. If the inspection then read with the default key, the record would not come
        // out as ok.
        GameConfig.Current = ConfigLoader.Load(dir);
        PlayAndSave(() => SaveHelper.SaveInt(SaveConstants.totalCoins, 7));

        Assert.Equal("ok", Inspect("--dump-save").GetProperty("totalCoins").GetProperty("status").GetString());
    }

    [Fact]
    public void TwoInspectionsAtOnce_AreABadArgument()
    {
        var options = CommandLine.Parse(["--dump-save", "--print-config"]);
        var error = Console.Error;
        // The refusal is reported on the error console, which is silenced for the call.
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // the assertion fails.
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(2, Inspection.Run(options, dir, new StringWriter()));
        }
        finally
        {
            Console.SetError(error);
        }
    }

    [Theory]
    [InlineData("--dump-save")]
    [InlineData("--dump-prefs")]
    [InlineData("--print-config")]
    public void AnInspection_OfDamagedData_ReadsTheBackup_AndChangesNoFile(string option)
    {
        // Two saves are needed: the second leaves the first one's store, with 40, as the backup.
        // Once the main file is garbage, the dump must show 40 and not 50.
        PlayAndSave(() => SaveHelper.SaveInt(SaveConstants.totalCoins, 40));
        PlayAndSave(() => SaveHelper.SaveInt(SaveConstants.totalCoins, 50));
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "hand-edited into garbage");
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName + ".tmp"), "left by a killed run");
        File.WriteAllText(Path.Combine(dir, ConfigLoader.FileName), "{ not json");
        // Taken after the damage is done, so that any repair, clean-up or rewrite by the
        // inspection shows up as a difference.
        string before = Snapshot();

        var result = Inspect(option);

        Assert.Equal(before, Snapshot());
        if (option == "--dump-save")
            Assert.Equal("40", result.GetProperty("totalCoins").GetProperty("value").GetString());
    }

    /// <summary>
    /// One line per file with its name, last write time and bytes in hex. The time catches a
    /// rewrite with the same content, and the sorting is needed because GetFiles promises no order.
    /// </summary>
    string Snapshot() => string.Join("\n", Directory.GetFiles(dir).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {File.GetLastWriteTimeUtc(f):O} {Convert.ToHexString(File.ReadAllBytes(f))}"));
}
