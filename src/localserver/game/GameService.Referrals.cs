/*
 * Keeps a referral record for each player in `state.Referrals` and moves rewards between a player
 * and the one who referred them. `ReferAdd` names the referrer, once. From then on `ReferSend`
 * takes a tribute from the player's stronghold and leaves it waiting in the referrer's record, and
 * `ReferCollect` moves what waits into the referrer's own stronghold. `ShareMail` stands apart
 * from this and only describes one of the player's mails.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>
    /// This much of each of wood, stone and food, not in total.
    /// </summary>
    const int TributeAmount = 200;
    const int MaxRecentReferrals = 10;
    static readonly TimeSpan TributePeriod = TimeSpan.FromDays(1);

    /// <summary>A player's referral code is the player's id, which is unique and readable.</summary>
    JsonObject Referral(string playerId, DateTime now)
    {
        // The first use makes a blank record. Its `tribute` time is now, so the first tribute can
        // go out at once, and an empty `referrer_id` means no referrer. Callers get the kept
        // object itself, so what they write to it stays.
        if (!state.Referrals.TryGetValue(playerId, out var info))
            state.Referrals[playerId] = info = new JsonObject
            {
                ["code"] = playerId,
                ["count"] = 0,
                ["tribute"] = Documents.Date(now),
                ["recent"] = new JsonArray(),
                ["referrer_id"] = "",
                ["resources"] = Documents.Resources(0, 0, 0, 0),
            };
        return info;
    }

    /// <summary>
    /// Copies the record as it stands, so handlers call this after making their changes.
    /// </summary>
    JsonObject ReferralReply(Request request) =>
        new() { ["referralInfo"] = Referral(request.PlayerId, request.Now).DeepClone() };

    JsonObject? ReferAdd(Request request)
    {
        var code = ReferrerOf(Documents.Text(request.Body, "referCode"));
        var mine = Referral(request.PlayerId, request.Now);
        // A referrer, once set, cannot be replaced.
        if (mine["referrer_id"]!.GetValue<string>().Length > 0)
            throw CommandError.Refused("You already have a referrer");
        if (code is null || code == request.PlayerId)
            throw CommandError.Refused("Unknown referral code");
        mine["referrer_id"] = code;
        var theirs = Referral(code, request.Now);
        theirs["count"] = theirs["count"]!.GetValue<int>() + 1;
        var recent = theirs["recent"]!.AsArray();
        recent.Insert(0, request.PlayerId);
        // The newest player is put in front, so the oldest falls off the end after ten; `count`
        // still holds the full number.
        while (recent.Count > MaxRecentReferrals)
            recent.RemoveAt(recent.Count - 1);
        var stronghold = Mine(request);
        // The gold goes to the player who entered the code; the referrer gains the count and the
        // entry in `recent`.
        Strongholds.AddResources(stronghold, new Resources { gold = Tables.ReferGold }, request.Now);
        Strongholds.Touch(stronghold, request.Now);
        var reply = ReferralReply(request);
        // The inner node already belongs to the object `GoldChanged` made, and a node cannot have
        // two parents, hence the copy.
        reply["goldChanged"] = GoldChanged(Tables.ReferGold, "reward", "refer")["goldChanged"]!.DeepClone();
        return reply;
    }

    /// <summary>
    /// The player a code names. The client enters codes in capitals while player ids keep their case, so a code
    /// matches an id in any case, provided it names only one.
    /// </summary>
    string? ReferrerOf(string code)
    {
        // An exact match comes first, so a player can still be named when another id differs only
        // in case.
        if (state.Strongholds.ContainsKey(code))
            return code;
        var matches = state.Strongholds.Keys.Where(id => string.Equals(id, code, StringComparison.OrdinalIgnoreCase));
        // Two matches are enough to know that a code is ambiguous: with players "Anna" and "anna",
        // the code "ANNA" gives null.
        return matches.Take(2).ToList() is [var only] ? only : null;
    }

    /// <summary>Sends the daily tribute to the player's referrer, who collects it later.</summary>
    JsonObject? ReferSend(Request request)
    {
        var mine = Referral(request.PlayerId, request.Now);
        var referrer = mine["referrer_id"]!.GetValue<string>();
        if (referrer.Length == 0)
            throw CommandError.Refused("You have no referrer");
        // `tribute` holds the time from which the next one may be sent, not the time of the last.
        if (Documents.ReadDate(mine["tribute"]) > request.Now)
            throw CommandError.Refused("Tribute already sent today");
        var stronghold = Mine(request);
        var tribute = new Resources
        {
            wood = TributeAmount,
            stone = TributeAmount,
            food = TributeAmount,
        };
        Strongholds.Pay(stronghold, tribute, request.Now);
        // The wait runs from the moment of sending, not from midnight: a tribute sent at 18:00
        // allows the next at 18:00 the day after.
        mine["tribute"] = Documents.Date(request.Now + TributePeriod);
        var theirs = Referral(referrer, request.Now);
        // Adds to what is already waiting, so tributes from two players make 400 of each resource.
        theirs["resources"] = Documents.Resources(new Resources(Documents.ToJsonData(theirs["resources"]!)) + tribute);
        Strongholds.Touch(stronghold, request.Now);
        return ReferralReply(request);
    }

    JsonObject? ReferCollect(Request request)
    {
        var mine = Referral(request.PlayerId, request.Now);
        var waiting = new Resources(Documents.ToJsonData(mine["resources"]!));
        if (waiting.wood + waiting.stone + waiting.food + waiting.gold == 0)
            throw CommandError.Refused("Nothing to collect");
        var stronghold = Mine(request);
        Strongholds.AddResources(stronghold, waiting, request.Now);
        // Emptied once the resources are handed over, so a second collection finds a sum of 0 and
        // is refused.
        mine["resources"] = Documents.Resources(0, 0, 0, 0);
        Strongholds.Touch(stronghold, request.Now);
        return ReferralReply(request);
    }

    /// <summary>A share of one of the player's own report mails, as a card another player could open.</summary>
    JsonObject? ShareMail(Request request)
    {
        // The search covers only the asking player's mails, and a player without a mail list is
        // treated as having none.
        var id = Documents.Text(request.Body, "mailId");
        var mail =
            (state.Mails.GetValueOrDefault(request.PlayerId) ?? []).FirstOrDefault(m =>
                m["_id"]!.GetValue<string>() == id
            ) ?? throw CommandError.Refused("No such mail");
        return new JsonObject
        {
            ["shareInfo"] = new JsonObject
            {
                ["tag"] = "mail",
                ["uri"] = "velkarn://mail/" + Uri.EscapeDataString(id),
                ["title"] = mail["subject"]!.DeepClone(),
                ["description"] = "A report from Velkarn",
                ["caption"] = mail["subject"]!.DeepClone(),
                ["picture"] = "battle",
            },
        };
    }
}
