/*
 * Gathers the built social views in one record, which the main window's builder unpacks into its
 * own window's fields.
 */
using Velkarn.Content.Kit;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>Every alliance and social screen, built into the main window's view frame.</summary>
public sealed record SocialScreens(
    AllianceView alliance,
    AllianceCreateView allianceCreate,
    ChatPanel chat,
    ProfileView profile,
    LeaderboardView leaderboard,
    WarView war,
    ReferView refer
)
{
    /// <summary>
    /// Arguments match the record's parameters by position and run left to right, so their order is
    /// also the order the screens are built into the frame.
    /// </summary>
    public static SocialScreens Build(Panel frame) =>
        new(
            AllianceScreens.Alliance(frame),
            AllianceScreens.Create(frame),
            ChatScreens.Panel(frame),
            ProfileScreens.Profile(frame),
            LeaderboardScreens.Leaderboard(frame),
            WarScreens.War(frame),
            ReferScreens.Refer(frame)
        );
}
