/*
 * Checks that InputSampler keeps button changes with their positions until Feed passes them to
 * InputState, one change per call, so a fast click is not lost between frames.
 */
using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests;

public class InputSamplerTests
{
    static readonly GameArea Area = new(100, 0, 540, 960); // bars of 100 pixels at the left

    [Fact]
    public void AClickBetweenTwoFramesReachesTheSceneAsAPressThenARelease()
    {
        var sampler = new InputSampler();
        var input = new InputState();
        // Less the 100 pixel bar, x is 50; y is flipped to 960 - 60 = 900.
        sampler.ButtonChanged(true, new Vector2(150, 60));
        sampler.ButtonChanged(false, new Vector2(152, 61));

        sampler.Feed(input, Area, Vector2.One);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.Equal(new Vector2(50, 900), input.mousePosition);

        // The release waits for this second call and brings its own position, not that of the
        // press.
        sampler.Feed(input, Area, Vector2.One);
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
        Assert.Equal(new Vector2(52, 899), input.mousePosition);

        sampler.Feed(input, Area, Vector2.One);
        Assert.False(input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0));
    }

    [Fact]
    public void AHeldButtonStaysHeldAndRepeatsOfTheSameStateAreIgnored()
    {
        var sampler = new InputSampler();
        var input = new InputState();
        sampler.ButtonChanged(true, new Vector2(120, 10));
        // Were this repeat queued, the second Feed would report a new press.
        sampler.ButtonChanged(true, new Vector2(130, 10));
        sampler.Feed(input, Area, Vector2.One);
        sampler.Feed(input, Area, Vector2.One);
        Assert.True(input.GetMouseButton(0));
        Assert.False(input.GetMouseButtonDown(0));
    }

    [Fact]
    public void DensePixelsScaleWindowUnitsIntoTheGameArea()
    {
        var sampler = new InputSampler();
        var input = new InputState();
        // Scaling comes before the bar is taken off: (60, 30) doubles to (120, 60), which gives
        // (20, 900).
        sampler.ButtonChanged(true, new Vector2(60, 30));
        sampler.Feed(input, Area, new Vector2(2, 2));
        Assert.Equal(new Vector2(20, 900), input.mousePosition);
    }
}
