/*
 * Lists the current Citadel's taxes and lets the player collect them once server time has passed
 * the due time. Refresh sets the items, the button and the text together; a click sends the
 * request, and OnCollected either redraws or shows the error.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Citadels;

/// <summary>The items the Citadel has gathered in taxes and when they can be collected.</summary>
public sealed class CitadelTaxView : CitadelPage
{
    /// <summary>
    /// Doubles as the start of the countdown text, so a change here alters both messages.
    /// </summary>
    public const string Ready = "Taxes are ready to collect";

    public InputElement? collectTaxButton;
    public TextMesh? taxInfo;
    public InventoryItemScoller? itemArea;

    public override string GetName => "TAX";

    protected override void OnActivated()
    {
        base.OnActivated();
        if (collectTaxButton is not null)
            collectTaxButton.OnClick += OnClickTaxes;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (collectTaxButton is not null)
            collectTaxButton.OnClick -= OnClickTaxes;
    }

    protected override void Refresh()
    {
        if (citadel is not { } shown)
            return;
        itemArea?.SetItems(shown.taxes);
        var now = NTP.ServerNow;
        // Server time is read once, so the button and the text agree. At the exact due moment this
        // is still false.
        var due = shown.taxesDue < now;
        if (collectTaxButton is not null)
            collectTaxButton.enabled = due;
        if (taxInfo is not null)
            taxInfo.text = due ? Ready : Ready + " in:\n" + TimeTools.LowResCountdown(shown.taxesDue - now);
    }

    public void OnClickTaxes(InputElement element, InputItem item)
    {
        if (citadel is not { } shown || client is not { } session)
            return;
        session.Send(new CollectTaxesRequest(shown._id), OnCollected);
    }

    void OnCollected(CollectTaxesRequest request, RequestError? error)
    {
        if (error is null)
        {
            Refresh();
            return;
        }
        // An error without a description still opens the dialog, with an empty message.
        StrongholdWindow.OpenConfirmationOverlay("Citadel", error.description ?? "", "OK", () => { });
    }
}
