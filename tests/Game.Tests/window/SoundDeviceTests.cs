/*
 * Records what the game plays through a PulseAudio server started for this test and judges it by
 * loudness over time. The server's socket must exist before the recorder starts on the sink's
 * monitor, and the recorder runs before the game does, so the music is caught from its beginning.
 * Levels turns the samples into one number per tenth of a second, in which the test looks for a
 * loud run and then lasting quiet. Start launches the server and the recorder.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Backcountry.Tests;

/// <summary>
/// With a sound device the built game is heard: a private sound server with a silent output is started, the demo
/// scene's music is recorded from it, then the music switch is clicked and the recording goes quiet.
/// </summary>
public class SoundDeviceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Samples per second, both asked of the recorder and used by Levels to size a tenth of a
    /// second.
    /// </summary>
    const int Rate = 48000;

    [Fact]
    public async Task TheMenuMusicIsHeard_AndTheMusicSwitchSilencesIt()
    {
        foreach (var tool in new[] { "/usr/bin/xvfb-run", "/usr/bin/pulseaudio", "/usr/bin/parec" })
            if (!File.Exists(tool))
            {
                output.WriteLine($"skipped: {tool} is missing (./test installs it)");
                return;
            }
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"bc-snd-{Guid.NewGuid():N}")).FullName;
        var socket = Path.Combine(dir, "native");
        using var server = Start("/usr/bin/pulseaudio", dir, null, "-n", "--daemonize=no", "--exit-idle-time=-1",
            "-L", "module-null-sink sink_name=testsink", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1");
        try
        {
            // Polls for up to about 5 seconds.
            for (int i = 0; i < 50 && !File.Exists(socket); i++) Thread.Sleep(100);
            Assert.True(File.Exists(socket), "the sound server did not start");
            using var recorder = Start("/usr/bin/parec", dir, socket, "-d", "testsink.monitor", "--format=s16le",
                $"--rate={Rate}", "--channels=1", "--raw", "--latency-msec=20");
            var recording = new MemoryStream();
            // Runs alongside the game and completes only when the recorder's output closes, so it
            // is awaited after the kill.
            var copy = recorder.StandardOutput.BaseStream.CopyToAsync(recording);

            var script = Path.Combine(dir, "mute.txt");
            // The click at 2.5 comes well before the quit at 4, leaving time in which the quiet
            // can be recorded.
            File.WriteAllText(script, "0 wait MusicToggle\n2.5 click MusicToggle\n4 quit\n");
            var previous = Environment.GetEnvironmentVariable("PULSE_SERVER");
            // This changes the whole test process, so the finally restores the old value; a null
            // there removes the variable.
            Environment.SetEnvironmentVariable("PULSE_SERVER", $"unix:{socket}");
            GameProcess.Result r;
            try
            {
                r = GameProcess.Run(new[] { "--scene", "uidemo", "--input-script", script, "--data-dir", Path.Combine(dir, "data") }, window: true);
            }
            finally
            {
                Environment.SetEnvironmentVariable("PULSE_SERVER", previous);
            }
            Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
            Assert.DoesNotContain("no sound device", r.Stderr);
            Thread.Sleep(1000);
            recorder.Kill();
            await copy.WaitAsync(TimeSpan.FromSeconds(5));

            var levels = Levels(recording.ToArray());
            output.WriteLine(string.Join(' ', levels));
            // Music is a run of loud tenths; the recorder may open with a stray burst of its own.
            int loud = Enumerable.Range(0, Math.Max(0, levels.Count - 2)).FirstOrDefault(i => levels.Skip(i).Take(3).All(l => l > 300), -1);
            // Three tenths in a row must exceed 300: levels 900 2 400 500 600 give 2, passing over
            // the lone burst, and no such run gives -1.
            Assert.True(loud >= 0, "no music was recorded");
            int quietAfter = levels.FindIndex(loud, l => l < 5);
            // FindIndex gives -1 when no tenth falls below 5, which fails here too.
            Assert.True(quietAfter > loud, "the music never went quiet after the switch was clicked");
            Assert.True(levels.Skip(quietAfter).All(l => l < 5), "sound came back after the music was switched off");
        }
        finally
        {
            // The server's socket lies in the directory, so the server is stopped before that is
            // deleted, also when a check failed.
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Loudness (RMS) of each tenth of a second of 16-bit mono samples.</summary>
    static List<int> Levels(byte[] raw)
    {
        var levels = new List<int>();
        int block = Rate / 10;
        // A block is 4800 samples of 2 bytes, so 9600 bytes; an incomplete block at the end is
        // dropped.
        for (int start = 0; start + block * 2 <= raw.Length; start += block * 2)
        {
            double sum = 0;
            for (int i = 0; i < block; i++)
            {
                short v = BitConverter.ToInt16(raw, start + i * 2);
                // Summed as double because two full-scale squares, about 1.07 billion each,
                // already overflow an int.
                sum += (double)v * v;
            }
            levels.Add((int)Math.Sqrt(sum / block));
        }
        return levels;
    }

    /// <summary>
    /// A null socket marks the server itself, whose output is drained here; with a socket, the
    /// caller must read standard output.
    /// </summary>
    static Process Start(string file, string runtimeDir, string? socket, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["PULSE_RUNTIME_PATH"] = runtimeDir;
        psi.Environment["HOME"] = runtimeDir;
        if (socket != null) psi.Environment["PULSE_SERVER"] = $"unix:{socket}";
        var p = Process.Start(psi)!;
        // drain what is not read, so a chatty tool never blocks on a full pipe
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        if (socket == null)
        {
            p.OutputDataReceived += static (_, _) => { };
            p.BeginOutputReadLine();
        }
        return p;
    }
}
