namespace Backcountry;

/// <summary>The game-services client of this run. Until the launcher installs one in the data directory, a local
/// client that keeps everything in memory.</summary>
public static class GameServices
{
    static IGameServicesClient? client;

    public static IGameServicesClient Client
    {
        get => client ??= new LocalGameServices(GameConfig.Current.GameServices, dataDir: null);
        set => client = value;
    }

    /// <summary>Forgets the client (a new run of the game): the next use makes the in-memory one.</summary>
    internal static void Reset() => client = null;
}
