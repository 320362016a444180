using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.World;
using Utils;
using Velkarn.Engine;
using Windows.Mail;

namespace Com.Velkarn.Client;

public partial class VelkarnClient
{
    const string AllianceDimension = "InAlliance";
    const string GoldIcon = "Gold";

    bool delayUpdate;
    bool delayAllianceUpdate;

    public event Action<ChatMessage> OnChatMessage = delegate { };
    public event Action<MailItem> OnMail = delegate { };
    public event Action OnStrongholdUpdate = delegate { };
    public event Action<IncomingArmy> OnAttack = delegate { };
    public event Action<string?> OnAllianceUpdate = delegate { };
    public event Action<string> OnCitadelUpdate = delegate { };

    /// <summary>
    /// Every reply and push passes here first: new design tables, pushed events, the new state and its gains, in
    /// that order, so a request's own reading and its callback already see what the reply carried.
    /// </summary>
    void Client_HandleData(JsonData json)
    {
        if (log.IsEnabled(Logger.Tag.INFO))
            log.Info("Client_HandleData: " + json);
        try
        {
            HandleDocument(json);
        }
        finally
        {
            delayUpdate = false;
            delayAllianceUpdate = false;
        }
    }

    void HandleDocument(JsonData json)
    {
        if (json.Contains("codex"))
        {
            Codex.instance = new Codex(json.GetDictionary("codex"));
            log.Info("Codex update");
        }
        // A name that is no text or a payload that is no object names no event; the rest of the document still counts.
        if (
            json.data is { } members
            && members.TryGetValue("event", out var eventName)
            && eventName is string name
            && members.TryGetValue("payload", out var payload)
            && payload is IDictionary<string, object?> record
        )
            HandleEvent(name, new JsonData(record));
        // Read before the new state is taken in: a gold change that cannot be read refuses the whole state, rather
        // than leaving a new stronghold held whose update is never raised.
        var gold = json.Contains("goldChanged") ? new GoldChangeInfo(json.GetDictionary("goldChanged")) : null;
        if (json.Contains("stronghold"))
        {
            var next = new PlayerBuilding(json.GetDictionary("stronghold"));
            if (stronghold is { } previous)
            {
                if ((previous.alliance is null) != (next.alliance is null))
                    delayAllianceUpdate = true;
                DispatchDifferences(previous, next);
            }
            stronghold = next;
            delayUpdate = true;
            SessionSignals.Pin(SessionSignals.MissionComplete, next.missions.HasComplete);
        }
        if (gold is not null)
            Track(gold);
        if (delayUpdate)
        {
            delayUpdate = false;
            OnStrongholdUpdate();
        }
        if (delayAllianceUpdate)
        {
            delayAllianceUpdate = false;
            OnAllianceUpdate(stronghold?.alliance?._id);
        }
        if (mailbox is { } box && MailInboxView.LastSeenSequence < box.sequence)
            SessionSignals.Pin(SessionSignals.NewMail, true);
    }

    void HandleEvent(string name, JsonData payload)
    {
        switch (name)
        {
            case "Chat":
                SessionSignals.Pin(SessionSignals.NewChat, true);
                if (Take(name, payload, TakeChat) is { } message)
                    OnChatMessage(message);
                break;
            case "Mail":
                if (MailCache.TryCreateSet(payload) is not { } mail)
                    break;
                if (mailbox is { } box)
                {
                    log.Info(
                        "Mailbox update, outside of stronghold syncId.. " + mail.sequence_id + " > " + box.sequence
                    );
                    if (box.sequence < mail.sequence_id)
                    {
                        box.total++;
                        box.sequence = mail.sequence_id;
                    }
                }
                OnMail(mail);
                break;
            case "Army":
                Ping(true);
                if (Take(name, payload, static army => new IncomingArmy(army)) is { } attack)
                    OnAttack(attack);
                break;
            case "Alliance":
                if (Take(name, payload, TakeAlliance) is { } alliance)
                    OnAllianceUpdate(alliance);
                break;
            case "Citadel":
                if (Take(name, payload, TakeCitadel) is { } citadel)
                    OnCitadelUpdate(citadel);
                break;
            case "StrongholdCache":
                Ping(true);
                break;
        }
    }

    /// <summary>
    /// Reads a push's record and updates the caches with it. One the server got wrong is skipped with a warning, so
    /// that the rest of its document (a new state among it) still counts.
    /// </summary>
    static T? Take<T>(string name, JsonData payload, Func<JsonData, T> take)
        where T : class
    {
        try
        {
            return take(payload);
        }
        catch (Exception e)
        {
            log.Warn("Skipped a \"" + name + "\" push: " + e.Message);
            return null;
        }
    }

    static ChatMessage TakeChat(JsonData payload)
    {
        var message = new ChatMessage(payload);
        ChatCache.Append(message.channel ?? throw new InvalidDataException("A chat line without a channel"), message);
        return message;
    }

    static string TakeAlliance(JsonData payload)
    {
        var id = new AllianceChangeInfo(payload)._id ?? throw new InvalidDataException("An alliance without an id");
        AllianceCache.Clear(id);
        return id;
    }

    static string TakeCitadel(JsonData payload)
    {
        var id = new CitadelChangeInfo(payload)._id ?? throw new InvalidDataException("A Citadel without an id");
        CitadelCache.Remove(id);
        if (AiInfo.Parse(id) is { } held)
            WorldCache.Remove(held.location.x, held.location.y);
        return id;
    }

    /// <summary>One toast per gain between two states; losses show nothing.</summary>
    static void DispatchDifferences(PlayerBuilding a, PlayerBuilding b)
    {
        foreach (var (type, group) in b.units)
            if (Exp.ExpToLevel(group.exp) > Exp.ExpToLevel(a.Get(type).exp))
                SessionSignals.Toast(type + " level up!", type.ToString());
        foreach (var (item, count) in b.inventory)
        {
            var before = a.Count(item);
            if (count > before)
                SessionSignals.Toast("+" + TextTools.ThousandSeperate(count - before), item.ToString());
        }
        if (b.resources.gold > a.resources.gold)
            SessionSignals.Toast("+" + TextTools.ThousandSeperate(b.resources.gold - a.resources.gold), GoldIcon);
        if ((a.alliance is null) != (b.alliance is null))
            Platform.Analytics.SetCustomDimension(b.alliance is null ? "" : AllianceDimension);
    }

    static void Track(GoldChangeInfo gold)
    {
        log.Info("Tracking gold change " + gold);
        Platform.Analytics.ResourceEvent(
            gold.amount > 0,
            "gold",
            // As a float, so that the most negative amount has a size too.
            Math.Abs((float)gold.amount),
            gold.type.ToString().ToLowerInvariant(),
            gold.item.ToLowerInvariant()
        );
    }

    /// <summary>Another player's profile, from the cache when fresh; a profile that came back is kept even with an error.</summary>
    public void GetStronghold(string _id, RequestCallback<StrongholdInfo?> OnResult)
    {
        if (ProfileCache.Get(_id) is { } cached)
        {
            OnResult(cached, null);
            return;
        }
        Send(
            new ProfileRequest(_id),
            (request, error) =>
            {
                if (request.stronghold is { } profile)
                    ProfileCache.Set(profile);
                OnResult(request.stronghold, error);
            }
        );
    }
}
