/*
 * Checks how NotificationManager passes the device's push token to the game server: registering
 * after login, on a new token or when notifications are switched on, and unregistering when they
 * are switched off. FakePush issues tokens, MemoryPreferences holds the last one, and Sent reads
 * the notification commands that reached the server. The manager acts during frames, so tests
 * change something, run a frame and then look.
 */
using Managers;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Windows;

namespace Velkarn.Game.Tests.Services;

public sealed class NotificationManagerTests : IDisposable
{
    const string TokenKey = "notificationLastToken";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own session
    /// and push service.
    /// </summary>
    readonly SessionRig rig = SessionLogin.OnFreePort();
    readonly FakePush push = new();

    public NotificationManagerTests()
    {
        Platform.Push = push;
        UserSettings.notifications.Value = true;
    }

    public void Dispose()
    {
        // The setting is static and outlives the test, so it is put back on for whoever runs next.
        UserSettings.notifications.Value = true;
        rig.Dispose();
    }

    /// <summary>
    /// Kept out of the constructor so that a test can first store a token or change the setting the
    /// manager starts with.
    /// </summary>
    void Start() => new SceneObject("Notifications").AddComponent<NotificationManager>();

    /// <summary>The push commands the server received, with their tokens.</summary>
    List<string> Sent() =>
        [
            .. rig.Drain()
                .Where(f => f.Cmd.StartsWith("notification/", StringComparison.Ordinal))
                .Select(f => f.Cmd + " " + (string?)f.Doc["notificationToken"]),
        ];

    [Fact]
    public void The_push_service_is_asked_under_the_sender_id_of_the_settings() => FreshStatics.Run(SenderId);

    static void SenderId()
    {
        var fresh = new FakePush();
        Platform.Push = fresh;
        Platform.Preferences = new MemoryPreferences();
        // The settings must be in place before the manager starts, because it reads the sender id
        // when it registers.
        GlobalConsts.UseSettings(
            new StartupSettings("k", "http://127.0.0.1", "http://127.0.0.1") { pushSenderId = "123456789012" }
        );
        var scene = new Scene();
        new SceneObject("Notifications").AddComponent<NotificationManager>();
        scene.Frame(0.02f);
        Assert.Equal(["123456789012"], fresh.registrations);
    }

    [Fact]
    public void The_stored_token_is_registered_once_after_login_and_again_when_it_changes()
    {
        MemoryPreferences.Values[TokenKey] = "tok-A";
        Start();
        rig.Frame();
        Assert.Single(push.registrations);

        rig.LogInSafely();
        rig.Frame();
        // A second frame would reveal a registration that is repeated every frame.
        rig.Frame();
        Assert.Equal(["notification/push/register tok-A"], Sent());

        // The token is the one already registered, so nothing new may be sent.
        push.Issue("tok-A");
        rig.Frame();
        Assert.Empty(Sent());

        push.Issue("tok-B");
        rig.Frame();
        rig.Frame();
        Assert.Equal(["notification/push/register tok-B"], Sent());
        Assert.Equal("tok-B", MemoryPreferences.Values[TokenKey]);
        Assert.DoesNotContain("tok-", rig.log.All);
    }

    [Fact]
    public void Switching_off_unregisters_and_switching_on_registers_again()
    {
        UserSettings.notifications.Value = false;
        Start();
        rig.LogInSafely();
        UserSettings.notifications.Value = true;
        // On and off again before any frame, with no token stored, must leave nothing to send.
        UserSettings.notifications.Value = false;
        rig.Frame();
        Assert.Empty(Sent());

        MemoryPreferences.Values[TokenKey] = "tok-C";
        UserSettings.notifications.Value = true;
        rig.Frame();
        Assert.Equal(["notification/push/register tok-C"], Sent());

        UserSettings.notifications.Value = false;
        rig.Frame();
        Assert.Equal(["notification/push/unregister tok-C"], Sent());

        // No token is issued again, so this registration shows that tok-C was still known after
        // unregistering.
        UserSettings.notifications.Value = true;
        rig.Frame();
        Assert.Equal(["notification/push/register tok-C"], Sent());
    }

    [Fact]
    public void Nothing_is_sent_or_stored_while_logged_out()
    {
        Start();
        rig.Frame();
        push.Issue("tok-D");
        // Being connected is not enough: without a login the token is neither sent nor stored.
        rig.Connect();
        rig.Frame();
        rig.Frame();

        Assert.Empty(Sent());
        Assert.False(MemoryPreferences.Values.ContainsKey(TokenKey));
    }
}
