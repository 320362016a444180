using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Game.UI;
using Windows.UI.Events;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The HUD's column of event buttons along the right edge, each a picture over its caption.</summary>
public static class EventColumn
{
    const float ButtonSize = 1.25f;

    /// <summary>Between button centres: all seven, shown at once, fit between the social block and the main menu.</summary>
    const float Spacing = 1.35f;

    /// <summary>Kept free under the social block's lowest row.</summary>
    const float BlockGap = 0.1f;

    const float TopY = HudShortcut.LowestRow - HudShortcut.Height / 2 - BlockGap - ButtonSize / 2;

    /// <summary>
    /// A hidden button's centre, right of the column: off the screen at every width, since the column keeps its
    /// fraction of the screen's width and so moves in from the edge on a wide window.
    /// </summary>
    const float HiddenX = 2.2f;

    const float IconY = 0.15f;
    const float IconSize = 0.85f;
    const float CaptionY = -ButtonSize / 2 + 0.2f;

    /// <summary>Smaller than a caption: the longest countdown ("59 minutes") fits inside the frame.</summary>
    const float TimeSize = 0.19f;

    public static EventPanel Build(Panel hud)
    {
        var panel = Column(hud);
        // The story introduction shows the map without it.
        panel.sceneObject.AddComponent<MovieMode>();
        return panel;
    }

    static EventPanel Column(Panel hud) =>
        HudShortcut
            .Block(hud, "EventColumn", HudShortcut.EdgeX)
            .Page(
                column => new EventPanel
                {
                    buttons =
                    [
                        Button(
                            column,
                            "Daily",
                            ShopArt.DailyIcon,
                            (f, i) => new DailyRewardButton { target = Caption(f, i, "REWARD") },
                            true
                        ),
                        Button(
                            column,
                            "Mission",
                            ShopArt.MissionIcon,
                            (f, i) => new MissionEventButton { target = Caption(f, i, "MISSION") },
                            true
                        ),
                        Button(
                            column,
                            "News",
                            ShopArt.NewsIcon,
                            (f, i) => new NewsEventButton { target = Caption(f, i, "NEWS") },
                            true
                        ),
                        Button(
                            column,
                            "Merchant",
                            ShopArt.MerchantIcon,
                            (f, i) => new MerchantInfoButton { input = i, infoText = Time(f) },
                            true
                        ),
                        Button(
                            column,
                            "Sale",
                            ShopArt.SaleIcon,
                            (f, i) => new SaleInfoButton { input = i, infoText = Time(f) },
                            true
                        ),
                        Button(
                            column,
                            "Storm",
                            ShopArt.StormIcon,
                            (f, _) => new StormInfoButton { infoText = Time(f) }
                        ),
                        Button(column, "War", ShopArt.WarIcon, (f, _) => new WarInfoButton { infoText = Time(f) }),
                    ],
                    showX = 0,
                    hideX = HiddenX,
                    topY = TopY,
                    spacing = Spacing,
                },
                "EventPanel"
            );

    static T Button<T>(
        Panel column,
        string name,
        string picture,
        Func<Panel, InputElement?, T> build,
        bool tappable = false
    )
        where T : EventButton =>
        column.Page(
            face =>
            {
                InputElement? input = tappable
                    ? face.Button<MainButton>("", 0, 0, ButtonSize, ButtonSize, Frame.Wood, "Tap")
                    : null;
                if (!tappable)
                {
                    face.FrameSprite(face.Child("Frame", 0, 0), Frame.Wood, ButtonSize, ButtonSize);
                    // A tile with nothing to open still takes its tap, which would otherwise reach the cell behind.
                    face.Blocker("Tap");
                }
                face.Icon(picture, 0, IconY, IconSize);
                return build(face, input);
            },
            name,
            ButtonSize,
            ButtonSize,
            HiddenX
        );

    static InputElement Caption(Panel face, InputElement? input, string caption)
    {
        face.Label(Text.Caption with { colour = Palette.TextGold }, caption, y: CaptionY);
        return input!;
    }

    static Velkarn.Engine.TextMesh Time(Panel face) =>
        face.Label(Text.Caption with { colour = Palette.TextWhite, size = TimeSize }, "", y: CaptionY, name: "Time");
}
