/*
 * Drives the world map frame by frame to check its weather. The storm flag is captured by the
 * callback given to the scene's builder, so changing the local variable changes the weather at the
 * next frame. The same scene is then sent to a distant region, and its clouds must turn up around
 * the new centre.
 */
using System.Numerics;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Content.World;
using Velkarn.Engine;

namespace Velkarn.Content.Tests.World.Map;

public sealed class MapWeatherTests
{
    const float FrameSeconds = 1f / 60;

    /// <summary>A cloud re-enters up to three quarters of its range upwind and aside: at most this share away.</summary>
    const float ReentryReach = 1.07f;

    [Fact]
    public void The_map_rains_only_in_a_Storm_and_its_clouds_follow_the_view_however_far_it_goes()
    {
        _ = Installed.Sprites;
        var storm = false;
        var scene = new Scene();
        var parts = WorldMapScene.Build(scene, () => storm);
        var rain = parts.camera.transform.Children.Single(c => c.sceneObject.name == "Rain").sceneObject;
        scene.Frame(FrameSeconds);
        Assert.False(rain.activeSelf);
        storm = true;
        scene.Frame(FrameSeconds);
        Assert.True(rain.activeSelf);

        // The clouds are collected before the jump, so the same objects are measured after it.
        var clouds = parts.world.sceneObject.GetComponentsInChildren<Cloud>().ToList();
        Assert.NotEmpty(clouds);
        parts.world.GoTo(new(-4000, 2500, 44), 1);
        // One frame moves the view's centre, the next brings the strays back in.
        scene.Frame(FrameSeconds);
        scene.Frame(FrameSeconds);
        var centre = parts.camera.groundCenter;
        Assert.Equal(OffsetMap.Convert(new MapRegionReference(-4000, 2500, 44)), parts.camera.gridCenter);
        // Three quarters of the range on both axes is 0.75 times the square root of 2, about
        // 1.061, which the factor 1.07 just covers.
        Assert.All(
            clouds,
            c =>
                Assert.InRange(
                    Vector2.Distance(new(c.transform.position.X, c.transform.position.Z), new(centre.X, centre.Z)),
                    0,
                    c.range * ReentryReach
                )
        );
    }
}
