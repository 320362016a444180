using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// Bends real frames of the server: inside the document (members dropped, values of another type, huge numbers,
/// deep nesting, long texts) or the frame itself (cut short, garbage, a lying length, a false compression flag).
/// </summary>
sealed class Mutator(Random random)
{
    const byte GzipFlag = 1;
    const int CountedHeader = 5;
    const int MaxEdits = 4;
    const int DeepNesting = 300;
    const int LongText = 100_000;

    /// <summary>Out of a hundred bent frames, how many are broken as frames rather than as documents.</summary>
    const int FramePercent = 3;

    static readonly Func<Random, JsonNode?>[] Values =
    [
        _ => null,
        _ => JsonValue.Create(0),
        _ => JsonValue.Create(-1),
        _ => JsonValue.Create(int.MaxValue),
        _ => JsonValue.Create(long.MinValue),
        _ => JsonValue.Create(1e308),
        _ => JsonValue.Create(-0.5),
        _ => JsonValue.Create(""),
        _ => JsonValue.Create("İı ß 🏰"),
        _ => JsonValue.Create(new string('x', LongText)),
        _ => JsonValue.Create(true),
        _ => new JsonArray(),
        _ => new JsonObject(),
        r => new JsonArray(JsonValue.Create(r.Next()), JsonValue.Create("a"), null),
        _ => JsonValue.Create(NestMarker),
    ];

    /// <summary>Stands for deep nesting until the text is written, since the writer refuses to nest that deep.</summary>
    const string NestMarker = "\u0001nest\u0001";

    static readonly string Nested =
        string.Concat(Enumerable.Repeat("[{\"n\":", DeepNesting))
        + "0"
        + string.Concat(Enumerable.Repeat("}]", DeepNesting));

    /// <summary>A payload flagged as compressed that is not.</summary>
    static readonly byte[] NotPacked = Encoding.UTF8.GetBytes("{\"not\":\"packed\"}");

    /// <summary>A frame's document, unpacked.</summary>
    public static string? Document(byte[] frame)
    {
        if (frame.Length < WireTap.LengthField + CountedHeader)
            return null;
        var payload = frame.AsSpan(WireTap.LengthField + CountedHeader).ToArray();
        try
        {
            if ((frame[WireTap.LengthField] & GzipFlag) != 0)
            {
                using var gzip = new GZipStream(new MemoryStream(payload), CompressionMode.Decompress);
                using var text = new MemoryStream();
                gzip.CopyTo(text);
                payload = text.ToArray();
            }
            return Encoding.UTF8.GetString(payload);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public static int IdOf(byte[] frame) =>
        BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(WireTap.LengthField + 1));

    /// <summary>A frame for the game: the id and document given, packed when long, as the server packs.</summary>
    public static byte[] Frame(int id, string document, bool gzip)
    {
        var payload = Encoding.UTF8.GetBytes(document);
        if (gzip)
        {
            using var packed = new MemoryStream();
            using (var stream = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                stream.Write(payload);
            payload = packed.ToArray();
        }
        return Raw(id, gzip ? GzipFlag : (byte)0, payload, payload.Length + CountedHeader);
    }

    static byte[] Raw(int id, byte flags, byte[] payload, int length)
    {
        var frame = new byte[WireTap.LengthField + CountedHeader + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, length);
        frame[WireTap.LengthField] = flags;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(WireTap.LengthField + 1), id);
        payload.CopyTo(frame, WireTap.LengthField + CountedHeader);
        return frame;
    }

    /// <summary>The frame bent once, for the same request id.</summary>
    public byte[] Bend(byte[] frame)
    {
        var id = IdOf(frame);
        if (random.Next(100) < FramePercent)
            return BreakFrame(id, frame);
        return Document(frame) is { } text ? Frame(id, BendDocument(text), gzip: random.Next(2) == 0) : frame;
    }

    public string BendDocument(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return text;
        }
        if (root is null)
            return text;
        var edits = 1 + random.Next(MaxEdits);
        for (var i = 0; i < edits; i++)
            Edit(root);
        var bent = root.ToJsonString().Replace("\"\\u0001nest\\u0001\"", Nested, StringComparison.Ordinal);
        // Now and then the text itself is cut, which no parser can take.
        return random.Next(20) == 0 ? bent[..random.Next(bent.Length)] : bent;
    }

    void Edit(JsonNode root)
    {
        var (parent, key) = Pick(root);
        if (parent is null)
            return;
        switch (random.Next(3))
        {
            case 0:
                Remove(parent, key);
                break;
            default:
                Replace(parent, key, Values[random.Next(Values.Length)](random));
                break;
        }
    }

    /// <summary>A member or element somewhere in the document, found by a random walk down from the root.</summary>
    (JsonNode? parent, object key) Pick(JsonNode root)
    {
        JsonNode? parent = null;
        object key = "";
        var node = root;
        while (node is JsonObject or JsonArray)
        {
            var children = node is JsonObject o
                ? o.Select(p => (object)p.Key).ToList()
                : [.. Enumerable.Range(0, node.AsArray().Count).Cast<object>()];
            if (children.Count == 0)
                break;
            parent = node;
            key = children[random.Next(children.Count)];
            var child = key is string name ? node.AsObject()[name] : node.AsArray()[(int)key];
            // Stop at any depth, so the upper members are bent as often as the leaves.
            if (child is null || random.Next(3) == 0)
                break;
            node = child;
        }
        return (parent, key);
    }

    static void Remove(JsonNode parent, object key)
    {
        if (key is string name)
            parent.AsObject().Remove(name);
        else
            parent.AsArray().RemoveAt((int)key);
    }

    static void Replace(JsonNode parent, object key, JsonNode? value)
    {
        if (key is string name)
            parent.AsObject()[name] = value;
        else
            parent.AsArray()[(int)key] = value;
    }

    byte[] BreakFrame(int id, byte[] frame) =>
        random.Next(4) switch
        {
            0 => frame[..random.Next(1, frame.Length)],
            1 => [.. Enumerable.Range(0, random.Next(1, 64)).Select(_ => (byte)random.Next(256))],
            2 => Raw(id, 0, [], random.Next(int.MinValue, int.MaxValue)),
            _ => Raw(id, GzipFlag, NotPacked, NotPacked.Length + CountedHeader),
        };
}
