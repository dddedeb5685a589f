using System.Numerics;
using GreenIsle.Desktop.Drawing;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class FrameLightsTests
{
    private static readonly LightSample Sun = new(false, -Vector3.UnitY, Vector3.Zero, 0, new Vector3(0.35f));

    private static LightSample Lamp(float x, float z, float range = 75) => new(true, Vector3.Zero, new Vector3(x, 0, z), range, Vector3.One);

    // A camera at the origin looking along +z, 60° tall on a 16:9 screen.
    private static ViewVolume View()
    {
        var scene = SceneFixture.Empty();
        return new ViewVolume(SceneFixture.Camera(scene, Vector3.Zero, Vector3.Zero, false, fov: 60, size: 5));
    }

    [Fact]
    public void EveryLampThatCanLightWhatIsSeenIsKeptAndTheFarthestGoFirst()
    {
        var all = new List<LightSample> { Sun };
        // In view, farthest first (the scene's order says nothing of distance), then one behind the camera
        // and one far to the side.
        for (int i = FrameLights.MaxPoints + 3; i >= 0; i--) all.Add(Lamp(0, 100 + 5 * i));
        all.Add(Lamp(0, -200));
        all.Add(Lamp(5000, 100));
        var lights = new FrameLights();

        lights.Choose(all.ToArray(), View(), Vector3.Zero);

        Assert.Equal(1, lights.SunCount);
        Assert.Equal(0.35f, lights.Daylight, 3);
        Assert.Equal(FrameLights.MaxPoints, lights.PointCount);
        var kept = lights.Points.ToArray().Select(p => p.Position.Z).ToArray();
        Assert.Equal(Enumerable.Range(0, FrameLights.MaxPoints).Select(i => 100f + 5 * i), kept);
    }

    [Fact]
    public void AModelIsToldOfTheLampsThatReachItsBoxAtEveryPixelAndOfBroadOnesAtItsCorners()
    {
        var lights = new FrameLights();
        lights.Choose(new[] { Sun, Lamp(-100, 300), Lamp(100, 300), Lamp(0, 312, range: 5), Lamp(0, 310, range: 8000) }, View(), Vector3.Zero);
        int Bit(float x, float range) => 1 << Enumerable.Range(0, lights.PointCount).Single(i => lights.Points[i].Position.X == x && lights.Points[i].Range == range);
        int left = Bit(-100, 75), right = Bit(100, 75), small = Bit(0, 5), wide = Bit(0, 8000);

        // A paving block beside the left lamp; a long thin road under both; a figure by the right lamp,
        // small enough for the lamps to change little across it; one out of every lamp's reach.
        Assert.Equal((left, wide), lights.Reach(new Vector3(-60, 0, 300), new Vector3(50, 0, 50), 71));
        Assert.Equal((left | right | small, wide), lights.Reach(new Vector3(0, 0, 300), new Vector3(500, 0, 10), 500));
        Assert.Equal((0, right | wide), lights.Reach(new Vector3(90, 0, 300), new Vector3(2, 8, 2), 8));
        Assert.Equal((0, wide), lights.Reach(new Vector3(0, 0, 500), new Vector3(10, 0, 10), 14));
        // At most so many at every pixel: the nearest stay.
        Assert.Equal((small, wide), lights.Reach(new Vector3(0, 0, 312), new Vector3(500, 0, 10), 500, maxNear: 1));
    }
}
