/*
 * Looks up a whole trimmed chat line in a fixed table, first by phrase and then by target
 * language, and hands the input back when either step finds nothing.
 */
namespace Velkarn.LocalServer.Web;

/// <summary>The translation stand-in: a few common chat phrases; anything else comes back unchanged.</summary>
public static class PhraseTable
{
    public const string Provider = "phrasebook";

    /// <summary>
    /// Phrases match in any letter case, but the inner tables are case-sensitive, so language codes
    /// must be entered in capitals. The foreign greetings and thanks lead only to English: "hola"
    /// with target "DE" stays "hola".
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, string>> Phrases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["hello"] = new()
        {
            ["DE"] = "hallo",
            ["FR"] = "bonjour",
            ["ES"] = "hola",
            ["IT"] = "ciao",
            ["PT"] = "olá",
            ["NL"] = "hallo",
            ["RU"] = "привет",
            ["EN"] = "hello",
        },
        ["thank you"] = new()
        {
            ["DE"] = "danke",
            ["FR"] = "merci",
            ["ES"] = "gracias",
            ["IT"] = "grazie",
            ["PT"] = "obrigado",
            ["NL"] = "dank je",
            ["RU"] = "спасибо",
            ["EN"] = "thank you",
        },
        ["good luck"] = new()
        {
            ["DE"] = "viel Glück",
            ["FR"] = "bonne chance",
            ["ES"] = "buena suerte",
            ["IT"] = "buona fortuna",
            ["EN"] = "good luck",
        },
        ["attack"] = new()
        {
            ["DE"] = "Angriff",
            ["FR"] = "attaque",
            ["ES"] = "ataque",
            ["IT"] = "attacco",
            ["EN"] = "attack",
        },
        ["hallo"] = new() { ["EN"] = "hello" },
        ["bonjour"] = new() { ["EN"] = "hello" },
        ["hola"] = new() { ["EN"] = "hello" },
        ["danke"] = new() { ["EN"] = "thank you" },
        ["merci"] = new() { ["EN"] = "thank you" },
        ["gracias"] = new() { ["EN"] = "thank you" },
    };

    public static string Translate(string text, string target)
    {
        // Trimming serves the lookup only: " Hello " with target "de" gives "hallo", while an
        // unknown " hey " comes back with its spaces.
        var trimmed = text.Trim();
        return
            Phrases.TryGetValue(trimmed, out var byLanguage)
            && byLanguage.TryGetValue(target.ToUpperInvariant(), out var phrase)
            ? phrase
            : text;
    }
}
