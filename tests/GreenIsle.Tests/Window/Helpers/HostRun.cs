namespace GreenIsle.Tests.Window;

/// <summary>How a run of the desktop host ended.</summary>
public sealed record HostRun(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
}
