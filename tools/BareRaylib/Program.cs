using System.Diagnostics;
using Backcountry.Tools.Bare;
using Raylib_cs;

// The proving ground with car 0 in a 1280×720 window, drawn and stepped with nothing but raylib and the physics
// library: the game's own meshes, ground triangles, pickups and car, a 2048² shadow map, no frame cap. Prints the
// uncapped frame rate and the cost of a physics step while it draws.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/BareRaylib [-- seconds] [--no-shadows] [--shot PNG]
double seconds = 20;
bool shadows = true;
string? shot = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--no-shadows") shadows = false;
    else if (args[i] == "--shot") shot = args[++i];
    else seconds = double.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture);
}
var scene = ProvingGroundCapture.Take();
Console.WriteLine(scene.Summary());
var physics = new BareWorld(scene);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare");
if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window (is there a display?)");
Raylib.SetTargetFPS(0);
var renderer = new BareRenderer(scene);
const float dt = BareWorld.StepSeconds;
int step = 0;
var steps = new StepStats(100_000);
var frames = new StepStats(100_000);
double accumulator = 0;
var clock = Stopwatch.StartNew();
double last = 0, measureFrom = 2.0;
int measured = 0;
var cpuFrom = TimeSpan.Zero;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < measureFrom + seconds)
{
    double now = clock.Elapsed.TotalSeconds;
    accumulator = Math.Min(accumulator + now - last, 0.25);
    last = now;
    bool timing = now >= measureFrom;
    if (timing && measured == 0) cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
    long frameStart = StepStats.Now();
    while (accumulator >= dt)
    {
        accumulator -= dt;
        long start = StepStats.Now();
        physics.Step(step++);
        if (timing) steps.Add(start);
    }
    renderer.Draw(shadows);
    if (timing)
    {
        frames.Add(frameStart);
        measured++;
    }
    if (shot != null && now > 1.0)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
        shot = null;
    }
}
double span = clock.Elapsed.TotalSeconds - measureFrom;
double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuFrom).TotalMilliseconds / Math.Max(1, measured);
// As the game's report counts it: a second over the median frame.
Console.WriteLine($"bare window {(shadows ? "with" : "without")} shadows: {1000.0 / frames.Percentile(0.5):0.0} fps uncapped " +
    $"({measured / span:0.0} on average), {cpu:0.0} ms processor time a frame, {renderer.DrawCalls} draws a frame");
Console.WriteLine(frames.Line("bare frame"));
Console.WriteLine(steps.Line("bare physics step while drawing"));
Raylib.CloseWindow();
