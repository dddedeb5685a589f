/*
 * Checks, against small test worlds, which pictures ShownIn returns for a scene and how FillAmount
 * stores what it is given.
 */
using GreenIsle.Platform.Rendering;
using Xunit;

namespace GreenIsle.Tests.Platform;

public sealed class WorldPictureTests
{
    [Fact]
    public void Only_pictures_on_active_objects_that_are_switched_on_are_shown()
    {
        var w = new TestWorld();
        var parent = w.Add("Bars");
        var a = w.Add("A", parent.Transform).AddComponent<WorldPicture>();
        var b = w.Add("B").AddComponent<WorldPicture>();
        w.Frames();
        Assert.Equal(new[] { a, b }, WorldPicture.ShownIn(w.Scene));

        // The two drop out by different routes: a through its parent's active flag, b through its
        // own Enabled flag.
        parent.SetActive(false);
        b.Enabled = false;
        Assert.Empty(WorldPicture.ShownIn(w.Scene));

        parent.SetActive(true);
        b.Enabled = true;
        w.Scene.Destroy(a.GameObject);
        w.Frames();
        Assert.Equal(new[] { b }, WorldPicture.ShownIn(w.Scene));
        Assert.Empty(WorldPicture.ShownIn(new TestWorld().Scene));
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain clamp can let it through; here it must read
    /// back as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_stays_between_empty_and_full(float set, float kept)
    {
        var picture = new TestWorld().Add("Bar").AddComponent<WorldPicture>();
        picture.FillAmount = set;
        Assert.Equal(kept, picture.FillAmount);
    }
}
