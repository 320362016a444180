using System.Collections;
using System.Numerics;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>Guides the player to a building under construction, waits for it and has it collected.</summary>
public abstract class CollectTutorial : NarrativeTutorial
{
    public const string WaitingText = "Waiting...";
    static readonly Vector3 WaitArrow = new(0.5f, 0.3f, 0);

    public SubView? completeView;
    public InputElement? collectButton;
    public StrongholdWorld? strongholdWorld;

    protected IEnumerator WaitSpeedCollect(BuildingType type, string selectMsg, string collectMsg)
    {
        StrongholdWindow.CloseView(false, true);
        StrongholdWindow.LoadLocal();
        var tile = strongholdWorld?.Find(t => t.building?.type == type);
        if (tile is null)
            yield break;
        var (x, y) = (tile.x, tile.y);
        strongholdWorld?.strongholdCamera?.MoveTo(x, y, 1);
        // An earlier step's buttons would stay live: the Army button, say, opens a screen over the Collect button.
        SetAllowedInputs();
        ShowBasic();
        message?.Set(selectMsg);
        yield return null;
        // The camera has moved onto the tile; aim at where it now shows.
        if (strongholdWorld?.strongholdCamera?.GetComponent<Camera>() is { } camera)
        {
            var v = camera.WorldToViewportPoint(tile.transform.position);
            SetArrow(v with { Z = 0 });
        }
        else
            SetArrow(tile.transform);
        yield return WaitOnClickArrow();
        StrongholdWindow.OpenStrongholdContext(x, y);
        if (Job(x, y) is not null)
        {
            SetArrow(WaitArrow);
            var collecting = false;
            while (Job(x, y) is { } job)
            {
                if (job.Progress < 1)
                {
                    message?.Set(WaitingText);
                    collecting = false;
                }
                else if (!collecting)
                {
                    collecting = true;
                    message?.Set(collectMsg);
                    SetArrow(collectButton?.transform);
                    SetAllowedInputs(collectButton);
                }
                yield return null;
            }
        }
    }

    /// <summary>The building's job, or null when it has none or the building is gone.</summary>
    static BuildingStatus? Job(int x, int y) => StrongholdWindow.stronghold?.buildings.Get(x, y)?.status;
}
