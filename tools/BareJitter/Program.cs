using Backcountry.Tools.Bare;

// The proving ground's physics with car 0, on the physics library alone: the same ground triangles, solids, pickups
// as triggers and car as the game's scene, stepped at 50 a second. Prints the cost of a step as the game's report
// counts it (the car's wheels and the library's step).
//   dotnet run -c Release --project tools/BareJitter [-- steps]
int steps = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3000;
var scene = ProvingGroundCapture.Take();
Console.WriteLine(scene.Summary());
var bare = new BareWorld(scene);
const float dt = 0.02f;
// Settle and let the compiler see every path before timing, as the game's load does.
for (int i = 0; i < 200; i++) StepOnce();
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
    bare.Car.Step(dt, brake: 1f);
    bare.World.Step(dt, multiThread: false);
}
