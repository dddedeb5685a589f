using System.Numerics;
using GreenIsle.Game.Content.Street;
using GreenIsle.Harness;
using GreenIsle.Tests.Window;
using Xunit;

namespace GreenIsle.Tests.Street;

/// <summary>
/// The town, beach and clubs at a pinned night hour in the real window: every street light lights the
/// ground around it, no pool is blown out to white, and the rest of the world is darker than at noon.
/// Where to look comes from the scene itself: the same scene is built headless, taken to the same area,
/// and the lamps' and the ground's world places are projected through its camera.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NightWindowTests
{
    private const string Night = "2026-06-01T21:00:00";
    private const string Noon = "2026-06-01T12:00:00";
    /// <summary>The band of the screen between the top bar and the buttons along the bottom.</summary>
    private const int ClearTop = 96, ClearBottom = 632;

    private readonly TestDisplay display;

    public NightWindowTests(TestDisplay display) => this.display = display;

    [WindowTheory]
    [InlineData("Town", true)]
    [InlineData("Beach", true)]
    // Closed by day: there is no noon to compare with.
    [InlineData("Clubs", false)]
    public void Night_lights_each_lamps_pool_without_blowing_it_out_and_dims_the_rest(string area, bool openByDay)
    {
        var places = Places.Of(area);
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-night-" + Guid.NewGuid().ToString("N"));
        try
        {
            var night = Shot(folder, area, Night);
            double paving = night.Median(places.Paving);
            Assert.True(places.Lamps.Count >= 5, $"only {places.Lamps.Count} of the {area}'s lamps are in view to check");
            Assert.Contains(places.Lamps, l => l.Right);
            Assert.Contains(places.Lamps, l => !l.Right);
            int samples = 0, white = 0;
            foreach (var lamp in places.Lamps)
            {
                // A building nearer the camera may hide part of a corner lamp's pool: its lit quarter counts.
                double pool = night.Luma(lamp.Pool, 0.75);
                Assert.True(pool > paving * 1.4, $"{area}: {lamp.Name}'s pool is not lit: {pool:0} against {paving:0} away from the lamps");
                samples += lamp.Pool.Count;
                white += lamp.Pool.Count(p => night.IsWhite(p));
            }
            // A walk-up in a white shirt may stand in a pool; a blown-out pool is white all over.
            Assert.True(white <= samples / 50, $"{area}: {white} of {samples} samples in the pools are white");
            if (!openByDay) return;

            var day = Shot(folder, area, Noon);
            double dayPaving = day.Median(places.Paving), dayBeside = day.Median(places.Beside);
            double nightBeside = night.Median(places.Beside);
            if (area == "Town")
            {
                var (r, g, b) = day.MedianColour(places.Beside);
                Assert.True(g > r + 20 && g > b + 20, $"beside the town's square should be grass: ({r}, {g}, {b})");
            }
            Assert.True(paving < dayPaving * 0.6, $"{area}: the paving away from the lamps is {paving:0} at night against {dayPaving:0} at noon");
            Assert.True(nightBeside < dayBeside * 0.6, $"{area}: the ground beside the square is {nightBeside:0} at night against {dayBeside:0} at noon");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private Screen Shot(string folder, string area, string clock)
    {
        var path = Path.Combine(folder, area + clock.Replace(':', '-') + ".png");
        var run = DesktopHost.Run(display.Name, "--clock", clock, "--data-dir", Path.Combine(folder, "data-" + clock.Replace(':', '-')),
            "--frames", "300", "--screenshot", path, "--press", "ExitTut,LeaveavatarEdit," + area);
        Assert.True(run.ExitCode == 0, run.ToString());
        return new Screen(PngImage.Load(path));
    }

    private sealed record Lamp(string Name, bool Right, List<(int x, int y)> Pool);

    /// <summary>Screen pixels to sample, from the area's layout as the headless game places it.</summary>
    private sealed class Places
    {
        public readonly List<Lamp> Lamps = new();
        /// <summary>The square's paving far from every lamp, either side of the centre piece.</summary>
        public readonly List<(int x, int y)> Paving = new();
        /// <summary>The ground just beyond the square's right-hand edge, out of the lamps' reach.</summary>
        public readonly List<(int x, int y)> Beside = new();

        public static Places Of(string area)
        {
            var game = StreetGame.Enter(new StreetGame().Start(StreetGame.Night), area);
            var refs = game.Refs.Street.Find(area)!;
            var camera = game.Refs.Camera;
            var places = new Places();
            var c = refs.Centre;
            float y = StreetBuilder.GroundY, halfX = StreetBuilder.SquareHalf.X;
            var root = refs.Root.Transform;
            for (int i = 0; i < root.ChildCount; i++)
            {
                var lamp = root.GetChild(i);
                if (!lamp.GameObject.Name.StartsWith("StreetLamp", StringComparison.Ordinal)) continue;
                var at = lamp.Position;
                // The paving between the pole and the square's middle, 5 to 25 units from the pole.
                float inward = at.Z > c.Z ? -1 : 1;
                var pool = new List<(int x, int y)>();
                int tried = Grid(game, camera, new Vector3(at.X - 15, y, at.Z + inward * 5), new Vector3(at.X + 15, y, at.Z + inward * 25), pool);
                // Under the interface or off the screen: not a lamp this view can show.
                if (pool.Count < tried * 0.6) continue;
                places.Lamps.Add(new Lamp(lamp.GameObject.Name, at.X > c.X, pool));
            }
            foreach (float side in new[] { -1f, 1f })
                Grid(game, camera, new Vector3(c.X + side * 125, y, c.Z - 20), new Vector3(c.X + side * 155, y, c.Z + 20), places.Paving);
            Grid(game, camera, new Vector3(c.X + halfX + 6, y, c.Z - 30), new Vector3(c.X + halfX + 20, y, c.Z + 30), places.Beside);
            Assert.True(places.Paving.Count > 20 && places.Beside.Count > 10, $"the {area}'s ground is not in view");
            return places;
        }

        /// <summary>Ground points every 2.5 units over a box in the world, projected; only those in the clear band are kept.</summary>
        private static int Grid(GameHarness game, GreenIsle.Platform.Rendering.Camera camera, Vector3 from, Vector3 to, List<(int x, int y)> into)
        {
            int tried = 0;
            for (float x = MathF.Min(from.X, to.X); x <= MathF.Max(from.X, to.X); x += 2.5f)
            for (float z = MathF.Min(from.Z, to.Z); z <= MathF.Max(from.Z, to.Z); z += 2.5f)
            {
                tried++;
                var s = camera.WorldToScreenPoint(new Vector3(x, from.Y, z));
                int px = (int)MathF.Round(s.X), py = (int)MathF.Round(game.Height - s.Y);
                if (px >= 0 && px < game.Width && py >= ClearTop && py < ClearBottom) into.Add((px, py));
            }
            return tried;
        }
    }

    private sealed class Screen(PngImage image)
    {
        private static double Luma(byte r, byte g, byte b) => 0.299 * r + 0.587 * g + 0.114 * b;

        public double Median(List<(int x, int y)> points) => Luma(points, 0.5);

        /// <summary>The brightness that this share of the points stays under.</summary>
        public double Luma(List<(int x, int y)> points, double quantile)
        {
            var values = points.Select(p => { var (r, g, b, _) = image.GetRgba(p.x, p.y); return Luma(r, g, b); }).Order().ToList();
            return values[(int)(quantile * (values.Count - 1))];
        }

        public (int r, int g, int b) MedianColour(List<(int x, int y)> points)
        {
            int Channel(Func<(byte r, byte g, byte b, byte a), byte> pick) =>
                points.Select(p => (int)pick(image.GetRgba(p.x, p.y))).Order().ElementAt(points.Count / 2);
            return (Channel(c => c.r), Channel(c => c.g), Channel(c => c.b));
        }

        public bool IsWhite((int x, int y) p)
        {
            var (r, g, b, _) = image.GetRgba(p.x, p.y);
            return r >= 250 && g >= 250 && b >= 250;
        }
    }
}
