/*
 * Pins down how JSON text becomes a JsonData and how an object graph becomes text. Reading has two
 * separate failure paths: text refused as JSON gives an instance whose IsValid is false, while a
 * well-formed value of another kind throws from the constructor. Writing is compared with one
 * exact string, and a random round trip then feeds written text back through the reader. The
 * digest extension methods are checked at the end against fixed hex strings.
 */
using System.Text;
using Com.Oskvar.Serialization;
using CsCheck;

namespace Velkarn.Core.Tests.Json;

public class JsonTextTests
{
    /// <summary>
    /// The literal null takes this path rather than the cast failure below, although it is
    /// well-formed JSON. The later rows keep the reader strict: trailing commas, text after the
    /// object, leading zeros, single quotes, comments and NaN are refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("nope")]
    [InlineData("{")]
    [InlineData("{\"a\":1,}")]
    [InlineData("{\"a\":1} x")]
    [InlineData("{\"a\":01}")]
    [InlineData("{'a':1}")]
    [InlineData("{\"a\":1 /* note */}")]
    [InlineData("{\"a\":NaN}")]
    public void Text_that_is_not_a_json_object_gives_an_invalid_view(string? text) =>
        Assert.False(new JsonData(text).IsValid());

    /// <summary>
    /// The exception leaves the constructor, so a caller has no instance on which to ask IsValid
    /// and must catch it instead.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("\"s\"")]
    [InlineData("5")]
    [InlineData("true")]
    public void A_valid_top_level_value_that_is_not_an_object_is_a_cast_failure(string text) =>
        Assert.Throws<InvalidCastException>(() => new JsonData(text));

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the test process, so the reader has
    /// to stop at a depth limit instead of recursing a million levels.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(1_000_000)]
    public void Hostile_nesting_is_refused_without_failing(int depth)
    {
        var text = "{\"a\":" + new string('[', depth) + new string(']', depth) + "}";
        Assert.False(new JsonData(text).IsValid());
    }

    [Fact]
    public void Nesting_up_to_the_limit_is_read()
    {
        // The enclosing object counts as a level too, so 63 arrays make 64. With the refused case
        // of 100 arrays (101 levels), this places the limit between 64 and 100.
        const int Arrays = 63;
        var text = "{\"a\":" + new string('[', Arrays) + new string(']', Arrays) + "}";
        Assert.True(new JsonData(text).IsValid());
    }

    /// <summary>
    /// Random text can be a valid non-object such as 5, hence the one tolerated exception type.
    /// Anything else escapes the lambda and fails the sample.
    /// </summary>
    [Fact]
    public void Random_text_never_fails_except_as_a_cast() =>
        Gen.String.Sample(text =>
        {
            try
            {
                _ = new JsonData(text);
            }
            catch (InvalidCastException) { }
        });

    [Fact]
    public void Writer_output_is_exact_compact_ascii()
    {
        var nested = new Dictionary<string, object> { ["x"] = new List<object>() };
        // The expected text lists the members in the order they are added here, so moving an entry
        // means moving it there too.
        var data = new Dictionary<string, object?>
        {
            ["s"] = "q\"b\\\b\f\n\r\t\u0001\u007f/é😀",
            ["i"] = 5,
            ["l"] = long.MinValue,
            ["u"] = ulong.MaxValue,
            ["f"] = 0.1f,
            ["d"] = 0.1,
            ["whole"] = 1.0,
            ["zero"] = 0f,
            ["tiny"] = 1e-7,
            ["large"] = 1e20,
            ["b"] = false,
            ["n"] = null,
            ["e"] = DayOfWeek.Monday,
            ["o"] = nested,
            ["list"] = new object?[] { 1, "a", null, new[] { true } },
            ["inf"] = double.PositiveInfinity,
            ["other"] = new Uri("http://h/"),
        };
        // The raw literal keeps backslashes as typed, and removing the line endings joins it into
        // one line. Rules to keep: 0.1f is written as 0.1, not as its widened double; whole reals
        // keep a ".0"; infinity becomes null; an enum is written by name; 0x7F and non-ASCII
        // characters are escaped, the emoji as two surrogates, but "/" is not.
        var expected = """
            {"s":"q\"b\\\b\f\n\r\t\u0001\u007f/\u00e9\ud83d\ude00","i":5,"l":-9223372036854775808,
            "u":18446744073709551615,"f":0.1,"d":0.1,"whole":1.0,"zero":0.0,"tiny":1.0E-07,"large":1.0E+20,
            "b":false,"n":null,"e":"Monday","o":{"x":[]},"list":[1,"a",null,[true]],"inf":null,"other":"http://h/"}
            """.ReplaceLineEndings("");
        Assert.Equal(expected, JsonData.Serlialize(data));
        Assert.Equal(expected, new JsonData(data).ToString());
    }

    [Fact]
    public void A_dictionary_that_contains_itself_is_refused_rather_than_overflowing_the_stack()
    {
        var loop = new Dictionary<string, object?>();
        // The graph has no end, so a plain recursive walk would exhaust the stack.
        loop["me"] = loop;
        Assert.Throws<InvalidOperationException>(() => JsonData.Serlialize(loop));
    }

    /// <summary>
    /// Non-finite doubles are filtered out because infinity is written as null and could not come
    /// back as a number.
    /// </summary>
    [Fact]
    public void Written_text_is_printable_ascii_and_reads_back_the_same() =>
        Gen.Select(Gen.String, Gen.Long, Gen.Double.Where(double.IsFinite))
            .Sample(
                (text, whole, real) =>
                {
                    // The generated text is a key of its own object, so that it cannot land on "w" or "r".
                    var written = JsonData.Serlialize(
                        new Dictionary<string, object?>
                        {
                            ["t"] = new Dictionary<string, object?> { [text] = text },
                            ["w"] = whole,
                            ["r"] = real,
                        }
                    );
                    // Space to tilde is 0x20 to 0x7E, which leaves out control characters and
                    // 0x7F.
                    Assert.All(written, c => Assert.InRange(c, ' ', '~'));
                    Assert.Equal(written.Length, Encoding.UTF8.GetByteCount(written));
                    var back = new JsonData(written);
                    // The same random text is both key and value, so escaping is exercised in both
                    // places.
                    Assert.Equal(text, back.GetDictionary("t").GetString(text));
                    Assert.Equal(whole, back.GetLong("w"));
                    // IsType demands exactly double: a whole value such as 3 must be written as
                    // 3.0, or it could be read back as an integer.
                    Assert.Equal(real, Assert.IsType<double>(back.data!["r"]));
                }
            );

    [Theory]
    [InlineData(
        "",
        "d41d8cd98f00b204e9800998ecf8427e",
        "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855"
    )]
    [InlineData(
        "abc",
        "900150983cd24fb0d6963f7d28e17f72",
        "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad"
    )]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f", null)]
    public void Digests_are_lower_case_hex_of_the_utf8_bytes(string text, string md5, string? sha256)
    {
        // The "é" row is what fixes the encoding: it is two bytes in UTF-8 but one in Latin-1,
        // which would give another digest. That row has no SHA-256 value, so the second check is
        // skipped for it.
        Assert.Equal(md5, text.MD5Hash());
        if (sha256 is not null)
            Assert.Equal(sha256, text.SHA256Hash());
    }
}
