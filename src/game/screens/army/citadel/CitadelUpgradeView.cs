/*
 * Shows how much wood and stone the current Citadel holds towards its next level and sends the
 * player's gifts. Refresh draws the bars, then bounds both amount fields by what is missing and by
 * what the player owns. A change in either field runs Refresh again, while Tick decides whether
 * the send button is usable.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Citadels;

/// <summary>The Citadel's level and the wood and stone its next level still needs, with fields to give them.</summary>
public sealed class CitadelUpgradeView : CitadelPage
{
    public TextMesh? levelText;
    public TextMesh? stoneText;
    public TextMesh? woodText;
    public ProgressBar? stoneProgress;
    public ProgressBar? woodProgress;
    public InputElement? sendButton;
    public AmountField? woodAmount;
    public AmountField? stoneAmount;
    public SceneObject? maxContainer;
    public SceneObject? upgradeContainer;

    public override string GetName => "UPGRADE";

    /// <summary>
    /// The level is also the index of the next cost. With 5 costs, levels 0 to 4 can still rise and
    /// level 5 is the maximum. A missing record or codex counts as the maximum too, which blocks
    /// sending.
    /// </summary>
    public bool IsMaxLevel =>
        citadel is not { } shown || shown.upgradeLevel >= (Codex.instance?.citadelUpgradeCosts.Count ?? 0);

    /// <summary>
    /// The null-forgiving marks rely on IsMaxLevel, which is true when the record or the codex is
    /// absent and so also guards the index.
    /// </summary>
    public Resources? UpgradeCost => IsMaxLevel ? null : Codex.instance!.citadelUpgradeCosts[citadel!.upgradeLevel];

    protected override void OnActivated()
    {
        base.OnActivated();
        if (sendButton is not null)
            sendButton.OnClick += OnClickSend;
        if (woodAmount is not null)
            woodAmount.OnAmountChanged += OnAmountsChanged;
        if (stoneAmount is not null)
            stoneAmount.OnAmountChanged += OnAmountsChanged;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (sendButton is not null)
            sendButton.OnClick -= OnClickSend;
        if (woodAmount is not null)
            woodAmount.OnAmountChanged -= OnAmountsChanged;
        if (stoneAmount is not null)
            stoneAmount.OnAmountChanged -= OnAmountsChanged;
    }

    public void OnAmountsChanged(int amount) => Refresh();

    protected override void Refresh()
    {
        if (citadel is not { } shown)
            return;
        // Levels count from 0 in the record and from 1 on screen.
        if (levelText is not null)
            levelText.text = "Citadel " + ("(" + (shown.upgradeLevel + 1) + ")").SetLevelColor();
        var have = stronghold?.resources ?? new Resources();
        var max = IsMaxLevel;
        maxContainer?.SetActive(max);
        upgradeContainer?.SetActive(!max);
        if (UpgradeCost is { } cost)
        {
            var held = shown.resources;
            Show(stoneProgress, stoneText, held.stone, cost.stone);
            Show(woodProgress, woodText, held.wood, cost.wood);
            // With 500 wood owned, a cost of 1000 and 800 already held, the limit is 200. A
            // Citadel holding more than the cost gives a negative number, which Limit turns into
            // 0.
            Limit(woodAmount, Math.Min(have.wood, cost.wood - held.wood));
            Limit(stoneAmount, Math.Min(have.stone, cost.stone - held.stone));
        }
        // Comes after the limits, because Clamp reads the maximum they set.
        Clamp(woodAmount, have.wood);
        Clamp(stoneAmount, have.stone);
    }

    static void Show(ProgressBar? bar, TextMesh? text, int held, int cost)
    {
        // The bar stops at full, while the text shows the true amounts even when more is held than
        // needed.
        if (bar is not null)
            bar.value = Fraction(held, cost);
        if (text is not null)
            text.text = TextTools.ThousandSeperate(held) + " / " + TextTools.ThousandSeperate(cost);
    }

    /// <summary>How full a bar is; a cost of nothing is already met.</summary>
    public static float Fraction(int held, int cost) => cost <= 0 ? 1 : Math.Clamp((float)held / cost, 0, 1);

    /// <summary>An upper bound never below the lower one, even when the Citadel holds more than it needs.</summary>
    static void Limit(AmountField? field, int max)
    {
        if (field is null)
            return;
        field.min = 0;
        field.max = Math.Max(0, max);
    }

    static void Clamp(AmountField? field, int have)
    {
        if (field is null)
            return;
        // An amount of 500 with 300 owned and a maximum of 200 becomes 200.
        var bounded = Math.Clamp(Math.Min(field.amount, have), 0, Math.Max(0, field.max));
        // Written only when it differs, since a change of amount leads back into Refresh through
        // OnAmountsChanged.
        if (bounded != field.amount)
            field.amount = bounded;
    }

    protected override void Tick()
    {
        if (sendButton is not null)
            sendButton.enabled = !IsMaxLevel && ((woodAmount?.amount ?? 0) > 0 || (stoneAmount?.amount ?? 0) > 0);
    }

    public void OnClickSend(InputElement element, InputItem item)
    {
        if (citadel is not { } shown || client is not { } session || IsMaxLevel)
            return;
        // Either reply, success or error, just redraws from the record held at that time.
        session.Send(
            new CitadelGiveResourcesRequest(shown._id, woodAmount?.amount ?? 0, stoneAmount?.amount ?? 0),
            (_, _) => Refresh()
        );
        Refresh();
    }
}
