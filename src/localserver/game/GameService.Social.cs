/*
 * Runs the social side of the game: mail, chat, player profiles and the two leaderboards. SendMail
 * and PostChat store their document in the shared state first and push it to connections
 * afterwards, so a player who was offline can still fetch it through MailGet or ChatGet. InChannel
 * decides both who may use an alliance channel and who hears its new lines, which keeps the two
 * groups the same. Handlers check their input before they change state and refuse by throwing a
 * CommandError.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Com.Velkarn.Data;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>
    /// PostChat keeps ten times this number, 1000 lines, counted over all channels together.
    /// </summary>
    const int MaxChatLines = 100;
    const int ChatPage = 50;
    const int MaxTextLength = 500;
    const int MaxSubjectLength = 80;
    /// <summary>
    /// Counts both ends of the range, so sequences 71 to 120 make one full page.
    /// </summary>
    const int MaxMailPage = 50;
    const int MaxLeaderboardPage = 100;
    public const string WorldChannel = "_global_all";
    public const string AllianceChannelPrefix = "_alliance_";

    static string AllianceChannel(string allianceId) => AllianceChannelPrefix + allianceId;

    /// <summary>Sends a pushed event to every connection of a player that is online.</summary>
    void Push(string playerId, string name, JsonNode payload)
    {
        // A JsonNode can have only one parent, so each connection gets its own clone and the
        // caller may keep or store the payload. The push is not awaited, so a slow connection does
        // not hold up the command.
        foreach (var connection in connections.Where(c => c.PlayerId == playerId))
            _ = connection.PushAsync(Stamp(new JsonObject { ["event"] = name, ["payload"] = payload.DeepClone() }, 0));
    }

    /// <summary>
    /// Repeated ids are dropped so that a player listed twice gets the event once.
    /// </summary>
    void PushAll(IEnumerable<string> playerIds, string name, JsonNode payload)
    {
        foreach (var id in playerIds.Distinct())
            Push(id, name, payload);
    }

    /// <summary>Delivers a mail: the next sequence number of the recipient's mailbox, and a push when online.</summary>
    JsonObject SendMail(
        string recipient,
        string sender,
        string subject,
        string body,
        string icon,
        DateTime now,
        Action<JsonObject>? attach = null
    )
    {
        // The indexer throws when the recipient has no stronghold, so callers check that first, as
        // MailSend does.
        var stronghold = state.Strongholds[recipient];
        var box = stronghold["mail"]!.AsObject();
        // The sequence only grows, which keeps mail ids distinct within a mailbox: a box at 7
        // gives the next mail number 8.
        var sequence = box["sequence"]!.GetValue<int>() + 1;
        box["sequence"] = sequence;
        box["total"] = box["total"]!.GetValue<int>() + 1;
        var mail = new JsonObject
        {
            ["_id"] = MailItem.CreateId(sequence, recipient),
            ["subject"] = subject,
            ["sender_id"] = sender,
            ["recipent_id"] = recipient,
            ["body"] = body,
            ["dateAdded"] = Documents.Date(now),
            ["icon"] = icon,
        };
        // Runs before the mail is stored and pushed, so that fields added by the caller appear in
        // both.
        attach?.Invoke(mail);
        if (!state.Mails.TryGetValue(recipient, out var mails))
            state.Mails[recipient] = mails = [];
        mails.Add(mail);
        Strongholds.Touch(stronghold, now);
        Push(recipient, "Mail", mail);
        return mail;
    }

    /// <summary>
    /// Refuses empty text and text over the limit instead of cutting it: a subject of 80 characters
    /// passes, one of 81 does not.
    /// </summary>
    static string LimitedText(Request request, string key, int limit)
    {
        var text = Documents.Text(request.Body, key);
        if (text.Length == 0 || text.Length > limit)
            throw CommandError.BadParams();
        return text;
    }

    /// <summary>
    /// Every check throws before SendMail runs, so a refused mail leaves no trace in either
    /// mailbox.
    /// </summary>
    JsonObject? MailSend(Request request)
    {
        var recipient = Documents.Text(request.Body, "mailRecipentId");
        if (!state.Strongholds.ContainsKey(recipient))
            throw CommandError.Refused("No such player");
        var subject = LimitedText(request, "mailSubject", MaxSubjectLength);
        var body = LimitedText(request, "mailBody", MaxTextLength);
        var language = Documents.Text(request.Body, "mailLanguage");
        SendMail(
            recipient,
            request.PlayerId,
            subject,
            body,
            MailIcons.Letter,
            request.Now,
            mail => mail["language"] = language
        );
        // SendMail has touched only the recipient's stronghold; the sender's changes here through
        // mission progress and needs its own touch.
        Progress(Mine(request), MissionMail, 1);
        Strongholds.Touch(Mine(request), request.Now);
        return null;
    }

    /// <summary>
    /// Returns the caller's own mails whose sequence lies from start to end, both included.
    /// </summary>
    JsonObject? MailGet(Request request)
    {
        var start = Documents.Int(request.Body, "start");
        var end = Documents.Int(request.Body, "end");
        // A range that is too wide keeps its upper end: 1 to 120 becomes 71 to 120, which is 50
        // mails.
        if (end - start >= MaxMailPage)
            start = end - MaxMailPage + 1;
        var found = new JsonArray();
        // A player without a mail list gets an empty array, not an error.
        foreach (var mail in state.Mails.GetValueOrDefault(request.PlayerId) ?? [])
        {
            // The stored document has no sequence field, so it is wrapped in a MailItem to obtain
            // the number.
            var sequence = new MailItem(Documents.ToJsonData(mail)).sequence_id;
            if (sequence >= start && sequence <= end)
                found.Add(mail.DeepClone());
        }
        return new JsonObject { ["mail"] = found };
    }

    /// <summary>The world channel is everyone's; an alliance's channel is named after it, readable by its members.</summary>
    bool MayUseChannel(Request request, string channel) =>
        channel == WorldChannel || InChannel(request.PlayerId, channel);

    /// <summary>
    /// False for a player without an alliance and for one whose alliance is no longer in the state,
    /// whatever channel is asked for.
    /// </summary>
    bool InChannel(string playerId, string channel) =>
        AllianceOf(playerId) is { } own && state.Alliances.ContainsKey(own) && channel == AllianceChannel(own);

    JsonObject? ChatGet(Request request)
    {
        var channel = Documents.Text(request.Body, "channel");
        if (!MayUseChannel(request, channel))
            throw CommandError.Refused("Not a member of this channel");
        // Takes the newest 50 lines of the channel and leaves them in stored order, oldest first.
        var lines = state.Chat.Where(line => line["channel"]!.GetValue<string>() == channel).TakeLast(ChatPage);
        return new JsonObject { ["chat"] = new JsonArray([.. lines.Select(line => line.DeepClone())]) };
    }

    JsonObject? ChatSend(Request request)
    {
        var channel = Documents.Text(request.Body, "chatChannel");
        var text = LimitedText(request, "chatText", MaxTextLength);
        var language = Documents.Text(request.Body, "chatLanguage");
        if (!MayUseChannel(request, channel))
            throw CommandError.Refused("Not a member of this channel");
        PostChat(channel, request.PlayerId, text, language, null);
        return null;
    }

    /// <summary>
    /// Checks neither membership nor text length; that is the caller's part. CitadelGive relies on
    /// this to post a line with empty text and a payload.
    /// </summary>
    void PostChat(string channel, string author, string text, string language, JsonObject? payload)
    {
        var line = new JsonObject
        {
            ["_id"] = state.NewTimedId(Now),
            ["account_id"] = author,
            ["text"] = text,
            ["channel"] = channel,
            ["language"] = language,
        };
        // The payload becomes a child of the line, so it must not already belong to another
        // document.
        if (payload is not null)
            line["payload"] = payload;
        state.Chat.Add(line);
        // Drops the oldest lines whatever their channel: at 1001 lines one is removed.
        if (state.Chat.Count > MaxChatLines * 10)
            state.Chat.RemoveRange(0, state.Chat.Count - MaxChatLines * 10);
        // The author is among the listeners and gets the line pushed like everyone else.
        var listeners =
            channel == WorldChannel ? state.Strongholds.Keys : state.Strongholds.Keys.Where(p => InChannel(p, channel));
        PushAll(listeners, "Chat", line);
    }

    JsonObject? Profile(Request request)
    {
        var id = Documents.Text(request.Body, "strongholdName");
        // An unknown name is answered with an empty object, without strongholdResult, and is not
        // refused.
        if (!state.Strongholds.TryGetValue(id, out var stronghold))
            return new JsonObject();
        var profile = new JsonObject();
        // Only these keys are copied, so other parts of the stronghold, such as its units and mail
        // counters, are not shown to the asking player. A key the stronghold lacks is left out.
        foreach (
            var key in new[] { "_id", "position", "dateAdded", "stats", "premium", "rating", "protection", "alliance" }
        )
            if (stronghold[key] is { } value)
                profile[key] = value.DeepClone();
        return new JsonObject { ["strongholdResult"] = profile };
    }

    /// <summary>
    /// A negative start is raised to 0, but a limit outside 1 to 100 is refused.
    /// </summary>
    static (int Start, int Limit) Page(Request request)
    {
        var start = Math.Max(0, Documents.Int(request.Body, "start"));
        var limit = Documents.Int(request.Body, "limit");
        if (limit < 1 || limit > MaxLeaderboardPage)
            throw CommandError.BadParams();
        return (start, limit);
    }

    JsonObject? LeaderboardStronghold(Request request)
    {
        var (start, limit) = Page(request);
        // Equal ratings are ordered by id, so that the order is fixed and a player does not move
        // between pages from one request to the next.
        var ranked = state
            .Strongholds.Values.OrderByDescending(s => s["rating"]!.GetValue<int>())
            .ThenBy(s => s["_id"]!.GetValue<string>(), StringComparer.Ordinal)
            .ToList();
        var page = new JsonArray();
        foreach (var s in ranked.Skip(start).Take(limit))
        {
            var entry = new JsonObject { ["_id"] = s["_id"]!.DeepClone(), ["rating"] = s["rating"]!.DeepClone() };
            // A membership not yet accepted is left out, so an applicant is not listed under the
            // alliance.
            if (s["alliance"] is JsonObject alliance && alliance["accepted"]!.GetValue<bool>())
                entry["alliance"] = alliance.DeepClone();
            page.Add(entry);
        }
        // The maximum is the number of all ranked strongholds, not the size of this page, so the
        // client can tell how far it may scroll.
        return new JsonObject { ["leaderboardMax"] = ranked.Count, ["leaderboard"] = page };
    }

    JsonObject? LeaderboardAlliance(Request request)
    {
        var (start, limit) = Page(request);
        // The rating is worked out once per alliance and carried along for both sorting and the
        // reply. The sort is stable, so ties keep the order of state.Alliances.
        var ranked = state
            .Alliances.Values.Select(a => (Alliance: a, Rating: AllianceRating(a)))
            .OrderByDescending(a => a.Rating)
            .ToList();
        var page = new JsonArray();
        foreach (var (alliance, rating) in ranked.Skip(start).Take(limit))
            page.Add(
                new JsonObject
                {
                    ["_id"] = alliance["_id"]!.DeepClone(),
                    ["side"] = alliance["side"]!.DeepClone(),
                    ["rating"] = rating,
                }
            );
        return new JsonObject { ["leaderboardMax"] = ranked.Count, ["leaderboard"] = page };
    }
}
