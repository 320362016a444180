/*
 * Shows one player's name, rank, rating and, when there is one, accepted alliance.
 * LeaderboardPage.Fill creates the row and has LeaderboardStrongholdView's callback fill it.
 */
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>One player on the board; the name sits lower when no alliance line shows under it.</summary>
public sealed class LeaderboardViewItem : Component
{
    public const float NameWithAlliance = -0.345f;
    public const float NameAlone = -0.538f;

    public ProfileButton? username;
    public TextMesh? rankText;
    public TextMesh? expText;
    public ProfileButton? alliance;
    public IconDisplay? banner;

    public void Set(StrongholdLeader leader, int rank)
    {
        username?.Set(leader._id, true);
        rankText?.text = TextTools.ThousandSeperate(rank);
        expText?.text = TextTools.ThousandSeperate(leader.rating);
        // A membership still waiting for acceptance counts as none, for the alliance line, the
        // banner and the height of the name alike.
        var accepted = leader.alliance is { accepted: true } member ? member : null;
        if (alliance is not null)
        {
            alliance.target = ProfileButton.Target.Alliance;
            alliance.Set(accepted?._id, true);
        }
        // Set in both cases, so that the banner does not depend on what the row showed before.
        if (accepted is not null)
            banner?.SetAlliancePin(accepted.side);
        else
            banner?.SetAlliancePin();
        // Only Y is replaced: -0.345 with an accepted alliance, -0.538 without, leaving X and Z as
        // laid out.
        if (username is not null)
            username.transform.localPosition = username.transform.localPosition with
            {
                Y = accepted is null ? NameAlone : NameWithAlliance,
            };
    }
}
