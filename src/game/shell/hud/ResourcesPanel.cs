using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>
/// The top of the HUD: the four resources, premium level, rating, protection and name. It refreshes once a second
/// on its own, so that production visibly ticks up between server updates.
/// </summary>
public sealed class ResourcesPanel : StrongholdListener
{
    public const float RefreshSeconds = 1;

    /// <summary>Premium points that fill the bar.</summary>
    public const float PremiumPerBar = 100;

    public TextMesh? stone;
    public TextMesh? wood;
    public TextMesh? food;
    public TextMesh? gold;
    public TextMesh? vip;
    public TextMesh? rating;
    public TextMesh? protection;
    public TextMesh? playerName;
    public ProgressBar? vipProgress;

    /// <summary>The player's own name as a link to their profile.</summary>
    public ProfileButton? profileButton;
    float tick;

    protected override void Tick()
    {
        tick += scene.Clock.deltaTime;
        if (tick < RefreshSeconds)
            return;
        tick = 0;
        if (stronghold is not null)
            Refresh();
    }

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        var held = state.resources;
        SetCentred(stone, held.stone);
        SetCentred(wood, held.wood);
        SetCentred(food, held.food);
        SetCentred(gold, held.gold);
        var points = state.premium.Current;
        if (vip is not null)
            vip.text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (vipProgress is not null)
            vipProgress.value = points / PremiumPerBar;
        if (rating is not null)
            rating.text = TextTools.ThousandSeperate(state.rating);
        if (protection is not null)
            protection.text =
                "Protection\n"
                + (state.IsProtected ? TimeTools.LowResCountdown(state.protection - NTP.ServerNow) : "Inactive");
        if (playerName is not null)
            playerName.text = UsernameUtils.Pretty(state._id);
        profileButton?.Set(state._id, true);
    }

    static void SetCentred(TextMesh? text, int amount)
    {
        if (text is null)
            return;
        text.text = TextTools.ThousandSeperate(amount);
        text.transform.localPosition = text.transform.CenterX();
    }
}
