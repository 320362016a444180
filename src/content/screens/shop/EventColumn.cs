using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using Windows.UI.Events;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The HUD's column of event buttons along the right edge, each a picture over its caption.</summary>
public static class EventColumn
{
    const float ColumnX = 3.7f;

    /// <summary>Lifts the column so that all seven buttons, shown at once, stay clear of the main menu.</summary>
    const float ColumnY = 1.7f;

    const float ButtonSize = 1.5f;
    const float HiddenX = 2.0f;
    const float CaptionY = -ButtonSize / 2 + 0.22f;

    public static EventPanel Build(Panel hud) =>
        hud.Page(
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
                    Button(column, "Storm", ShopArt.StormIcon, (f, _) => new StormInfoButton { infoText = Time(f) }),
                    Button(column, "War", ShopArt.WarIcon, (f, _) => new WarInfoButton { infoText = Time(f) }),
                ],
                hideX = HiddenX,
            },
            "EventPanel",
            x: ColumnX,
            y: ColumnY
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
                    face.FrameSprite(face.Child("Frame", 0, 0), Frame.Wood, ButtonSize, ButtonSize);
                face.Icon(picture, 0, 0.17f, 1.0f);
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
        face.Label(Text.Caption with { colour = Palette.TextWhite }, "", y: CaptionY, name: "Time");
}
