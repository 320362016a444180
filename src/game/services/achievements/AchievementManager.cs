using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.Buildings;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Managers;

/// <summary>
/// Reports progress to the platform's games service: five achievements, unlocked once per run when the player's
/// state meets them, and the battles-won board. The server knows nothing of them.
/// </summary>
public sealed class AchievementManager : StrongholdListener
{
    const int BattlesWonNeeded = 100;
    const int TroopLevelAbove = 8;
    const int PalaceLevelNeeded = 9;
    const int AllianceMembersAbove = 9;
    const double Complete = 100;

    /// <summary>The games-service ids of the battles-won board and of the achievements, by their short names.</summary>
    public const string BattlesWonBoard = "velkarn.board.battleswon";
    public const string BattlesWon = "velkarn.achievement.battleswon";
    public const string TroopLevel = "velkarn.achievement.trooplevel";
    public const string StrongholdLevel = "velkarn.achievement.strongholdlevel";
    public const string Titan = "velkarn.achievement.titan";
    public const string AllianceMember = "velkarn.achievement.alliance";

    static readonly ILogger log = Logger.GetLogger(typeof(AchievementManager));

    int statBattlesWon = -1;

    readonly Dictionary<string, bool> achievments = new()
    {
        [BattlesWon] = false,
        [TroopLevel] = false,
        [StrongholdLevel] = false,
        [Titan] = false,
        [AllianceMember] = false,
    };

    readonly Dictionary<string, string> achieventFriendly = new()
    {
        [BattlesWon] = "battleswon",
        [TroopLevel] = "trooplevel",
        [StrongholdLevel] = "strongholdlevel",
        [Titan] = "titan",
        [AllianceMember] = "alliance",
    };

    static IGamesService Games => Platform.GamesService;

    protected override void Refresh()
    {
        if (stronghold is { } state)
            Check(state);
    }

    /// <summary>The checks of one player state; nothing while the player is not signed in to the games service.</summary>
    public void Check(PlayerBuilding state)
    {
        if (!Games.isSignedIn)
            return;
        var total = state.stats.TotalWon;
        if (statBattlesWon < total)
        {
            // The first look of a run, and a rise from none, only record the count.
            if (statBattlesWon > 0)
            {
                log.Info("Submitting Battles Won leaderboard score: " + (total - statBattlesWon));
                UpdateBattlesWon(total - statBattlesWon, total);
            }
            statBattlesWon = total;
        }
        if (total >= BattlesWonNeeded)
            UnlockAchievement(BattlesWon);
        if (LoopEnum.All<UnitType>().All(type => Exp.ExpToLevel(state.Get(type).exp) > TroopLevelAbove))
            UnlockAchievement(TroopLevel);
        if (state.buildings.HasBuildingMinLevel(BuildingType.Palace, PalaceLevelNeeded))
            UnlockAchievement(StrongholdLevel);
        if (state.stats.GetStat("titanKilled") > 0)
            UnlockAchievement(Titan);
        if (IsInLargeAlliance(state))
            UnlockAchievement(AllianceMember);
    }

    static bool IsInLargeAlliance(PlayerBuilding state) =>
        state.AllianceID is { } id
        && AllianceCache.Get(id) is { } alliance
        && alliance.GetMember(state._id) is { rank: not Alliance.AllianceRank.Guest }
        && alliance.members.Count > AllianceMembersAbove;

    public void UpdateBattlesWon(int diff, int total)
    {
        Games.ReportScore(BattlesWonBoard, total, _ => { });
        Platform.Analytics.DesignEvent("leaderboard:battleswon", total);
    }

    public void UnlockAchievement(string id)
    {
        if (!achievments.TryGetValue(id, out var unlocked) || unlocked)
            return;
        achievments[id] = true;
        Games.ReportAchievement(id, Complete, _ => { });
        Platform.Analytics.DesignEvent("achievement:" + achieventFriendly[id]);
    }

    public static void ShowAchievements() => SignedInThen(Games.ShowAchievements);

    public static void ShowLeaderboardBattlesWon() => SignedInThen(() => Games.ShowBoard(BattlesWonBoard));

    static void SignedInThen(Action show)
    {
        if (!Games.isSignedIn)
            Games.SignIn(silent: false, _ => { });
        show();
    }
}
