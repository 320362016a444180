/*
 * Shows the player's referral code, the number of referred players and the resources to collect,
 * and lets the player send tribute, collect it or enter a referrer. The info field holds the last
 * data received; Refresh requests it anew when it is missing or too old, and Reload draws whatever
 * is held. Each click handler disables its button and sends a request, and Answered enables the
 * button again, reports the outcome and takes over the reply. Tick also calls Reload, so the
 * countdown moves without a new request.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Client.Requests.Social;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The player's referral code, the referrer's tribute and what referred players sent.</summary>
public sealed class ReferView : SubView
{
    /// <summary>
    /// In minutes. The age must exceed it, so data exactly 5 minutes old still serves.
    /// </summary>
    public const double TTL_MIN = 5.0;
    /// <summary>
    /// Makes lastLoaded start out stale: 100 days are 144,000 minutes, far above the 5 allowed.
    /// </summary>
    static readonly TimeSpan NeverLoaded = TimeSpan.FromDays(100);
    static readonly ILogger log = Logger.GetLogger(typeof(ReferView));

    /// <summary>
    /// Null until the first reply that carries data; a later reply without any leaves the held one
    /// in place.
    /// </summary>
    public ReferralInfo? info;
    public DateTime lastLoaded = Platform.UtcNow - NeverLoaded;
    public ProfileButton? ourReferrer;
    public TextMesh? tributeCounter;
    public MainButton? tributeButton;
    public Transform? rewardContainer;
    public TextMesh? rewardText;
    public TextInputElement? referrerCode;
    public MainButton? setReferrerButton;
    public TextMesh? ourCode;
    public TextMesh? totalReffered;
    public TextMesh? goldText;
    public TextMesh? woodText;
    public TextMesh? stoneText;
    public TextMesh? foodText;
    public MainButton? collectButton;
    public SceneObject? loader;
    public SceneObject? container;
    public SceneObject? hasReferrer;
    public SceneObject? noReferrer;

    public override string GetName => "REFERALS";

    public override string? HelpId => "ReferView";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (setReferrerButton is not null)
            setReferrerButton.OnClick += OnClickSetReferrer;
        if (tributeButton is not null)
            tributeButton.OnClick += OnClickSendTribute;
        if (collectButton is not null)
            collectButton.OnClick += OnClickCollectTribute;
        TriggerHelp();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Removes the handlers OnActivated added; otherwise each new showing would add another,
        // and one click would send several requests.
        if (setReferrerButton is not null)
            setReferrerButton.OnClick -= OnClickSetReferrer;
        if (tributeButton is not null)
            tributeButton.OnClick -= OnClickSendTribute;
        if (collectButton is not null)
            collectButton.OnClick -= OnClickCollectTribute;
    }

    protected override void Refresh()
    {
        // While nothing is held, each Refresh asks again whatever the age says, as a failed load
        // leaves info null.
        if (info is null || (Platform.UtcNow - lastLoaded).TotalMinutes > TTL_MIN)
            LoadNow();
        // Draws the held data without waiting, so the older numbers stay on screen until the reply
        // replaces them.
        Reload();
    }

    protected override void Tick() => Reload();

    // Codes are always entered in capitals.
    protected override void AfterTick()
    {
        // The text is written back only if capitals change it, so a finished code is not set again
        // on each pass. The invariant culture turns "i" into "I" under a Turkish locale too.
        if (referrerCode is { } field && !field.IsDefault())
        {
            var upper = field.GetText().ToUpperInvariant();
            if (upper != field.GetText())
                field.SetText(upper);
        }
    }

    public void LoadNow()
    {
        log.Info("Loading referrer information");
        // Stamped when the request goes out, not when it is answered. With data already held, a
        // failed load is therefore not repeated by Refresh until the 5 minutes have passed.
        lastLoaded = Platform.UtcNow;
        client?.Send(new ReferInfoRequest(), OnLoad);
    }

    void OnLoad(ReferInfoRequest request, RequestError? error)
    {
        log.Info("Loaded: " + request.info);
        if (request.info is null)
            return;
        info = request.info;
        Reload();
    }

    public void Reload()
    {
        // The loader and the container are never active together: one stands for missing data, the
        // other for data to draw.
        loader?.SetActive(info is null);
        container?.SetActive(info is not null);
        if (info is null)
            return;
        ourCode?.text = info.code;
        totalReffered?.text = info.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The reward is read from the Codex, not from the reply, and shows as 0 while there is no
        // Codex.
        rewardText?.text = TextTools.ThousandSeperate(Codex.instance?.ReferGold ?? 0);
        rewardContainer?.localPosition = rewardContainer.CenterX();
        var now = NTP.ServerNow;
        // The tribute field is the server time after which the next one can go. If it is 12:00,
        // then 11:55 shows a countdown of five minutes, and the button is enabled once the clock
        // is past 12:00.
        var ready = info.tribute < now;
        tributeButton?.enabled = ready;
        tributeCounter?.text = ready
            ? "Tribute is ready to send."
            : "Tribute is ready in:\n" + TimeTools.LowResCountdown(info.tribute - now);
        var resources = info.resources;
        goldText?.text = TextTools.ThousandSeperate(resources.gold);
        stoneText?.text = TextTools.ThousandSeperate(resources.stone);
        woodText?.text = TextTools.ThousandSeperate(resources.wood);
        foodText?.text = TextTools.ThousandSeperate(resources.food);
        // One resource is enough: 0 gold, stone and food with 1 wood enables the button.
        collectButton?.enabled =
            resources.gold != 0 || resources.stone != 0 || resources.wood != 0 || resources.food != 0;
        // Null and empty both mean that no referrer is set.
        var none = string.IsNullOrEmpty(info.referrer_id);
        hasReferrer?.SetActive(!none);
        noReferrer?.SetActive(none);
        if (!none)
            ourReferrer?.Set(info.referrer_id, true);
    }

    void OnClickSendTribute(InputElement element, InputItem item)
    {
        tributeButton?.enabled = false;
        client?.Send(new ReferSendRequest(), OnSend);
    }

    void OnClickCollectTribute(InputElement element, InputItem item)
    {
        collectButton?.enabled = false;
        client?.Send(new ReferCollectRequest(), OnCollect);
    }

    void OnClickSetReferrer(InputElement element, InputItem item)
    {
        // Comparing with true covers a missing field, which gives null, as well as a code that
        // fails validation; neither sends a request.
        if (referrerCode?.Validate() != true)
            return;
        setReferrerButton?.enabled = false;
        client?.Send(new ReferAddRequest(referrerCode.GetText()), OnSetReferrer);
    }

    void OnSend(ReferSendRequest request, RequestError? error) =>
        Answered(tributeButton, "refer:send", request.info, error);

    void OnCollect(ReferCollectRequest request, RequestError? error) =>
        Answered(collectButton, "refer:collect", request.info, error);

    void OnSetReferrer(ReferAddRequest request, RequestError? error) =>
        Answered(setReferrerButton, "refer:add", request.info, error);

    /// <summary>
    /// The common end of the three requests. Error and reply are looked at separately, so data that
    /// comes with an error is still taken over, and an answer without data leaves the old info on
    /// screen.
    /// </summary>
    void Answered(MainButton? button, string designEvent, ReferralInfo? reply, RequestError? error)
    {
        // Reload below may disable the tribute and collect buttons again to suit the new data. It
        // does not touch the referrer button, which is enabled again only here.
        button?.enabled = true;
        if (error is not null)
            StrongholdWindow.OpenConfirmationOverlay("Error", error.description ?? "", "OK", null);
        else
            Platform.Analytics.DesignEvent(designEvent);
        if (reply is null)
            return;
        info = reply;
        Reload();
    }
}
