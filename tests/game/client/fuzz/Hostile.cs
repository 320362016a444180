using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Fuzz;

/// <summary>
/// Malformed input for the client: broken wire frames, and real server documents bent out of shape. Frames name
/// their request id by role, so a case can aim at whatever the client has pending when it runs.
/// </summary>
static class Hostile
{
    /// <summary>Cases per run. Small for every build; raise it locally to search harder.</summary>
    public const int Cases = 40;

    /// <summary>The one seed a run starts from, so a failure comes back on the next run.</summary>
    public const string Seed = "5X6un-ahvlU1";

    public enum Aim
    {
        Push,
        FirstPending,
        SecondPending,
        Stranger,
    }

    /// <summary>A frame to write raw, its id still to be filled in.</summary>
    public sealed record Frame(string Kind, Aim Aim, int StrangerId, Func<int, byte[]> Bytes)
    {
        public override string ToString() => Kind + " aimed at " + Aim;
    }

    /// <summary>Bytes of the header that the length field counts: the flags and the id.</summary>
    const int CountedHeader = 5;

    /// <summary>Smallest length field beyond what the client accepts.</summary>
    const int Oversized = 0x100000;

    const int Percent = 100;

    static readonly Gen<Aim> Aims = Gen.Enum<Aim>();

    static Gen<Frame> Of(string kind, Gen<Func<int, byte[]>> bytes) =>
        Gen.Select(Aims, Gen.Int, bytes, (aim, stranger, make) => new Frame(kind, aim, stranger, make));

    public static readonly Gen<Frame> Frames = Gen.OneOf(
        Of("random bytes", Gen.Byte.Array[1, 64].Select(b => (Func<int, byte[]>)(_ => b))),
        Of(
            "random header",
            Gen.Select(Gen.Int, Gen.Byte, Gen.Byte.Array[0, 32])
                .Select(t => (Func<int, byte[]>)(id => Support.Frames.Raw(id, t.Item2, t.Item3, t.Item1)))
        ),
        Of(
            "truncated",
            Gen.Select(Gen.Int[1, 200], Gen.Byte.Array[0, 32])
                .Select(t =>
                    (Func<int, byte[]>)(
                        id => Support.Frames.Raw(id, 0, t.Item2, t.Item2.Length + CountedHeader + t.Item1)
                    )
                )
        ),
        Of(
            "oversized",
            Gen.Int[Oversized, int.MaxValue]
                .Select(length => (Func<int, byte[]>)(id => Support.Frames.Raw(id, 0, [], length)))
        ),
        Of("bad gzip", Gen.Byte.Array[0, 48].Select(b => (Func<int, byte[]>)(id => Support.Frames.Raw(id, 1, b)))),
        Of(
            "cut gzip",
            Gen.Select(Gen.String, Gen.Int[0, Percent])
                .Select(t =>
                    (Func<int, byte[]>)(
                        id =>
                        {
                            var packed = Support.Frames.Gzip(Encoding.UTF8.GetBytes(t.Item1));
                            return Support.Frames.Raw(id, 1, packed[..(packed.Length * t.Item2 / Percent)]);
                        }
                    )
                )
        ),
        Of("text", Gen.String.Select(text => (Func<int, byte[]>)(id => Support.Frames.Frame(id, text)))),
        Of(
            "unknown flags",
            Gen.Select(Gen.Byte[2, 255], Gen.String)
                .Select(t =>
                    (Func<int, byte[]>)(
                        id => Support.Frames.Raw(id, t.Item1, Encoding.UTF8.GetBytes("{\"a\":" + t.Item2.Length + "}"))
                    )
                )
        )
    );

    /// <summary>Real replies and pushes of the server, as the client's own tests know them.</summary>
    public static readonly string[] Corpus =
    [
        "{'stronghold': " + Documents.Stronghold(gold: 5, mailSequence: 2) + "}",
        "{'codex': " + Documents.Codex + "}",
        "{'event': 'Chat', 'payload': " + Documents.Chat("0000000a", "world") + "}",
        "{'event': 'Mail', 'payload': " + Documents.Mail(7) + "}",
        "{'event': 'Army', 'payload': " + Documents.Army("army9", DateTime.UnixEpoch) + "}",
        "{'event': 'Alliance', 'payload': {'_id': 'al7'}}",
        "{'event': 'Citadel', 'payload': " + Documents.CitadelChange("_citadel_2_-4_9_17") + "}",
        "{'event': 'StrongholdCache', 'payload': {'_id': 'me'}}",
        "{'error': {'code': 100, 'description': 'Not enough resources'}}",
        "{'goldChanged': {'amount': -5, 'type': 'item', 'item': 'Iron_0'}, 'timeStamp': 1700000000000, 'duration': 1.5}",
        "{'map': " + Documents.Region(2, -3) + "}",
        "{'strongholdResult': " + Documents.Profile("p2") + "}",
        "{'ban': " + Documents.Ban + "}",
    ];

    /// <summary>A corpus document and the seed of the damage done to it.</summary>
    public static readonly Gen<(int document, int damage)> Damaged = Gen.Select(Gen.Int[0, Corpus.Length - 1], Gen.Int);

    const int MaxEdits = 4;
    const int DeepNesting = 200;
    static readonly Func<JsonNode?>[] Replacements =
    [
        () => null,
        () => JsonValue.Create(0),
        () => JsonValue.Create(-1),
        () => JsonValue.Create(long.MaxValue),
        () => JsonValue.Create(1e300),
        () => JsonValue.Create(""),
        () => JsonValue.Create("x"),
        () => JsonValue.Create(true),
        () => new JsonArray(),
        () => new JsonObject(),
        () => new JsonArray(JsonValue.Create(1), JsonValue.Create("a")),
        () => Nest(DeepNesting),
    ];

    static JsonNode Nest(int depth)
    {
        JsonNode node = new JsonObject();
        for (var i = 0; i < depth; i++)
            node = i % 2 == 0 ? new JsonArray(node) : new JsonObject { ["n"] = node };
        return node;
    }

    /// <summary>The document with a few of its members removed or given values of the wrong shape.</summary>
    public static string Damage(int document, int damage)
    {
        var random = new Random(damage);
        var root = JsonNode.Parse(Documents.Json(Corpus[document]))!.AsObject();
        var edits = 1 + random.Next(MaxEdits);
        for (var e = 0; e < edits; e++)
            Edit(root, random);
        return root.ToJsonString();
    }

    static void Edit(JsonObject root, Random random)
    {
        JsonNode container = root;
        while (true)
        {
            var children = container switch
            {
                JsonObject o => o.Select(p => (key: p.Key, index: -1, node: p.Value)).ToList(),
                JsonArray a => a.Select((n, i) => (key: "", index: i, node: n)).ToList(),
                _ => [],
            };
            if (children.Count == 0)
                return;
            var (key, index, node) = children[random.Next(children.Count)];
            // Go deeper now and then, so nested records get their share.
            if (node is JsonObject or JsonArray && random.Next(2) == 0)
            {
                container = node;
                continue;
            }
            if (container is JsonObject parent)
            {
                if (random.Next(4) == 0)
                    parent.Remove(key);
                else
                    parent[key] = Replacements[random.Next(Replacements.Length)]();
            }
            else
                ((JsonArray)container)[index] = Replacements[random.Next(Replacements.Length)]();
            return;
        }
    }
}
