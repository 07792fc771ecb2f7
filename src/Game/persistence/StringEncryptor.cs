namespace Backcountry;

/// <summary>
/// The two ciphers of a saved record: the main entry and its control twin use different keys (from the game's
/// configuration), so an entry edited by hand no longer matches its twin.
/// </summary>
public static class StringEncryptor
{
    public static string EncryptStr(string valueStr) =>
        XOREncryptionDecryption.Encode(valueStr, GameConfig.Current.MainCipherKey);

    /// <summary>Null when the text does not decode.</summary>
    public static string? DecryptStr(string valueStr) =>
        XOREncryptionDecryption.Decode(valueStr, GameConfig.Current.MainCipherKey);

    public static string EncryptStrControl(string valueStr) =>
        XOREncryptionDecryption.Encode(valueStr, GameConfig.Current.ControlCipherKey);

    /// <summary>Null when the text does not decode.</summary>
    public static string? DecryptStrControl(string valueStr) =>
        XOREncryptionDecryption.Decode(valueStr, GameConfig.Current.ControlCipherKey);
}
