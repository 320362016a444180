/*
 * Shows one player's profile and offers the attack, mail, trade and scout actions on it. Show
 * records the wanted id, then either draws the player's own stronghold at once or requests the
 * other player's, and OnLoad drops a reply for an id no longer wanted. Both routes end in Load,
 * which fills the widgets and sets viewing, the record the click handlers take their target id
 * from. The handlers are attached on activation and detached on deactivation.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Scouts;
using Com.Velkarn.WorldWindow;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One player's public record, badges and, for others, the actions on them.</summary>
public sealed class ProfileView : SubView
{
    public ChildView? loadingView;
    public ChildView? loadedView;
    public InputElement? attackButton;
    public InputElement? mailButton;
    public InputElement? tradeButton;
    public InputElement? scoutButton;
    public ProfileButton? alliance;
    public TextMesh? nameText;
    public TextMesh? ratingText;
    public TextMesh? dateAddedText;
    public AllianceBanner? allianceBanner;
    public LocationButton? location;
    public SceneObject? selfContainer;
    public SceneObject? otherContainer;
    /// <summary>
    /// Null until a load delivers a record and null again after a load without one; the click
    /// handlers do nothing then.
    /// </summary>
    public StrongholdInfo? viewing;
    public ProfilePin[] pins = [];

    // The id last asked for: a profile that arrives for anyone else is not shown.
    string? asked;

    public override string GetName => "PROFILE";

    /// <summary>
    /// Collected once, on creation, so that Load can hand the profile to each pin without searching
    /// again.
    /// </summary>
    protected override void OnCreated() => pins = sceneObject.GetComponentsInChildren<ProfilePin>(true);

    protected override void OnActivated()
    {
        base.OnActivated();
        Subscribe(true);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Subscribe(false);
    }

    void Subscribe(bool on) =>
        WireClicks(
            on,
            (attackButton, OnClickAttack),
            (mailButton, OnClickMail),
            (tradeButton, OnClickTrade),
            (scoutButton, OnClickScout)
        );

    /// <summary>
    /// False while the player's own stronghold is missing, so a profile shown then counts as
    /// someone else's.
    /// </summary>
    bool IsOwn(string? id) => stronghold is { } me && id == me._id;

    public void Show(string id)
    {
        asked = id;
        if (IsOwn(id) && stronghold is { } me)
        {
            // No request is needed here. The wanted id has already changed, so a reply still under
            // way for another player fails the check in OnLoad.
            Load(me);
            return;
        }
        if (loadingView is not null)
            SwapView(loadingView);
        // The lambda carries the requested id along, because the wanted one may have changed by
        // the time the reply comes.
        client?.GetStronghold(id, (info, error) => OnLoad(id, info, error));
    }

    void OnLoad(string id, StrongholdInfo? info, RequestError? error)
    {
        // After Show("a") and then Show("b"), the reply for "a" is dropped and the one for "b"
        // drawn, in whichever order they arrive.
        if (id == asked)
            Load(info);
    }

    public void Load(StrongholdInfo? info)
    {
        // Set before the null check, so a load without a record also clears the target of the
        // action buttons.
        viewing = info;
        if (info is null)
            return;
        var own = IsOwn(info._id);
        selfContainer?.SetActive(own);
        otherContainer?.SetActive(!own);
        nameText?.text = UsernameUtils.Pretty(info._id);
        if (alliance is not null)
        {
            alliance.target = ProfileButton.Target.Alliance;
            // A membership that is not accepted gives null, the same as no alliance at all.
            alliance.Set(info.alliance is { accepted: true } member ? member._id : null, true);
        }
        ratingText?.text = TextTools.ThousandSeperate(info.rating);
        // The text gives the time passed since joining, measured on the server's clock, not a
        // calendar date.
        dateAddedText?.text = "Joined: " + TimeTools.LowResCountdown(NTP.ServerNow - info.dateAdded);
        location?.Set(info.position);
        if (info.alliance is { } side)
            allianceBanner?.Set(side.side);
        else
            allianceBanner?.SetNone();
        foreach (var pin in pins)
            pin.Set(info);
        if (loadedView is not null)
            SwapView(loadedView);
    }

    protected override void Refresh()
    {
        // Only the player's own profile follows changes of state; another player's stays as it was
        // loaded.
        if (viewing is not null && IsOwn(viewing._id) && stronghold is { } me)
            Load(me);
    }

    void OnClickAttack(InputElement element, InputItem item)
    {
        if (viewing is not null)
            StrongholdWindow.OpenAttack(viewing._id, ArmyType.Attack);
    }

    void OnClickMail(InputElement element, InputItem item)
    {
        if (viewing is not null)
            StrongholdWindow.OpenMailSend(viewing._id, null, null);
    }

    void OnClickTrade(InputElement element, InputItem item)
    {
        if (viewing is not null && StrongholdWindow.OpenInventory() is InventoryView inventory)
            inventory.ShowTrade(viewing._id);
    }

    void OnClickScout(InputElement element, InputItem item)
    {
        if (viewing is null)
            return;
        // A scouts entry that is not null counts as busy, so the player is told and no request
        // goes out.
        if (stronghold?.scouts is not null)
        {
            StrongholdWindow.OpenConfirmationOverlay("Scouts Busy", "Your Scouts are busy.", "OK", null);
            return;
        }
        // The scout page follows the reply either way: a refused scout shows none under way there.
        client?.Send(
            new ScoutRequest(viewing._id, Scout.Mission.Info),
            (_, _) => (StrongholdWindow.OpenArmy() as Windows.Armies.ArmyView)?.ShowScouts()
        );
    }
}
