/*
 * Founds and runs alliances: applying, accepting, rejecting, kicking, ranks, the description and
 * leaving. Membership is kept in two places, the alliance's "members" object keyed by player id
 * and the "alliance" entry of the player's stronghold, and the two must change together. An
 * applicant is a member with the rank Guest whose stronghold entry has "accepted" false. Request
 * handlers check rank through OwnAlliance, change the records, then tell the members through
 * AllianceChanged; a refusal is thrown as a CommandError.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    const int MinNameLength = 3;
    const int MaxNameLength = 20;
    const int MaxDescriptionLength = 300;

    /// <summary>
    /// Gives an id only once the player is accepted, so applicants count as having no alliance in
    /// rank checks, battles and chat. Code that must see applicants too reads the stronghold's
    /// "alliance" entry directly.
    /// </summary>
    string? AllianceOf(string playerId) =>
        state.Strongholds.TryGetValue(playerId, out var s)
        && s["alliance"] is JsonObject membership
        && membership["accepted"]!.GetValue<bool>()
            ? membership["_id"]!.GetValue<string>()
            : null;

    /// <summary>
    /// Sums the ratings the strongholds have now, not those stored with the members. Applicants are
    /// left out, and a member without a stronghold adds 0.
    /// </summary>
    int AllianceRating(JsonObject alliance) =>
        alliance["members"]!
            .AsObject()
            .Where(m => Rank(m.Value!) != Alliance.AllianceRank.Guest)
            .Sum(m => state.Strongholds.TryGetValue(m.Key, out var s) ? s["rating"]!.GetValue<int>() : 0);

    /// <summary>
    /// Ranks are compared with &lt; and &gt;= in the checks below, so the order of the enum's
    /// values decides who may do what.
    /// </summary>
    static Alliance.AllianceRank Rank(JsonNode member) => member["rank"]!.GetValue<string>().ToAllianceRank();

    JsonObject Members(JsonObject alliance) => alliance["members"]!.AsObject();

    /// <summary>The player's own alliance, at least at <paramref name="rank"/>.</summary>
    JsonObject OwnAlliance(Request request, Alliance.AllianceRank rank = Alliance.AllianceRank.Member)
    {
        var id = AllianceOf(request.PlayerId) ?? throw CommandError.Refused("Not in an alliance");
        // The lookup relies on strongholds not naming an alliance that has ended, which is why
        // RemoveMember clears the applicants' entries before it drops an alliance.
        var alliance = state.Alliances[id];
        if (Rank(Members(alliance)[request.PlayerId]!) < rank)
            throw CommandError.Refused("Your rank does not allow this");
        return alliance;
    }

    /// <summary>
    /// Writes the stronghold's half of a membership; the caller changes the alliance's own member
    /// list. A null alliance clears the entry. Id and side are cloned because their nodes already
    /// belong to the alliance document.
    /// </summary>
    void SetMembership(string playerId, JsonObject? alliance, bool accepted, DateTime now)
    {
        var stronghold = state.Strongholds[playerId];
        if (alliance is null)
            stronghold.Remove("alliance");
        else
            stronghold["alliance"] = new JsonObject
            {
                ["_id"] = alliance["_id"]!.DeepClone(),
                ["side"] = alliance["side"]!.DeepClone(),
                ["accepted"] = accepted,
            };
        Strongholds.Touch(stronghold, now);
        // The player's own record changed: an open client fetches it now rather than on its next reply.
        Push(playerId, "StrongholdCache", new JsonObject());
    }

    /// <summary>Tells every member, applicants included, that the alliance changed.</summary>
    void AllianceChanged(JsonObject alliance, params string[] others)
    {
        var id = alliance["_id"]!.GetValue<string>();
        // The others are players no longer on the member list, such as one just removed, who would
        // otherwise not hear of the change.
        PushAll(Members(alliance).Select(m => m.Key).Concat(others), "Alliance", new JsonObject { ["_id"] = id });
    }

    JsonObject Member(Alliance.AllianceRank rank, DateTime now, int rating) =>
        new()
        {
            ["dateAdded"] = Documents.Date(now),
            ["rank"] = rank.ToString(),
            ["rating"] = rating,
        };

    JsonObject? AllianceCreate(Request request)
    {
        var name = Documents.Text(request.Body, "allianceName").Trim();
        var sideName = Documents.Text(request.Body, "allianceSide");
        // The name is measured after trimming, and 3 and 20 characters are both allowed. The side
        // must match an enum name exactly, so a number or another case is refused.
        if (
            name.Length is < MinNameLength or > MaxNameLength
            || name.StartsWith('_')
            || !Enum.GetNames<Alliance.AllianceSide>().Contains(sideName)
        )
            throw CommandError.BadParams();
        // This reads the entry itself and not AllianceOf, so an open application also has to be
        // withdrawn first.
        if (Mine(request)["alliance"] is not null)
            throw CommandError.Refused("Leave your alliance first");
        // The name is the alliance's id and key, so two that differ only in case are treated as
        // the same.
        if (state.Alliances.Keys.Any(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)))
            throw CommandError.Refused("Name taken");
        var alliance = new JsonObject
        {
            ["_id"] = name,
            ["owner"] = request.PlayerId,
            ["dateAdded"] = Documents.Date(request.Now),
            ["side"] = sideName,
            ["description"] = "",
            ["members"] = new JsonObject
            {
                [request.PlayerId] = Member(Alliance.AllianceRank.Admin, request.Now, Rating(request.PlayerId)),
            },
            ["citadels"] = new JsonObject(),
            ["rating"] = 0,
        };
        state.Alliances[name] = alliance;
        SetMembership(request.PlayerId, alliance, accepted: true, request.Now);
        AllianceChanged(alliance);
        AllianceFounded(name, sideName, request.PlayerId, request.Now);
        return null;
    }

    int Rating(string playerId) => state.Strongholds[playerId]["rating"]!.GetValue<int>();

    JsonObject? AllianceGet(Request request)
    {
        var name = Documents.Text(request.Body, "allianceName");
        // An unknown name is answered with an empty object rather than an error.
        if (!state.Alliances.TryGetValue(name, out var alliance))
            return new JsonObject();
        // The fresh ratings are written into a copy, so looking at an alliance does not change the
        // saved state.
        var copy = alliance.DeepClone().AsObject();
        foreach (var (id, member) in Members(copy))
            member!["rating"] = state.Strongholds.ContainsKey(id) ? Rating(id) : 0;
        // The total leaves out applicants, though their own ratings are listed: a member at 120
        // and an applicant at 80 give a total of 120.
        copy["rating"] = AllianceRating(alliance);
        return new JsonObject { ["alliance"] = copy };
    }

    JsonObject? AllianceJoin(Request request)
    {
        var name = Documents.Text(request.Body, "allianceName");
        if (!state.Alliances.TryGetValue(name, out var alliance))
            throw CommandError.Refused("No such alliance");
        if (Mine(request)["alliance"] is not null)
            throw CommandError.Refused("Leave your alliance first");
        // Applicants are on the member list too, so open applications take up places.
        if (Members(alliance).Count >= Tables.MaxAllianceMembers)
            throw CommandError.Refused("The alliance is full");
        Members(alliance)[request.PlayerId] = Member(
            Alliance.AllianceRank.Guest,
            request.Now,
            Rating(request.PlayerId)
        );
        SetMembership(request.PlayerId, alliance, accepted: false, request.Now);
        AllianceChanged(alliance);
        return null;
    }

    JsonObject? AllianceQuit(Request request)
    {
        // Reading the entry directly lets an applicant withdraw by the same request.
        var membership = Mine(request)["alliance"] as JsonObject ?? throw CommandError.Refused("Not in an alliance");
        var alliance = state.Alliances[membership["_id"]!.GetValue<string>()];
        RemoveMember(alliance, request.PlayerId, request.Now);
        return null;
    }

    /// <summary>Takes a member out; the oldest highest-ranked member inherits an owner's alliance, and an empty one ends.</summary>
    void RemoveMember(JsonObject alliance, string playerId, DateTime now)
    {
        var members = Members(alliance);
        members.Remove(playerId);
        SetMembership(playerId, null, false, now);
        var id = alliance["_id"]!.GetValue<string>();
        // The leaver is already off the list here. Applicants cannot inherit, so an alliance with
        // nobody but applicants left ends, and they are released.
        var accepted = members.Where(m => Rank(m.Value!) != Alliance.AllianceRank.Guest).ToList();
        if (accepted.Count == 0)
        {
            foreach (var applicant in members.Select(m => m.Key).ToList())
                SetMembership(applicant, null, false, now);
            state.Alliances.Remove(id);
            PushAll([playerId], "Alliance", new JsonObject { ["_id"] = id });
            return;
        }
        if (alliance["owner"]!.GetValue<string>() == playerId)
        {
            // Rank decides first and the earlier "dateAdded" breaks a tie. For a member who
            // applied, that date is the day of the application, because accepting changes only the
            // rank.
            var heir = accepted
                .OrderByDescending(m => Rank(m.Value!))
                .ThenBy(m => Documents.ReadDate(m.Value!["dateAdded"]))
                .First();
            alliance["owner"] = heir.Key;
            // The heir needs the rank as well as the ownership, since OwnAlliance checks ranks and
            // does not look at "owner".
            heir.Value!["rank"] = nameof(Alliance.AllianceRank.Admin);
        }
        AllianceChanged(alliance, playerId);
    }

    /// <summary>
    /// Returns the member the request names, of whatever rank, as long as it is someone else in
    /// this alliance. Callers check for Guest themselves where it matters.
    /// </summary>
    string Applicant(Request request, JsonObject alliance)
    {
        var member = Documents.Text(request.Body, "memberId");
        if (member == request.PlayerId || !Members(alliance).ContainsKey(member))
            throw CommandError.Refused("No such member");
        return member;
    }

    JsonObject? AllianceAccept(Request request)
    {
        var alliance = OwnAlliance(request, Alliance.AllianceRank.Moderator);
        var member = Applicant(request, alliance);
        if (Rank(Members(alliance)[member]!) != Alliance.AllianceRank.Guest)
            throw CommandError.Refused("Already a member");
        Members(alliance)[member]!["rank"] = nameof(Alliance.AllianceRank.Member);
        // This sets "accepted" to true on the stronghold; until then AllianceOf gives null for the
        // player.
        SetMembership(member, alliance, accepted: true, request.Now);
        AllianceChanged(alliance);
        return null;
    }

    JsonObject? AllianceReject(Request request)
    {
        var alliance = OwnAlliance(request, Alliance.AllianceRank.Moderator);
        var member = Applicant(request, alliance);
        if (Rank(Members(alliance)[member]!) != Alliance.AllianceRank.Guest)
            throw CommandError.Refused("Not an applicant");
        RemoveMember(alliance, member, request.Now);
        return null;
    }

    JsonObject? AllianceKick(Request request)
    {
        var alliance = OwnAlliance(request, Alliance.AllianceRank.Moderator);
        var member = Applicant(request, alliance);
        // Only someone of lower rank can be removed, so two moderators cannot kick each other.
        if (Rank(Members(alliance)[member]!) >= Rank(Members(alliance)[request.PlayerId]!))
            throw CommandError.Refused("Your rank does not allow this");
        RemoveMember(alliance, member, request.Now);
        return null;
    }

    JsonObject? AllianceChangeRank(Request request)
    {
        var alliance = OwnAlliance(request, Alliance.AllianceRank.Admin);
        var member = Applicant(request, alliance);
        var rankName = Documents.Text(request.Body, "memberRank");
        // Guest cannot be given as a rank, because the stronghold would still say "accepted" while
        // the alliance listed an applicant. For the same reason an applicant's rank cannot be
        // raised here, only through AllianceAccept.
        if (
            !Enum.GetNames<Alliance.AllianceRank>().Contains(rankName)
            || rankName == nameof(Alliance.AllianceRank.Guest)
        )
            throw CommandError.BadParams();
        if (Rank(Members(alliance)[member]!) == Alliance.AllianceRank.Guest)
            throw CommandError.Refused("Accept the applicant first");
        Members(alliance)[member]!["rank"] = rankName;
        AllianceChanged(alliance);
        return null;
    }

    JsonObject? AllianceDescription(Request request)
    {
        var alliance = OwnAlliance(request, Alliance.AllianceRank.Moderator);
        var description = Documents.Text(request.Body, "description");
        if (description.Length > MaxDescriptionLength)
            throw CommandError.BadParams();
        alliance["description"] = description;
        AllianceChanged(alliance);
        return null;
    }
}
