using System.Text;

namespace Backcountry;

/// <summary>
/// The save cipher: every character is mixed with a key character, offset by the key's length, written as 8 bits and
/// then as two symbols of the configured 64-symbol alphabet, where a symbol's position also carries the nibble's
/// place (position = nibble * 4 + place mod 4). Defined for 7-bit text only.
/// </summary>
public static class XOREncryptionDecryption
{
    /// <summary>Length of the symbol alphabet: 64 symbols the encoder emits plus one it never does.</summary>
    public const int AlphabetLength = 65;

    /// <summary>The symbol alphabet in use (from the game's configuration).</summary>
    public static string Alphabet => GameConfig.Current.SymbolAlphabet;

    /// <summary>True when every character of <paramref name="text"/> is 7-bit, so that it survives the cipher.</summary>
    public static bool IsEncodable(string text)
    {
        foreach (char c in text)
            if (c > 127) return false;
        return true;
    }

    /// <summary>Two symbols per character of <paramref name="data"/>; throws for text that is not 7-bit.</summary>
    public static string Encode(string data, string key)
    {
        if (!IsEncodable(data))
            throw new ArgumentException("the save cipher takes 7-bit text only", nameof(data));
        int length = key.Length;
        var bits = new StringBuilder(data.Length * 8);
        for (int i = 0; i < data.Length; i++)
            bits.Append(DecToBinary(length + (data[i] ^ key[i % length]), 8));
        var symbols = new StringBuilder(data.Length * 2);
        for (int g = 0; g * 4 < bits.Length; g++)
        {
            int n = BinToDec(bits.ToString(g * 4, 4));
            symbols.Append(GetB64FromN(n * 4 + g % 4));
        }
        return symbols.ToString();
    }

    /// <summary>The text behind <paramref name="data"/>, or null when it does not decode (a symbol gives a nibble
    /// above 15). Symbols outside the alphabet and an odd symbol count still decode, to some text.</summary>
    public static string? Decode(string data, string key)
    {
        var bits = new StringBuilder(data.Length * 4);
        for (int g = 0; g < data.Length; g++)
        {
            int d = (GetNFromB64(data[g]) - g % 4) / 4;
            if (d > 15) return null;
            bits.Append(DecToBinary(d, 4));
        }
        int length = key.Length;
        var text = new StringBuilder(bits.Length / 8);
        for (int i = 0; i < bits.Length / 8; i++)
        {
            int v = BinToDec(bits.ToString(i * 8, 8));
            text.Append((char)(((v - length) ^ key[i % length]) & 0xFFFF));
        }
        return text.ToString();
    }

    /// <summary>The binary digits of <paramref name="value"/>, most significant first, left-padded with zeros to
    /// <paramref name="length"/> digits; zero or below gives only zeros.</summary>
    public static string DecToBinary(int value, int length)
    {
        if (value <= 0) return new string('0', length);
        return Convert.ToString(value, 2).PadLeft(length, '0');
    }

    /// <summary>The value of a string of binary digits.</summary>
    public static int BinToDec(string binary)
    {
        int value = 0;
        foreach (char c in binary)
            value = value * 2 + (c == '1' ? 1 : 0);
        return value;
    }

    public static string GetB64FromN(int n) => Alphabet[n].ToString();

    /// <summary>Position of the first occurrence of <paramref name="n"/> in the alphabet, or -1.</summary>
    public static int GetNFromB64(char n) => Alphabet.IndexOf(n);
}
