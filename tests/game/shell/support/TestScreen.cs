/*
 * Gives window tests a screen with an activation counter and a help id they can set; while help is
 * null, the base class's id applies.
 */
using Windows;

namespace Velkarn.Game.Tests.Shell;

/// <summary>A screen that counts its activations.</summary>
sealed class TestScreen : SubView
{
    public int activations;
    public string? help;

    public override string GetName => name.ToUpperInvariant();

    public override string? HelpId => help ?? base.HelpId;

    protected override void Refresh() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        activations++;
    }
}
