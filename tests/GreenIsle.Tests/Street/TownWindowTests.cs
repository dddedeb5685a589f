using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.Street;

/// <summary>The town in the real window: the square under the camera, its centre piece, its walk-ups, no sea over it.</summary>
[Collection(WindowCollection.Name)]
public sealed class TownWindowTests
{
    private readonly TestDisplay display;

    public TownWindowTests(TestDisplay display) => this.display = display;

    [WindowFact]
    public void The_town_shows_its_square_with_people_on_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-town-" + Guid.NewGuid().ToString("N"));
        var shotPath = Path.Combine(folder, "town.png");
        try
        {
            var run = DesktopHost.Run(display.Name, "--data-dir", Path.Combine(folder, "data"), "--frames", "300", "--screenshot", shotPath, "--press", "ExitTut,LeaveavatarEdit,Town");
            Assert.True(run.ExitCode == 0, run.ToString());
            var shot = PngImage.Load(shotPath);
            int paving = 0, people = 0, sea = 0;
            // The middle of the view, below the railway and clear of the fountain: the square's paving and the
            // walk-ups on it (the town is first seen 30 units to the north of the square's middle: 50 px lower).
            for (int y = 180; y < 640; y += 2)
            {
                for (int x = 130; x < 1150; x += 2)
                {
                    if (x > 560 && x < 720 && y > 330 && y < 470) continue;
                    var (r, g, b, _) = shot.GetRgba(x, y);
                    if (r > 190 && g > 170 && b > 140 && r - b < 60) paving++;
                    else if (b > r + 60 && b > g + 10) sea++;
                    else people++;
                }
            }
            int total = paving + people + sea;
            Assert.True(paving > total * 0.8, $"the square does not fill the view: {paving} of {total} ({people} other)");
            Assert.True(sea < total / 100, $"water over the town: {sea} of {total}");
            // Nine to fourteen walk-ups, each some 12 by 35 pixels (about 100 samples); the lamp posts add under 100.
            Assert.True(people > 400, $"too few walk-ups on the square: {people} samples of {total}");
            var (fr, fg, fb, _) = shot.GetRgba(615, 405);
            Assert.True(fb > fr, $"no fountain in the middle of the square: ({fr}, {fg}, {fb})");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
