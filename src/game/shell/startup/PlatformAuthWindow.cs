using Velkarn.Engine;

namespace Windows;

/// <summary>Signs in through the platform's games service without asking.</summary>
public sealed class PlatformAuthWindow : Component
{
    // Whatever the platform says, the stored session decides where the flow goes next.
    protected override void OnActivated() =>
        GameWindow.instance!.links.PlatformAuthAndLogin(_ => GameWindow.instance!.Auth());
}
