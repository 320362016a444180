using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Mail;

namespace Velkarn.Content.Screens.Mail;

/// <summary>The reader: who sent it and when, the subject, then the body and attached items in a scrolled well.</summary>
public static class MailReadScreen
{
    const float HeadY = 6.45f;
    const float TextX = -3.0f;
    const float SubjectY = 6.05f;
    const float SubjectWidth = 7.0f;
    const float ScrollY = -0.55f;
    const float ScrollWidth = 8.4f;
    const float ScrollHeight = 10.4f;
    const float BodyWidth = 7.5f;
    const float ItemsWidth = 7.6f;
    const float ItemsHeight = 1.7f;
    const int ItemColumns = 5;
    const float ReplyY = -6.6f;

    public static MailReadView Build(Panel frame) =>
        MailKit.Hidden(
            frame.Page(
                page =>
                {
                    var (area, content) = page.Scrolled(0, ScrollY, ScrollWidth, ScrollHeight);
                    var bodyTop = content.height / 2 - 0.4f;
                    var body = content.Label(
                        Text.Small,
                        "",
                        -content.width / 2,
                        bodyTop,
                        TextAnchor.UpperLeft,
                        BodyWidth,
                        "Body"
                    );
                    var lower = content.Group("Lower");
                    lower.transform.localPosition = new(0, bodyTop, 0);
                    var items = new Panel(lower.transform, content.width, ItemsHeight * 2);
                    var itemBlock = items.Group("Items");
                    var block = items.Inside(itemBlock);
                    block.Label(Text.Caption, "ATTACHED ITEMS", y: -0.3f);
                    var tiles = block.List<InventoryItemScoller, InventoryItemDisplay>(
                        0,
                        -0.6f - ItemsHeight / 2,
                        ItemsWidth,
                        ItemsHeight,
                        Panel.TileSize,
                        Panel.TileSize,
                        tile => tile.ItemTile(),
                        ItemColumns,
                        0.2f
                    );
                    return new MailReadView
                    {
                        icon = page.Icon(null, -3.65f, HeadY - 0.15f, 0.8f),
                        senderText = page.Name(TextX, HeadY, Text.Body with { fontStyle = FontStyle.Bold }),
                        timeText = page.Label(Text.Caption, "", 3.95f, HeadY, TextAnchor.MiddleRight, name: "Age"),
                        subjectText = page.Label(
                            Text.Body with
                            {
                                colour = Palette.TextGold,
                            },
                            "",
                            TextX,
                            SubjectY,
                            TextAnchor.UpperLeft,
                            SubjectWidth,
                            "Subject"
                        ),
                        bodyText = body,
                        scrollArea = area,
                        lowerArea = lower.transform,
                        itemContainer = itemBlock,
                        items = tiles,
                        replyButton = page.Button("REPLY", y: ReplyY),
                    };
                },
                "MailReadView"
            )
        );
}
