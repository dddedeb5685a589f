/*
 * Turns the command line and a few environment variables into one object that the host reads its
 * settings from. Parse walks the arguments once from left to right and gives up at the first bad
 * one with a one-line reason. Only after that walk does it check the flags that depend on each
 * other, look up the environment through the function it was handed, and build the object. From
 * then on the values stay as they are; InFolder makes a copy when the game's data must live
 * elsewhere.
 */
using System.Globalization;
using GreenIsle.Demos;
using GreenIsle.Desktop.Drawing;

namespace GreenIsle.Desktop.Hosting;

/// <summary>What the command line asked of the desktop host.</summary>
public sealed class HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>
    /// Both bounds are inclusive and hold for each side of --size on its own: 64x8192 passes,
    /// 63x720 is refused.
    /// </summary>
    public const int MinSide = 64;
    public const int MaxSide = 8192;

    public const string Usage =
        "Usage: GreenIsle [options]\n" +
        "  --data-dir DIR      where settings.db and game.log live\n" +
        "                      (default $XDG_DATA_HOME/green-isle or ~/.local/share/green-isle)\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   write the last frame to FILE (.png)\n" +
        "  --size WxH          window size in pixels (default: as the window was left, else 1280x720)\n" +
        "  --seed N            seed the game's random numbers\n" +
        "  --press A,B,...     tap these buttons or world objects by name, one every few frames\n" +
        "                      (NAME#2 taps the second shown object of that name)\n" +
        "  --demo NAME         show an engine test scene instead of the game (walkways, faults, figures)\n" +
        "  --msaa on|off|auto  smooth edges by multisampling (auto: only where the GL renderer is\n" +
        "                      not a software one, as learnt at the last start; the default)\n" +
        "  --uncapped          draw as fast as the machine can, for measuring (the game runs at 60 fps)\n" +
        "  --clock TIME[ZONE]  start the game's clock at this wall-clock time, such as 2026-06-01T21:00,\n" +
        "                      in the machine's zone, or in Z (UTC), +09:00 or @Europe/Lisbon; it runs on\n" +
        "                      from there\n" +
        "  --ad-game-id N      the advertising service's game identifier, a number (default a test\n" +
        "                      one; also GREEN_ISLE_AD_GAME_ID); anything else turns adverts off\n" +
        "  --record FILE       record the game as played into FILE (without it, the data folder keeps\n" +
        "                      last-run.replay and previous-run.replay)\n" +
        "  --replay FILE       play a recording back on a copy of its starting save (in a temporary\n" +
        "                      folder, or in --data-dir, which must hold no saved game) and compare\n" +
        "  --headless          with --replay: no window, as fast as the machine goes\n" +
        "  --replay-speed X    with --replay in the window: X times the recorded speed (0.25 to 8)\n" +
        "  --report            write a report to send into the data folder (game.log, the last two\n" +
        "                      recordings, the desktop settings; what was typed is left out) and print\n" +
        "                      its path\n" +
        "  --help              show this text\n" +
        "  GREEN_ISLE_CROWD=N  (environment, for measuring) N walk-ups in the town, beach and clubs\n";

    /// <summary>The environment variable that sets the advertising service's game identifier.</summary>
    public const string AdGameIdVariable = "GREEN_ISLE_AD_GAME_ID";
    /// <summary>The game identifier the adverts use unless told another: a test one.</summary>
    public const string DefaultAdGameId = "1000001";

    /// <summary>The environment variable that asks for a set crowd of walk-ups.</summary>
    public const string CrowdVariable = "GREEN_ISLE_CROWD";
    /// <summary>
    /// Inclusive: 1000 passes, while 1001 makes Parse fail instead of being cut down to the limit.
    /// </summary>
    public const int MaxCrowd = 1000;

    /// <summary>
    /// Has a plain private setter where the other properties have init, because InFolder assigns it
    /// on a finished copy. Parse fills it in every time, from --data-dir or the per-user default.
    /// </summary>
    public string DataDirectory { get; private set; } = "";

    /// <summary>These options with the game's data in another folder (a replay's).</summary>
    public HostOptions InFolder(string folder)
    {
        // The shallow clone carries over every other option, including any added later, and leaves
        // this object untouched. The copy shares the Presses list, and its DataDirectoryGiven
        // still tells what the command line said, not that the folder was swapped.
        var copy = (HostOptions)MemberwiseClone();
        copy.DataDirectory = folder;
        return copy;
    }
    /// <summary>
    /// Null when --frames was not given, otherwise at least 1.
    /// </summary>
    public int? Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public int Width { get; private init; } = DefaultWidth;
    public int Height { get; private init; } = DefaultHeight;
    /// <summary>Whether `--size` was given: it then wins over the size the window was left at.</summary>
    public bool SizeGiven { get; private init; }
    /// <summary>
    /// Null means no seed was given. Zero and negative numbers are valid seeds, so test for null
    /// and not for 0.
    /// </summary>
    public int? Seed { get; private init; }
    public bool ShowHelp { get; private init; }
    /// <summary>
    /// In the order typed, gathered from all --press flags. Blank parts are dropped, so the list
    /// can be empty even when the flag was given.
    /// </summary>
    public IReadOnlyList<string> Presses { get; private init; } = Array.Empty<string>();
    /// <summary>An engine test scene to show instead of the game, or null.</summary>
    public string? Demo { get; private init; }
    public MsaaMode Msaa { get; private init; } = MsaaMode.Auto;
    public bool Uncapped { get; private init; }
    /// <summary>The wall-clock time the game's clock starts at, or null for the machine's clock.</summary>
    public DateTime? ClockStart { get; private init; }
    /// <summary>The zone <see cref="ClockStart"/> is read in and the game lives in; null for the machine's.</summary>
    public TimeZoneInfo? ClockZone { get; private init; }
    /// <summary>A set number of walk-ups in every area with people (GREEN_ISLE_CROWD), or null for the game's own draw.</summary>
    public int? Crowd { get; private init; }
    /// <summary>The advertising service's game identifier as given; a non-numeric one means no adverts.</summary>
    public string AdGameId { get; private init; } = DefaultAdGameId;
    /// <summary>Whether `--data-dir` was given (a replay then plays in it instead of a temporary folder).</summary>
    public bool DataDirectoryGiven { get; private init; }
    public string? RecordPath { get; private init; }
    /// <summary>
    /// Parse never lets this and RecordPath both be set, and Headless is true only when this is not
    /// null.
    /// </summary>
    public string? ReplayPath { get; private init; }
    public bool Headless { get; private init; }
    public float ReplaySpeed { get; private init; } = 1;
    public bool Report { get; private init; }

    /// <summary>Reads the flags; on a bad one returns null and a one-line reason.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error)
    {
        error = null;
        string? dataDir = null, screenshot = null, demo = null, adGameId = null;
        int? frames = null, seed = null;
        int width = DefaultWidth, height = DefaultHeight;
        bool sizeGiven = false;
        bool help = false, uncapped = false;
        var msaa = MsaaMode.Auto;
        DateTime? clockStart = null;
        TimeZoneInfo? clockZone = null;
        var presses = new List<string>();
        string? record = null, replay = null;
        bool headless = false, report = false;
        float speed = 1;

        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits --name=value at the first equals sign, so later ones stay in the value:
            // --record=a=b.rec gives the file a=b.rec. The sign must come after at least one
            // letter of the name; --=x is left whole and refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Help does not end the walk. The remaining arguments are still checked, so --help
            // followed by an unknown flag gives the error and not the usage text.
            if (name is "--help" or "-h")
            {
                help = true;
                continue;
            }
            // The switches that take no value match only when bare. --uncapped=1 has an inline
            // part, so it falls through to the list of known names below and is refused as
            // unknown; --report and --headless work the same way.
            if (name == "--uncapped" && inline == null)
            {
                uncapped = true;
                continue;
            }
            if (name == "--report" && inline == null)
            {
                report = true;
                continue;
            }
            if (name == "--headless" && inline == null)
            {
                headless = true;
                continue;
            }

            // Keep this list and the switch below in step. A name missing here is refused even if
            // it has a case, and a name missing there would take its value and do nothing with it.
            if (name is not ("--data-dir" or "--frames" or "--screenshot" or "--size" or "--seed" or "--press" or "--demo" or "--msaa" or "--clock" or "--ad-game-id" or "--record" or "--replay" or "--replay-speed"))
            {
                error = $"unknown option '{arg}'";
                return null;
            }
            string? value = inline;
            if (value == null)
            {
                // A following argument that starts with two dashes counts as the next flag, so
                // --frames --seed 5 reports that --frames needs a value. One dash is let through,
                // which is what makes --seed -5 work. A value that itself starts with two dashes
                // has to be given inline, after an equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value";
                    return null;
                }
                // Moves the loop index on as well, or the value would be read as an option on the
                // next round.
                value = args[++i];
            }

            // When a flag is repeated the last value wins, except for --press, whose names add up.
            switch (name)
            {
                case "--data-dir":
                    if (value.Trim().Length == 0) { error = "--data-dir needs a folder"; return null; }
                    // Resolved against the current folder here, so the path keeps its meaning if
                    // that folder changes later. The screenshot, record and replay paths are
                    // treated alike.
                    dataDir = Path.GetFullPath(value);
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, without sign, spaces or separators. 0
                    // parses and is stopped by the second test; a number too big for an int does
                    // not parse at all.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not '{value}'";
                        return null;
                    }
                    frames = n;
                    break;
                case "--screenshot":
                    // The length test asks for a name before the extension: a.png has five
                    // characters and passes, a bare .png has four and is refused.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(value).Length <= 4)
                    {
                        error = $"--screenshot wants a .png file, not '{value}'";
                        return null;
                    }
                    screenshot = Path.GetFullPath(value);
                    break;
                case "--size":
                    // Writes straight into width and height, which may be left at 0 on failure.
                    // That does no harm only because Parse then returns null.
                    if (!TryParseSize(value, out width, out height))
                    {
                        error = $"--size wants WIDTHxHEIGHT between {MinSide} and {MaxSide} pixels, such as 1280x720, not '{value}'";
                        return null;
                    }
                    sizeGiven = true;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                    {
                        error = $"--seed wants a whole number, not '{value}'";
                        return null;
                    }
                    seed = s;
                    break;
                case "--demo":
                    // Compared exactly, so the case of the letters matters here, unlike in --msaa.
                    if (Array.IndexOf(DemoScenes.Names, value) < 0)
                    {
                        error = $"--demo wants one of {string.Join(", ", DemoScenes.Names)}, not '{value}'";
                        return null;
                    }
                    demo = value;
                    break;
                case "--msaa":
                    switch (value.Trim().ToLowerInvariant())
                    {
                        case "on": msaa = MsaaMode.On; break;
                        case "off": msaa = MsaaMode.Off; break;
                        case "auto": msaa = MsaaMode.Auto; break;
                        default:
                            error = $"--msaa wants on, off or auto, not '{value}'";
                            return null;
                    }
                    break;
                case "--clock":
                    // Sets clockZone directly, to null when no zone is written, so a repeated
                    // --clock replaces time and zone together and never mixes two flags.
                    if (!TryParseClock(value, out var wall, out clockZone, out var why))
                    {
                        error = $"--clock {why}, not '{value}'";
                        return null;
                    }
                    clockStart = wall;
                    break;
                case "--ad-game-id":
                    // Not checked for being a number. Even an empty value counts as given and
                    // keeps the environment and the default from being used.
                    adGameId = value.Trim();
                    break;
                case "--record":
                    if (value.Trim().Length == 0) { error = "--record needs a file"; return null; }
                    record = Path.GetFullPath(value);
                    break;
                case "--replay":
                    if (value.Trim().Length == 0) { error = "--replay needs a recording"; return null; }
                    replay = Path.GetFullPath(value);
                    break;
                case "--replay-speed":
                    // The range is written as a negated "inside" test because NaN parses as a
                    // float and fails every comparison; asking for speed < 0.25 or speed > 8 would
                    // let it through.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out speed) || !(speed >= 0.25f && speed <= 8f))
                    {
                        error = $"--replay-speed wants a number from 0.25 to 8, not '{value}'";
                        return null;
                    }
                    break;
                case "--press":
                    foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        presses.Add(part);
                    break;
            }
        }

        // These pairs are checked after the loop so that the order of the flags does not matter.
        if (replay != null && record != null) { error = "--record and --replay cannot go together"; return null; }
        if (headless && replay == null) { error = "--headless goes with --replay"; return null; }

        int? crowd = null;
        // A blank variable counts as unset and leaves crowd null, which differs from 0, a valid
        // request for no walk-ups.
        if (environment(CrowdVariable) is { } crowdText && crowdText.Trim().Length > 0)
        {
            // A minus sign already fails to parse under NumberStyles.None, so only the upper bound
            // needs its own test.
            if (!int.TryParse(crowdText.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var c) || c > MaxCrowd)
            {
                error = $"{CrowdVariable} wants a whole number of walk-ups from 0 to {MaxCrowd}, not '{crowdText}'";
                return null;
            }
            crowd = c;
        }

        // Order of precedence: the flag, then a non-blank environment variable, then the default.
        adGameId ??= environment(AdGameIdVariable)?.Trim() is { Length: > 0 } fromEnvironment ? fromEnvironment : DefaultAdGameId;

        return new HostOptions
        {
            DataDirectory = dataDir ?? DefaultDataDirectory(environment),
            Frames = frames,
            ScreenshotPath = screenshot,
            Width = width,
            Height = height,
            SizeGiven = sizeGiven,
            Seed = seed,
            ShowHelp = help,
            Presses = presses,
            Demo = demo,
            Msaa = msaa,
            Uncapped = uncapped,
            ClockStart = clockStart,
            ClockZone = clockZone,
            Crowd = crowd,
            AdGameId = adGameId,
            DataDirectoryGiven = dataDir != null,
            RecordPath = record,
            ReplayPath = replay,
            Headless = headless,
            ReplaySpeed = speed,
            Report = report,
        };
    }

    /// <summary>
    /// Accepts two whole numbers joined by one x in either case, such as 1280X720. 1280x fails on
    /// its empty second part, and 1280x720x2 on having three parts.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both outs need a value up front, since the chain below may stop before it reaches either
        // TryParse.
        width = height = 0;
        var parts = value.ToLowerInvariant().Split('x');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinSide and <= MaxSide
               && height is >= MinSide and <= MaxSide;
    }

    /// <summary>
    /// Seconds may be left out, but the T is required, and a bare date or fractions of a second are
    /// refused.
    /// </summary>
    private static readonly string[] WallClockFormats = { "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm" };

    /// <summary>
    /// A wall-clock time, then optionally its zone: "Z" (UTC), an offset such as "+09:00", or "@" and a
    /// time-zone name. Without a zone the time is the machine's.
    /// </summary>
    private static bool TryParseClock(string value, out DateTime wall, out TimeZoneInfo? zone, out string why)
    {
        wall = default;
        zone = null;
        // The reason used for any failure that does not set its own, including an offset out of
        // range and a badly written time.
        why = "wants a time such as 2026-06-01T21:00:00, optionally with Z, +09:00 or @Europe/Lisbon";
        string time = value.Trim();
        // The zone name is looked for first, so that a name with a sign or a final Z in it is not
        // mistaken for one of the other two forms.
        int at = time.IndexOf('@');
        if (at >= 0)
        {
            string name = time[(at + 1)..];
            time = time[..at];
            try
            {
                zone = TimeZoneInfo.FindSystemTimeZoneById(name);
            }
            catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException or ArgumentException)
            {
                why = $"names a time zone this machine does not know, '{name}'";
                return false;
            }
        }
        else if (time.EndsWith('Z') || time.EndsWith('z'))
        {
            zone = TimeZoneInfo.Utc;
            // Cuts off the zone letter, because the exact formats below accept nothing after the
            // time.
            time = time[..^1];
        }
        else if (time.Length > 6 && (time[^6] == '+' || time[^6] == '-') && time[^3] == ':')
        {
            // For 2026-06-01T21:00+09:00 the last six characters are +09:00 and the last five,
            // 09:00, are parsed without the sign. The limit of 14 hours is the widest offset
            // CreateCustomTimeZone takes; beyond it that call would throw instead of giving a
            // reason.
            if (!TimeSpan.TryParseExact(time[^5..], "hh\\:mm", CultureInfo.InvariantCulture, out var offset) || offset > TimeSpan.FromHours(14))
                return false;
            if (time[^6] == '-') offset = -offset;
            // The written offset serves as id and names, for example UTC+09:00. A zone made this
            // way has a fixed offset and no daylight saving, unlike one found by name.
            zone = TimeZoneInfo.CreateCustomTimeZone("UTC" + time[^6..], offset, "UTC" + time[^6..], "UTC" + time[^6..]);
            time = time[..^6];
        }
        // The result carries no zone of its own; the caller must read it together with the zone
        // returned beside it.
        return DateTime.TryParseExact(time, WallClockFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out wall);
    }

    /// <summary>The per-user data folder; a relative XDG_DATA_HOME is ignored, as the base directory rules say.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "green-isle");
        // Reached when XDG_DATA_HOME is blank or relative. If HOME is blank too, the system is
        // asked for the user's profile folder.
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "green-isle");
    }
}
