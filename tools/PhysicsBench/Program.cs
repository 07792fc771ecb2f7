/*
 * Builds terrain and coins between BeginBuild and EndBuild, then adds the car, prepares the
 * physics and calls FixedStep directly in a loop. Before each step Drive sets the car's controls
 * from its current position, so the lap steers itself. Step times go into an array that is sorted
 * and summarised only after the loop, while Pickup counts the coins in a static field read for the
 * report.
 */
using System.Diagnostics;
using System.Numerics;
using Backcountry.Engine;
using Backcountry.Engine.Tests;
using Backcountry.Tools.PhysicsBench;

// Headless physics benchmark: a four-wheel car laps a 512 m × 512 m terrain mesh (131,072 triangles) through
// 300 trigger pickups. Reports the cost of the whole physics step (bodies, wheels, triggers, transform sync).
// Usage: PhysicsBench [--steps N] [--spin N]   (--spin: how many pickups turn every step, as visible coins do)
int steps = 6000;
int spinning = 0;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--steps" && i + 1 < args.Length) steps = int.Parse(args[++i]);
    else if (args[i] == "--spin" && i + 1 < args.Length) spinning = int.Parse(args[++i]);
    else
    {
        Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: PhysicsBench [--steps N] [--spin N]");
        return 2;
    }
}

Log.EchoToConsole = false;
Runtime.Reset();
var physics = new PhysicsSystem();
Runtime.AddSystem(physics);

static float Height(float x, float z) =>
    6f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.011f) + 1.5f * MathF.Sin(x * 0.05f + 1f) * MathF.Sin(z * 0.043f);

const float Lap = 150f;
var load = Stopwatch.StartNew();
Runtime.BeginBuild();
var ground = new GameObject("Terrain");
TerrainMesh.Build(512f, 256, Height, out var vertices, out var indices);
ground.AddComponent<MeshCollider>().SetMesh(vertices, indices);
var coins = new List<GameObject>();
for (int i = 0; i < 300; i++)
{
    // Two thirds on the lap, the rest scattered.
    float a = i * 2f * MathF.PI / 200f;
    // The lap coins sit 1.8 degrees, about 4.7 m, apart. The others get repeatable whole-metre
    // places from -240 to 239 on each axis: coin 200 lands at X 40, Z -200.
    var p = i < 200
        ? new Vector3(Lap * MathF.Cos(a), 0f, Lap * MathF.Sin(a))
        : new Vector3(((i * 7919) % 480) - 240f, 0f, ((i * 104729) % 480) - 240f);
    p.Y = Height(p.X, p.Z) + 1f;
    var coin = new GameObject($"coin{i}") { Tag = "coin" };
    coin.Transform.Position = p;
    var box = coin.AddComponent<BoxCollider>();
    box.Size = new Vector3(1f, 1f, 0.2f);
    box.IsTrigger = true;
    coin.AddComponent<Pickup>();
    coins.Add(coin);
}
Runtime.EndBuild();
var start = new Vector3(Lap, Height(Lap, 0f) + 1.2f, -8f);
var rig = FourWheelRig.Create(start);
physics.Prepare();
double loadMs = load.Elapsed.TotalMilliseconds;

var times = new double[steps];
var spin = MathX.FromEuler(0f, 6f, 0f);
long allocated = 0;
for (int s = 0; s < steps; s++)
{
    // Steering and coin turning come before the two readings, so their own cost stays out of the
    // step's time and allocation.
    Drive(rig);
    for (int i = 0; i < spinning && i < coins.Count; i++) coins[i].Transform.LocalRotation *= spin;
    long before = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    physics.FixedStep(Time.FixedDeltaTime);
    long t1 = Stopwatch.GetTimestamp();
    long got = GC.GetAllocatedBytesForCurrentThread() - before;
    // The first ten steps are timed but left out of the allocation total, which therefore shows
    // what later steps allocate.
    if (s >= 10) allocated += got;
    if (Environment.GetEnvironmentVariable("BENCH_TRACE") != null && (got > 0 || (t1 - t0) * 1000.0 / Stopwatch.Frequency > 1.0))
        Console.WriteLine($"step {s}: {got} bytes, {(t1 - t0) * 1000.0 / Stopwatch.Frequency:F2} ms, collected {Pickup.Collected}");
    times[s] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
}

// The first step is printed on its own and kept out of the median, p99 and max; the slowest list
// below still includes it.
var sorted = times.Skip(1).Order().ToArray();
// Takes the sample at that rank without interpolating: 6000 steps leave 5999 samples, so p99 is
// index 5939.
double Pct(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
Console.WriteLine($"scene load {loadMs:F0} ms; {steps} steps ({steps * Time.FixedDeltaTime:F0} s of driving), {spinning} pickups turning");
Console.WriteLine($"physics step: median {Pct(0.5) * 1000:F1} us, p99 {Pct(0.99) * 1000:F1} us, max {sorted[^1]:F3} ms " +
                  $"(first step {times[0]:F3} ms)");
var slowest = Enumerable.Range(0, steps).OrderByDescending(i => times[i]).Take(5).Select(i => $"#{i} {times[i]:F2} ms");
Console.WriteLine($"slowest steps: {string.Join(", ", slowest)}");
Console.WriteLine($"allocated while stepping: {allocated} bytes; collected pickups {Pickup.Collected}; " +
                  $"car ended at {rig.Position} going {rig.ForwardSpeed:F1} m/s");
return 0;

// Steers round the lap at about 20 m/s.
static void Drive(FourWheelRig rig)
{
    var p = rig.Position;
    // Aims 0.25 rad further round the circle, about 37 m ahead, so a car that has drifted off the
    // lap is led back gradually.
    float angle = MathF.Atan2(p.Z, p.X) + 0.25f;
    var target = new Vector3(Lap * MathF.Cos(angle), 0f, Lap * MathF.Sin(angle));
    var want = Vector3.Normalize(new Vector3(target.X - p.X, 0f, target.Z - p.Z));
    var forward = rig.Root.Transform.Forward;
    // Signed turn about the Y axis from sine and cosine, so the shorter way round is chosen; a
    // target 90 degrees off is then clamped to 25.
    float error = MathF.Atan2(Vector3.Dot(Vector3.Cross(forward, want), Vector3.UnitY), Vector3.Dot(forward, want));
    float steer = Math.Clamp(error * MathX.Rad2Deg, -25f, 25f);
    rig.Drive(rig.ForwardSpeed < 20f ? 1000f : 0f, 0f, steer);
}
