using Com.Velkarn.Data.Battle;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game.Reports;

/// <summary>The Titan's health before and after the hunt.</summary>
public sealed class HuntTitanView : ChildView
{
    public TextMesh? healthText;
    public ProgressBar? healthBar;

    public override string GetName => "TITAN";

    protected override void Refresh() { }

    public void Set(HuntReport report)
    {
        if (healthBar is not null)
            healthBar.value = Share(report.endHealth, report.startHealth);
        if (healthText is not null)
            healthText.text =
                TextTools.ThousandSeperate(report.endHealth) + "/" + TextTools.ThousandSeperate(report.startHealth);
    }

    /// <summary>The health left as a share of the start; a Titan that started with none has none left.</summary>
    public static float Share(int end, int start) => start <= 0 ? 0 : Math.Clamp((float)end / start, 0, 1);
}
