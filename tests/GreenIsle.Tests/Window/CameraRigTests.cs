using System.Numerics;
using GreenIsle.Desktop.Drawing;
using Raylib_cs;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Touches are picked with the scene camera's own projection, so the window must project every point
/// onto the very pixel the scene computes, or taps would land beside what they aim at.
/// </summary>
public sealed class CameraRigTests
{
    [Theory]
    [InlineData(false, 0f, 60f, -90f, 35f, 0f, 0f, 60f, 5f, 1280, 720)]
    [InlineData(false, 12f, 8f, 30f, 20f, 135f, 10f, 40f, 5f, 1280, 720)]
    [InlineData(false, -5f, 3f, 4f, -10f, 270f, 0f, 75f, 5f, 720, 1280)]
    [InlineData(true, 10f, 50f, -40f, 45f, 30f, 0f, 60f, 30f, 1280, 720)]
    [InlineData(true, 0f, 100f, 0f, 90f, 0f, 0f, 60f, 12f, 800, 450)]
    public void TheWindowProjectsEveryPointWhereTheSceneCameraDoes(bool orthographic, float px, float py, float pz,
        float ex, float ey, float ez, float fov, float size, int width, int height)
    {
        var scene = SceneFixture.Empty(width, height);
        var camera = SceneFixture.Camera(scene, new Vector3(px, py, pz), new Vector3(ex, ey, ez), orthographic, fov, size);
        var windowCamera = CameraRig.ToWindow(camera);
        var t = camera.Transform;

        foreach (var (ahead, right, up) in new[] { (10f, 0f, 0f), (25f, 4f, -3f), (60f, -20f, 9f), (8f, -1.5f, 2.5f) })
        {
            var world = t.Position + t.Forward * ahead + t.Right * right + t.Up * up;
            var expected = camera.WorldToScreenPoint(world);
            var actual = Raylib.GetWorldToScreenEx(WorldSpace.ToWindow(world), windowCamera, width, height);

            Assert.Equal(expected.X, actual.X, 0.05f);
            // The window counts rows from the top, the scene from the bottom.
            Assert.Equal(height - expected.Y, actual.Y, 0.05f);
        }
    }
}
