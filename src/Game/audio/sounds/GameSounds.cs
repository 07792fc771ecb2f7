using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Every sound the game plays, generated on first use and kept for the rest of the run.
/// Loops (music, engines, coin counter, clock tick, horn) repeat seamlessly; the rest play once.
/// Thread-safe: each clip is built once even if asked for from several threads.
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
    public const string EngineBuggy = "engine_buggy";
    public const string EnginePickup = "engine_pickup";
    public const string EngineJeep = "engine_jeep";
    public const string EngineRally = "engine_rally";
    public const string EngineTruck = "engine_truck";

    private static readonly Dictionary<string, (Func<AudioClip> Build, bool Loops)> Recipes = new()
    {
        [MenuMusic] = (() => MusicLoop.Build(MenuMusic), true),
        [CoinCounter] = (() => CoinCounterLoop.Build(CoinCounter), true),
        [CoinPickup] = (() => PickupSounds.BuildCoin(CoinPickup), false),
        [FuelPickup] = (() => PickupSounds.BuildFuel(FuelPickup), false),
        [Purchase] = (() => PurchaseSound.Build(Purchase), false),
        [ClockTick] = (() => ClockTickLoop.Build(ClockTick), true),
        [Horn] = (() => HornLoop.Build(Horn), true),
        [AirBrake] = (() => AirBrakeSound.Build(AirBrake), false),
        [EngineBuggy] = (() => EngineLoop.Build(EngineBuggy, EngineCharacter.Buggy), true),
        [EnginePickup] = (() => EngineLoop.Build(EnginePickup, EngineCharacter.PickupV8), true),
        [EngineJeep] = (() => EngineLoop.Build(EngineJeep, EngineCharacter.Jeep), true),
        [EngineRally] = (() => EngineLoop.Build(EngineRally, EngineCharacter.Rally), true),
        [EngineTruck] = (() => EngineLoop.Build(EngineTruck, EngineCharacter.DieselTruck), true),
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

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
        clip = Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(recipe.Build)).Value;
        return true;
    }

    /// <summary>Builds every clip now, in parallel, so none is generated in the middle of play.</summary>
    public static void BuildAll() => Parallel.ForEach(Names, name => Get(name));

    private static KeyNotFoundException UnknownName(string name) =>
        new($"No game sound is called '{name}'. Known sounds: {string.Join(", ", Recipes.Keys)}.");
}
