/*
 * Fills the chat panel for an alliance member payload, skipping parts that are not assigned.
 * ChatItemPanel.Set calls Set first and activates the panel afterwards.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>An alliance member told in chat: name, rank and rating.</summary>
public sealed class ChatAllianceMemberPanel : Component
{
    public ProfileButton? username;
    public IconDisplay? rank;
    public TextMesh? rating;

    public void Set(AllianceMemberMessagePayload payload)
    {
        username?.Set(payload.username, true);
        rank?.SetAllianceRank(payload.rank.ToString());
        rating?.text = TextTools.ThousandSeperate(payload.rating);
    }
}
