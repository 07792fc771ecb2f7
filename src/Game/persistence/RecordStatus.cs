namespace Backcountry;

/// <summary>What a saved record looks like in the store; only <see cref="Ok"/> is read, the rest read as the default.</summary>
public enum RecordStatus
{
    /// <summary>Both entries present and deciphering to the same text.</summary>
    Ok,
    /// <summary>The main or the control entry (or both) is absent.</summary>
    Missing,
    /// <summary>Both entries decipher, to different texts (an entry edited by hand).</summary>
    Mismatch,
    /// <summary>An entry holds a symbol that no enciphered text contains.</summary>
    Undecodable,
}
