/*
 * Checks three small pieces of the client: a windowed average, a rate counter and the error read
 * from server JSON. The rate test drives time by hand, and installs its clock in the static
 * Platform.Time before it creates the tracker.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Connection;

public class StatisticsTests
{
    [Fact]
    public void Rolling_average_keeps_only_its_window()
    {
        var average = new RollingAvarage(20);
        average.Add(10);
        average.Add(20);
        Assert.Equal((15, 20), (average.Average, average.Samples));
        // With the 20 already added, these nineteen fill the window of 20, so the 10 must have
        // dropped out.
        for (var i = 0; i < 19; i++)
            average.Add(20);
        Assert.Equal(20, average.Average);

        // A window of 0 still holds one sample, the latest.
        var single = new RollingAvarage(0);
        single.Add(3);
        single.Add(7);
        Assert.Equal((7, 1), (single.Average, single.Samples));
    }

    [Fact]
    public void Rate_tracker_closes_elapsed_seconds_when_counted()
    {
        var clock = new FakeTimeProvider();
        Platform.Time = clock;
        var rate = new RateTracker();
        clock.Advance(TimeSpan.FromSeconds(0.5));
        rate.Inc(1);
        rate.Inc(1);
        rate.Inc(1);
        Assert.Equal(0, rate.Average);

        clock.Advance(TimeSpan.FromSeconds(2.5));
        rate.Inc(1);
        // Three seconds have passed: counts of 3, 0 and 0 average 1.0.
        Assert.Equal(1.0, rate.Average);
    }

    [Fact]
    public void Request_errors_read_the_server_object_and_print_plainly()
    {
        var withNull = new RequestError(new JsonData("{\"code\":103,\"description\":null}"));
        Assert.Equal((103, null), (withNull.code, withNull.description));
        Assert.Equal("[RequestError code:400 description:Request Timeout]", RequestError.RequestTimeout.ToString());
        Assert.Equal(100, RequestError.Generic("oops").code);
        Assert.ThrowsAny<Exception>(() => new RequestError(new JsonData("{\"code\":103.0,\"description\":\"x\"}")));
    }
}
