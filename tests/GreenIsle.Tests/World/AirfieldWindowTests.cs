/*
 * Runs the real desktop host as a child run on a prepared save and judges the result by its
 * screenshot. The single test writes the save, lets scripted presses open the mission window, then
 * checks three pixels against theme colours. Everything lives in one temporary folder, removed at
 * the end.
 */
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Tests.Growing;
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.World;

/// <summary>The mission window in the real window, opened by touching the airfield on the farm.</summary>
[Collection(WindowCollection.Name)]
public sealed class AirfieldWindowTests
{
    private readonly TestDisplay display;

    public AirfieldWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// Packs red, green and blue into one number and drops alpha, so 255, 128, 0 becomes 0xFF8000.
    /// </summary>
    private static uint Rgb(Color c) => (uint)(c.R << 16 | c.G << 8 | c.B);

    [WindowFact]
    public void Touching_the_airfield_opens_the_mission_window_over_the_farm_with_accept_offered()
    {
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-airfield-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        var shotPath = Path.Combine(folder, "mission.png");
        try
        {
            var farm = new FarmGame().Set(StoreKeys.Mission, "1,Cheese,50,2,10,1,10,500");
            farm.Weed[1] = 50;
            farm.Grow[2] = 10;
            farm.Smoke[1] = 10;
            FarmSave.Write(data, farm, DesktopHost.DayClockStart);

            var run = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "330", "--screenshot", shotPath,
                "--press", "MenuOutBut,GrowButton,FarmMissButt@300");
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("--press", run.StandardError);
            var shot = PngImage.Load(shotPath);

            Assert.True(shot.IsNear(400, 95, Rgb(Theme.Info), 30), $"no mission header: {shot.GetRgba(400, 95)}");
            Assert.True(shot.IsNear(340, 300, Rgb(Theme.Primary), 30), $"no strain disc on the weed card: {shot.GetRgba(340, 300)}");
            Assert.True(shot.IsNear(880, 605, Rgb(Theme.Primary), 30), $"ACCEPT not offered: {shot.GetRgba(880, 605)}");
        }
        finally
        {
            // A failed clean-up must not hide the test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
