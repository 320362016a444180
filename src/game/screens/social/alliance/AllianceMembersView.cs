/*
 * Lists an alliance's members and settles what a tap on one opens. Set rebuilds the rows from the
 * record; a tapped row returns through the scroller's OnClick to OnClickMember, which asks Decide
 * and opens the profile, the manage overlay or nothing. Decide works only from the record and two
 * ids, so the rule can be checked without a screen.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The MEMBERS tab: the member list and who may manage whom.</summary>
public sealed class AllianceMembersView : ChildView
{
    /// <summary>What a tap on a member row leads to.</summary>
    public enum MemberAction
    {
        Nothing,
        Profile,
        Manage,
    }

    public Alliance? alliance;
    public AllianceMemberScroller? membersScroller;
    public TextMesh? memberCount;

    public override string GetName => "MEMBERS";

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (membersScroller is not null)
            membersScroller.OnClick += OnClickMember;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (membersScroller is not null)
            membersScroller.OnClick -= OnClickMember;
    }

    public void Set(Alliance record)
    {
        alliance = record;
        if (membersScroller is null)
            return;
        // Set runs again on each reload and tab change, so the old rows must go first or the
        // members would be listed twice.
        membersScroller.Clear();
        foreach (var (id, member) in record.members)
        {
            var row = membersScroller.Create();
            row.username?.Set(id, true);
            row.dateText?.text = member.dateAdded.ToHistoricTime();
            row.rank?.SetAllianceRank(member.rank.ToString());
            row.rating?.text = TextTools.ThousandSeperate(member.rating);
            membersScroller.Add(row);
        }
        // Without the design tables the count serves as its own limit, so 12 members read "12/12".
        memberCount?.text =
            "Members: " + record.members.Count + "/" + (Codex.instance?.MaxAllianceMembers ?? record.members.Count);
    }

    public void OnClickMember(AllianceMemberItem item)
    {
        if (alliance is null || item.username?._id is not { } target || stronghold is not { } me)
            return;
        switch (Decide(alliance, me._id, target))
        {
            case MemberAction.Profile:
                item.username.OpenProfile();
                break;
            case MemberAction.Manage:
                StrongholdWindow.OpenAllianceMemberOverlay(alliance, target);
                break;
        }
    }

    /// <summary>The member rule: owner first, then the player's own rank against the target's.</summary>
    public static MemberAction Decide(Alliance alliance, string myId, string targetId)
    {
        if (targetId == myId)
            return MemberAction.Nothing;
        var mine = alliance.GetMember(myId);
        var theirs = alliance.GetMember(targetId);
        // The owner can be managed by nobody. The null test also covers a viewer from outside the
        // alliance, and it must come before the rank is read here and below.
        if (
            targetId == alliance.owner
            || mine is null
            || mine.rank is Alliance.AllianceRank.Guest or Alliance.AllianceRank.Member
        )
            return MemberAction.Profile;
        // Past the checks above, the owner may manage any other member, admins included.
        if (alliance.owner == myId)
            return MemberAction.Manage;
        // A moderator manages guests only. An admin who taps a moderator gets Manage, but one who
        // taps another admin gets Profile.
        return mine.rank switch
        {
            Alliance.AllianceRank.Moderator => theirs?.rank == Alliance.AllianceRank.Guest
                ? MemberAction.Manage
                : MemberAction.Profile,
            Alliance.AllianceRank.Admin => theirs?.rank == Alliance.AllianceRank.Admin
                ? MemberAction.Profile
                : MemberAction.Manage,
            _ => MemberAction.Profile,
        };
    }
}
