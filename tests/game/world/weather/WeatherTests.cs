/*
 * Checks the rain, lightning, thunder, clouds and rain texture by stepping a scene at sixty frames
 * a second and reading the components afterwards. Objects created after a Scene is constructed are
 * driven by its frames, so the scene or the session rig comes first. The storm tests get their
 * weather either from a StormManager or from a replaced storming delegate. Random values are
 * checked by range, and Ambience builds the weather and sound objects two of the tests share.
 */
using System.Numerics;
using Com.Velkarn.WorldWindow;
using Managers;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.World.Weather;

/// <summary>Counts the thunder sounds played.</summary>
public sealed class ThunderCounter : Component
{
    /// <summary>
    /// Static, so the count outlives a test and has to be set to zero before it is used.
    /// </summary>
    public static int played;

    protected override void OnCreated() => played++;
}

[Collection(UiCollection.Name)]
public sealed class WeatherTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// The rain hangs below the object that carries both controllers, so hiding it leaves them
    /// running. The volume starts at one half, which lets a test see it fade out as well as rise to
    /// full.
    /// </summary>
    sealed class Ambience
    {
        public readonly WeatherController weather;
        public readonly StormSoundController sound;
        public readonly SceneObject rain;

        public Ambience()
        {
            var o = new SceneObject("Weather");
            rain = new SceneObject("Rain", o.transform);
            weather = o.AddComponent<WeatherController>();
            weather.rain = rain;
            sound = o.AddComponent<StormSoundController>();
            sound.rainSound = o.AddComponent<AudioSource>();
            sound.rainSound.volume = 0.5f;
        }
    }

    /// <summary>
    /// The end lies an hour ahead of the rig's clock in both cases, so a calm reply differs from a
    /// storm by its type alone.
    /// </summary>
    static string Storm(SessionRig rig, bool raging) =>
        "{'stormInfo': {'_id': 's', 'endAt': {'$date': "
        + (rig.clock.GetUtcNow() + TimeSpan.FromHours(1)).ToUnixTimeMilliseconds()
        + "}, 'type': '"
        + (raging ? "Storm" : "None")
        + "'}}";

    [Fact]
    public void Without_a_storm_the_rain_hides_no_flash_comes_and_the_light_settles_at_one()
    {
        var scene = new Scene();
        // A manager of this scene with no Storm information, whatever an earlier test left behind.
        new SceneObject("Storm").AddComponent<StormManager>();
        var ambience = new Ambience();
        var levels = new List<float>();
        // Forty seconds of frames, enough for the light and the rain's volume to settle.
        for (var i = 0; i < 60 * 40; i++)
        {
            scene.Frame(Frame);
            levels.Add(ambience.sound.lightLevel);
        }
        Assert.False(ambience.rain.activeSelf);
        Assert.All(levels, level => Assert.InRange(level, 0, 1));
        Assert.Equal(1, levels[^1], 3);
        Assert.Equal(1, Material.GetGlobalFloat(StormSoundController.LightLevel), 3);
        Assert.True(ambience.sound.rainSound!.volume < 0.01f);
    }

    [Fact]
    public void A_storm_shows_the_rain_and_flashes_in_bursts_of_three_with_at_most_one_thunder_each()
    {
        using var rig = new SessionRig();
        // The template stands in for the thunder sound, so creating one raises the counter.
        Templates.Register(
            SoundManager.SoundThunder,
            holder =>
            {
                var o = new SceneObject(SoundManager.SoundThunder, holder);
                o.AddComponent<ThunderCounter>();
                return o;
            }
        );
        rig.Reply("event/storm/info", Storm(rig, raging: true));
        new SceneObject("Storm").AddComponent<StormManager>();
        rig.LogInSafely();
        rig.Until(StormManager.IsStorm, "a storm");

        ThunderCounter.played = 0;
        // The sound switch is static: its value is set aside here, replaced for the run, and put
        // back after the checks.
        var sound = SoundManager.soundToggle;
        SoundManager.soundToggle = new SoundSwitch(true);
        var ambience = new Ambience();
        var flashes = new List<double>();
        var previous = 0f;
        const int Seconds = 120;
        for (var i = 0; i < Seconds * 60; i++)
        {
            rig.scene.Frame(Frame);
            var level = ambience.sound.lightLevel;
            // Only a jump of more than 0.1 within one frame counts as a flash, so fading light and
            // slow rises are passed over.
            if (level > previous + 0.1f)
                flashes.Add(rig.scene.Clock.time);
            previous = level;
        }

        Assert.True(ambience.rain.activeSelf);
        Assert.True(ambience.sound.rainSound!.volume > 0.99f);
        // The run covers 120 seconds, so the end time less 120 is its start, and one frame more is
        // the first frame. Counting back from the end allows for the time that logging in has
        // already used.
        Assert.Equal(rig.scene.Clock.time - Seconds + Frame, flashes[0], 3);
        // The first flash stands alone; after it come bursts of three.
        var gaps = flashes.Zip(flashes.Skip(1), (a, b) => b - a).ToList();
        for (var k = 0; k < gaps.Count; k++)
        {
            // Gap k lies between flashes k and k + 1. Gaps 0, 3 and 6 are the long pauses before a
            // burst; gaps 1 and 2 lie inside the first burst. A frame of slack on both sides is
            // needed because flashes are only seen at frame times.
            if (k % 3 == 0)
                Assert.InRange(gaps[k], 10 - Frame, 27 + Frame);
            else
                Assert.InRange(gaps[k], 0.1 - Frame, 0.3 + Frame);
        }
        // The lone first flash counts as one burst and the rest are divided by three, rounding up
        // for a burst cut off by the end of the run: 8 flashes give 1 + (7 + 2) / 3 = 4.
        var bursts = 1 + (flashes.Count - 1 + 2) / 3;
        Assert.InRange(ThunderCounter.played, 1, bursts);
        // Seven flashes are the first one and two full bursts, so the gap checks have met both
        // kinds of gap more than once.
        Assert.True(flashes.Count >= 7);

        SoundManager.soundToggle = sound;

        // Two hours carry the clock past the storm's one-hour end, and the reply now says there is
        // none, so asking again cannot revive it. A single frame must then hide the rain.
        rig.clock.Advance(TimeSpan.FromHours(2));
        rig.Reply("event/storm/info", Storm(rig, raging: false));
        rig.scene.Frame(Frame);
        Assert.False(ambience.rain.activeSelf);
    }

    [Fact]
    public void Rain_in_front_of_a_camera_hides_with_its_weather_and_comes_back_with_it_only_in_a_Storm()
    {
        var scene = new Scene();
        var storm = true;
        var o = new SceneObject("Weather");
        // The rain has no parent here, so switching off the weather object cannot hide it through
        // the hierarchy; the controller has to do it.
        var rain = new SceneObject("Rain");
        var weather = o.AddComponent<WeatherController>();
        weather.rain = rain;
        // The delegate reads the local variable when it is called, so changing storm later changes
        // the controller's answer.
        weather.storming = () => storm;
        scene.Frame(Frame);
        Assert.True(rain.activeSelf);

        foreach (var raging in new[] { true, false })
        {
            o.SetActive(false);
            Assert.False(rain.activeSelf);
            // The weather changes while the object is off. Rain that was showing before must
            // therefore return in the first pass and stay hidden in the second.
            storm = raging;
            o.SetActive(true);
            scene.Frame(Frame);
            Assert.Equal(raging, rain.activeSelf);
        }
    }

    [Fact]
    public void A_cloud_that_strays_beyond_its_range_reenters_upwind_with_a_new_speed_and_size()
    {
        var scene = new Scene();
        var parent = new SceneObject("Sky");
        parent.transform.position = new Vector3(10, 0, -5);
        var o = new SceneObject("Cloud");
        o.transform.position = new Vector3(0, 3, 0);
        var cloud = o.AddComponent<Cloud>();
        cloud.parent = parent.transform;
        cloud.range = 20;
        scene.Frame(Frame);
        // Entered upwind, then carried up to the whole range at up to the fastest speed so clouds start spread out.
        Assert.InRange(cloud.transform.position.X, 10 - 15, 10 - 15 + 20 * 1.2f + 0.1f);

        // Level with its parent, so that no side offset of the entry can carry it out of range in the next frame.
        var x = cloud.transform.position.X;
        cloud.transform.position = cloud.transform.position with { Z = parent.transform.position.Z };
        scene.Frame(Frame);
        // Within range, a frame moves the cloud along X by its speed times the frame's length and
        // nothing more.
        Assert.Equal(x + cloud.speed * Frame, cloud.transform.position.X, 4);

        // Repeated because the side offset, speed and size can differ on each entry.
        for (var round = 0; round < 5; round++)
        {
            // The parent stands at X 10 and the range is 20, so 30.5 is 20.5 away and just
            // outside. Speed zero lies outside the allowed range, which proves that the entry
            // picks a new one.
            cloud.transform.position = new Vector3(30.5f, 3, -5);
            cloud.speed = 0;
            scene.Frame(Frame);
            var p = cloud.transform.position;
            // Re-entry is exactly 15 upwind of the parent, at X -5, without the head start of the
            // first placement. The height of 3 is kept.
            Assert.Equal(10 - 15, p.X, 4);
            Assert.Equal(3, p.Y);
            Assert.InRange(p.Z, -5 - 15, -5 + 15);
            Assert.InRange(cloud.speed, 0.85f, 1.2f);
            Assert.InRange(cloud.transform.localScale.X, 5, 12);
            Assert.Equal(cloud.transform.localScale.X, cloud.transform.localScale.Z);
        }
    }

    [Fact]
    public void The_rain_scrolls_its_texture_at_its_own_speed()
    {
        var scene = new Scene();
        var o = new SceneObject("Rain");
        // The filter, renderer and material are in place before Rain is added, and its speed is
        // already chosen before the first frame.
        o.AddComponent<MeshFilter>();
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shaders.Sprite);
        var rain = o.AddComponent<Rain>();
        Assert.InRange(rain.speed, 0.5f, 1f);
        for (var i = 0; i < 30; i++)
            scene.Frame(Frame);
        var offset = rain.material!.mainTextureOffset;
        Assert.Equal(0, offset.X);
        // After half a second the offset is between 0.25 and 0.5, still below one whole texture,
        // so it can be compared directly with speed times time.
        Assert.Equal(rain.speed * scene.Clock.time, offset.Y, 4);
    }
}
