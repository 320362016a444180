/*
 * Checks how the alliance founding form, a chat line and the referral screen react to typed text
 * and to server data. The views are put together from bare scene objects that carry just the parts
 * a case touches. Where a server answer matters, it is scripted on the rig before the view asks
 * for it. Answers arrive some frames after the call that caused them, so the tests run frames or
 * wait with Until before they look at the result.
 */
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Social;

/// <summary>What the founding and referral screens do with the server's answers.</summary>
public sealed class ScreenRepliesTests : IDisposable
{
    readonly SessionRig rig = new();

    public ScreenRepliesTests() => rig.LogIn();

    public void Dispose() => rig.Dispose();

    static InputElement Button(string name) => new SceneObject(name).AddComponent<InputElement>();

    static TextInputElement Field(string text)
    {
        var field = new SceneObject("Field").AddComponent<TextInputElement>();
        field.SetText(text);
        return field;
    }

    [Fact]
    public void A_refused_name_keeps_the_founding_screen_usable_and_shows_why()
    {
        rig.Reply("alliance/create", "{'error': {'code': 300, 'description': 'Alliance name taken'}}");
        var o = new SceneObject("Create");
        o.SetActive(false);
        var view = o.AddComponent<AllianceCreateView>();
        view.wolfButton = Button("Wolf");
        view.eagleButton = Button("Eagle");
        view.serpentButton = Button("Serpent");
        view.nameField = Field("Northmen");
        o.SetActive(true);
        view.Create(Alliance.AllianceSide.Eagle);
        // Checked before any frame runs: the pressed button goes off within Create itself, while
        // the refusal is still to come.
        Assert.False(view.eagleButton.enabled);
        var frames = rig.DrainUntil("alliance/create");
        Assert.Contains(frames, f => f.Json.Contains("\"allianceSide\":\"Eagle\"") && f.Json.Contains("Northmen"));
        rig.Until(() => view.wolfButton.enabled, "the reply");
        Assert.True(view.serpentButton.enabled);
        // The typed name survives the refusal, so the player can edit it and try again.
        Assert.Equal("Northmen", view.nameField.GetText());
    }

    /// <summary>
    /// The cases are an empty field, a field that still holds its default text, and a name of two
    /// letters where three are needed. The first two give the same message.
    /// </summary>
    [Theory]
    [InlineData("", AllianceCreateView.NoName)]
    [InlineData("Alliance name", AllianceCreateView.NoName)]
    [InlineData("ab", "An alliance name needs at least 3 letters.")]
    public void A_name_that_cannot_be_sent_is_explained_on_the_status_line_until_it_changes(string name, string shown)
    {
        var o = new SceneObject("Create");
        o.SetActive(false);
        var view = o.AddComponent<AllianceCreateView>();
        view.wolfButton = Button("Wolf");
        view.nameField = Field("");
        // Has to equal the text of the second case, since that match is what makes the typed text
        // count as no name.
        view.nameField.defaultText = "Alliance name";
        view.nameField.SetText(name);
        view.statusText = new SceneObject("Status").AddComponent<TextMesh>();
        o.SetActive(true);

        view.Create(Alliance.AllianceSide.Wolf);
        Assert.Equal(shown, view.statusText.text);
        Assert.True(view.wolfButton.enabled);
        // Editing the field is enough to clear the message; Create is not called again.
        view.nameField.SetText("Northmen");
        Assert.Equal("", view.statusText.text);
        // Gives a request that was queued by mistake the chance to go out before the sent frames
        // are examined.
        rig.Frame();
        Assert.DoesNotContain(rig.Drain(), f => f.Cmd == "alliance/create");
    }

    /// <summary>
    /// The ids are too short, empty, and 24 characters long without being hexadecimal, so a check
    /// of the length alone would not pass all three.
    /// </summary>
    [Theory]
    [InlineData("zz")]
    [InlineData("")]
    [InlineData("not-hex-at-all-000000000")]
    public void A_chat_line_whose_id_holds_no_time_shows_its_text_and_no_age(string id)
    {
        var o = new SceneObject("Line");
        var panel = o.AddComponent<ChatItemPanel>();
        panel.messageText = new SceneObject("Text").AddComponent<TextMesh>();
        panel.timeText = new SceneObject("Time").AddComponent<TextMesh>();
        panel.Set(
            new Com.Velkarn.Data.ChatMessage(
                new Com.Oskvar.Serialization.JsonData(
                    Support.Documents.Json(
                        "{'_id': '" + id + "', 'account_id': 'p2', 'text': 'well met', 'channel': '_global_all'}"
                    )
                )
            )
        );
        rig.Frame();
        // Trim makes the comparison indifferent to white space around the message.
        Assert.Equal("well met", panel.messageText.text.Trim());
        Assert.Equal("", panel.timeText.text);
    }

    /// <summary>
    /// The referrer and the tribute date go into the JSON as they are: "null" becomes a JSON null,
    /// while a referrer id would have to bring its own quotes.
    /// </summary>
    static string Referral(string referrer, int gold, string tribute) =>
        "{'referralInfo': {'code': 'ABCD', 'count': 2, 'tribute': "
        + tribute
        + ", 'recent': [], 'referrer_id': "
        + referrer
        + ", 'resources': {'wood': 0, 'stone': 0, 'gold': "
        + gold
        + ", 'food': 0}}}";

    [Fact]
    public void The_referral_screen_follows_its_record_and_enters_codes_in_capitals()
    {
        // The tribute date lies one second before the rig's clock, so the tribute is already due.
        // The null referrer selects the noReferrer part, and with all resources at zero the
        // collect button stays off.
        rig.Reply(
            "social/refer/get",
            Referral("null", 0, Documents.Date(rig.clock.GetUtcNow().UtcDateTime.AddSeconds(-1)))
        );
        var o = new SceneObject("Refer");
        o.SetActive(false);
        var view = o.AddComponent<ReferView>();
        view.hasReferrer = new SceneObject("Has");
        view.noReferrer = new SceneObject("None");
        view.tributeButton = new SceneObject("Tribute").AddComponent<MainButton>();
        view.collectButton = new SceneObject("Collect").AddComponent<MainButton>();
        view.tributeCounter = new SceneObject("Counter").AddComponent<TextMesh>();
        view.referrerCode = Field("");
        view.referrerCode.SetText("", true);
        // Activation is what sets off the request for the record; the test makes no call for it.
        // The parts therefore have to be in place before this line.
        o.SetActive(true);
        rig.Until(() => view.info is not null, "the record");
        Assert.True(view.noReferrer.activeSelf);
        Assert.False(view.hasReferrer.activeSelf);
        Assert.True(view.tributeButton.enabled);
        Assert.Equal("Tribute is ready to send.", view.tributeCounter.text);
        Assert.False(view.collectButton.enabled);

        view.referrerCode.SetText("abcd");
        rig.Frame();
        Assert.Equal("ABCD", view.referrerCode.GetText());
    }
}
