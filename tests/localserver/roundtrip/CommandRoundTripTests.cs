using Com.Velkarn.Client.Requests;

namespace Velkarn.LocalServer.Tests.RoundTrip;

public sealed class CommandRoundTripTests
{
    [Fact]
    public async Task Login_over_tcp_gives_the_client_its_stronghold()
    {
        await using var rig = await RoundTripRig.StartAsync();
        rig.LogIn(await rig.RegisterAsync("ann"));
        var (_, error) = rig.Send(new PingRequest(1, 2));
        Assert.Null(error);
        Assert.Equal(rig.ServerStronghold(rig.PlayerId)["syncId"]!.GetValue<long>(), rig.session.syncId);
    }
}
