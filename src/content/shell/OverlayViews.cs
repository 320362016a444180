using Game.Overlays;
using Velkarn.Content.Kit;
using Windows.Inventory;

namespace Velkarn.Content.Shell;

/// <summary>The modal overlays: a confirmation and the item information panel with its use forms.</summary>
public static class OverlayViews
{
    const float DialogWidth = 8;
    const float ConfirmHeight = 5;
    const float ItemHeight = 6.6f;
    const float ButtonsY = -1.6f;
    const float ButtonOffset = 1.6f;

    /// <summary>Digits of the amount field: more than anyone holds.</summary>
    const int AmountDigits = 6;

    /// <summary>Wrap width of the body, in world units; the text is also wrapped by characters.</summary>
    const float BodyWrap = 7.2f;

    public static OverlayManager Manager(Panel screen)
    {
        var confirm = Confirmation(screen);
        var item = Item(screen);
        confirm.sceneObject.SetActive(false);
        item.sceneObject.SetActive(false);
        return screen.Page(_ => new OverlayManager { confirmOverlay = confirm, itemInfoOverlay = item }, "Overlays");
    }

    static ConfirmationOverlay Confirmation(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Shade();
                page.Blocker();
                var dialog = page.Framed(DialogWidth, ConfirmHeight, frame: Frame.Wood, name: "Dialog");
                var accept = dialog.Button("OK", -ButtonOffset, ButtonsY, frame: Frame.ButtonGreen, name: "Accept");
                var reject = dialog.Button("CANCEL", ButtonOffset, ButtonsY, frame: Frame.ButtonQuiet, name: "Reject");
                return new ConfirmationOverlay
                {
                    titleText = dialog.Label(Text.Heading, y: 1.8f),
                    bodyText = dialog.Label(Text.Body, y: 0.4f, wrap: BodyWrap),
                    acceptButton = accept,
                    rejectButton = reject,
                    acceptButtonLabel = accept.sceneObject.GetComponentInChildren<Engine.TextMesh>(),
                    rejectButtonLabel = reject.sceneObject.GetComponentInChildren<Engine.TextMesh>(),
                };
            },
            "Confirmation"
        );

    static ItemInfoOverlay Item(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Shade();
                page.Blocker();
                var dialog = page.Framed(DialogWidth, ItemHeight, frame: Frame.Wood, name: "Dialog");
                var tile = dialog.ItemTile(-2.6f, 2.2f);
                var consume = dialog.Group("ConsumeForm");
                var consumeArea = dialog.Inside(consume);
                var amount = consumeArea.Field(-1.2f, 2, AmountDigits, Game.UI.TextInputElement.ValidationType.NUMERIC);
                var form = consumeArea.Page(
                    area => new ConsumeItemForm
                    {
                        amountText = amount,
                        decAmountButton = area.Stepper(false, -1.8f, -1.2f),
                        incAmountButton = area.Stepper(true, 1.8f, -1.2f),
                        consumeButton = area.Button("USE", y: -2.3f, frame: Frame.ButtonGreen),
                    },
                    "Form"
                );
                var edict = dialog.Group("EdictForm");
                var edictForm = dialog
                    .Inside(edict)
                    .Page(
                        area => new ConsumeEdictForm
                        {
                            consumeButton = area.Button("ISSUE EDICT", y: -2.3f, frame: Frame.ButtonGreen),
                        },
                        "Form"
                    );
                return new ItemInfoOverlay
                {
                    nameText = dialog.Label(Text.Heading, x: 0.6f, y: 2.5f),
                    levelText = dialog.Label(Text.Caption, x: 0.6f, y: 2),
                    descriptionText = dialog.Label(Text.Body, y: 0.6f, wrap: 7),
                    itemDisplay = tile,
                    consumeForm = form,
                    edictForm = edictForm,
                    closeButton = dialog.Button("X", 3.5f, 2.9f, 0.6f, 0.6f, Frame.ButtonQuiet, "Close"),
                };
            },
            "ItemInfo"
        );
}
