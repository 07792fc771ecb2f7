/*
 * Pins down the text format of the preferences file from both sides: what a store writes must load
 * again unchanged, and what it would not write must be refused with a reason. Round trips go
 * through stores in a temporary directory. The refusals call PrefsFile.TryDecode directly on bytes
 * from WithHeader, which gives a bad body a correct checksum so that the check under test is the
 * one that fails. TryDecode returns null on success and a description of the problem otherwise.
 */
using System.Text;

namespace Backcountry.Engine.Tests;

public class PrefsFileFormatTests
{
    [Fact]
    public void AllThreeTypes_SurviveSaveAndReload_Exactly()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetString("name", "Ridge Runner");
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        Assert.True(store.Save());

        var reloaded = dir.OpenStore();

        Assert.Equal("Ridge Runner", reloaded.GetString("name"));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        // Comparing bits demands the exact float back, including the tiniest value and NaN.
        foreach (string key in new[] { "tenth", "tiny", "huge", "nan", "inf" })
            Assert.Equal(BitConverter.SingleToInt32Bits(store.GetFloat(key)), BitConverter.SingleToInt32Bits(reloaded.GetFloat(key)));
        Assert.Equal(store.Entries.Count, reloaded.Entries.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("=")]
    [InlineData("a=b=c")]
    [InlineData("two\nlines")]
    [InlineData("windows\r\nline")]
    [InlineData("tab\there")]
    [InlineData(@"back\slash")]
    [InlineData(@"not a \n break")]
    [InlineData(@"ends with \")]
    [InlineData(@"\=")]
    [InlineData(" padded ")]
    [InlineData("越野 ñandú 🚗")]
    [InlineData("nul\0bell\a del\u007f")]
    [InlineData("lone \ud800 surrogate \udc00")]
    [InlineData("line\u2028separator")]
    public void AwkwardText_AsKeyAndValue_SurvivesSaveAndReload(string text)
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetString(text, text);
        // The prefixed pair puts the same text in the middle of a line, where leading blanks or
        // separators might be treated differently. It is also a second key, hence the two entries
        // below.
        store.SetString("k" + text, "v" + text);
        Assert.True(store.Save());

        // Capture starts after the save, so the warnings counted are those of loading.
        using var log = new LogCapture();
        var reloaded = dir.OpenStore();

        Assert.Empty(log.Warnings);
        // The default "missing" tells a lost key from an empty text, which GetString's own default
        // would hide.
        Assert.Equal(text, reloaded.GetString(text, "missing"));
        Assert.Equal("v" + text, reloaded.GetString("k" + text, "missing"));
        Assert.Equal(2, reloaded.Entries.Count);
    }

    [Fact]
    public void EveryUtf16CodeUnit_IncludingUnpairedSurrogates_SurvivesSaveAndReload()
    {
        string all = new(Enumerable.Range(0, 0x10000).Select(c => (char)c).ToArray());
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetString(all, all);
        // In ascending order one high surrogate, U+DBFF, stands right before a low one, U+DC00,
        // and they form a valid pair. Reversed, no high surrogate comes before a low one, so they
        // are all unpaired. Plain UTF-8 encoding would replace those, so the format has to escape
        // them.
        store.SetString("reversed", new string(all.Reverse().ToArray()));
        store.Save();

        var reloaded = dir.OpenStore();

        Assert.Equal(all, reloaded.GetString(all, "missing"));
        Assert.Equal(store.GetString("reversed"), reloaded.GetString("reversed"));
    }

    [Fact]
    public void File_IsAVersionedChecksummedLinePerEntry()
    {
        using var dir = new TempDir();
        var store = dir.OpenStore();
        store.SetString("greeting", "hi\nthere = you");
        store.SetInt("coins", -120);
        store.SetFloat("a=b", 0.85f);
        store.Save();

        byte[] bytes = File.ReadAllBytes(dir.Main);
        string[] lines = Encoding.UTF8.GetString(bytes).Split('\n');

        Assert.Matches("^backcountry-prefs version=1 entries=3 crc32=[0-9a-f]{8}$", lines[0]);
        // The first unescaped '=' ends the key, so '=' is escaped in the key "a=b" but not in the
        // value of "greeting". The line break inside that value becomes \n to keep one entry per
        // line. The final empty string comes from the newline that ends the file.
        Assert.Equal([@"f a\=b=0.85", "i coins=-120", @"s greeting=hi\nthere = you", ""], lines[1..]);
        // The checksum covers the bytes after the header's newline, not the header itself.
        int body = Array.IndexOf(bytes, (byte)'\n') + 1;
        Assert.EndsWith(Crc32.Compute(bytes.AsSpan(body)).ToString("x8"), lines[0]);
    }

    [Fact]
    public void Crc32_MatchesTheStandardCheckValue()
    {
        // Other tests build their expected headers with this same Crc32 and would accept a variant
        // that merely agrees with itself; this fixed value ties it to the common CRC-32.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    /// <summary>
    /// The literals are C#-escaped: "\\q" is a backslash and a q, and "ends\\\n" is a value whose
    /// last character is a lone backslash. 99999999999 is a whole number but does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("x k=v\n", "bad x value")]
    [InlineData("i k=12.5\n", "bad i value")]
    [InlineData("i k=99999999999\n", "bad i value")]
    [InlineData("f k=fast\n", "bad f value")]
    [InlineData("s no separator\n", "no '='")]
    [InlineData("s k=\\q\n", "bad escape")]
    [InlineData("s k=\\u12\n", "bad escape")]
    [InlineData("s k=ends\\\n", "bad escape")]
    [InlineData("s k=1\ns k=2\n", "twice")]
    [InlineData("sk=v\n", "not an entry")]
    [InlineData("s k=v", "incomplete")]
    public void Body_ThatThisFormatNeverWrites_IsRejected_EvenWithAMatchingChecksum(string body, string reason)
    {
        // Counting newlines makes the header agree with the body. "s k=v" has none, so its header
        // says 0 entries and the missing line end has to be noticed by itself.
        int count = body.Count(c => c == '\n');
        string? problem = PrefsFile.TryDecode(WithHeader(body, "version=1", count), out _);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// The body is a valid single entry in each case, so the refusal comes from the header: an
    /// unknown version, one that is no number, or a count of 2 for one line.
    /// </summary>
    [Theory]
    [InlineData("version=2", 1, "unknown format version 2")]
    [InlineData("version=one", 1, "format version")]
    [InlineData("version=1", 2, "header says 2")]
    public void Header_ThatDoesNotFitTheBody_IsRejected(string version, int count, string reason)
    {
        string? problem = PrefsFile.TryDecode(WithHeader("i k=1\n", version, count), out _);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    private static byte[] WithHeader(string body, string version, int count)
    {
        byte[] bodyBytes = Encoding.UTF8.GetBytes(body);
        string header = $"backcountry-prefs {version} entries={count} crc32={Crc32.Compute(bodyBytes):x8}\n";
        return [.. Encoding.UTF8.GetBytes(header), .. bodyBytes];
    }
}
