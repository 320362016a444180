using System.Numerics;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Armies;

/// <summary>The banner over the stronghold that names the army arriving next and tracks it to its arrival.</summary>
public sealed class ArmyMention : StrongholdListener
{
    /// <summary>Length of the marker's track, in local units.</summary>
    const float Track = 3;

    /// <summary>How fast the banner slides to its place, per second, as a share of the way left.</summary>
    const float SlideRate = 4;

    public static readonly Vector3 Shown = Vector3.Zero;

    /// <summary>Where the banner waits, out of sight, while no army is on its way.</summary>
    public static readonly Vector3 Hidden = new(0, 2, 0);

    public ProfileButton? leftName;
    public ProfileButton? rightName;
    public TextMesh? time;
    public Transform? icon;
    public ArmyInfo? army;
    public bool invertDirection;

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        army = null;
        foreach (ArmyInfo each in state.outgoing.Values.Concat<ArmyInfo>(state.incoming.Values))
        {
            if (army is null || each.arrives_at < army.arrives_at)
                army = each;
        }
        if (army is null)
            return;
        invertDirection = army.recipient_id == state._id;
        leftName?.Set(invertDirection ? army.recipient_id : army.sender_id, true);
        rightName?.Set(invertDirection ? army.sender_id : army.recipient_id, true);
    }

    protected override void Tick()
    {
        if (army is { } shown)
        {
            var now = NTP.ServerNow;
            if (shown.arrives_at <= now)
                army = null;
            else
            {
                var remaining = shown.arrives_at - now;
                if (time is not null)
                    time.text = TimeTools.LowResCountdown(remaining);
                var trip = (shown.arrives_at - shown.sent_at).TotalSeconds;
                var frac = trip > 0 ? Math.Clamp((float)(remaining.TotalSeconds / trip), 0, 1) : 0;
                var along = (1 - frac) * Track - Track / 2;
                if (icon is not null)
                {
                    var at = icon.localPosition;
                    icon.localPosition = new Vector3(invertDirection ? -along : along, at.Y, at.Z);
                }
            }
        }
        var local = StrongholdWindow.instance?.localWorld?.activeInHierarchy == true;
        var goal = local && army is not null ? Shown : Hidden;
        transform.localPosition = Vector3.Lerp(transform.localPosition, goal, scene.Clock.deltaTime * SlideRate);
    }
}
