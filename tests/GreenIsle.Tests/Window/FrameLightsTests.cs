using System.Numerics;
using GreenIsle.Desktop;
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
    public void AModelIsToldOnlyOfTheLampsThatReachIt()
    {
        var lights = new FrameLights();
        lights.Choose(new[] { Sun, Lamp(-100, 300), Lamp(100, 300), Lamp(0, 320, range: 5) }, View(), Vector3.Zero);

        // Sorted by distance: the two 75-unit lamps (either may come first), then the small one.
        int left = lights.Points[0].Position.X < 0 ? 1 : 2, right = 3 - left;
        Assert.Equal(left, lights.Reach(new Vector3(-60, 0, 300), 1));
        Assert.Equal(right, lights.Reach(new Vector3(60, 0, 300), 1));
        Assert.Equal(left | right | 4, lights.Reach(new Vector3(0, 0, 300), 200));
        Assert.Equal(0, lights.Reach(new Vector3(0, 0, 500), 10));
    }
}
