/*
 * Checks which folder PicturesFolder picks and creates, and how it names a picture there. xUnit
 * builds a new instance for each test case, so each runs in its own temporary home, made by the
 * constructor and deleted by Dispose. Find writes the settings file into that home and passes a
 * lookup in place of the real environment, so the results do not depend on the tester's own
 * folders.
 */
using GreenIsle.Desktop.Pictures;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>Where F12's pictures go: the folder user-dirs.dirs names, else ~/Pictures.</summary>
public sealed class PicturesFolderTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "green-isle-home-" + Guid.NewGuid().ToString("N"));

    public PicturesFolderTests() => Directory.CreateDirectory(Path.Combine(home, "config"));

    public void Dispose() => Directory.Delete(home, true);

    private string? Find(string? userDirs)
    {
        // Null writes no file at all, which is the missing-file case. The comment and the desktop
        // entry ahead of the given line make the search pass over lines that do not name the
        // pictures folder.
        if (userDirs != null) File.WriteAllText(Path.Combine(home, "config", "user-dirs.dirs"), "# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n" + userDirs + "\n");
        return PicturesFolder.Find(name => name switch { "HOME" => home, "XDG_CONFIG_HOME" => Path.Combine(home, "config"), _ => null });
    }

    [Theory]
    // the file's line (null: no file), the folder under the home the pictures go to
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My Pictures/Isle\"", "My Pictures/Isle")]
    [InlineData(null, "Pictures")]
    [InlineData("XDG_PICTURES_DIR=$HOME/Bilder", "Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"relative/folder\"", "Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOMEWORK/x\"", "Pictures")]
    public void The_named_folder_is_used_and_made_else_the_home_pictures_folder(string? line, string under)
    {
        var found = Find(line);
        Assert.Equal(Path.Combine(home, under), found);
        // The fixture makes only the home and its config folder, so this one exists only if Find
        // created it.
        Assert.True(Directory.Exists(found));
    }

    [Fact]
    public void A_named_folder_that_cannot_be_made_falls_back_to_the_home_pictures_folder()
    {
        // A plain file in the parent's place makes creating the folder fail whatever rights the
        // user has.
        File.WriteAllText(Path.Combine(home, "blocker"), "a file, not a folder");
        Assert.Equal(Path.Combine(home, "Pictures"), Find($"XDG_PICTURES_DIR=\"{Path.Combine(home, "blocker", "pics")}\""));
    }

    [Fact]
    public void A_picture_never_overwrites_another_of_the_same_second()
    {
        var when = new DateTime(2026, 6, 1, 12, 0, 5);
        var first = PicturesFolder.FreeName(home, when);
        Assert.Equal(Path.Combine(home, "Green Isle 2026-06-01 12.00.05.png"), first);
        // FreeName only returns a path. The file has to exist before the second call, or the same
        // name would still be free.
        File.WriteAllText(first, "");
        Assert.Equal(Path.Combine(home, "Green Isle 2026-06-01 12.00.05 (2).png"), PicturesFolder.FreeName(home, when));
    }
}
