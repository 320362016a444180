using Velkarn.Content.Kit;
using Velkarn.Engine;
using Windows.Game;
using Windows.Mail;

namespace Velkarn.Content.Screens.Mail;

/// <summary>The inbox: eight rows a page over the page buttons.</summary>
public static class MailInboxScreen
{
    const float ListY = 0.6f;
    const float ListWidth = 8.4f;
    const float ListHeight = 12.45f;
    const float RowWidth = ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth;
    const float RowHeight = 1.42f;
    const float RowGap = 0.08f;
    const float PagerY = -6.3f;
    const float TextX = -2.9f;

    /// <summary>The subject wraps here, short of the scroll bar.</summary>
    const float SubjectWidth = 6.6f;

    public static MailInboxView Build(Panel frame) =>
        MailKit.Hidden(
            frame.Page(
                page =>
                {
                    var (previous, next, text) = page.Pager(PagerY, ListWidth);
                    var list = page.List<MailInboxScroller, MailPanel>(
                        0,
                        ListY,
                        ListWidth,
                        ListHeight,
                        RowWidth,
                        RowHeight,
                        Row,
                        spacing: RowGap
                    );
                    // After the list, so that they are drawn over its well.
                    var loading = page.Loader(0, ListY).sceneObject;
                    loading.SetActive(false);
                    var empty = page.EmptyState("No mail yet", "Icons-Mail", 0, ListY);
                    empty.SetActive(false);
                    return new MailInboxView
                    {
                        scrollArea = list,
                        loadingContainer = loading,
                        noMailContainer = empty,
                        previousButton = previous,
                        nextButton = next,
                        paginationText = text,
                    };
                },
                "MailInboxView"
            )
        );

    static MailPanel Row(Panel row)
    {
        row.FrameSprite(row.Child("Frame", 0, 0), Frame.Wood, row.width, row.height);
        row.Tappable();
        var top = row.height / 2 - 0.3f;
        return new MailPanel
        {
            icon = row.Icon(null, -row.width / 2 + 0.55f, 0, 0.75f),
            senderText = row.Name(TextX, top, Text.Body with { fontStyle = FontStyle.Bold }),
            timeText = row.Label(Text.Caption, "", row.width / 2 - 0.2f, top, TextAnchor.MiddleRight, name: "Age"),
            subjectText = row.Label(Text.Small, "", TextX, top - 0.22f, TextAnchor.UpperLeft, SubjectWidth, "Subject"),
        };
    }
}
