/*
 * Frames the player's equipment page with a tab menu and a title that follows the open page.
 */
namespace Windows.Info;

/// <summary>The player's own profile screen; its one tab shows the equipment page.</summary>
public sealed class CommanderView : SubView
{
    public EquipmentView? equipmentView;

    public override string GetName => CurentView is { } page ? "PROFILE - " + page.GetName : "PROFILE";

    protected override void OnCreated() => AddButton("EQUIPMENT", ViewEquipment);

    protected override void OnFirstFrame()
    {
        // A page opened before the first frame is kept; the equipment page is only the default.
        if (CurentView is null)
            ViewEquipment();
    }

    protected override void Refresh() { }

    public void ViewEquipment()
    {
        menu?.Highlight("EQUIPMENT");
        if (equipmentView is not null)
            SwapView(equipmentView);
    }
}
