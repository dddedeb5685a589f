using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace GreenIsle.Desktop.Startup;

/// <summary>
/// How long each step of the start took, up to the first frame on screen: one line in the log, and the
/// figures in the window benchmark's stats file, so a slower start shows which step grew. Steps of the
/// main thread follow one another; work done beside them is kept apart.
/// </summary>
internal static class StartupPhases
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static readonly List<(string Name, double Ms, bool Aside, double JitMs, int Methods)> Marks = new();
    private static (double Ms, double JitMs, int Methods) last;

    // The runtime compiling methods for the first time is most of a slow step, so each mark counts it too.
    private static (double Ms, double JitMs, int Methods) Now() =>
        (Clock.Elapsed.TotalMilliseconds, JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
            (int)JitInfo.GetCompiledMethodCount(currentThread: true));

    /// <summary>Starts the clock: the first step is counted from here (the program's first line).</summary>
    public static void Begin()
    {
        lock (Marks) last = Now();
    }

    /// <summary>Ends the main thread's step called name (the time since its previous step).</summary>
    public static void Step(string name)
    {
        var now = Now();
        lock (Marks)
        {
            Marks.Add((name, now.Ms - last.Ms, false, now.JitMs - last.JitMs, now.Methods - last.Methods));
            last = now;
        }
    }

    /// <summary>Times work done beside the main thread's steps.</summary>
    public static T Aside<T>(string name, Func<T> work)
    {
        var start = Now();
        try
        {
            return work();
        }
        finally
        {
            var end = Now();
            lock (Marks) Marks.Add((name, end.Ms - start.Ms, true, end.JitMs - start.JitMs, end.Methods - start.Methods));
        }
    }

    /// <summary>"window 120 ms (40 methods compiled in 9 ms), fonts 12 ms, …; beside them: store 31 ms, …"</summary>
    public static string Summary()
    {
        lock (Marks)
        {
            string Join(bool aside) => string.Join(", ", Marks.Where(m => m.Aside == aside)
                .Select(m => string.Format(CultureInfo.InvariantCulture, "{0} {1:F0} ms", m.Name, m.Ms) +
                             (m.Methods > 0 ? string.Format(CultureInfo.InvariantCulture, " ({0} methods compiled in {1:F0} ms)", m.Methods, m.JitMs) : "")));
            var beside = Join(true);
            return string.Format(CultureInfo.InvariantCulture, "{0:F0} ms from the program's start: ", last.Ms) + Join(false) +
                   (beside.Length > 0 ? "; beside them: " + beside : "");
        }
    }

    /// <summary>"startup_window_ms 120" lines for the stats file.</summary>
    public static IEnumerable<string> StatLines()
    {
        lock (Marks)
            return Marks.Select(m => string.Format(CultureInfo.InvariantCulture, "startup_{0}{1}_ms {2:F1}", m.Aside ? "beside_" : "", m.Name.Replace(' ', '_'), m.Ms)).ToList();
    }
}
