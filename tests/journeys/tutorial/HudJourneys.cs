using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>The HUD's own buttons the tutorials rely on, pressed where they are drawn.</summary>
public sealed class HudJourneys : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-hud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_players_name_opens_their_profile_and_the_army_button_the_army()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Tagged Edda");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        // On the map the bar's lower row names the region; at home it is the player's.
        if (window.localButton!.sceneObject.activeInHierarchy)
            hand.Tap(window.localButton);
        hand.Until(() => window.localWorld!.activeInHierarchy, "the stronghold");
        var name = window.sceneObject.GetComponentInChildren<ResourcesPanel>()!.profileButton!;
        hand.Until(
            () => name.sceneObject.activeInHierarchy && name.GetComponent<TextMesh>()!.text.Length > 0,
            "the player's name"
        );

        hand.Tap(name.GetComponent<InputElement>()!);
        hand.Until(() => StrongholdWindow.CurrentView is ProfileView, "the profile");
        hand.Tap(window.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView is null, "the profile to close");

        hand.Tap(window.armyButton!);
        hand.Until(() => StrongholdWindow.CurrentView == window.armyView, "the army screen");
    }
}
