using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Mail;

/// <summary>The news screen: NEWS and FEED tabs over a list each, entries with a picture beside their texts.</summary>
public static class NewsScreen
{
    const float TabsY = 6.5f;
    const float ListY = -0.5f;
    const float ListWidth = 8.4f;
    const float ListHeight = 13.2f;
    const float RowWidth = ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth;

    /// <summary>The row's own height before the body grows it; the list steps by what a row draws.</summary>
    const float RowHeight = 1.6f;

    const float PictureSize = 1.1f;
    const float BodyTop = -0.1f;
    const float BadgeOffset = 0.45f;
    const float BodyIndent = 0.3f;

    public static NewsView Build(Panel frame) =>
        MailKit.Hidden(
            frame.Page(
                page =>
                {
                    var menu = page.Tabs(TabsY);
                    return new NewsView
                    {
                        menu = menu,
                        newsItemView = MailKit.Hidden(
                            page.Page(
                                list => new NewsItemView
                                {
                                    scrollArea = List<NewsItemScroller, NewsItemPanel>(list, Entry<NewsItemPanel>),
                                },
                                "NewsItemView"
                            )
                        ),
                        feedView = MailKit.Hidden(
                            page.Page(
                                list => new FeedView
                                {
                                    scrollArea = List<FeedItemScroller, FeedItemPanel>(list, Entry<FeedItemPanel>),
                                },
                                "FeedView"
                            )
                        ),
                        newsPin = Badge(page, Pin.Type.News),
                        feedPin = Badge(page, Pin.Type.MajorEvent),
                    };
                },
                "NewsView"
            )
        );

    /// <summary>A badge that the screen moves onto its tab; the badge itself sits at the tab's upper right.</summary>
    static SceneObject Badge(Panel page, Pin.Type kind)
    {
        var holder = page.Group(kind + "Pin");
        page.Inside(holder).Badge(kind, BadgeOffset, Panel.TabHeight / 2);
        return holder;
    }

    static TList List<TList, TRow>(Panel page, Func<Panel, TRow> row)
        where TList : TemplateScrollView<TRow>, new()
        where TRow : Component =>
        page.List<TList, TRow>(0, ListY, ListWidth, ListHeight, RowWidth, RowHeight, row, spacing: 0.2f);

    /// <summary>Picture at the left, title and date beside it, the body under both and a line under the body.</summary>
    static T Entry<T>(Panel row)
        where T : NewsEntryPanel, new()
    {
        var left = -row.width / 2;
        var textX = FeedItemPanel.TextXWithPicture;
        var line = row.Child("Line", 0, 0);
        row.Rule(line, row.width - 0.4f);
        return new T
        {
            image = row.PictureFrame(left + PictureSize / 2 + 0.1f, row.height / 2 - PictureSize / 2, PictureSize),
            titleText = row.Label(
                Text.Small with
                {
                    colour = Palette.TextGold,
                    fontStyle = FontStyle.Bold,
                },
                "",
                textX,
                row.height / 2 - 0.1f,
                TextAnchor.UpperLeft,
                row.width / 2 - textX - Panel.Margin,
                "Title"
            ),
            dateText = row.Label(Text.Caption, "", textX, row.height / 2 - 0.85f, TextAnchor.UpperLeft, name: "Date"),
            // The mesh's own wrap, a little wider than the word wrap, breaks what has no spaces (CJK lines).
            bodyText = row.Label(
                Text.Small,
                "",
                left + BodyIndent,
                BodyTop - 0.4f,
                TextAnchor.UpperLeft,
                NewsEntryPanel.BodyWidth + 0.1f,
                "Body"
            ),
            seperator = line,
        };
    }
}
