namespace Backcountry.Tools;

/// <summary>What the kill test kills: something that writes the player's progress into a data directory.</summary>
public interface IKillTarget
{
    /// <summary>Starts one run on <paramref name="dataDir"/> (whose save read as <paramref name="before"/>) and kills
    /// it with SIGKILL at a random moment. Returns the records the run had made sure of before it died: the save must
    /// read at least these.</summary>
    Progress RunAndKill(string dataDir, Progress before, Random random);

    /// <summary>The target's own figures for the summary.</summary>
    string Figures { get; }
}
