/*
 * Checks how GameArea.Fit places the game in a framebuffer, keeping its aspect between 9:16 and
 * 3:4, how points convert between framebuffer and game, and which size the window opens at. Fixed
 * cases pin exact numbers, and random sizes check the general rules.
 */
using System.Numerics;
using CsCheck;

namespace Velkarn.Desktop.Tests;

public class GameAreaTests
{
    /// <summary>
    /// For 540 x 1200 the height is capped at 540 * 16 / 9 = 960, and the 240 left over split into
    /// 120 above and below. For width 1 the height 1.78 rounds to 2, leaving 499.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16
    [InlineData(720, 960, 0, 0, 720, 960)] // exactly 3:4
    [InlineData(600, 960, 0, 0, 600, 960)] // inside the band: no bars
    [InlineData(540, 1200, 0, 120, 540, 960)] // taller than 9:16: bars above and below
    [InlineData(1280, 960, 280, 0, 720, 960)] // wider than 3:4: bars left and right
    [InlineData(1, 1000, 0, 499, 1, 2)]
    [InlineData(0, 960, 0, 0, 0, 0)]
    public void FitsTheBandAndCentres(int fbWidth, int fbHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new GameArea(x, y, width, height), GameArea.Fit(fbWidth, fbHeight));
    }

    [Fact]
    public void AnyWindowKeepsTheAspectBandAndStaysInside()
    {
        Gen.Select(Gen.Int[16, 5000], Gen.Int[16, 5000])
            .Sample(
                (w, h) =>
                {
                    var area = GameArea.Fit(w, h);
                    // One dimension must fill the window, so bars appear on one axis at most.
                    var aspect = (float)area.width / area.height;
                    // One pixel of rounding either way.
                    var slack = 1f / Math.Min(area.width, area.height);
                    return area.x >= 0
                        && area.y >= 0
                        && area.x + area.width <= w
                        && area.y + area.height <= h
                        && (area.width == w || area.height == h)
                        && aspect >= GameArea.NarrowestAspect - slack
                        && aspect <= GameArea.WidestAspect + slack;
                }
            );
    }

    [Fact]
    public void PointerPixelsBecomeGamePixelsFromTheBottomLeft()
    {
        // Game x is the pixel x less 280, and y is flipped as 960 - y, so (270, 460) becomes (-10,
        // 500). Nothing is clamped.
        var area = GameArea.Fit(1280, 960); // 280 px bars at each side
        Assert.Equal(new Vector2(0, 960), area.ToGame(new Vector2(280, 0)));
        Assert.Equal(new Vector2(720, 0), area.ToGame(new Vector2(1000, 960)));
        Assert.Equal(new Vector2(-10, 500), area.ToGame(new Vector2(270, 460))); // on a bar: outside the game
        Assert.Equal(new Vector2(123, 456), area.ToFramebuffer(area.ToGame(new Vector2(123, 456))));
    }

    /// <summary>
    /// Width follows height at 9:16, so 720 gives 405. A 200 pixel screen still gets 320, taller
    /// than itself.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960)]
    [InlineData(1008, 540, 960)]
    [InlineData(0, 540, 960)] // unknown screen
    [InlineData(768, 405, 720)]
    [InlineData(200, 180, 320)] // never unreadably small
    public void OpensAtPhoneShapeOrSmaller(int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSize.Initial(screenHeight));
    }
}
