/*
 * Checks that the desktop's settings survive a round trip through a text file, and that bad input
 * costs as little as possible. Each test works in its own temporary folder, writing through
 * DesktopSettings, AntiAliasing or plain file calls and then reading back. Messages are gathered
 * in a list, so the tests can tell a silent read from one that reported a problem. The last test
 * needs no file: it gives WindowPlacement a settings object directly.
 */
using GreenIsle.Desktop.Drawing;
using GreenIsle.Desktop.Settings;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>window.txt, the desktop's own key=value settings: kept whole, damaged lines costing only their own key.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "green-isle-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stands in for the game's log; tests count its entries but do not check their wording.
    /// </summary>
    private readonly List<string> log = new();

    public DesktopSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private string FilePath => DesktopSettings.PathIn(folder);

    [Fact]
    public void Every_key_comes_back_as_it_was_written()
    {
        var seen = new DateTime(2026, 6, 1, 10, 59, 30, DateTimeKind.Utc);
        var written = new DesktopSettings
        {
            Renderer = "AMD Radeon RX 6600", Size = (1024, 600), Position = (-8, 40), Maximized = true,
            Fullscreen = false, EffectsVolume = 0.35f, Mute = true, LastSeen = seen,
        };
        Assert.True(written.Write(folder));

        var read = DesktopSettings.Read(folder, log.Add);

        Assert.Equal(("AMD Radeon RX 6600", (1024, 600), (-8, 40), true, false, 0.35f, true), 
            (read.Renderer, read.Size!.Value, read.Position!.Value, read.Maximized, read.Fullscreen, read.EffectsVolume, read.Mute));
        Assert.Equal(seen, read.LastSeen);
        // DateTime equality ignores Kind, so a local time with the same digits would pass the line
        // above; the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.LastSeen!.Value.Kind);
        Assert.Empty(log);
    }

    [Theory]
    // a damaged line, then what the settings read instead of it (the other lines always read)
    [InlineData("window-size=12x7000", "size default")]
    [InlineData("window-size=9000x720", "size default")]
    [InlineData("window-size=wide", "size default")]
    [InlineData("window-position=1,2,3", "position default")]
    [InlineData("effects-volume=1.5", "effects default")]
    [InlineData("effects-volume=NaN", "effects default")]
    [InlineData("mute=perhaps", "mute default")]
    [InlineData("last-seen=yesterday", "last seen default")]
    [InlineData("just some words", "nothing lost")]
    public void A_damaged_line_costs_only_its_own_key_and_one_log_line(string damaged, string expected)
    {
        var lines = new List<string> { "gl-renderer=llvmpipe", "window-size=1024x600", "window-position=10,20", "effects-volume=0.5", "mute=yes", "last-seen=2026-06-01T10:00:00Z" };
        // The damaged line stands where its key's good line was.
        int at = lines.FindIndex(l => damaged.Contains('=') && l.StartsWith(damaged[..(damaged.IndexOf('=') + 1)], StringComparison.Ordinal));
        if (at >= 0) lines[at] = damaged;
        else lines.Insert(2, damaged);
        File.WriteAllLines(FilePath, lines);

        var read = DesktopSettings.Read(folder, log.Add);

        Assert.Equal("llvmpipe", read.Renderer);
        // Each good value differs from its default, so a lost key cannot pass for one that was
        // read: effects volume, for example, is 0.5 when read and 1 when defaulted.
        Assert.Equal(expected == "size default" ? null : (1024, 600), read.Size);
        Assert.Equal(expected == "position default" ? null : (10, 20), read.Position);
        Assert.Equal(expected == "effects default" ? 1f : 0.5f, read.EffectsVolume);
        Assert.Equal(expected != "mute default", read.Mute);
        Assert.Equal(expected == "last seen default" ? null : new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc), read.LastSeen);
        Assert.Single(log);
    }

    [Fact]
    public void The_renderer_and_the_other_keys_survive_each_others_writes()
    {
        new DesktopSettings { Size = (900, 500), Mute = true }.Write(folder);
        // A key the settings class has no property for, added by hand; it must outlast both the
        // renderer's write and the full write below.
        File.AppendAllText(FilePath, "some-later-key=kept\n");

        AntiAliasing.Remember(folder, "llvmpipe (LLVM 15.0.6, 256 bits)");
        var read = DesktopSettings.Read(folder, log.Add);
        Assert.Equal((900, 500), read.Size);
        Assert.True(read.Mute);

        // Changes one value on the object just read and writes it back, as opposed to writing a
        // fresh object that holds no renderer.
        read.EffectsVolume = 0.25f;
        read.Write(folder);
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.LearntRenderer(folder));
        Assert.Contains("some-later-key=kept", File.ReadAllLines(FilePath));
        Assert.Empty(log);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_play_going_with_one_log_line()
    {
        var missing = Path.Combine(folder, "not-there");
        Assert.False(new DesktopSettings { Mute = true }.Write(missing, log.Add));
        // Counted before the read below, so the single entry is the failed write's. Reading a
        // missing folder has only to give defaults.
        Assert.Single(log);
        Assert.False(DesktopSettings.Read(missing, log.Add).Mute);
    }

    [Theory]
    // --size given, its size, the size kept, the size the game opens at
    [InlineData(false, 1280, 720, "1024x600", 1024, 600)]
    [InlineData(true, 1280, 720, "1024x600", 1280, 720)]
    [InlineData(true, 640, 360, "1024x600", 640, 360)]
    [InlineData(false, 1280, 720, null, 1280, 720)]
    [InlineData(false, 1280, 720, "500x300", 800, 450)]
    public void The_window_opens_at_its_kept_size_unless_the_size_flag_is_given(bool given, int width, int height, string? kept, int openWidth, int openHeight)
    {
        var settings = new DesktopSettings();
        if (kept != null)
        {
            var p = kept.Split('x');
            // "500x300" becomes (500, 300), which StartSize must raise to 800x450. The flag's
            // 640x360 is not raised, and with nothing kept the passed 1280x720 is used even though
            // no flag was given.
            settings.Size = (int.Parse(p[0]), int.Parse(p[1]));
        }
        Assert.Equal((openWidth, openHeight), WindowPlacement.StartSize(given, width, height, settings));
    }
}
