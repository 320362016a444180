namespace Windows.Info;

/// <summary>The profile's equipment page; what it shows is laid out by its builder alone.</summary>
public sealed class EquipmentView : SubView
{
    public override string GetName => "EQUIPMENT";

    protected override void Refresh() { }
}
