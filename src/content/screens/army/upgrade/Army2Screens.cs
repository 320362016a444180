using Velkarn.Content.Kit;
using Windows.Game;

namespace Velkarn.Content.Screens;

/// <summary>Builds the smithy, skill, Palace, profile, Citadel and report screens into the window's frame.</summary>
public static class Army2Screens
{
    public static StrongholdWindow Attach(StrongholdWindow window, Panel viewFrame)
    {
        window.unitUpgradeView = UnitUpgradeViews.Build(viewFrame);
        window.skillsView = SkillsViews.Build(viewFrame);
        window.infoView = InfoViews.Build(viewFrame);
        window.commanderView = InfoViews.Commander(viewFrame);
        window.citadelView = CitadelViews.Build(viewFrame);
        window.battleReportView = ReportViews.Battle(viewFrame);
        window.huntReportView = ReportViews.Hunt(viewFrame);
        window.raidReportView = ReportViews.Raid(viewFrame);
        window.scoutReportView = ReportViews.Scout(viewFrame);
        window.scoutFailReportView = ReportViews.ScoutFail(viewFrame);
        return window;
    }
}
