namespace Windows.Game;

/// <summary>A page that only shows what the screen is waiting for.</summary>
public sealed class StateView : ChildView
{
    public override string GetName => "";

    protected override void Refresh() { }
}
