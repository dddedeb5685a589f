/*
 * Checks when the window should ask for multisampling, using a temporary folder in place of the
 * game's data folder. Remember stores a renderer name there, LearntRenderer reads it back, and
 * Wanted weighs it against the mode and an environment lookup passed in as a function, so the
 * machine's real variables play no part in the tests.
 */
using GreenIsle.Desktop.Drawing;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>Whether the window asks for multisampling: the flag, the environment's hints and what the last start learnt.</summary>
public sealed class AntiAliasingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a renderer learnt in one case cannot reach the
    /// next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "green-isle-aa-" + Guid.NewGuid().ToString("N"));

    public AntiAliasingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    // mode, renderer learnt at the last start (null: never started), environment, wanted
    [InlineData(MsaaMode.Auto, null, null, true)]
    [InlineData(MsaaMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", null, false)]
    [InlineData(MsaaMode.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, true)]
    [InlineData(MsaaMode.Auto, "softpipe", null, false)]
    [InlineData(MsaaMode.Auto, null, "LIBGL_ALWAYS_SOFTWARE=1", false)]
    [InlineData(MsaaMode.Auto, "AMD Radeon RX 6600", "GALLIUM_DRIVER=llvmpipe", false)]
    [InlineData(MsaaMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", "LIBGL_ALWAYS_SOFTWARE=1", true)]
    [InlineData(MsaaMode.Off, "AMD Radeon RX 6600", null, false)]
    public void Multisampling_is_asked_where_the_gpu_pays_for_it(MsaaMode mode, string? learnt, string? environment, bool wanted)
    {
        if (learnt != null) AntiAliasing.Remember(folder, learnt);
        var env = environment?.Split('=');
        // Answers for one variable and gives null for others: "GALLIUM_DRIVER=llvmpipe" yields
        // "llvmpipe" only when GALLIUM_DRIVER is asked for.
        Func<string, string?> lookup = name => env != null && env[0] == name ? env[1] : null;
        Assert.Equal(wanted, AntiAliasing.Wanted(mode, folder, lookup));
    }

    [Fact]
    public void The_renderer_is_kept_in_the_desktops_own_file_and_replaced_when_it_changes()
    {
        AntiAliasing.Remember(folder, "llvmpipe (LLVM 15.0.6, 256 bits)");
        // The trailing newline must be gone on reading, or the stored name would differ from the
        // one compared below.
        AntiAliasing.Remember(folder, "AMD Radeon RX 6600\n");
        Assert.Equal("AMD Radeon RX 6600", AntiAliasing.LearntRenderer(folder));
        Assert.Equal(new[] { AntiAliasing.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_leaves_the_choice_to_the_default()
    {
        var missing = Path.Combine(folder, "not-there");
        AntiAliasing.Remember(missing, "llvmpipe");
        Assert.Null(AntiAliasing.LearntRenderer(missing));
        Assert.True(AntiAliasing.Wanted(MsaaMode.Auto, missing, _ => null));
    }
}
