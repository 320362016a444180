/*
 * Shows nothing but a settable header name and ignores state changes.
 */
namespace Windows;

/// <summary>A fixed placeholder page.</summary>
public sealed class StubView : ChildView
{
    public string viewName = "LOADING";

    public override string GetName => viewName;

    protected override void Refresh() { }
}
