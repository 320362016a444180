using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Armies;

namespace Velkarn.Content.Screens.Army;

/// <summary>
/// The banner of the army arriving next: the two sides' names at its ends, the marker riding the road between
/// them and the time left over it. It stands just above the main menu, clear of the shortcuts under the
/// resources bar, and hides behind the menu. It ends left of the event column, whose lowest tile reaches down
/// beside it when all of them are shown.
/// </summary>
public static class ArmyBanner
{
    /// <summary>From the screen's left edge, less a margin, to the event column's left edge, less a gap.</summary>
    const float Left = -4.4f;

    const float Right = 2.75f;
    const float Width = Right - Left;
    const float X = (Left + Right) / 2;
    const float Height = 1.2f;

    /// <summary>Its foot a hair above the menu strip's top, at -6.6.</summary>
    const float Y = -6.6f + Height / 2 + 0.15f;

    /// <summary>Behind the menu strip, which covers the banner where it hides.</summary>
    const float Depth = 0.1f;

    /// <summary>Each name has the width beside the road, less a margin.</summary>
    const float NameWidth = 1.85f;

    const float NameX = Width / 2 - 0.1f - NameWidth / 2;

    /// <summary>The road is as long as the marker's track.</summary>
    const float RoadLength = 3.2f;

    const float RoadY = -0.2f;
    const float TimeY = 0.3f;
    const float RoadHeight = 0.14f;
    const float MarkerSize = 0.55f;

    /// <summary>The marker stands on the road rather than across it.</summary>
    const float MarkerLift = 0.12f;

    /// <summary>Half a turn about the screen's axis.</summary>
    static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    public static ArmyMention Build(Panel hud)
    {
        // The banner hides by moving up its own parent's axis; turned half a turn, that way leads down behind the
        // menu. What it shows is turned back, so it reads upright.
        var turned = hud.Child("ArmyBanner", X, Y);
        turned.transform.localPosition += new Vector3(0, 0, Depth);
        turned.transform.localRotation = Turned;
        var mention = new Panel(turned.transform, Width, Height).Page(
            page =>
            {
                var upright = page.Child("Upright", 0, 0);
                upright.transform.localRotation = Turned;
                var banner = new Panel(upright.transform, Width, Height);
                banner.FrameSprite(banner.Child("Frame", 0, 0), Frame.Slate, Width, Height);
                banner.Bar(0, RoadY, RoadLength, Palette.TextGold, height: RoadHeight);
                var left = banner.Name(-NameX, 0, Text.Small, TextAnchor.MiddleCenter, "Left");
                var right = banner.Name(NameX, 0, Text.Small, TextAnchor.MiddleCenter, "Right");
                foreach (var name in new[] { left, right })
                    name.sceneObject.AddComponent<TitleFitter>().width = NameWidth;
                var marker = banner.Icon(IconDisplay.IconPrefix + "Army", 0, RoadY + MarkerLift, MarkerSize, "Marker");
                return new ArmyMention
                {
                    leftName = left,
                    rightName = right,
                    time = banner.Label(Text.Caption with { colour = Palette.TextGold }, "", 0, TimeY, name: "Time"),
                    icon = marker.transform,
                };
            },
            "ArmyMention"
        );
        // Out of sight until an army is on its way.
        mention.transform.localPosition = ArmyMention.Hidden;
        return mention;
    }
}
