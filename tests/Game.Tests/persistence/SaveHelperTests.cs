/*
 * Checks how SaveHelper keeps typed values as text in the Prefs store. A record is two enciphered
 * entries, a main one and a control one, and a load returns the value only when both decode to the
 * same text that also parses; otherwise the caller's default comes back. The tests write through
 * SaveHelper or put raw text in place with FreshSave.WriteEntries, then read through the Load
 * methods or Inspect, which names the state of the pair. Prefs is shared static state, so a
 * FreshSave is held for each test and disposed after it.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class SaveHelperTests : IDisposable
{
    const string key = "testrecord";
    readonly FreshSave save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void ARecord_IsTwoEncipheredEntries_NoReadableKeyOrValue()
    {
        // The expected entries are rebuilt with StringEncryptor, so the test pins both the entry
        // names and the enciphered values, and the last assertion rules out a plain copy beside
        // them.
        SaveHelper.SaveInt(key, 5);

        Assert.Equal(2, Prefs.Entries.Count);
        Assert.Equal(StringEncryptor.EncryptStr("5"), Prefs.GetString(StringEncryptor.EncryptStr(key)));
        Assert.Equal(StringEncryptor.EncryptStrControl("5"), Prefs.GetString(StringEncryptor.EncryptStrControl(key)));
        Assert.DoesNotContain(Prefs.Entries, e => e.Key.Contains(key) || e.Value.StringValue == "5");
    }

    /// <summary>
    /// The stored text, not the original float, decides what is read back: 12345678 is written as
    /// 1.234568E+07 and loads as 12345680. The point is expected whatever the culture, since a
    /// decimal comma would not load again.
    /// </summary>
    [Theory]
    [InlineData(0.85f, "0.85")]
    [InlineData(9999f, "9999")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-3f, "-3")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(12345678f, "1.234568E+07")]
    public void SaveFloat_WritesSevenSignificantDigits_WithAPoint(float value, string text)
    {
        SaveHelper.SaveFloat(key, value);
        Assert.Equal(text, FreshSave.StoredText(key));
        Assert.Equal(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture), SaveHelper.LoadFloat(key, -1f));
    }

    [Fact]
    public void IntAndBoolTexts_AreDecimalAndTrueFalse()
    {
        SaveHelper.SaveInt(key, -1);
        Assert.Equal("-1", FreshSave.StoredText(key));
        SaveHelper.SaveBool(key, true);
        Assert.Equal("True", FreshSave.StoredText(key));
        SaveHelper.SaveBool(key, false);
        Assert.Equal("False", FreshSave.StoredText(key));
    }

    [Fact]
    public void ChangingOnlyTheControlEntry_MakesTheRecordReadAsItsDefault_BothChangedReadsTheNewValue()
    {
        SaveHelper.SaveInt(key, 5);
        // A null leaves that entry as it is, so the main text stays 5 while the control text
        // becomes 6. The pair disagrees, and the load gives 7, which is neither of the stored
        // numbers.
        FreshSave.WriteEntries(key, null, "6");
        Assert.False(SaveHelper.HasKey(key));
        Assert.Equal(7, SaveHelper.LoadInt(key, 7));
        Assert.Equal(RecordStatus.Mismatch, SaveHelper.Inspect(Prefs.Entries, key, out string? main, out string? control));
        Assert.Equal(("5", "6"), (main, control));

        FreshSave.WriteEntries(key, "6", "6");
        Assert.Equal(6, SaveHelper.LoadInt(key, 7));
    }

    [Fact]
    public void AHalfWrittenRecord_ReadsAsItsDefault()
    {
        // Only the main entry exists here. A lone entry counts as Missing rather than Mismatch,
        // even though its text would parse as 5.
        FreshSave.WriteEntries(key, "5", null);
        Assert.Equal(RecordStatus.Missing, SaveHelper.Inspect(Prefs.Entries, key, out _, out _));
        Assert.Equal(7, SaveHelper.LoadInt(key, 7));
    }

    [Fact]
    public void AnUndecodableEntry_ReadsAsItsDefault()
    {
        SaveHelper.SaveInt(key, 5);
        // The symbol at index 64 is one the encoder does not emit. In the first place of a group
        // it gives (64 - 0) / 4 = 16, which does not fit in four bits, so decoding the main entry
        // fails while the control entry is still good.
        string spare = new GameConfig().SymbolAlphabet[64].ToString();
        Prefs.SetString(StringEncryptor.EncryptStr(key), spare + StringEncryptor.EncryptStr("5")[1..]);

        Assert.Equal(RecordStatus.Undecodable, SaveHelper.Inspect(Prefs.Entries, key, out _, out _));
        Assert.Equal(7, SaveHelper.LoadInt(key, 7));
    }

    [Fact]
    public void AnEntryOfAnotherType_CountsAsAbsent()
    {
        SaveHelper.SaveString(key, "");
        // Overwrites just the main entry with an integer. Its name still exists in the store, but
        // a record needs text in both entries, so HasKey says no and the fallback is returned.
        Prefs.SetInt(StringEncryptor.EncryptStr(key), 0);
        Assert.False(SaveHelper.HasKey(key));
        Assert.Equal("fallback", SaveHelper.LoadString(key, "fallback"));
    }

    /// <summary>
    /// Surrounding spaces and a sign are accepted. 2147483648 is one above int.MaxValue and gives
    /// the default 3 instead of wrapping round; fractions, hex and empty text end the same way.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" 42 ", 42)]
    [InlineData("+5", 5)]
    [InlineData("-3", -3)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", 3)]
    [InlineData("1.5", 3)]
    [InlineData("abc", 3)]
    [InlineData("", 3)]
    [InlineData("0x10", 3)]
    public void LoadInt_ParsesA32BitDecimal_OrGivesTheDefault(string text, int expected)
    {
        FreshSave.WriteEntries(key, text, text);
        Assert.Equal(expected, SaveHelper.LoadInt(key, 3));
    }

    /// <summary>
    /// A result that is not finite counts as unreadable: 1e39 is beyond the float range of about
    /// 3.4e38, and NaN and Infinity are refused by name. The comma in 12,5 must not be taken as a
    /// thousands separator, which would load 125.
    /// </summary>
    [Theory]
    [InlineData("0.85", 0.85f)]
    [InlineData(" 12.5 ", 12.5f)]
    [InlineData("-1", -1f)]
    [InlineData("1E+03", 1000f)]
    [InlineData("12,5", 2f)]
    [InlineData("NaN", 2f)]
    [InlineData("Infinity", 2f)]
    [InlineData("1e39", 2f)]
    [InlineData("fast", 2f)]
    public void LoadFloat_ParsesAFiniteDecimal_OrGivesTheDefault(string text, float expected)
    {
        FreshSave.WriteEntries(key, text, text);
        Assert.Equal(expected, SaveHelper.LoadFloat(key, 2f));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("  TRUE \t", true)]
    [InlineData("False", false)]
    [InlineData("fALSE ", false)]
    [InlineData("1", null)]
    [InlineData("yes", null)]
    [InlineData("", null)]
    public void LoadBool_ReadsTrueAndFalseInAnyCase_OrGivesTheDefault(string text, bool? expected)
    {
        FreshSave.WriteEntries(key, text, text);
        // Loading with both defaults tells a parsed value from a fallback: the text False gives
        // false twice, while 1 gives true and then false because it follows the default.
        Assert.Equal(expected ?? true, SaveHelper.LoadBool(key, true));
        Assert.Equal(expected ?? false, SaveHelper.LoadBool(key, false));
    }

    [Fact]
    public void AMissingRecord_ReadsAsTheDefaultOfEveryKind()
    {
        Assert.False(SaveHelper.HasKey(key));
        Assert.Equal("d", SaveHelper.LoadString(key, "d"));
        Assert.Equal(3, SaveHelper.LoadInt(key, 3));
        Assert.Equal(0.25f, SaveHelper.LoadFloat(key, 0.25f));
        Assert.True(SaveHelper.LoadBool(key, true));
    }

    [Fact]
    public void AStringThatIsNotSevenBit_IsNotWritten_AndSaysSo()
    {
        SaveHelper.SaveString(key, "old");
        using var log = new LogCapture();

        // The cipher takes seven-bit text only. The refused write must leave the earlier record
        // whole, so the old text is still readable and one error is logged.
        SaveHelper.SaveString(key, "出发");

        Assert.Equal("old", SaveHelper.LoadString(key, ""));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void DeleteAllKeys_RemovesEntriesWrittenOutsideTheRecords()
    {
        SaveHelper.SaveInt(key, 1);
        // This entry has a plain name and an integer value, so a delete that looked only for
        // enciphered records would leave it behind.
        Prefs.SetInt("LevelID", 4);
        SaveHelper.DeleteAllKeys();
        Assert.Empty(Prefs.Entries);
    }

    [Fact]
    public void WrittenRecords_SurviveTheStoreOnDisk()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"bc-save-{Guid.NewGuid():N}");
        try
        {
            Prefs.Open(dir);
            SaveHelper.SaveFloat(key, 0.85f);
            SaveHelper.WriteToDisc();
            // The store is closed before the entries in memory are cleared, so the clearing does
            // not reach the directory. After the second Open, 0.85 can come only from disk; a
            // value that was not written would load as 0.
            Prefs.Close();
            Prefs.DeleteAll();

            Prefs.Open(dir);
            Assert.Equal(0.85f, SaveHelper.LoadFloat(key, 0f));
        }
        finally
        {
            // Closes the store before its directory is deleted, also when an assertion has failed.
            Prefs.Close();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
