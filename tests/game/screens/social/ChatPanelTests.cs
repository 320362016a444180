/*
 * Checks that a chat row picks the payload panel that fits a message and sizes its background to
 * match. Row builds the row by hand with its parts inactive, Set fills it, and activating it
 * brings it alive. The test then gives the same row a second message of another type, as a list
 * does when it reuses rows. A session is logged in before the test and disposed after it.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Social;

/// <summary>How a chat row sizes its background and shows the payload a system message carries.</summary>
public sealed class ChatPanelTests : IDisposable
{
    readonly SessionRig rig = new();

    public ChatPanelTests() => rig.LogIn();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The text is left empty, so the row's height comes from the payload apart from the bounds of
    /// the empty text.
    /// </summary>
    static ChatMessage Message(string payload) =>
        new(
            new JsonData(
                Documents.Json(
                    "{'_id': '5f0000000000000000000000', 'account_id': 'system', 'text': '', 'channel': 'a', "
                        + "'payload': "
                        + payload
                        + "}"
                )
            )
        );

    const string Battle =
        "{'type': 'battle', 'attacker_id': 'a', 'defender_id': 'd', 'attackerTotal': 10, 'defenderTotal': 5, "
        + "'attackerLost': 1, 'defenderLost': 2}";
    const string Member = "{'type': 'allianceM', 'username': 'u', 'rank': 'Member', 'rating': 7}";

    /// <summary>
    /// The row is returned inactive, so a test can call Set before the components come alive.
    /// </summary>
    static (ChatItemPanel panel, SceneObject row) Row()
    {
        var row = new SceneObject("Row");
        row.SetActive(false);
        var panel = row.AddComponent<ChatItemPanel>();
        panel.messageText = new SceneObject("Text", row.transform).AddComponent<TextMesh>();
        panel.container = new SceneObject("Background", row.transform).AddComponent<ComplexSprite>();
        panel.spacer = new SceneObject("Spacer", row.transform);
        var payloads = new SceneObject("Payload", row.transform);
        panel.payloadContainer = payloads;
        // Parts start switched off; one found active later was therefore turned on by the panel.
        T Part<T>(string name)
            where T : Component, new()
        {
            var o = new SceneObject(name, payloads.transform);
            o.SetActive(false);
            return o.AddComponent<T>();
        }
        panel.battlePanel = Part<ChatBattlePanel>("Battle");
        panel.allianceMember = Part<ChatAllianceMemberPanel>("Member");
        panel.citadelResource = Part<ChatCitadelResourcePanel>("Citadel");
        return (panel, row);
    }

    [Fact]
    public void A_row_made_for_a_payload_counts_it_and_a_reused_row_shows_only_the_new_payload()
    {
        var (panel, row) = Row();
        // Filled before the list brings the row alive, as a new row is.
        panel.Set(Message(Battle));
        row.SetActive(true);
        var empty = panel.messageText!.transform.GetBounds(true).size.Y;
        // The battle payload adds 1.5 to the text's height before the sum is doubled and 1 is
        // added. The text is measured, not assumed, so the check does not depend on the font.
        Assert.Equal(2 * (empty + 1.5f) + 1, panel.container!.slice.height, 3);
        Assert.True(panel.spacer!.activeSelf);

        panel.Set(Message(Member));
        Assert.False(panel.battlePanel!.sceneObject.activeSelf);
        Assert.True(panel.allianceMember!.sceneObject.activeSelf);
        // The member payload adds 0.9 in place of the 1.5, making the background 2 * 0.6 = 1.2
        // lower. Had the reused row kept the old payload's share, it would have grown instead.
        Assert.Equal(2 * (empty + 0.9f) + 1, panel.container.slice.height, 3);
    }
}
