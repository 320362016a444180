/*
 * Lets the player swipe through a fixed list of buildings, previews the chosen one on the empty
 * tile and requests its construction. A swipe changes buildingType and calls Refresh, which
 * redraws the texts, the costs and the model. Once a building stands on the tile, Refresh closes
 * the screen. The tile's decoration is hidden while the screen is active and must be shown again
 * on leaving.
 */
using System.Numerics;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Windows.Contexts;

/// <summary>The panel of an empty tile: the player swipes through the buildings that can go there and builds one.</summary>
public sealed class BuildView : SubView
{
    const int DescriptionWrap = 45;

    /// <summary>A swipe shorter than this, in viewport units, is no swipe.</summary>
    const float SwipeDistance = 0.3f;

    /// <summary>
    /// The order is the swipe order, and the first entry is the one shown on opening.
    /// </summary>
    public readonly List<BuildingType> buildable =
    [
        BuildingType.Forester,
        BuildingType.Mason,
        BuildingType.Farm,
        BuildingType.Yard,
        BuildingType.Range,
        BuildingType.Stables,
        BuildingType.ArmorSmith,
        BuildingType.WeaponSmith,
        BuildingType.Arcanamirium,
        BuildingType.ScoutTower,
    ];

    public BuildingType buildingType = BuildingType.Forester;
    public TextMesh? nameText;
    public TextMesh? descriptionText;
    public BuildInfoPanel? info;
    public GenericButton? buildButton;
    public InputElement? scroller;
    public PipDisplay? pips;
    public SceneObject? maxAllowedContainer;
    public SceneObject? allowedContainer;

    /// <summary>The building on show, standing on the tile as it would once built; none while nothing is shown.</summary>
    public SceneObject? visual;

    public int total => buildable.Count;

    /// <summary>
    /// The place in the list is looked up from buildingType, so the two can't disagree; a type
    /// outside the list would give -1.
    /// </summary>
    public int now => buildable.IndexOf(buildingType);

    public override string GetName => "BUILDING";

    public override string? HelpId => "BuildNew";

    protected override void OnActivated()
    {
        StrongholdFocus.Start(x, y);
        StrongholdFocus.HideDecoration(x, y);
        // Each opening starts at the first building again, whatever was on show before.
        buildingType = buildable[0];
        if (buildButton is not null)
            buildButton.OnClick += HandleBuildClick;
        if (scroller is not null)
            scroller.OnInteraction += HandleScollInteraction;
        base.OnActivated();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        StrongholdFocus.End();
        if (visual is not null)
            Destroy(visual);
        // Cleared so that the next opening places a new model instead of comparing names with a
        // destroyed one.
        visual = null;
        StrongholdFocus.ShowDecoration(x, y);
        if (buildButton is not null)
            buildButton.OnClick -= HandleBuildClick;
        if (scroller is not null)
            scroller.OnInteraction -= HandleScollInteraction;
    }

    protected override void Refresh()
    {
        pips?.Set(now, total);
        // Also the way out after a successful build: the new building appears on the tile and the
        // next Refresh closes the screen.
        if (building is not null)
        {
            StrongholdWindow.CloseView(false, true);
            return;
        }
        if (Codex.instance is not { } codex || stronghold is not { } state)
            return;
        var definition = codex.Get(buildingType);
        if (nameText is not null)
            nameText.text = definition.name;
        if (descriptionText is not null)
            descriptionText.text = TextTools.WordWrap(definition.description, DescriptionWrap);
        // A new building starts at the first level, so entry 0 holds its cost, time and bonuses.
        if (definition.levels.Count > 0)
            info?.Set(definition.levels[0]);
        // With a maximum of 2, one standing building still allows another and two do not. The
        // preview is drawn either way.
        var allowed = state.buildings.CountOf(buildingType) < definition.maxAllowed;
        maxAllowedContainer?.SetActive(!allowed);
        allowedContainer?.SetActive(allowed);
        descriptionText?.sceneObject.SetActive(allowed);
        Preview();
    }

    void Preview()
    {
        var name = buildingType.ToString();
        if (visual is not null)
        {
            // The model's name records which type it shows, so a Refresh without a change of type
            // keeps the model instead of placing it again.
            if (visual.name == name)
                return;
            Destroy(visual);
            visual = null;
        }
        visual = StrongholdFocus.Place(buildingType, x, y);
        if (visual is null)
            return;
        visual.name = name;
        StrongholdFocus.HideDecoration(x, y);
    }

    public void HandleScollInteraction(InputElement element, InputItem input)
    {
        // Only the release counts, so one drag moves at most one step however far it goes.
        if (input.state != InputItem.State.Up)
            return;
        var moved = input.currentPosition - input.downPosition;
        if (moved.Length() <= SwipeDistance)
            return;
        // A move of 0.4 to the right goes to the next entry and one to the left to the previous; a
        // move of 0.2 is ignored.
        var step = moved.X > 0 ? 1 : -1;
        // Adding total before the remainder keeps the index from going negative: from entry 0 a
        // step back gives (0 - 1 + 10) % 10 = 9, and from 9 a step on gives 0.
        buildingType = buildable[(now + step + total) % total];
        if (stronghold is not null)
            Refresh();
    }

    void HandleBuildClick(InputElement element, InputItem item)
    {
        if (client is null || buildButton is null)
            return;
        // Disabled until OnBuild, so a second tap can't send the same request while the first is
        // open.
        buildButton.enabled = false;
        client.Send(new BuildNewRequest(buildingType, x, y), OnBuild);
    }

    void OnBuild(BuildNewRequest request, Com.Oskvar.Game.Client.RequestError? error)
    {
        // Runs for success and error alike; closing the screen is left to Refresh.
        if (buildButton is not null)
            buildButton.enabled = true;
    }
}
