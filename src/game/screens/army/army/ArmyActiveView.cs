using System.Numerics;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>The armies on the march, the player's own and those coming at the stronghold.</summary>
public sealed class ArmyActiveView : ChildView
{
    /// <summary>Distance between two rows, in world units.</summary>
    public const float RowSpacing = 1.85f;

    public ArmyCurrentArmy? rowTemplate;
    public readonly List<ArmyCurrentArmy> current = [];
    public SceneObject? none;

    /// <summary>The window the rows scroll in, refitted when the number of rows changes.</summary>
    public ScrollArea? scrollArea;

    /// <summary>Room above the first row and below the last, in world units.</summary>
    public const float ScrollPadding = 0.5f;

    int fittedRows = -1;
    public TextMesh? armyCount;

    public override string GetName => "ACTIVE";

    public override string? HelpId => "ArmyActive";

    protected override void Refresh()
    {
        Pin.ClearPin(Pin.Type.IncomingArmy);
        if (armyCount is not null && stronghold is { } state)
            armyCount.text = state.outgoing.Count + "/" + (Codex.instance?.MaxOutboundArmys ?? 0);
    }

    protected override void Tick()
    {
        if (stronghold is not { } state || rowTemplate is null)
            return;
        foreach (var army in state.outgoing.Values)
            Ensure(army);
        foreach (var army in state.incoming.Values)
            Ensure(army);
        for (var i = 0; i < current.Count; i++)
        {
            var row = current[i];
            if (!state.incoming.ContainsKey(row._id) && !state.outgoing.ContainsKey(row._id))
            {
                Destroy(row.sceneObject);
                current.RemoveAt(i);
                i--;
                continue;
            }
            row.transform.position = rowTemplate.transform.position + new Vector3(0, -RowSpacing * i, 0);
        }
        none?.SetActive(current.Count == 0);
        if (fittedRows != current.Count)
            FitRows();
    }

    /// <summary>Fits the scroll window to the rows, keeping the place the player had scrolled to.</summary>
    public void FitRows()
    {
        fittedRows = current.Count;
        if (scrollArea is null)
            return;
        var scroll = scrollArea.ScrollY;
        scrollArea.AutoFit(0, ScrollPadding, ScrollArea.CenterMode.None);
        scrollArea.ScrollY = scroll;
    }

    void Ensure(ArmyInfo army)
    {
        var row = current.Find(each => each._id == army._id);
        if (row is null)
        {
            var template = rowTemplate!;
            var copy = template.sceneObject.Copy(template.transform.parent);
            copy.transform.localPosition = template.transform.localPosition;
            row = copy.GetComponent<ArmyCurrentArmy>()!;
            current.Add(row);
        }
        row.Set(army);
        if (!row.sceneObject.activeSelf)
            row.sceneObject.SetActive(true);
    }
}
