/*
 * Plays the server side of start-up by hand: requests only store their callbacks in lists, and
 * nothing moves on until a test invokes one or sets a field. The connection is the pair of link
 * and loggedIn, which the IStartupLinks properties are computed from, so a test can change either
 * between frames. Connect moves link to Connecting, ServeGame completes it, and Disconnect drops
 * both link and login.
 */
using System.Net;
using Com.Oskvar.Game.Client;
using Com.Oskvar.Game.Web;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Windows;

namespace Velkarn.Game.Tests.Shell;

/// <summary>Stand-ins for the services around start-up; each call waits until the test answers it.</summary>
sealed class FakeLinks : IStartupLinks
{
    public enum Link
    {
        Disconnected,
        Connecting,
        Connected,
    }

    public readonly List<Action<JsonData?>> statusCalls = [];
    public readonly List<(string name, ApiClient.ApiResponse done)> registers = [];
    public readonly List<Action<bool>> platformCalls = [];
    public readonly List<(string key, Action<BanInfo?, RequestError?> done)> auths = [];
    public readonly List<IPAddress> connects = [];
    public readonly FakePings pings = new();
    public IReadOnlyList<string>? pingedHosts;
    public int disconnects;
    public int alertReloads;

    public JsonData? serverStatus { get; private set; }
    public string? SessionKey { get; set; }
    public Link link = Link.Disconnected;
    public bool tables;
    public bool loggedIn;

    public void InvalidateSession() => SessionKey = null;

    public void LoadStatus(string url, Action<JsonData?> done) => statusCalls.Add(done);

    /// <summary>Answers the latest status request as the service would, keeping the reply as the status.</summary>
    public void AnswerStatus(string? json)
    {
        // Single quotes become double quotes, so tests can write JSON without escapes; a text with
        // an apostrophe in a value would be cut short. The status is stored before the callback
        // runs, so the callback can already read it.
        serverStatus = json is null ? null : new JsonData(json.Replace('\'', '"'));
        // A request must have been made first, or the index throws. The entry stays in the list,
        // so a second answer invokes the same callback again.
        var done = statusCalls[^1];
        done(serverStatus);
    }

    public void Register(string name, ApiClient.ApiResponse done) => registers.Add((name, done));

    public void PlatformAuthAndLogin(Action<bool> done) => platformCalls.Add(done);

    public IHostPings ResolvePings(IReadOnlyList<string> hosts)
    {
        pingedHosts = hosts;
        return pings;
    }

    public void ReloadAlerts() => alertReloads++;

    public bool HasDesignTables => tables;
    public bool IsDisconnected => link == Link.Disconnected;
    public bool IsConnecting => link == Link.Connecting;
    public bool IsConnectedAndLoggedIn => link == Link.Connected && loggedIn;

    public void Connect(IPAddress host)
    {
        connects.Add(host);
        link = Link.Connecting;
    }

    public void Disconnect()
    {
        disconnects++;
        link = Link.Disconnected;
        loggedIn = false;
    }

    public void Auth(string sessionKey, Action<BanInfo?, RequestError?> done) => auths.Add((sessionKey, done));

    /// <summary>Brings an attempt that has started connecting all the way to a held stronghold.</summary>
    public void ServeGame()
    {
        // Login stays as it was: IsConnectedAndLoggedIn remains false until the test also sets
        // loggedIn.
        link = Link.Connected;
        tables = true;
    }
}

sealed class FakePings : IHostPings
{
    public IPAddress? best;
    public bool completed;

    /// <summary>
    /// Independent of completed, so a test can offer a host while pings are still running.
    /// </summary>
    public IPAddress? GetBestHost() => best;

    public bool PingsCompleted() => completed;
}
