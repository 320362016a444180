/*
 * Collects an amount for each unit type and sends the choice to the id last given to ShowAttack.
 * Refresh bounds each row by the units at home; a click on send gathers the rows, runs its checks
 * and reaches SendAttackNow either directly or through a confirmation. The send button stays
 * disabled from the request until OnAttack gets the reply, which on success leads to the army
 * screen. The button hangs below the last row, so Refresh places it and AfterTick moves it again
 * when the rows shift.
 */
using System.Numerics;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Armies;

/// <summary>The screen on which the player picks units at home and sends them against a target or to reinforce it.</summary>
public sealed class AttackView : SubView
{
    /// <summary>The send button sits this far below the last row, in world units.</summary>
    const float SendGap = 1.5f;

    public string attack_id = "";
    public ArmyType dispatchType;
    public AttackUnitScroller? scrollArea;
    public ProfileButton? target;
    public GenericButton? sendButton;
    public GenericButton? selectAllButton;
    public GenericButton? selectNoneButton;
    public TextMesh? buttonLabel;

    public override string GetName => "ATTACK";

    public override string? HelpId => "Attack";

    /// <summary>
    /// Init appends a full set of rows on each call, so it must run just once; a second set would
    /// give OnClickSend duplicate keys.
    /// </summary>
    protected override void OnCreated() => scrollArea?.Init();

    public void ShowAttack(string _id, ArmyType type)
    {
        attack_id = _id;
        dispatchType = type;
        if (buttonLabel is not null)
            buttonLabel.text = type == ArmyType.Attack ? "ATTACK" : "REINFORCE";
        target?.Set(_id, true);
        scrollArea?.ScrollToTop();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Hook(true);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Hook(false);
    }

    /// <summary>
    /// The delegates are built anew on each call, yet removal works because delegates with the same
    /// target and method compare equal. One table for both directions keeps adding and removing in
    /// step.
    /// </summary>
    void Hook(bool on)
    {
        foreach (
            var (button, handler) in new (GenericButton?, Action<InputElement, InputItem>)[]
            {
                (sendButton, OnClickSend),
                (selectAllButton, OnClickSelectAll),
                (selectNoneButton, OnClickSelectNone),
            }
        )
        {
            if (button is null)
                continue;
            if (on)
                button.OnClick += handler;
            else
                button.OnClick -= handler;
        }
    }

    /// <summary>
    /// Empty without a scroll area, so the loops do nothing and the send button falls back to its
    /// place for an empty list.
    /// </summary>
    IEnumerable<UnitAmountSelector> Rows => scrollArea?.All() ?? [];

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        foreach (var row in Rows)
        {
            var count = state.UnitCount(row.type);
            // The bounds are set before the row is told to update its input, so it works with the
            // current count.
            row.min = 0;
            row.max = count;
            row.OnUpdateInput();
            if (row.nameText is not null)
                row.nameText.text = Codex.instance?.Get(row.type).name ?? row.type.ToString();
            if (row.totalText is not null)
                row.totalText.text = count.ToString();
        }
        PlaceSendButton();
    }

    /// <summary>Puts the send button under the last row and lays the list out again.</summary>
    public void PlaceSendButton()
    {
        if (sendButton is not null)
        {
            var at = sendButton.transform.localPosition;
            // With the last row at -6 the button goes to -7.5; with no rows it goes to -1.5. X and
            // Z stay as they were.
            var y = Rows.LastOrDefault() is { } last ? last.transform.localPosition.Y - SendGap : -SendGap;
            sendButton.transform.localPosition = new Vector3(at.X, y, at.Z);
        }
        scrollArea?.ForceAlign();
    }

    // Rows settle once their texts are measured, a frame or so after they change; the button follows them.
    protected override void AfterTick()
    {
        if (sendButton is null)
            return;
        var y = Rows.LastOrDefault() is { } last ? last.transform.localPosition.Y - SendGap : -SendGap;
        // The tolerance keeps float noise from forcing a new layout on every tick; only a real
        // shift of the last row does.
        if (MathF.Abs(sendButton.transform.localPosition.Y - y) > Settled)
            PlaceSendButton();
    }

    /// <summary>A distance below which the send button counts as in place, in world units.</summary>
    const float Settled = 1e-3f;

    void OnClickSelectAll(InputElement element, InputItem item)
    {
        foreach (var row in Rows)
        {
            // The maximum is the count that the last Refresh read from the stronghold, so this
            // picks all units known to be at home.
            row.amount = row.max;
            row.Refresh();
        }
    }

    void OnClickSelectNone(InputElement element, InputItem item)
    {
        foreach (var row in Rows)
        {
            row.amount = 0;
            row.Refresh();
        }
    }

    void OnClickSend(InputElement element, InputItem item)
    {
        if (stronghold is not { } state)
            return;
        // Rows at zero are left out, so an empty dictionary means nothing was picked. ToDictionary
        // throws on a repeated key, hence one row per unit type.
        var selection = Rows.Where(row => row.amount >= 1).ToDictionary(row => row.type, row => row.amount);
        // Without a codex the limit is 0, and as no count is below 0, each send then ends in a
        // warning.
        var limit = Codex.instance?.MaxOutboundArmys ?? 0;
        // The first check that applies decides the message. With a limit of 3, two outgoing armies
        // let another go and three do not; the protection question comes up only once the
        // selection and the limit have passed.
        if (selection.Count == 0)
            StrongholdWindow.OpenConfirmationOverlay("Warning", "No Units selected.", "CLOSE", null);
        else if (state.outgoing.Count >= limit)
            StrongholdWindow.OpenConfirmationOverlay(
                "Warning",
                "We can only send " + limit + " at once.",
                "CLOSE",
                null
            );
        else if (state.IsProtected && !UsernameUtils.IsSystemName(attack_id))
            StrongholdWindow.OpenConfirmationOverlay(
                "Protection",
                "Attacking another player will end your protection.\nYou can still raid and attack bandits or rebel lords while protected.",
                "ATTACK",
                "CANCEL",
                () => SendAttackNow(attack_id, selection),
                null
            );
        else
            SendAttackNow(attack_id, selection);
    }

    /// <summary>
    /// A second tap before the answer would march the same units out twice; the button waits for the reply.
    /// </summary>
    public void SendAttackNow(string id, Dictionary<UnitType, int> selection)
    {
        // Leaves before the button is disabled: without a session no reply would come to enable it
        // again.
        if (client is not { } session)
            return;
        if (sendButton is not null)
            sendButton.enabled = false;
        session.Send(new AttackRequest(id, selection), OnAttack);
    }

    public void OnAttack(AttackRequest request, RequestError? error)
    {
        // Enabled on success and failure alike, so a refused attack can be tried again with the
        // same selection still on screen.
        if (sendButton is not null)
            sendButton.enabled = true;
        if (error is not null)
            return;
        // The army screen must be open first: on activation it marks the page it showed last, and
        // ShowActive then puts the marching armies in its place.
        StrongholdWindow.OpenArmy();
        (StrongholdWindow.instance?.armyView as ArmyView)?.ShowActive();
    }
}
