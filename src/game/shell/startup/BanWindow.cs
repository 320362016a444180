using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows;

/// <summary>Shows why the account is banned and for how long, and starts again once the ban has ended.</summary>
public sealed class BanWindow : Component
{
    public TextMesh? timeLeft;
    public TextMesh? reason;

    /// <summary>Kept for the rest of the process once a ban has arrived.</summary>
    public BanInfo? ban;

    protected override void Tick()
    {
        if (ban is null)
            return;
        if (reason is not null)
            reason.text = "Reason:\n" + ban.reason;
        if (timeLeft is not null)
        {
            timeLeft.text = TimeTools.LowResCountdown(ban.expiresAt - NTP.ServerNow);
            timeLeft.transform.localPosition = timeLeft.transform.CenterX();
        }
        if (ban.expiresAt < NTP.ServerNow)
            GameWindow.instance!.LoadStatus();
    }
}
