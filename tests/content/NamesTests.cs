/*
 * Gathers asset names by reflection and looks each one up in the installed content. Names come
 * from string constants that match a pattern, from prefixes joined to model values, and from the
 * sprites the kit records while its showcase is built. A misspelt or undrawn asset thus fails here
 * with its name.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Com.Velkarn.Data;
using Velkarn.Content.Art;
using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using static Com.Velkarn.Data.Alliances.Alliance;
using Engine = Velkarn.Engine;

namespace Velkarn.Content.Tests;

/// <summary>Every sprite, sound and template that the code names exists in the content.</summary>
public sealed partial class NamesTests
{
    /// <summary>
    /// The last character must be a letter or digit, so a bare prefix ending in a hyphen or
    /// underscore is not taken for a sprite. UI-CheckBoxSelected matches; Icons-Icon_ does not.
    /// </summary>
    [GeneratedRegex("^(Icons|Units|UI|Figures)-[A-Za-z0-9_]*[A-Za-z0-9]$")]
    private static partial Regex SpriteName();

    /// <summary>
    /// Letters only after the word Sound, so a sound name with a digit or underscore would go
    /// unchecked.
    /// </summary>
    [GeneratedRegex("^Sound[A-Z][A-Za-z]+$")]
    private static partial Regex SoundName();

    /// <summary>
    /// One type from each assembly is enough to reach the game's code and the content's.
    /// </summary>
    static readonly Assembly[] code = [typeof(IconDisplay).Assembly, typeof(GameContent).Assembly];

    /// <summary>The values of every string constant in the game and its content, but for name prefixes.</summary>
    static IEnumerable<string> Constants() =>
        code.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Prefix"))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Names built at run time from a prefix and a value of the game's model.</summary>
    static IEnumerable<string> Built() =>
        typeof(Item)
            .GetFields(BindingFlags.Static | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(Item))
            .Select(f => ((Item)f.GetValue(null)!)._id)
            .Where(id => id != Item.None._id)
            .Concat(IconArt.MessageIcons)
            .Concat(Enum.GetNames<UnitType>())
            .Select(id => IconDisplay.IconPrefix + id)
            .Concat(Enum.GetNames<UnitType>().Select(t => IconDisplay.UnitPrefix + t))
            .Concat(Enum.GetNames<AllianceSide>().Select(s => IconDisplay.TinyBannerPrefix + s))
            .Concat(Enum.GetNames<AllianceRank>().Select(r => IconDisplay.AllianceRankPrefix + r))
            .Concat(
                typeof(Frame)
                    .GetFields(BindingFlags.Static | BindingFlags.Public)
                    .Select(f => ((FrameStyle)f.GetValue(null)!).sprite)
            );

    /// <summary>
    /// ToArray runs the deferred lookups once and gathers every failure, so the message lists all
    /// missing names and not just the first.
    /// </summary>
    static void Missing(IEnumerable<string> names)
    {
        var missing = names.ToArray();
        Assert.True(missing.Length == 0, "Missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_sprite_the_code_names_is_in_the_index()
    {
        var index = Installed.Sprites;
        var asked = Constants().Where(c => SpriteName().IsMatch(c)).Concat(Built()).Distinct().Order().ToArray();
        // A scan that found nothing would pass the final check, so a few known names must turn up
        // first.
        Assert.Contains("Icons-Icon_None", asked);
        Assert.Contains("UI-CheckBoxSelected", asked);
        Assert.Contains("Units-Unit_Catapult", asked);
        Missing(asked.Where(name => index.Load(name) is null));
    }

    [Fact]
    public void Every_sprite_the_kit_asked_for_is_in_the_index()
    {
        var index = Installed.Sprites;
        // Made before the showcase because the kit builds into a scene; constructing one publishes
        // it statically, so the result needs no variable.
        _ = new Engine.Scene();
        KitShowcase.Build();
        // UsedSprites is filled by building, and an empty list would make the next check pass
        // without testing anything.
        Assert.NotEmpty(Panel.UsedSprites);
        Missing(Panel.UsedSprites.Where(name => index.Load(name) is null));
    }

    [Fact]
    public void Every_sound_the_code_names_has_a_template()
    {
        _ = Installed.Sprites;
        var asked = Constants().Where(c => SoundName().IsMatch(c)).Distinct().ToArray();
        Assert.Contains(SoundManager.SoundThunder, asked);
        Missing(asked.Where(name => !Engine.Templates.Exists(name)));
        // The manager's own template is named after its class, so it is checked separately.
        Assert.True(Engine.Templates.Exists(nameof(SoundManager)));
    }
}
