/*
 * Builds the four modal overlays of a screen and hands them to one OverlayManager. Manager runs
 * the four builders, moves each result forward, hides it and only then creates the component that
 * holds the references. Each builder lays a shade and a screen-wide blocker with a dialog on top,
 * then returns an overlay component with its labels and buttons already assigned. No press is
 * handled here and no name or amount is filled in: the code only lays out and wires parts for the
 * overlay classes to drive.
 */
using System.Numerics;
using Game.Overlays;
using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using Windows.Inventory;

namespace Velkarn.Content.Shell;

/// <summary>The modal overlays: a confirmation and the item information panel with its use forms.</summary>
public static class OverlayViews
{
    const float DialogWidth = 8;
    const float ConfirmHeight = 5;
    const float ItemHeight = 6.6f;
    const float ButtonsY = -1.6f;
    /// <summary>
    /// Paired buttons stand at -1.6 and 1.6, so their centres are 3.2 apart and the pair stays
    /// centred on the dialog.
    /// </summary>
    const float ButtonOffset = 1.6f;
    const float MemberHeight = 6;
    const float RankButtonWidth = 2.4f;
    /// <summary>
    /// Distance between centres: with buttons 2.4 wide it leaves a gap of 0.2. The outer two end at
    /// 2.6 + 1.2 = 3.8, just inside the dialog's half width of 4, so a wider button or spacing
    /// needs a wider dialog.
    /// </summary>
    const float RankButtonSpacing = 2.6f;

    /// <summary>Kept free between a rank label and its frame's edges, on each side.</summary>
    const float RankLabelMargin = 0.2f;
    const float CloseSize = 0.6f;

    /// <summary>World units in front of the screens, so that an overlay's elements take taps before theirs.</summary>
    const float OverlayDepth = 1;

    /// <summary>Digits of the amount field: more than anyone holds.</summary>
    const int AmountDigits = 6;

    /// <summary>Wrap width of the body, in world units; the text is also wrapped by characters.</summary>
    const float BodyWrap = 7.2f;

    /// <summary>
    /// Overlays are returned hidden, so one appears only once something activates its scene object.
    /// </summary>
    public static OverlayManager Manager(Panel screen)
    {
        var confirm = Confirmation(screen);
        var item = Item(screen);
        var guest = Guest(screen);
        var member = Member(screen);
        foreach (var overlay in new OverlayView[] { confirm, item, guest, member })
        {
            // Smaller z is nearer. The blocker inside each overlay sits 0.1 behind its page, so it
            // ends at -1 + 0.1 = -0.9, still in front of a screen at 0. OverlayDepth must stay
            // larger than that 0.1, or taps would reach the screen below.
            overlay.transform.localPosition += new Vector3(0, 0, -OverlayDepth);
            overlay.sceneObject.SetActive(false);
        }
        // The manager gets a page of its own beside the overlays, so hiding an overlay does not
        // switch the manager off with it.
        return screen.Page(
            _ => new OverlayManager
            {
                confirmOverlay = confirm,
                itemInfoOverlay = item,
                allianceGuestOverlay = guest,
                allianceMemberOverlay = member,
            },
            "Overlays"
        );
    }

    /// <summary>
    /// Places the button half a unit in from the top right corner, measured from the dialog's
    /// centre. A dialog 8 wide and 5 high gets it at (3.5, 2). The height passed must be the one
    /// the dialog was framed with, or the button leaves the corner.
    /// </summary>
    static MainButton Close(Panel dialog, float height) =>
        dialog.Button("X", DialogWidth / 2 - 0.5f, height / 2 - 0.5f, CloseSize, CloseSize, Frame.ButtonQuiet, "Close");

    static AllianceGuestOverlay Guest(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Shade();
                page.ScreenBlocker();
                var dialog = page.Framed(DialogWidth, ConfirmHeight, frame: Frame.Wood, name: "Dialog");
                // The overlay's username is the ProfileButton added to the heading's own object,
                // so the name on show and the button are one element.
                return new AllianceGuestOverlay
                {
                    username = dialog.Label(Text.Heading, y: 1.2f).sceneObject.AddComponent<ProfileButton>(),
                    acceptButton = dialog.Button(
                        "ACCEPT",
                        -ButtonOffset,
                        ButtonsY,
                        frame: Frame.ButtonGreen,
                        name: "Accept"
                    ),
                    rejectButton = dialog.Button(
                        "REJECT",
                        ButtonOffset,
                        ButtonsY,
                        frame: Frame.ButtonQuiet,
                        name: "Reject"
                    ),
                    closeButton = Close(dialog, ConfirmHeight),
                };
            },
            "AllianceGuest"
        );

    static AllianceMemberOverlay Member(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Shade();
                page.ScreenBlocker();
                var dialog = page.Framed(DialogWidth, MemberHeight, frame: Frame.Wood, name: "Dialog");
                // Columns count from the middle: -1, 0 and 1 give x of -2.6, 0 and 2.6. The label
                // is fitted to 2.4 - 2 * 0.2 = 2 units. The fitter goes on the child called
                // "Text"; if there is none, the button is returned without one.
                MainButton Rank(string label, int column)
                {
                    var button = dialog.Button(label, column * RankButtonSpacing, 0.3f, RankButtonWidth, name: label);
                    // "MODERATOR" would otherwise touch its frame's edges.
                    if (button.transform.Find("Text")?.sceneObject is { } text)
                        text.AddComponent<TitleFitter>().width = RankButtonWidth - 2 * RankLabelMargin;
                    return button;
                }
                return new AllianceMemberOverlay
                {
                    username = dialog.Label(Text.Heading, y: 1.8f).sceneObject.AddComponent<ProfileButton>(),
                    memberButton = Rank("MEMBER", -1),
                    moderatorButton = Rank("MODERATOR", 0),
                    adminButton = Rank("GENERAL", 1),
                    kickButton = dialog.Button("KICK", y: -1.9f, name: "Kick"),
                    closeButton = Close(dialog, MemberHeight),
                };
            },
            "AllianceMember"
        );

    static ConfirmationOverlay Confirmation(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Shade();
                page.ScreenBlocker();
                var dialog = page.Framed(DialogWidth, ConfirmHeight, frame: Frame.Wood, name: "Dialog");
                // Both buttons are kept in locals because the overlay needs each one twice: as the
                // button and for the caption found beneath it. The caption search includes
                // inactive objects, so it does not depend on the dialog being visible while it is
                // built.
                var accept = dialog.Button("OK", -ButtonOffset, ButtonsY, frame: Frame.ButtonGreen, name: "Accept");
                var reject = dialog.Button("CANCEL", ButtonOffset, ButtonsY, frame: Frame.ButtonQuiet, name: "Reject");
                return new ConfirmationOverlay
                {
                    titleText = dialog.Label(Text.Heading, y: 1.8f),
                    bodyText = dialog.Label(Text.Body, y: 0.4f, wrap: BodyWrap),
                    acceptButton = accept,
                    rejectButton = reject,
                    acceptButtonLabel = accept.sceneObject.GetComponentInChildren<Engine.TextMesh>(
                        includeInactive: true
                    ),
                    rejectButtonLabel = reject.sceneObject.GetComponentInChildren<Engine.TextMesh>(
                        includeInactive: true
                    ),
                };
            },
            "Confirmation"
        );

    /// <summary>
    /// Both use forms are built into the same dialog, each in a group of its own that can be shown
    /// or hidden as one. The name, level, description and tile belong to the dialog itself and so
    /// stay whichever form is shown.
    /// </summary>
    static ItemInfoOverlay Item(Panel screen) =>
        screen.Page(
            page =>
            {
                page.Shade();
                page.ScreenBlocker();
                var dialog = page.Framed(DialogWidth, ItemHeight, name: "Dialog");
                // A background of its own: the overlay fits its height and place to the form shown, the top kept.
                var background = dialog.FrameSprite(
                    dialog.Child("Background", 0, 0),
                    Frame.Wood,
                    DialogWidth,
                    ItemHeight
                );
                var tile = dialog.ItemTile(-3, 1.65f);
                // Inside gives the group a panel of the dialog's size, so the form's positions are
                // measured from the dialog's centre. The field is 2 wide and spans -1 to 1, which
                // leaves room for the steppers at -1.8 and 1.8 on the same row.
                var consume = dialog
                    .Inside(dialog.Group("ConsumeForm"))
                    .Page(
                        area => new ConsumeItemForm
                        {
                            amountText = area.Field(
                                -1.2f,
                                2,
                                AmountDigits,
                                Game.UI.TextInputElement.ValidationType.NUMERIC
                            ),
                            decAmountButton = area.Stepper(false, -1.8f, -1.2f),
                            incAmountButton = area.Stepper(true, 1.8f, -1.2f),
                            consumeButton = area.Button("USE", y: -2.3f, frame: Frame.ButtonGreen),
                        },
                        "Form"
                    );
                // The button's centre is only 0.1 above the built frame's lower edge, at -6.6 / 2
                // = -3.3, so this form relies on the overlay refitting the background.
                var edict = dialog
                    .Inside(dialog.Group("EdictForm"))
                    .Page(
                        area => new ConsumeEdictForm
                        {
                            consumeButton = area.Button("ISSUE EDICT", y: -3.2f, frame: Frame.ButtonGreen),
                        },
                        "Form"
                    );
                return new ItemInfoOverlay
                {
                    nameText = dialog.Label(Text.Heading, x: 0.4f, y: 1.95f),
                    levelText = dialog.Label(Text.Caption, x: 0.4f, y: 1.45f),
                    descriptionText = dialog.Label(Text.Body, y: 0.55f, wrap: 7),
                    itemDisplay = tile,
                    container = background,
                    consumeForm = consume,
                    edictForm = edict,
                    closeButton = dialog.Button("X", 3.5f, 2.05f, 0.6f, 0.6f, Frame.ButtonQuiet, "Close"),
                };
            },
            "ItemInfo"
        );
}
