using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>Small ghosts and cars for the ghost tests.</summary>
internal static class GhostFixtures
{
    /// <summary>A car driving along +x at <paramref name="speed"/> m/s for <paramref name="seconds"/>, sampled at the
    /// recorder's rate, through checkpoints 1, 2, ... every ten seconds.</summary>
    public static GhostRecording Straight(float seconds, float speed = 10f, int level = 0, int car = 0)
    {
        var ghost = new GhostRecording { Level = level, Car = car, FinishTime = seconds };
        float dt = Time.FixedDeltaTime * GhostRecorder.StepsPerSample;
        for (int i = 0; i * dt <= seconds; i++)
        {
            float t = i * dt;
            var s = new GhostSample { Time = t, Position = new Vector3(speed * t, 1f, 0f), Rotation = Quaternion.Identity, Steer = 5f };
            for (int w = 0; w < GhostWheels.Count; w++)
            {
                s.Drop[w] = 0.1f + 0.01f * w;
                s.Rpm[w] = 240f;
            }
            ghost.Add(s);
        }
        for (int c = 1; c * 10f < seconds; c++) ghost.AddCheckpoint(c, c * 10f);
        return ghost;
    }

    /// <summary>A stand-in for the player's car: an object the test moves by hand.</summary>
    public static GameObject HandMovedCar() => new("Player car");
}
