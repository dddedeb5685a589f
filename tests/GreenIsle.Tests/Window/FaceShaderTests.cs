/*
 * Checks the colour FaceShader.Shade gives a face from its own colour, normal, position and
 * lights, without opening a window. The tests build lights with Sun or directly as LightSample,
 * shade one surface under differing lights or from differing sides, and compare the results with
 * each other. Because they test order, equality and ratios and not fixed shades, the shader's
 * constants can move as long as those relations hold. A sun's vector is the way its light travels,
 * so a face is lit when its normal points against it.
 */
using System.Numerics;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Platform.Rendering;
using Xunit;

namespace GreenIsle.Tests.Window;

public sealed class FaceShaderTests
{
    private static readonly Color Grass = new(110, 190, 90);

    /// <summary>
    /// Scales the colour from 0-255 to 0-1 and multiplies by the intensity, so white at 0.35 gives
    /// 0.35 in each channel. The direction may have any length but zero, which cannot be
    /// normalised.
    /// </summary>
    private static LightSample Sun(Vector3 travelling, Color? color = null, float intensity = 1)
    {
        var c = color ?? Color.White;
        return new LightSample(false, Vector3.Normalize(travelling), Vector3.Zero, 0, new Vector3(c.R, c.G, c.B) / 255f * intensity);
    }

    /// <summary>
    /// A plain sum from 0 to 765, with alpha left out; good for ordering shades, not for perceived
    /// lightness.
    /// </summary>
    private static int Brightness(Color c) => c.R + c.G + c.B;

    [Fact]
    public void FacesTurnedTowardTheSunAreBrighterThanThoseTurnedAway()
    {
        var lights = new[] { Sun(new Vector3(0.3f, -1, 0.5f)) };
        // The assertions below go by this order: 0 is the top, 2 and 3 the flanks, 4 the
        // underside. The light travels toward +X, so the -X flank at index 3 faces it.
        var shades = new[] { Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY }
            .Select(n => Brightness(FaceShader.Shade(Grass, n, Vector3.Zero, lights)))
            .ToArray();

        // Top, the side facing the camera, the two flanks and the underside all look different.
        Assert.Equal(shades.Length, shades.Distinct().Count());
        Assert.Equal(shades.Max(), shades[0]);
        Assert.Equal(shades.Min(), shades[4]);
        Assert.True(shades[3] > shades[2], "the flank facing the sun should be the brighter one");
    }

    [Fact]
    public void ALightsColourAndStrengthTintTheFacesItReaches()
    {
        var up = Vector3.UnitY;
        var white = FaceShader.Shade(Grass, up, Vector3.Zero, new[] { Sun(-up) });
        var red = FaceShader.Shade(Grass, up, Vector3.Zero, new[] { Sun(-up, new Color(255, 0, 0)) });
        var dim = FaceShader.Shade(Grass, up, Vector3.Zero, new[] { Sun(-up, intensity: 0.3f) });

        // Pure red light carries as much red as white light does, so that channel must match
        // exactly while the other two fall.
        Assert.Equal(white.R, red.R);
        Assert.True(red.G < white.G && red.B < white.B);
        Assert.True(Brightness(dim) < Brightness(white));
    }

    [Fact]
    public void APointLightOnlyReachesFacesWithinItsRange()
    {
        var lamp = new LightSample(true, Vector3.Zero, new Vector3(0, 5, 0), 10, Vector3.One);
        // This sun shines from below, so the upward face gets no direct light from it. The far
        // face, with no sun in its list, must come out the same.
        var unlit = FaceShader.Shade(Grass, Vector3.UnitY, Vector3.Zero, new[] { Sun(Vector3.UnitY) });

        var near = FaceShader.Shade(Grass, Vector3.UnitY, new Vector3(0, 0, 0), new[] { lamp });
        // The lamp hangs 5 above the origin with range 10: the near face is 5 away, this one about
        // 30.4.
        var far = FaceShader.Shade(Grass, Vector3.UnitY, new Vector3(30, 0, 0), new[] { lamp });

        Assert.True(Brightness(near) > Brightness(unlit));
        Assert.Equal(unlit, far);
    }

    [Fact]
    public void ADimmedSunDimsTheSkyWithIt()
    {
        var down = new Vector3(0.3f, -1, 0.5f);
        // The top, a flank in the sun and one in shade: the whole world dims, not only the sunlit sides.
        foreach (var n in new[] { Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX })
        {
            var noon = FaceShader.Shade(Grass, n, Vector3.Zero, new[] { Sun(down) });
            var night = FaceShader.Shade(Grass, n, Vector3.Zero, new[] { Sun(down, intensity: 0.35f) });
            // The ratio should follow the intensity of 0.35; the margin allows for rounding to
            // whole colour levels.
            Assert.InRange(night.G / (double)noon.G, 0.33, 0.37);
        }
    }

    [Theory]
    // A faint lamp adds a little of the way; any number of strong ones bring the paving up to its own
    // colour in daylight and never past it.
    [InlineData(0.05f, 1, 0.02f, 0.04f)]
    [InlineData(5f, 1, 0.9f, 1f)]
    [InlineData(5f, 4, 0.99f, 1f)]
    [InlineData(50f, 10, 0.99f, 1f)]
    public void LampsRaiseASurfaceTowardItsDaylightColourAndNoFurther(float energy, int lamps, float least, float most)
    {
        var paving = new Color(216, 201, 176);
        var night = new List<LightSample> { Sun(-Vector3.UnitY, intensity: 0.35f) };
        // Shaded before the loop, because the lamps are added to this same list.
        var dark = FaceShader.Shade(paving, Vector3.UnitY, Vector3.Zero, night.ToArray());
        for (int i = 0; i < lamps; i++)
            night.Add(new LightSample(true, Vector3.Zero, new Vector3(i, 17, 0), 75, new Vector3(energy)));
        var lit = FaceShader.Shade(paving, Vector3.UnitY, Vector3.Zero, night.ToArray());

        Assert.True(lit.R <= paving.R && lit.G <= paving.G && lit.B <= paving.B, $"{lit} is brighter than the paving by day");
        // The share of the gap between night and daylight colour that the lamps close: with paving
        // at 216, dark at 76 and lit at 146 it would be 70 / 140 = 0.5.
        double gained = (lit.R - dark.R) / (double)(paving.R - dark.R);
        Assert.InRange(gained, least, most);
    }

    [Fact]
    public void SeeThroughSurfacesKeepTheirAlpha()
    {
        var glass = new Color(200, 220, 255, 90);
        Assert.Equal(90, FaceShader.Shade(glass, Vector3.UnitY, Vector3.Zero, new[] { Sun(-Vector3.UnitY) }).A);
    }
}
