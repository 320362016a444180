/*
 * Checks the alliance member panel: how it marks the rank a member holds and where choosing a rank
 * leads. Each test builds a WindowRig, opens the panel for the only member, m1, and passes a rank
 * to Confirm. StrongholdWindow.CurrentOverlay then tells whether the panel stayed or the
 * confirmation took its place, and a tap on the confirmation must lead back to the panel.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data.Alliances;
using Game.Overlays;
using Windows.Game;
using Rank = Com.Velkarn.Data.Alliances.Alliance.AllianceRank;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class AllianceOverlayTests
{
    /// <summary>
    /// Replace is case-sensitive, so it swaps the RANK value and leaves the lower-case "rank" key
    /// alone. The owner is "someone", not m1.
    /// </summary>
    static Alliance Alliance(string rank) =>
        new(
            new JsonData(
                """
                {"_id": "a1", "owner": "someone", "dateAdded": {"$date": 0}, "side": "Wolf", "description": "d",
                 "members": {"m1": {"dateAdded": {"$date": 0}, "rank": "RANK", "rating": 5}}, "citadels": {},
                 "rating": 5}
                """.Replace("RANK", rank)
            )
        );

    [Fact]
    public void The_member_panel_marks_the_current_rank_and_ignores_choosing_it_again()
    {
        var rig = new WindowRig();
        StrongholdWindow.OpenAllianceMemberOverlay(Alliance("Moderator"), "m1");
        Assert.Same(rig.member, StrongholdWindow.CurrentOverlay);
        Assert.Equal(
            [AllianceMemberOverlay.OtherRank, AllianceMemberOverlay.CurrentRank, AllianceMemberOverlay.OtherRank],
            [
                rig.member.memberButton!.sprite!.colour,
                rig.member.moderatorButton!.sprite!.colour,
                rig.member.adminButton!.sprite!.colour,
            ]
        );
        // Moderator is the rank m1 already holds, so no confirmation may open and the panel must
        // stay.
        rig.member.Confirm(Rank.Moderator);
        Assert.Same(rig.member, StrongholdWindow.CurrentOverlay);
        Assert.Equal("m1", rig.member.username!._id);
    }

    [Fact]
    public void Only_the_leader_may_promote_to_general_and_the_refusal_leads_back_to_the_member()
    {
        var rig = new WindowRig();
        StrongholdWindow.OpenAllianceMemberOverlay(Alliance("Member"), "m1");
        // Rank.Admin is the rank the player reads as General. Accepting the refusal promotes
        // nobody; it reopens the panel, which must still know its member.
        rig.member.Confirm(Rank.Admin);
        Assert.Same(rig.confirm, StrongholdWindow.CurrentOverlay);
        Assert.Equal("INVALD", rig.confirm.titleText!.text);
        Assert.Equal("Only the Alliance leader can promote to General", rig.confirm.bodyText!.text.TrimEnd());
        rig.Tap(rig.confirm.acceptButton!);
        Assert.Same(rig.member, StrongholdWindow.CurrentOverlay);
        Assert.Equal("m1", rig.member.memberId);
    }

    [Fact]
    public void Choosing_a_lower_rank_asks_to_demote_and_cancelling_shows_the_member_again()
    {
        var rig = new WindowRig();
        StrongholdWindow.OpenAllianceMemberOverlay(Alliance("Admin"), "m1");
        // Member lies below Admin, so both the title and the accept button must speak of a
        // demotion.
        rig.member.Confirm(Rank.Member);
        Assert.Equal("DEMOTE", rig.confirm.titleText!.text);
        Assert.Equal("DEMOTE", rig.confirm.acceptButtonLabel!.text);
        Assert.Contains("Are you sure you want to demote ", rig.confirm.bodyText!.text.TrimEnd());
        // Rejecting must return to the member panel instead of closing the overlays altogether.
        rig.Tap(rig.confirm.rejectButton!);
        Assert.Same(rig.member, StrongholdWindow.CurrentOverlay);
    }
}
