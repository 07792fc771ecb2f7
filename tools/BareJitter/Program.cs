using Backcountry.Tools.Bare;

// The proving ground's physics with car 0, on the physics library alone: the same ground triangles, solids, pickups
// as triggers and car as the game's scene, stepped at 50 a second. The car drives up the coin lane as
// tools/BareJitter/drive.script drives the game's (full throttle from 1 s to 7 s, then braked). Prints the cost of a
// step as the game's report counts it (the car's wheels and the library's step).
//   dotnet run -c Release --project tools/BareJitter [-- steps]
int steps = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 500;
var scene = ProvingGroundCapture.Take();
Console.WriteLine(scene.Summary());
// A first world takes the compiler through every path of the drive, as the game's load warms its physics up.
var bare = new BareWorld(scene);
int step = 0;
for (int i = 0; i < 400; i++) StepOnce();
bare = new BareWorld(scene);
step = 0;
var stats = new StepStats(steps);
int gcBefore = GC.CollectionCount(0);
for (int i = 0; i < steps; i++)
{
    long start = StepStats.Now();
    StepOnce();
    stats.Add(start);
}
Console.WriteLine(stats.Line("bare physics step"));
Console.WriteLine($"car at {bare.CarBody.Position}, awake {bare.CarBody.IsActive}, trigger touches {bare.Triggers.Touches}, gen-0 collections {GC.CollectionCount(0) - gcBefore}");

void StepOnce()
{
    bare.Step(step++);
    if (step % 50 == 0 && Environment.GetEnvironmentVariable("BARE_TRACE") == "1") Console.WriteLine($"{step / 50} s {bare.CarBody.Position}");
}
