using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>What one level of a building costs, takes and gives, and the building it needs.</summary>
public sealed class BuildInfoPanel : StrongholdListener
{
    public TextMesh? bonusText;
    public ResourceCount? woodRequied;
    public ResourceCount? stoneRequied;
    public TextMesh? timeRequiedText;
    public SceneObject? locked;
    public SceneObject? unlocked;
    public TextMesh? lockText;

    /// <summary>Room kept between the last bonus line and the requirement, in world units.</summary>
    public const float RequirementGap = 0.15f;

    /// <summary>Where the builder put the requirement: it stands there unless the bonus lines reach it.</summary>
    float? builtLockY;

    // Changes only when its owner sets a level.
    protected override void Refresh() { }

    public void Set(BuildingLevel level)
    {
        woodRequied?.Set(level.cost.wood, ResourceCount.Type.Wood);
        stoneRequied?.Set(level.cost.stone, ResourceCount.Type.Stone);
        woodRequied?.countText?.transform.CenterX();
        stoneRequied?.countText?.transform.CenterX();
        if (timeRequiedText is not null && stronghold is { } state)
        {
            timeRequiedText.text = TimeTools.LowResCountdown(state.GetBuildSpeed(level.time));
            timeRequiedText.transform.CenterX();
        }
        if (bonusText is not null && Codex.instance is { } codex)
            bonusText.text =
                level.bonuses.Count == 0
                    ? "No bonus"
                    : string.Join(
                        "\n",
                        level.bonuses.Select(bonus => codex.GetBonusDescription(bonus.Key, bonus.Value))
                    );
        var missing = level.requires is { } requires && stronghold?.HasRequirement(requires) != true;
        locked?.SetActive(missing);
        unlocked?.SetActive(!missing);
        if (missing && lockText is not null)
        {
            lockText.text = BuildingLabels.Requirement(level.requires!);
            PlaceRequirement();
        }
    }

    /// <summary>A level with many bonuses pushes the requirement down, below its last line.</summary>
    public void PlaceRequirement()
    {
        if (lockText is not { } requirement)
            return;
        var at = requirement.transform.localPosition;
        builtLockY ??= at.Y;
        requirement.transform.localPosition = at with { Y = builtLockY.Value };
        if (bonusText is null)
            return;
        var bonusBottom = bonusText.transform.position.Y + bonusText.bounds.min.Y;
        var requirementTop = requirement.transform.position.Y + requirement.bounds.max.Y;
        var overlap = requirementTop - (bonusBottom - RequirementGap);
        if (overlap > 0)
            requirement.transform.localPosition = at with { Y = builtLockY.Value - overlap };
    }
}
