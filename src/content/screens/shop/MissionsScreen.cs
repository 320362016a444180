/*
 * Builds the missions page, with three mission boxes above the daily mission card, and the
 * separate daily-reward page. Mission lays out one box per slot, while Daily fills the card and
 * prepares one group for each state of the daily mission. The display objects receive references
 * to empty labels, bars and buttons, and no mission data is read here. In the daily card the state
 * groups share the same space, so the code that uses them has to keep one visible at a time.
 */
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Game.DailyRewards;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The three missions over the daily mission card, and the daily-reward page.</summary>
public static class MissionsScreen
{
    /// <summary>
    /// A step of 2.45 with boxes 2.3 high leaves 0.15 between missions. The third box is centred at
    /// 5.3 - 2 * 2.45 = 0.4 and ends at -0.75; the card's top is at -3.6 + 2.7 = -0.9, which keeps
    /// the same 0.15. Change one of these numbers and the others have to follow.
    /// </summary>
    const float MissionHeight = 2.3f;
    const float MissionTop = 5.3f;
    const float MissionStep = 2.45f;
    const float CardY = -3.6f;
    const float CardHeight = 5.4f;

    /// <summary>The daily mission's description wraps at 50 characters; at this size they fit the card.</summary>
    static readonly TextStyle DescriptionStyle = Text.Small;

    public static MissionView Build(Panel frame) =>
        ShopKit.Hidden(
            frame.Page(
                page =>
                {
                    var card = page.Framed(ShopKit.ListWidth, CardHeight, y: CardY, frame: Frame.Wood, name: "Daily");
                    // The display made for the card is not passed to MissionView, which gets the
                    // three missions alone.
                    card.Page(Daily, "DailyMissionDisplay");
                    return new MissionView
                    {
                        missionA = Mission(page, 0),
                        missionB = Mission(page, 1),
                        missionC = Mission(page, 2),
                    };
                },
                "MissionView"
            )
        );

    /// <summary>
    /// Slot 0 is the top box and higher slots go down the page. The slot also makes the box's name,
    /// such as Mission0, so two boxes must not share one.
    /// </summary>
    static MissionDisplay Mission(Panel page, int slot)
    {
        var box = page.Framed(
            ShopKit.ListWidth,
            MissionHeight,
            y: MissionTop - slot * MissionStep,
            frame: Frame.Wood,
            name: "Mission" + slot
        );
        // An inset of 0.35 from the box's left edge. The fixed pictures and the labels inside the
        // page below both count from it, so they move together.
        var left = -box.width / 2 + 0.35f;
        box.Picture(ShopArt.MissionIcon, left + 0.45f, 0.35f, 0.9f);
        box.Icon(IconDisplay.Gold, left + 0.2f, -0.65f, 0.4f);
        return box.Page(
            row => new MissionDisplay
            {
                descriptionText = row.Label(
                    Text.Body,
                    "",
                    left + 1.1f,
                    0.55f,
                    TextAnchor.MiddleLeft,
                    4.9f,
                    "Description"
                ),
                goldText = row.Label(Text.Body, "", left + 0.5f, -0.65f, TextAnchor.MiddleLeft, name: "Gold"),
                progressBar = row.Bar(0.3f, -0.65f, 2.4f, Palette.TextGold),
                progressText = row.Label(Text.Small, "", 0.3f, -0.3f, name: "Progress"),
                collectButton = row.Button("COLLECT", 2.75f, -0.45f, 2.1f, Panel.ButtonHeight, Frame.ButtonGreen),
            },
            "MissionDisplay"
        );
    }

    static DailyMissionDisplay Daily(Panel card)
    {
        // With CardHeight 5.4 this is 2.7. Heading, description and reward are placed down from
        // it, and the countdown is placed up from the bottom edge at -top.
        var top = card.height / 2;
        card.Label(Text.Heading, "DAILY MISSION", y: top - 0.45f);
        var level = card.Label(
            Text.Small,
            "",
            card.width / 2 - 0.35f,
            top - 0.45f,
            TextAnchor.MiddleRight,
            name: "Level"
        );
        var description = card.Label(DescriptionStyle, "", y: top - 1.3f, wrap: 7.6f, name: "Description");
        card.Icon(IconDisplay.Gold, -0.7f, top - 2.05f, 0.42f);
        var reward = card.Label(Text.Body, "", -0.4f, top - 2.05f, TextAnchor.MiddleLeft, name: "Reward");
        // Makes one state's group with a picture and a sentence at fixed places. Since every state
        // uses those places, two active groups would print over each other.
        SceneObject State(string name, string picture, string text, float pictureSize = 1.2f)
        {
            var group = card.Group(name);
            var inside = card.Inside(group);
            inside.Picture(picture, -2.7f, -1.1f, pictureSize);
            inside.Label(Text.Body, text, -1.7f, -0.75f, TextAnchor.MiddleLeft, name: "Text");
            return group;
        }
        var ready = State("Ready", ShopArt.WarIcon, "Attack the mission camp");
        // Placed inside the Ready group so that the button vanishes with that state. The army
        // timer is tied to Outbound in the same way.
        var attack = card.Inside(ready).Button("ATTACK", 1.2f, -1.55f, 2.2f, Panel.ButtonHeight, Frame.ButtonGreen);
        var victory = State("Victory", ShopArt.DailyIcon, "Victory! The reward is yours.");
        var defeat = State("Defeat", ShopArt.WarIcon, "Defeated. Try again tomorrow.");
        var outbound = State("Outbound", ShopArt.WarIcon, "Your army marches");
        var armyTimer = card.Inside(outbound).Label(Text.Small, "", -1.7f, -1.45f, TextAnchor.MiddleLeft, name: "Army");
        // One countdown to the next mission serves every state.
        var next = card.Label(
            Text.Caption,
            "",
            card.width / 2 - 0.35f,
            -top + 0.45f,
            TextAnchor.MiddleRight,
            name: "Next"
        );
        // Ready is left out, so a new card opens on the attack state and the other three wait
        // hidden.
        foreach (var state in new[] { victory, defeat, outbound })
            state.SetActive(false);
        // nextTimers takes a list, but the single countdown outside the state groups is enough,
        // because it stays visible whichever state is shown.
        return new DailyMissionDisplay
        {
            descriptionText = description,
            levelText = level,
            rewardText = reward,
            nextTimers = [next],
            readyContainer = ready,
            attackButton = attack,
            victoryContainer = victory,
            defeatContainer = defeat,
            outboundContainer = outbound,
            armyTimer = armyTimer,
        };
    }

    /// <summary>
    /// A page of its own, apart from the daily mission card. The time label starts empty and is
    /// handed to the view with the collect button, while the heading and sentence never change.
    /// </summary>
    public static DailyRewardView BuildDailyReward(Panel frame) =>
        ShopKit.Hidden(
            frame.Page(
                page =>
                {
                    page.Picture(ShopArt.DailyIcon, 0, 2.6f, 3.2f);
                    page.Label(Text.Heading, "A reward every day", y: 0.5f);
                    page.Label(Text.Body, "Come back each day to claim a new one.", y: -0.2f, wrap: 7.6f);
                    return new DailyRewardView
                    {
                        timeText = page.Label(Text.Small, "", y: -0.9f, name: "Time"),
                        collectButton = page.Button("COLLECT", 0, -2.0f, frame: Frame.ButtonGreen),
                    };
                },
                "DailyRewardView"
            )
        );
}
