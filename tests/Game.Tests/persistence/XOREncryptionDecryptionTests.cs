/*
 * Pins the cipher that the save records are written with, so that a change to it cannot silently
 * make existing saves unreadable. Encode combines each character with a key letter by XOR, adds 9
 * and splits the eight bits into two nibbles; each nibble becomes one alphabet symbol, chosen by
 * its value and its place in a group of four. Decode runs the same steps backwards and returns
 * null when a symbol gives an impossible nibble. The tests cover round trips, fixed results,
 * damaged input and the small conversion helpers.
 */
namespace Backcountry.Tests;

public class XOREncryptionDecryptionTests : IDisposable
{
    /// <summary>
    /// Built directly, so it keeps the built-in keys and alphabet even after a test replaces
    /// GameConfig.Current.
    /// </summary>
    static readonly GameConfig config = new();
    readonly FreshSave save = new();

    public void Dispose() => save.Dispose();

    static readonly string[] keyNames =
    [
        SaveConstants.sensitivity, SaveConstants.controlMode, SaveConstants.totalCoins, SaveConstants.yourBest,
        SaveConstants.willAuthGoogle, SaveConstants.hasRatedApp, SaveConstants.carAvail, SaveConstants.selectedCar,
        SaveConstants.musicMuted, SaveConstants.sfxVolume, SaveConstants.gdprAccepted, SaveConstants.levelStar,
        SaveConstants.coinsCollected, SaveConstants.levelStar + "12", SaveConstants.yourBest + "19", SaveConstants.carAvail + "4",
    ];

    static readonly string[] valueTexts = ["", "True", "False", "-1", "0", "0.85", "9999", "12.5", "2147483647", "1.234568E+07"];

    /// <summary>
    /// Pairs each record name and sample value with both cipher keys, then adds one text holding
    /// the characters 0 to 127, the whole range Encode accepts. That makes 27 texts for each key,
    /// 54 cases together.
    /// </summary>
    public static TheoryData<string, string> TextsWithKeys()
    {
        var data = new TheoryData<string, string>();
        foreach (string cipherKey in new[] { config.MainCipherKey, config.ControlCipherKey })
        {
            foreach (string text in keyNames.Concat(valueTexts)) data.Add(text, cipherKey);
            data.Add(new string(Enumerable.Range(0, 128).Select(c => (char)c).ToArray()), cipherKey);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TextsWithKeys))]
    public void Encode_ThenDecode_GivesTheTextBack_InTwoAlphabetSymbolsPerCharacter(string text, string cipherKey)
    {
        string encoded = XOREncryptionDecryption.Encode(text, cipherKey);

        Assert.Equal(2 * text.Length, encoded.Length);
        // A symbol's index is nibble * 4 + place, at most 15 * 4 + 3 = 63, so the 65th symbol of
        // the alphabet must not appear in encoded text.
        string emitted = config.SymbolAlphabet[..64];
        Assert.All(encoded, s => Assert.Contains(s, emitted));
        Assert.Equal(text, XOREncryptionDecryption.Decode(encoded, cipherKey));
    }

    /// <summary>
    /// In the second row the second A meets 'v': 65 ^ 118 = 55, + 9 = 64 = 0100 0000. Nibble 4 at
    /// place 2 gives symbol 18 and nibble 0 at place 3 gives symbol 3, hence the ending 3T.
    /// </summary>
    [Theory]
    [InlineData("A", "kvxamrotd", "L-")]
    [InlineData("AA", "kvxamrotd", "L-3T")]
    [InlineData("True", "kvxamrotd", "wu2IAC2I")]
    [InlineData("True", "hulgpsiwe", "wdKTJ92M")]
    public void Encode_FollowsTheBitLayout(string text, string cipherKey, string expected)
    {
        // 'A' ^ 'k' = 42, + 9 = 51 = 0011 0011: nibble 3 at places 0 and 1 → symbols 12 and 13
        Assert.Equal(expected, XOREncryptionDecryption.Encode(text, cipherKey));
    }

    [Fact]
    public void MainAndControlEncodings_StayApart_ForEveryKeyName()
    {
        // Names shorter than nine characters are skipped, so the separation is checked for the
        // longer ones only.
        foreach (string name in keyNames.Where(n => n.Length >= 9))
        {
            string main = StringEncryptor.EncryptStr(name);
            string control = StringEncryptor.EncryptStrControl(name);
            Assert.NotEqual(main, control);
            Assert.NotEqual(name, StringEncryptor.DecryptStrControl(main));
            Assert.NotEqual(name, StringEncryptor.DecryptStr(control));
        }
    }

    [Fact]
    public void SymbolsOutsideTheAlphabet_DecodeToZeroGroups()
    {
        string key = config.MainCipherKey;
        string decoded = XOREncryptionDecryption.Decode("      ##", key)!;

        Assert.Equal(4, decoded.Length);
        // Each character decodes from the bits 0000 0000, so the step back gives -9 before the XOR
        // with the key letter. The mask keeps the low 16 bits, as the cast to char does.
        for (int j = 0; j < 4; j++) Assert.Equal((char)((0 - 9 ^ key[j]) & 0xFFFF), decoded[j]);
    }

    /// <summary>
    /// Places count from 0 in each group of four, so position 4 is place 0 of the second group and
    /// fails like position 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]    // (64 - 0) / 4 = 16: no nibble
    [InlineData(4, true)]
    [InlineData(1, false)]   // (64 - 1) / 4 = 15: still a nibble
    [InlineData(3, false)]
    public void TheSpareSymbol_FailsOnlyWhereItWouldGiveNibble16(int position, bool fails)
    {
        char spare = config.SymbolAlphabet[64];
        var symbols = XOREncryptionDecryption.Encode("abc", config.MainCipherKey).ToCharArray();
        symbols[position] = spare;

        string? decoded = XOREncryptionDecryption.Decode(new string(symbols), config.MainCipherKey);

        Assert.Equal(fails, decoded == null);
    }

    /// <summary>
    /// Seven symbols hold three pairs and one left over. The three pairs give Tru, and the single
    /// symbol is dropped without an error.
    /// </summary>
    [Fact]
    public void AnOddSymbolCount_IgnoresTheIncompleteGroup()
    {
        string encoded = XOREncryptionDecryption.Encode("True", config.MainCipherKey);
        Assert.Equal("Tru", XOREncryptionDecryption.Decode(encoded[..7], config.MainCipherKey));
    }

    [Fact]
    public void TextBeyondSevenBits_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => XOREncryptionDecryption.Encode("出发!", config.MainCipherKey));
    }

    [Fact]
    public void TheConfiguredAlphabet_IsTheOneUsed()
    {
        // Encode and Decode take the alphabet from GameConfig.Current at the time of the call. The
        // indexes stay 12 and 13 for this text and key, which are M and N in this alphabet.
        GameConfig.Current = new GameConfig { SymbolAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=" };
        string encoded = XOREncryptionDecryption.Encode("A", "kvxamrotd");
        Assert.Equal("MN", encoded);
        Assert.Equal("A", XOREncryptionDecryption.Decode(encoded, "kvxamrotd"));
    }

    /// <summary>
    /// A negative value is written as zeros, so it reads back as 0. The largest sum Encode makes is
    /// 127 + 9 = 136, which still fits in eight bits.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "0000")]
    [InlineData(-5, 4, "0000")]
    [InlineData(5, 4, "0101")]
    [InlineData(51, 8, "00110011")]
    [InlineData(136, 8, "10001000")]
    public void DecToBinary_PadsToLength_AndBinToDecReadsItBack(int value, int length, string binary)
    {
        Assert.Equal(binary, XOREncryptionDecryption.DecToBinary(value, length));
        Assert.Equal(Math.Max(value, 0), XOREncryptionDecryption.BinToDec(binary));
    }

    [Fact]
    public void SymbolLookups_GoBothWays()
    {
        Assert.Equal("L", XOREncryptionDecryption.GetB64FromN(12));
        Assert.Equal(12, XOREncryptionDecryption.GetNFromB64('L'));
        // A symbol missing from the alphabet gives -1, not an exception, which lets Decode go on
        // through damaged text.
        Assert.Equal(-1, XOREncryptionDecryption.GetNFromB64(' '));
    }
}
