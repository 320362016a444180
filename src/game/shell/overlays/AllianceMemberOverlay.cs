/*
 * Highlights a member's current rank and turns button clicks into rank or kick requests, each
 * behind a confirmation. Opening the confirmation replaces this panel, so Reopen supplies an
 * action that brings it back. In the two-button form that action runs on closing, before the
 * accept action sends its request; a successful reply then closes the reopened panel, while an
 * error leaves it up.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Rank = Com.Velkarn.Data.Alliances.Alliance.AllianceRank;

namespace Game.Overlays;

/// <summary>A member of the player's alliance, to promote, demote or kick; every step is confirmed first.</summary>
public sealed class AllianceMemberOverlay : AllianceOverlay
{
    public static readonly Color CurrentRank = Color.white;
    public static readonly Color OtherRank = new(0.5f, 0.5f, 0.5f);

    public GenericButton? kickButton;
    public GenericButton? memberButton;
    public GenericButton? moderatorButton;
    public GenericButton? adminButton;

    public override void Set(Alliance target, string id)
    {
        // The base call must come first: member is looked up from the alliance and id it stores.
        // If nobody is found, rank is null and all three rank buttons turn grey.
        base.Set(target, id);
        var rank = member?.rank;
        Tint(memberButton, rank == Rank.Member);
        Tint(moderatorButton, rank == Rank.Moderator);
        Tint(adminButton, rank == Rank.Admin);
    }

    static void Tint(GenericButton? button, bool current)
    {
        if (button?.sprite is not { } sprite)
            return;
        sprite.colour = current ? CurrentRank : OtherRank;
        sprite.UpdateColour();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Handle(true);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Handle(false);
    }

    void Handle(bool on) =>
        WireClicks(
            on,
            (kickButton, OnKick),
            (memberButton, OnMember),
            (moderatorButton, OnModerator),
            (adminButton, OnAdmin)
        );

    void OnMember(InputElement element, InputItem item) => Confirm(Rank.Member);

    void OnModerator(InputElement element, InputItem item) => Confirm(Rank.Moderator);

    void OnAdmin(InputElement element, InputItem item) => Confirm(Rank.Admin);

    string ColouredName => UsernameUtils.Pretty(memberId).SetUsernameColor();

    void OnKick(InputElement element, InputItem item)
    {
        // Copied now because the panel object is reused: a later Set could change memberId before
        // the accept action runs.
        var id = memberId;
        StrongholdWindow.OpenConfirmationOverlay(
            "KICK",
            "Are you sure you want to kick " + ColouredName + "?",
            "KICK",
            "CANCEL",
            () => client?.Send(new AllianceKickRequest(id), (_, error) => Reply(error, Close)),
            Reopen()
        );
    }

    public void Confirm(Rank rank)
    {
        // Stops when the member is not found in the alliance or already has this rank, so the
        // comparison below never meets equal ranks.
        if (member is not { } current || rank == current.rank)
            return;
        var reopen = Reopen();
        // Only the alliance's owner may pick Admin. Others get a one-button notice, where reopen
        // is the accept action and so runs on OK.
        if (rank == Rank.Admin && alliance?.owner != stronghold?._id)
        {
            StrongholdWindow.OpenConfirmationOverlay(
                "INVALD",
                "Only the Alliance leader can promote to General",
                "OK",
                reopen
            );
            return;
        }
        // Ranks compare by their enum values: a smaller value than the current one is worded as a
        // demotion, a larger one as a promotion.
        var verb = rank < current.rank ? "demote" : "promote";
        var id = memberId;
        StrongholdWindow.OpenConfirmationOverlay(
            verb.ToUpperInvariant(),
            "Are you sure you want to " + verb + " " + ColouredName + " ?",
            verb.ToUpperInvariant(),
            "CANCEL",
            () => client?.Send(new AllianceChangeRankRequest(id, rank), (_, error) => Reply(error, Close)),
            reopen
        );
    }

    /// <summary>Shows this member's panel again, fresh, once a confirmation closes.</summary>
    Action Reopen()
    {
        var target = alliance;
        var id = memberId;
        return () =>
        {
            if (target is not null)
                StrongholdWindow.OpenAllianceMemberOverlay(target, id);
        };
    }
}
