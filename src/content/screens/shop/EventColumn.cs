using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using Windows.UI.Events;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The HUD's column of event buttons along the right edge, each a picture over its caption.</summary>
public static class EventColumn
{
    const float ColumnX = 3.7f;

    /// <summary>Lifts the column so that six shown buttons stay clear of the main menu.</summary>
    const float ColumnY = 1.0f;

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
                        f => new DailyRewardButton { target = Tap(f, "REWARD") }
                    ),
                    Button(
                        column,
                        "Mission",
                        ShopArt.MissionIcon,
                        f => new MissionEventButton { target = Tap(f, "MISSION") }
                    ),
                    Button(
                        column,
                        "Merchant",
                        ShopArt.MerchantIcon,
                        f => new MerchantInfoButton { input = Tap(f), infoText = Time(f) }
                    ),
                    Button(
                        column,
                        "Sale",
                        ShopArt.SaleIcon,
                        f => new SaleInfoButton { input = Tap(f), infoText = Time(f) }
                    ),
                    Button(column, "Storm", ShopArt.StormIcon, f => new StormInfoButton { infoText = Time(f) }),
                    Button(column, "War", ShopArt.WarIcon, f => new WarInfoButton { infoText = Time(f) }),
                ],
                hideX = HiddenX,
            },
            "EventPanel",
            x: ColumnX,
            y: ColumnY
        );

    static T Button<T>(Panel column, string name, string picture, Func<Panel, T> build)
        where T : EventButton =>
        column.Page(
            face =>
            {
                face.FrameSprite(face.Child("Frame", 0, 0), Frame.Wood, ButtonSize, ButtonSize);
                face.Icon(picture, 0, 0.17f, 1.0f);
                return build(face);
            },
            name,
            ButtonSize,
            ButtonSize,
            HiddenX
        );

    static InputElement Tap(Panel face, string? caption = null)
    {
        if (caption is not null)
            face.Label(Text.Caption with { colour = Palette.TextGold }, caption, y: CaptionY);
        return face.Button<MainButton>("", 0, 0, ButtonSize, ButtonSize, Frame.ButtonQuiet, "Tap");
    }

    static Velkarn.Engine.TextMesh Time(Panel face) =>
        face.Label(Text.Caption with { colour = Palette.TextWhite }, "", y: CaptionY, name: "Time");
}
