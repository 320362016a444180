using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Shop;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Game.Tests.Screens.Shop;

/// <summary>
/// A logged-in session against the test server, the main window with the shop screens built into it, an interface
/// camera and a pointer.
/// </summary>
sealed class ShopRig : IDisposable
{
    public readonly SessionRig rig = new();
    public readonly StrongholdWindow window;
    public readonly Panel hud;
    readonly ScreenHand hand;

    public ShopRig(string? stronghold = null, string? merchant = null, string? offer = null)
    {
        hand = ScreenHand.OnInterfaceCamera(rig);
        // The main window keeps the merchant's information itself.
        if (merchant is not null)
            rig.Reply("event/merchant/info", merchant);
        if (offer is not null)
            rig.Reply("shop/info", offer);
        rig.LogInSafely(stronghold);
        Velkarn.Content.GameContent.Install(new BlankRasterizer());
        var screen = Panel.Screen();
        var frame = screen.Framed(9, 16, name: "ViewFrame");
        window = screen.Page(_ => new StrongholdWindow { viewContainer = frame.sceneObject }, "StrongholdWindow");
        // The HUD stands aside, as the main window's screens cover it.
        hud = Panel.Screen(name: "Hud");
        hud.sceneObject.SetActive(false);
        ShopScreens.Register(window, frame, hud);
        Step();
    }

    public string At(TimeSpan fromNow) =>
        "{'$date': " + (rig.clock.GetUtcNow() + fromNow).ToUnixTimeMilliseconds() + "}";

    /// <summary>The next player state, as the server pushes it after an action.</summary>
    public void PushState(string stronghold)
    {
        var before = rig.session.stronghold;
        rig.Push("{'stronghold': " + stronghold + "}");
        Until(() => !ReferenceEquals(rig.session.stronghold, before), "the pushed state");
        Settle();
    }

    public List<ReceivedFrame> Sent(string cmd) => rig.Drain().Where(f => f.Cmd == cmd).ToList();

    public void Step() => hand.Step();

    public void Settle() => hand.Settle();

    public void Until(Func<bool> condition, string what) => hand.Until(condition, what);

    public void Tap(Component target) => hand.Tap(target);

    public void Dispose() => rig.Dispose();
}
