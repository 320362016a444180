namespace Windows.Game.Merchant;

/// <summary>Shown while the merchant is away.</summary>
public sealed class MerchantInactiveView : ChildView
{
    public override string GetName => "NONE";

    protected override void Refresh() { }
}
