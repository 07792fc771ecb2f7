using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Every sound the game plays, generated once a run and kept: on workers once the run knows it can be heard
/// (<see cref="BuildInBackground"/>), or on first use; a clip asked for while it is being made waits for it.
/// Where nothing can hear them (<see cref="Silent"/>) clips are silence of their true length, so everything timed by a
/// sound behaves the same. Loops (music, engines, coin counter, clock tick, horn, skid) repeat seamlessly; the rest play
/// once. Thread-safe: each clip is built once even if asked for from several threads.
/// </summary>
public static class GameSounds
{
    public const string MenuMusic = "menu_music";
    public const string CoinCounter = "coin_counter";
    public const string CoinPickup = "coin_pickup";
    public const string FuelPickup = "fuel_pickup";
    public const string Purchase = "purchase";
    public const string ClockTick = "clock_tick";
    public const string Horn = "horn";
    public const string AirBrake = "air_brake";
    public const string LandingThump = "landing_thump";
    public const string Skid = "skid";
    public const string EngineBuggy = "engine_buggy";
    public const string EnginePickup = "engine_pickup";
    public const string EngineJeep = "engine_jeep";
    public const string EngineRally = "engine_rally";
    public const string EngineTruck = "engine_truck";

    // Frames and channels are what each recipe makes at 44.1 kHz; a test holds them to it.
    private static readonly Dictionary<string, (Func<AudioClip> Build, bool Loops, int Frames, int Channels)> Recipes = new()
    {
        [MenuMusic] = (() => MusicLoop.Build(MenuMusic), true, 1693440, 2),
        [CoinCounter] = (() => CoinCounterLoop.Build(CoinCounter), true, 24696, 1),
        [CoinPickup] = (() => PickupSounds.BuildCoin(CoinPickup), false, 26460, 1),
        [FuelPickup] = (() => PickupSounds.BuildFuel(FuelPickup), false, 35280, 1),
        [Purchase] = (() => PurchaseSound.Build(Purchase), false, 48510, 1),
        [ClockTick] = (() => ClockTickLoop.Build(ClockTick), true, 44100, 1),
        [Horn] = (() => HornLoop.Build(Horn), true, 26460, 1),
        [AirBrake] = (() => AirBrakeSound.Build(AirBrake), false, 24255, 1),
        [LandingThump] = (() => Backcountry.LandingThump.Build(LandingThump), false, 26460, 1),
        [Skid] = (() => SkidLoop.Build(Skid), true, 35280, 1),
        [EngineBuggy] = (() => EngineLoop.Build(EngineBuggy, EngineCharacter.Buggy), true, 83407, 1),
        [EnginePickup] = (() => EngineLoop.Build(EnginePickup, EngineCharacter.PickupV8), true, 81900, 1),
        [EngineJeep] = (() => EngineLoop.Build(EngineJeep, EngineCharacter.Jeep), true, 82855, 1),
        [EngineRally] = (() => EngineLoop.Build(EngineRally, EngineCharacter.Rally), true, 84000, 1),
        [EngineTruck] = (() => EngineLoop.Build(EngineTruck, EngineCharacter.DieselTruck), true, 81415, 1),
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();
    private static readonly ConcurrentDictionary<string, AudioClip> Silence = new();
    private static volatile bool silent;
    private static Task? building;

    /// <summary>Nothing can hear the game (headless, or no sound device): clips from now on are silence of their
    /// true length, and a background build still running stops making more.</summary>
    public static bool Silent
    {
        get => silent;
        set => silent = value;
    }

    /// <summary>All clip names, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.ToArray();

    /// <summary>The five engine loops, lightest car first.</summary>
    public static IReadOnlyList<string> EngineNames { get; } = [EngineBuggy, EngineJeep, EngineRally, EnginePickup, EngineTruck];

    /// <summary>Whether the clip is made to be played on a looping source.</summary>
    public static bool IsLoop(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe.Loops : throw UnknownName(name);

    /// <summary>The clip called <paramref name="name"/>, built on first use.</summary>
    public static AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw UnknownName(name);

    /// <summary>Builds a fresh copy of the clip, bypassing the cache (for measuring and exporting).</summary>
    public static AudioClip Build(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe.Build() : throw UnknownName(name);

    public static bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            clip = null;
            return false;
        }
        clip = silent
            ? Silence.GetOrAdd(name, n => AudioClip.Silence(n, recipe.Frames, recipe.Channels))
            : Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(recipe.Build)).Value;
        return true;
    }

    /// <summary>Builds every clip now, in parallel, so none is generated in the middle of play.</summary>
    public static void BuildAll() => Parallel.ForEach(Names, name => Get(name));

    /// <summary>Starts making every clip on worker threads, once a run, and returns at once; the scenes' loading then
    /// finds them made (or waits for the one it needs). Stops early when <see cref="Silent"/> is set.</summary>
    public static void BuildInBackground()
    {
        lock (Cache)
            building ??= Task.Run(() => Parallel.ForEach(Names, (name, loop) =>
            {
                if (silent) loop.Stop();
                else Get(name);
            }));
    }

    private static KeyNotFoundException UnknownName(string name) =>
        new($"No game sound is called '{name}'. Known sounds: {string.Join(", ", Recipes.Keys)}.");
}
