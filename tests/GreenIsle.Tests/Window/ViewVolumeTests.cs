/*
 * Asks the view volume whether spheres inside, outside and across its edges may be seen, for a
 * perspective and an orthographic camera.
 */
using System.Numerics;
using GreenIsle.Desktop.Drawing;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// At z = 50 the perspective view reaches 50·tan 30° ≈ 28.9 up and 51.3 sideways, so y = 27 is seen
/// and y = 40 is not. With size 5 the orthographic view reaches 5 up and 8.9 sideways at any depth,
/// so x = 10 with radius 0.5 stays outside.
/// </summary>
public sealed class ViewVolumeTests
{
    // A camera at the origin looking along +z, 60° tall view on a 16:9 screen; near 0.3, far 5000.
    [Theory]
    [InlineData(false, 0f, 0f, 50f, 1f, true)]
    [InlineData(false, 0f, 0f, -50f, 1f, false)]
    [InlineData(false, 0f, 0f, -50f, 60f, true)]
    [InlineData(false, 0f, 0f, 5100f, 50f, false)]
    [InlineData(false, 0f, 0f, 5100f, 150f, true)]
    [InlineData(false, 100f, 0f, 50f, 1f, false)]
    [InlineData(false, 100f, 0f, 50f, 60f, true)]
    [InlineData(false, 50f, 0f, 100f, 1f, true)]
    [InlineData(false, 0f, 40f, 50f, 1f, false)]
    [InlineData(false, 0f, 27f, 50f, 1f, true)]
    [InlineData(true, 8f, 0f, 50f, 0.5f, true)]
    [InlineData(true, 10f, 0f, 50f, 0.5f, false)]
    [InlineData(true, 0f, 4.9f, 3000f, 0.1f, true)]
    [InlineData(true, 0f, 0f, 0.1f, 0.1f, false)]
    public void SkipsOnlyWhatLiesWhollyOutsideTheView(bool orthographic, float x, float y, float z, float radius, bool visible)
    {
        var scene = SceneFixture.Empty();
        var camera = SceneFixture.Camera(scene, Vector3.Zero, Vector3.Zero, orthographic, fov: 60, size: 5);

        Assert.Equal(visible, new ViewVolume(camera).MaySee(new Vector3(x, y, z), radius));
    }
}
