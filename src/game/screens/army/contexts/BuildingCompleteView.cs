/*
 * Tells the player which kind of job has finished on a building and sends the request that
 * collects it. Refresh picks the text from the job's type, while a click sends the tile's x and y
 * to the server. The click handler is attached on activation and removed on deactivation, so it is
 * held only while the page is active.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Buildings;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Contexts;

/// <summary>The page of a finished job, waiting to be collected.</summary>
public sealed class BuildingCompleteView : ChildView
{
    public GenericButton? collectButton;
    public TextMesh? completeText;

    public override string GetName => "COMPLETE";

    /// <summary>A Yard waiting to be collected is explained by the tutorial that has it collected.</summary>
    public override string? HelpId => building?.type == Com.Velkarn.Data.Buildings.BuildingType.Yard ? "Train" : null;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (collectButton is not null)
            collectButton.OnClick += OnClickCollect;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (collectButton is not null)
            collectButton.OnClick -= OnClickCollect;
    }

    protected override void Refresh()
    {
        // Without a job or a label nothing is written, and the label keeps its earlier text.
        if (building?.status is not { } job || completeText is null)
            return;
        completeText.text = job.type switch
        {
            BuildingStatusType.Build => "Building construction complete.",
            BuildingStatusType.Research => "Skill extracting complete.",
            BuildingStatusType.Unit => "Training complete.",
            BuildingStatusType.Upgrade => "Building upgrade complete.",
            BuildingStatusType.Equipment => "Unit upgrade complete.",
            _ => "Work complete.",
        };
    }

    /// <summary>
    /// No callback is passed, so this page does not react to the answer itself.
    /// </summary>
    void OnClickCollect(InputElement element, InputItem item) => client?.Send(new BuildCollectRequest(x, y), null);
}
