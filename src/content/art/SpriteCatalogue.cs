using System.Globalization;
using System.Reflection;
using System.Xml.Linq;
using Oskvar.Sprites;

namespace Velkarn.Content.Art;

/// <summary>
/// Every sprite the game draws: the hand-written SVG files kept with this assembly (named after their file) and
/// the families drawn from shared parts in code.
/// </summary>
public static class SpriteCatalogue
{
    const string ResourcePrefix = "art/";
    const string SvgExtension = ".svg";

    public static IReadOnlyList<SpriteArt> All() => [.. FromFiles(), .. ArtFamilies.All()];

    static IEnumerable<SpriteArt> FromFiles()
    {
        var assembly = typeof(SpriteCatalogue).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(SvgExtension))
                continue;
            var name = resource[ResourcePrefix.Length..^SvgExtension.Length];
            yield return FromSvg(name, Read(assembly, resource));
        }
    }

    /// <summary>A sprite whose pixel size is the root element's width and height.</summary>
    public static SpriteArt FromSvg(string name, string svg)
    {
        var root = XDocument.Parse(svg).Root ?? throw new FormatException($"Sprite '{name}' has no SVG root.");
        return new SpriteArt(name, svg, Size(root, "width", name), Size(root, "height", name));
    }

    static int Size(XElement root, string attribute, string name)
    {
        var text = (string?)root.Attribute(attribute);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 1)
            throw new FormatException($"Sprite '{name}' needs a {attribute} in pixels on its SVG root.");
        return (int)MathF.Round(value);
    }

    static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
