using System.Text.Json;
using Backcountry.Tests.Workshop;

namespace Backcountry.Tests;

/// <summary>The workshop in a real window, where each layer built again uploads its meshes and textures.</summary>
public class WorkshopWindowTests
{
    /// <summary>Two runs side by side end on the same track in the same view, one after two route edits, one after
    /// thirty with undo and redo: the GPU holds no more after the long one.</summary>
    [Fact]
    public void ALongSessionOfRouteEdits_HoldsNoMoreOnTheGpu_ThanAShortOne()
    {
        GameProcess.RequireWindow();
        var runs = new[] { (Edits: 2, Undos: 0), (Edits: 30, Undos: 5) };
        var perf = new JsonElement[runs.Length];
        Parallel.For(0, runs.Length, i =>
        {
            var data = Directory.CreateTempSubdirectory("bc-workshop-gpu").FullName;
            try
            {
                string script = Path.Combine(data, "script.txt");
                File.WriteAllLines(script, RouteEditScript.Lines(runs[i].Edits, runs[i].Undos));
                string report = Path.Combine(data, "report.json");
                var r = GameProcess.Run(["--edit", "1", "--input-script", script, "--report", report, "--data-dir", data], window: true);
                Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
                using var doc = JsonDocument.Parse(File.ReadAllText(report));
                perf[i] = doc.RootElement.GetProperty("perf").Clone();
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        });
        Assert.True(perf[0].GetProperty("gpuMeshes").GetInt32() > 0);
        // Without the old layers' copies freed, each edit adds a hundred meshes or so and two textures.
        foreach (string figure in new[] { "gpuMeshes", "gpuTextures" })
            Assert.InRange(perf[1].GetProperty(figure).GetInt32(), 0, perf[0].GetProperty(figure).GetInt32() + 5);
        Assert.InRange(perf[1].GetProperty("gpuMb").GetDouble(), 0, perf[0].GetProperty("gpuMb").GetDouble() * 1.1);
    }
}
