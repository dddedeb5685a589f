using System.Diagnostics;
using System.Globalization;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Desktop.Startup;

namespace GreenIsle.Desktop.Hosting;

/// <summary>
/// Frame times and drawing counts for the window benchmark, written to the file named by
/// GREEN_ISLE_FRAME_STATS when the game ends; off (and free) without it.
/// </summary>
internal sealed class FrameStats
{
    public const string Variable = "GREEN_ISLE_FRAME_STATS";
    /// <summary>
    /// Seconds from the first frame left out (uploads, atlases, the JIT and a trip's loading screen are
    /// no steady state): GREEN_ISLE_FRAME_STATS_WARMUP, else half a second.
    /// </summary>
    public readonly double WarmupSeconds =
        double.TryParse(Environment.GetEnvironmentVariable(Variable + "_WARMUP"), NumberStyles.Float, CultureInfo.InvariantCulture, out var w) && w >= 0 ? w : 0.5;

    /// <summary>
    /// Steady frames after which the run is over (GREEN_ISLE_FRAME_STATS_FRAMES), so a benchmark times as
    /// many frames of the view whatever the warm-up took; 0 (the default) leaves the end to --frames.
    /// </summary>
    public readonly int WantedFrames =
        int.TryParse(Environment.GetEnvironmentVariable(Variable + "_FRAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out var f) ? f : 0;

    /// <summary>Steady frames between two readings of every thread's bytes and the process's CPU time.</summary>
    private const int SampleEvery = 60;

    private readonly string path;
    private readonly double[] times = new double[100_000];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int count;
    private double firstFrameAt = -1;
    private double firstFrameMs = -1;
    /// <summary>When the first frame was handed to the screen, in Unix milliseconds: a script that started the process (or `dotnet run`) reads its own cold start from it.</summary>
    private double firstFrameUnixMs = -1;
    private long bytesAtWarmup;
    private long bytesNow;
    // The readings of all threads' bytes (exact, which stops the runtime for a moment, so only once in
    // SampleEvery frames) and of the CPU time of the whole process, at the first steady frame and the last
    // sampled one.
    private long allBytesFirst, allBytesLast;
    private TimeSpan cpuFirst, cpuLast;
    private double sampleFirstAt, sampleLastAt;
    private int sampledFrames;
    private int triangles, drawCalls, elements, lines, labels, hidden, switches;
    private long uiPixels;

    private FrameStats(string path) => this.path = path;

    public static FrameStats? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } p ? new FrameStats(p) : null;

    /// <summary>Called once a frame has been handed to the screen.</summary>
    public void FrameDone(WorldRenderer world, UiRenderer ui, int labelCount)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (firstFrameMs < 0)
        {
            var at = DateTime.Now;
            firstFrameMs = (at - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            firstFrameUnixMs = (at.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;
            firstFrameAt = now;
        }
        if (now - firstFrameAt < WarmupSeconds * 1000) return;
        if (count == 0)
        {
            bytesAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            allBytesFirst = allBytesLast = GC.GetTotalAllocatedBytes(true);
            cpuFirst = cpuLast = Environment.CpuUsage.TotalTime;
            sampleFirstAt = sampleLastAt = now;
        }
        else if (count % SampleEvery == 0)
        {
            allBytesLast = GC.GetTotalAllocatedBytes(true);
            cpuLast = Environment.CpuUsage.TotalTime;
            sampleLastAt = now;
            sampledFrames = count;
        }
        if (count < times.Length) times[count] = now;
        count++;
        bytesNow = GC.GetAllocatedBytesForCurrentThread();
        triangles = world.TrianglesDrawn;
        drawCalls = world.DrawCalls;
        elements = ui.ElementsDrawn;
        lines = ui.LinesDrawn;
        labels = labelCount;
        uiPixels = ui.PixelsDrawn;
        hidden = ui.HiddenByCovers;
        switches = ui.ShaderSwitches;
    }

    /// <summary>Whether the steady frames asked for have been drawn.</summary>
    public bool Finished => WantedFrames > 0 && count >= WantedFrames;

    public void Write()
    {
        int n = Math.Min(count, times.Length);
        var gaps = new List<double>();
        for (int i = 1; i < n; i++) gaps.Add(times[i] - times[i - 1]);
        gaps.Sort();
        var c = CultureInfo.InvariantCulture;
        double Median() => gaps.Count == 0 ? 0 : gaps[gaps.Count / 2];
        double P95() => gaps.Count == 0 ? 0 : gaps[(int)(gaps.Count * 0.95)];
        int steady = n;
        var text = string.Join('\n',
            string.Format(c, "first_frame_ms {0:F1}", firstFrameMs),
            string.Format(c, "frame_ms_median {0:F3}", Median()),
            string.Format(c, "frame_ms_p95 {0:F3}", P95()),
            string.Format(c, "frames {0}", n),
            string.Format(c, "first_frame_unix_ms {0:F1}", firstFrameUnixMs),
            string.Format(c, "bytes_per_frame {0:F3}", steady > 1 ? (double)(bytesNow - bytesAtWarmup) / (steady - 1) : 0),
            // Every thread's, over the frames between the first and last readings (whole SampleEvery spans).
            string.Format(c, "bytes_per_frame_all_threads {0:F3}", sampledFrames > 0 ? (double)(allBytesLast - allBytesFirst) / sampledFrames : 0),
            string.Format(c, "bytes_per_minute_all_threads {0:F1}", sampleLastAt > sampleFirstAt ? (allBytesLast - allBytesFirst) / (sampleLastAt - sampleFirstAt) * 60_000 : 0),
            string.Format(c, "cpu_ms_per_frame {0:F3}", sampledFrames > 0 ? (cpuLast - cpuFirst).TotalMilliseconds / sampledFrames : 0),
            string.Format(c, "sampled_frames {0}", sampledFrames),
            string.Format(c, "triangles {0}", triangles),
            string.Format(c, "draw_calls {0}", drawCalls),
            string.Format(c, "ui_elements {0}", elements),
            string.Format(c, "text_lines {0}", lines),
            string.Format(c, "world_labels {0}", labels),
            string.Format(c, "ui_pixels {0}", uiPixels),
            string.Format(c, "ui_hidden_by_covers {0}", hidden),
            string.Format(c, "ui_shader_switches {0}", switches)) + "\n" +
            string.Join('\n', StartupPhases.StatLines()) + "\n";
        try
        {
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the frame stats to {path}: {e.Message}");
        }
    }
}
