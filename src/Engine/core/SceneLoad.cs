namespace Backcountry.Engine;

/// <summary>One scene load of the run: the scene, how long it took in milliseconds, and the process's resident memory
/// (null where the system doesn't say) and managed heap in MiB at the end of its first drawn frame.</summary>
public readonly record struct SceneLoad(string Scene, float Ms, double? RssMb, double ManagedMb);
