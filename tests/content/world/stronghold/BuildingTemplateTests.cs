/*
 * Checks that each listed building type has a loadable template and a tile showing a picture named
 * after the type. Names supplies one test case per type. The template is loaded by its literal
 * name first, then StrongholdTile.Create builds the visual from the type alone, so a renamed
 * template and a wrong picture fail at different assertions.
 */
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Tests.World.Stronghold;

public sealed class BuildingTemplateTests
{
    /// <summary>The visual of each building type is loaded by exactly these names.</summary>
    public static TheoryData<BuildingType, string> Names =>
        new()
        {
            { BuildingType.Palace, "Stronghold/Palace" },
            { BuildingType.Forge, "Stronghold/Forge" },
            { BuildingType.Farm, "Stronghold/Farm" },
            { BuildingType.Forester, "Stronghold/Forester" },
            { BuildingType.Mason, "Stronghold/Mason" },
            { BuildingType.Yard, "Stronghold/Yard" },
            { BuildingType.Range, "Stronghold/Range" },
            { BuildingType.Stables, "Stronghold/Stables" },
            { BuildingType.WeaponSmith, "Stronghold/WeaponSmith" },
            { BuildingType.ArmorSmith, "Stronghold/ArmorSmith" },
            { BuildingType.Arcanamirium, "Stronghold/Arcanamirium" },
            { BuildingType.ScoutTower, "Stronghold/ScoutTower" },
        };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_building_type_has_a_visual_under_its_own_name_with_a_picture_of_its_own(
        BuildingType type,
        string name
    )
    {
        _ = Installed.Sprites;
        Assert.NotNull(ResourceCache.Load<Template>(name));
        var before = Scene.Active;
        // Scene.Active is static, so the tile gets a scene of its own and the previous one is put
        // back even when Create throws.
        Scene.Active = new Scene();
        SceneObject? visual;
        try
        {
            visual = StrongholdTile.Create(type);
        }
        finally
        {
            Scene.Active = before;
        }
        Assert.NotNull(visual);
        var pictures = visual!.GetComponentsInChildren<ComplexSprite>(includeInactive: true);
        // A sprite without data yields null here and does not match. The type's name may be any
        // part of the picture's name, but its case must agree.
        Assert.Contains(pictures, p => p.data?.name.Contains(type.ToString(), StringComparison.Ordinal) == true);
    }
}
