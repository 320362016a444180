using System.Globalization;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Windows.Game;

namespace Velkarn.Bench;

/// <summary>World-chat lines as the server sends them: time-stamped ids, a few speakers, short and long texts.</summary>
static class ChatLines
{
    /// <summary>The id's leading eight hex digits are its time in seconds; lines a minute apart.</summary>
    const int FirstSecond = 0x65000000;

    const int SecondsApart = 60;

    static readonly string[] Speakers = ["Aldric", "Brannoc the Bold", "Cerys", "Dunmore"];

    static readonly string[] Texts =
    [
        "Anyone near the northern Citadel?",
        "Send troops to the Citadel before the War starts tomorrow, we need every Yard training now.",
        "gg",
        "The Storm is back: Titans walk the map again, hunt them in groups and share the spoils in the alliance.",
        "Selling wood for stone, ask in mail.",
    ];

    public static List<ChatMessage> Make(int count, int first = 0) => [.. Enumerable.Range(first, count).Select(Line)];

    static ChatMessage Line(int i) =>
        new(
            new JsonData(
                new Dictionary<string, object?>
                {
                    ["_id"] =
                        (FirstSecond + i * SecondsApart).ToString("x8", CultureInfo.InvariantCulture)
                        + i.ToString("x16", CultureInfo.InvariantCulture),
                    ["account_id"] = Speakers[i % Speakers.Length],
                    ["channel"] = ChatPanel.GlobalChannel,
                    ["language"] = "EN",
                    ["text"] = Texts[i % Texts.Length],
                }
            )
        );
}
