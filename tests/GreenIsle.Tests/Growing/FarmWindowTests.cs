/*
 * Runs the game in a real window on a prepared save, walks to the farm by pressing two buttons,
 * and checks the screenshot. The places to look at come from the same scene run headless, where
 * the camera turns positions in the world into screen points. That works only while both runs use
 * the same start time, save and screen size.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.Growing;

/// <summary>The farm in the real window: reached from the side menu, with a shed counting down.</summary>
[Collection(WindowCollection.Name)]
public sealed class FarmWindowTests
{
    private readonly TestDisplay display;

    public FarmWindowTests(TestDisplay display) => this.display = display;

    /// <summary>
    /// Packs red, green and blue into one number for comparing pixels, leaving out alpha: 255, 128,
    /// 0 becomes 0xFF8000.
    /// </summary>
    private static uint Rgb(Color c) => (uint)(c.R << 16 | c.G << 8 | c.B);

    [WindowFact]
    public void The_farm_shows_a_growing_shed_with_its_countdown()
    {
        // A folder of its own for each run, so that runs side by side don't share a save or a
        // screenshot.
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-farm-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        var shotPath = Path.Combine(folder, "farm.png");
        try
        {
            // The window's clock starts at the tests' day clock: the shed ends four minutes from then.
            var now = DesktopHost.DayClockStart;
            var farm = new FarmGame().Sheds(FarmGame.Shed(2, 1, "1,3,0", "Cheese,Haze,", PackedDate.Pack(now.AddMinutes(4))) + FarmGame.Plots(5));
            FarmSave.Write(data, farm, now);

            var run = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "300", "--screenshot", shotPath, "--press", "MenuOutBut,GrowButton");
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("--press", run.StandardError);
            var shot = PngImage.Load(shotPath);

            // Where the countdown stands, from the same scene run headless.
            var game = FarmGame.ToFarm(farm.Start(now));
            var plate = game.Refs.Camera.WorldToScreenPoint(game.Get("ShedCountdown1").Transform.Position);
            // The camera counts y from the bottom and the picture from the top, hence the
            // subtraction: in a picture 720 high, a point at 500 is in row 220.
            int x = (int)plate.X, y = shot.Height - (int)plate.Y;
            // Looks 38 pixels left of the centre, outside the 30 searched for text, so that a
            // digit isn't taken for the plate.
            Assert.True(shot.IsNear(x - 38, y, Rgb(Theme.Ink), 40), $"no countdown plate at ({x - 38}, {y}): {shot.GetRgba(x - 38, y)}");
            int light = 0;
            for (int dx = -30; dx <= 30; dx++)
                if (shot.IsNear(x + dx, y, Rgb(Theme.OnDark), 40)) light++;
            // Digits are thin, so a few light pixels along the row are enough; more than three
            // rules out a stray one.
            Assert.True(light > 3, "no countdown text on the plate");
            var yard = game.Refs.Camera.WorldToScreenPoint(new Vector3(10, FarmBuilder.GroundTop, -236));
            var ground = shot.GetRgba((int)yard.X, shot.Height - (int)yard.Y);
            // The yard is judged by its tint, red and green well above blue, rather than by an
            // exact colour.
            Assert.True(ground.r > ground.b + 40 && ground.g > ground.b + 30, $"no farm yard under the walkway: {ground}");
        }
        finally
        {
            // A folder that is still in use must not turn the test's own result into a clean-up
            // error.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
