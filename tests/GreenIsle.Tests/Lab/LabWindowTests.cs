/*
 * Runs the desktop program on a test display and checks in a screenshot that touching the
 * laboratory brings up its window. A farm is saved to a temporary folder, the program is started
 * on it with scripted presses, and two spots of the picture are compared with expected colours.
 */
using GreenIsle.Tests.Growing;
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.Lab;

/// <summary>The laboratory window in the real window, opened by touching the laboratory on the farm.</summary>
[Collection(WindowCollection.Name)]
public sealed class LabWindowTests
{
    private readonly TestDisplay display;

    public LabWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// The press of Laboratory is held back to 300, which leaves 30 of the 330 frames for the
    /// window to appear.
    /// </summary>
    [WindowFact]
    public void Touching_the_laboratory_opens_its_window_with_the_seeds_to_cross()
    {
        // The random part keeps runs from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-lab-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        var shotPath = Path.Combine(folder, "lab.png");
        try
        {
            FarmSave.Write(data, new FarmGame().Supplies(2).Seed(1, 4).Seed(3, 5), DesktopHost.DayClockStart);

            // The trip's loading screen lasts three seconds: touch the laboratory well after it.
            var run = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "330", "--screenshot", shotPath,
                "--press", "MenuOutBut,GrowButton,Laboratory@300");
            Assert.True(run.ExitCode == 0, run.ToString());
            // An exit code of 0 is not enough: a complaint about the presses would mean that the
            // picture shows some other screen.
            Assert.DoesNotContain("--press", run.StandardError);
            var shot = PngImage.Load(shotPath);

            // The last argument is how far the colour may stray from the expected one.
            Assert.True(shot.IsNear(400, 55, 0x7B5EA7, 30), $"no laboratory header: {shot.GetRgba(400, 55)}");
            Assert.True(shot.IsNear(140, 235, 0xFFFFFF, 15), $"no seed card: {shot.GetRgba(140, 235)}");
        }
        finally
        {
            // A folder that cannot be deleted must not hide the outcome of the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
