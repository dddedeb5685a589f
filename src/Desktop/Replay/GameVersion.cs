using System.Reflection;
using GreenIsle.Game;

namespace GreenIsle.Desktop.Replay;

/// <summary>The game's version as a recording keeps it: a recording of another version is not replayed.</summary>
internal static class GameVersion
{
    public static string Current { get; } =
        typeof(GameSetup).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameSetup).Assembly.GetName().Version?.ToString() ?? "0";
}
