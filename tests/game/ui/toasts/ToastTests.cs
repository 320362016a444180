/*
 * Checks how AlertPopup queues and plays toasts and which pushed events become one. Every test
 * builds a bare banner with Banner(), then posts toasts, either straight through AlertPopup.Show
 * or by pushing server events into a logged-in SessionRig. The rig tests read a toast from two
 * places, because the one on show has already left the queue. AlertPopup.chatPanelShown is static
 * state shared with other tests, so it is put back after each one.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class ToastTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after every test, so the chat test's switch to an open chat
    /// panel cannot silence toasts in a later test.
    /// </summary>
    public void Dispose() => AlertPopup.chatPanelShown = static () => false;

    /// <summary>
    /// Call this before posting anything, since it empties the banner's queue and would drop toasts
    /// posted earlier in the test.
    /// </summary>
    static AlertPopup Banner()
    {
        Fonts.Source = new BlockFontSource();
        TestSprites.Ensure();
        var o = new SceneObject("banner");
        var banner = o.AddComponent<AlertPopup>();
        // A new banner takes the toasts posted while there was none, and those belong to earlier tests.
        banner.queue.Clear();
        banner.messageText = new SceneObject("text", o.transform).AddComponent<TextMesh>();
        banner.icon = new SceneObject("icon", o.transform).AddComponent<IconDisplay>();
        return banner;
    }

    [Fact]
    public void Toasts_posted_together_play_one_after_another_sliding_in_and_out()
    {
        var ui = new UiScene();
        var banner = Banner();
        AlertPopup.Show("one", "Army");
        AlertPopup.Show("two", "Mail");
        AlertPopup.Show("three", "Chat");

        var starts = new List<(string text, double at)>();
        var lowest = float.MaxValue;
        // At 60 steps a second this covers nine seconds, enough for three toasts that start 2.6
        // seconds apart and take 7.8 in all.
        for (var i = 0; i < 60 * 9; i++)
        {
            // The text is read before the step so that a change marks the frame in which a new
            // toast starts, and the scene clock then gives its time.
            var before = banner.messageText!.text;
            ui.Step();
            if (banner.messageText.text != before)
                starts.Add((banner.messageText.text, ui.scene.Clock.time));
            // Heights are sampled just while the first toast is the latest to start, so the
            // minimum describes a single slide.
            if (starts.Count == 1)
                lowest = MathF.Min(lowest, banner.transform.localPosition.Y);
        }

        Assert.Equal(["one", "two", "three"], starts.Select(s => s.text));
        // The last argument is a number of decimals, so a gap that rounds to 2.6 passes.
        Assert.Equal(2.6, starts[1].at - starts[0].at, 1);
        Assert.Equal(2.6, starts[2].at - starts[1].at, 1);
        // A minimum of exactly 0 shows that the banner reaches its showing height and does not
        // overshoot it; 2.5 below is where it rests once the queue has run out.
        Assert.Equal(0, lowest);
        Assert.Equal(new Vector3(0, 2.5f, 0), banner.transform.localPosition);
        Assert.Equal(TestSprites.Guid("Icons-Chat"), banner.icon!.sprite.guid);
    }

    /// <summary>
    /// Each message gets a fresh eight-character _id, so pushes with the same text still differ in
    /// id.
    /// </summary>
    static string Chat(string account, string channel, string text) =>
        "{'event': 'Chat', 'payload': {'_id': '"
        + Guid.NewGuid().ToString("N")[..8]
        + "', 'account_id': '"
        + account
        + "', 'text': '"
        + text
        + "', 'channel': '"
        + channel
        + "'}}";

    [Fact]
    public void Chat_toasts_only_what_concerns_the_player_and_cuts_long_lines()
    {
        // However long the pushes take to arrive, the first toast must still be on show when the third comes.
        using var rig = new SessionRig { frameSeconds = 0 };
        var banner = Banner();
        rig.LogInSafely();
        var name = UsernameUtils.Pretty("p2") + ": ";
        // Name prefix and text together make exactly 43 characters here, the longest line expected
        // uncut. One more character makes 44, which is cut to 40 plus three dots, 43 again.
        var exact = new string('x', 43 - name.Length);
        var longer = exact + "y";

        foreach (
            var (account, channel, text) in new[]
            {
                ("me", "_alliance_al1", "my own"),
                ("p2", "general", "not for you"),
                ("p2", "general", "hey ME there"),
                ("p2", "_alliance_al1", exact),
                ("p2", "_alliance_al1", longer),
            }
        )
            rig.Push(Chat(account, channel, text));
        // Depending on timing a toast is either still queued or already taken by the banner, so
        // both places count towards the three.
        rig.Until(() => banner.queue.Count + (banner.duration < 100 ? 1 : 0) >= 3, "three toasts");
        // The panel is reported open after the earlier toasts have arrived; otherwise those would
        // be at risk of being held back too.
        AlertPopup.chatPanelShown = static () => true;
        rig.Push(Chat("p2", "_alliance_al1", "while reading"));
        rig.Settle();

        var texts = banner.queue.Select(m => m.text).Prepend(banner.messageText!.text).Where(t => t != "").ToList();
        Assert.Equal([name + "hey ME there", name + exact, (name + longer)[..40] + "..."], texts);
        Assert.All(banner.queue, m => Assert.Equal("Chat", m.icon));
    }

    [Fact]
    public void Only_attacks_by_others_and_every_mail_are_toasted()
    {
        using var rig = new SessionRig { frameSeconds = 0 };
        var banner = Banner();
        rig.LogInSafely();
        // Army a1 is turned into something other than an attack and a2 is given to the player, so
        // neither may toast. The unchanged a3, an attack owned by s, and the mail make the two
        // expected toasts.
        rig.Push(
            "{'event': 'Army', 'payload': "
                + Documents.Army("a1", DateTime.UnixEpoch).Replace("'Attack'", "'Reinforing'")
                + "}"
        );
        rig.Push(
            "{'event': 'Army', 'payload': "
                + Documents.Army("a2", DateTime.UnixEpoch).Replace("'owner_id': 's'", "'owner_id': 'me'")
                + "}"
        );
        rig.Push("{'event': 'Army', 'payload': " + Documents.Army("a3", DateTime.UnixEpoch) + "}");
        rig.Push("{'event': 'Mail', 'payload': " + Documents.Mail(9) + "}");
        rig.Until(() => banner.queue.Count + (banner.messageText!.text != "" ? 1 : 0) >= 2, "two toasts");
        // Settling after the second toast gives an unwanted third one the chance to appear before
        // the texts are compared.
        rig.Settle();

        // The shown toast is wrapped in a Message with an empty icon because just the texts are
        // compared.
        var toasts = banner
            .queue.Prepend(new AlertPopup.Message(banner.messageText!.text, ""))
            .Where(m => m.text != "");
        Assert.Equal(
            ["Incoming Army from " + UsernameUtils.Pretty("s") + "!", "New Mail from " + UsernameUtils.Pretty("p2")],
            toasts.Select(m => m.text)
        );
    }
}
