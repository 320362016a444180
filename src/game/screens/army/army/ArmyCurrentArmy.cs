/*
 * Fills one row of the marching-armies list from an ArmyInfo; ArmyActiveView calls Set every
 * frame, which keeps the countdown moving, and matches rows to armies by the stored id.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>One army on the march: who sends it where, and when it arrives.</summary>
public sealed class ArmyCurrentArmy : Component
{
    public string _id = "";
    public ProfileButton? attacker;
    public ProfileButton? defender;
    public TextMesh? direction;
    public TextMesh? eta;

    public void Set(ArmyInfo army)
    {
        _id = army._id;
        attacker?.Set(army.sender_id, true);
        defender?.Set(army.recipient_id, true);
        if (direction is not null)
            direction.text = "---->";
        if (eta is null)
            return;
        var remaining = army.arrives_at - NTP.ServerNow;
        // Once the arrival time is reached, an army whose recipient is its own owner reads "HOME"
        // and any other reads "FIGHTING".
        eta.text =
            remaining > TimeSpan.Zero ? TimeTools.LowResCountdown(remaining)
            : army.recipient_id == army.owner_id ? "HOME"
            : "FIGHTING";
    }
}
