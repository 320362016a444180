/*
 * Pins down which JSON values each getter of JsonData accepts, converts or refuses. The theory
 * looks a getter up by name, applies it to one member of a shared document, and compares either
 * the text made by Render or the name of the exception thrown. The remaining tests cover what a
 * table of strings cannot show: invalid views, member order, callbacks, and wrapping an existing
 * dictionary.
 */
using System.Collections;
using System.Globalization;
using Com.Oskvar.Serialization;

namespace Velkarn.Core.Tests.Json;

public class JsonDataGetterTests
{
    /// <summary>
    /// The spelling of the numbers matters: 1.0, 1e3, 5e-1 and 120E-1 are treated differently by
    /// the getters. The big member is 2^32 + 1 and edge is 2^31, both too large for an int. In a
    /// raw string the escapes in u reach the JSON parser undecoded.
    /// </summary>
    const string Document = """
        {"s":"text","n":null,"i":5,"big":4294967297,"edge":2147483648,"neg":-3,"f":1.5,"one":1.0,"exp":1e3,"half":5e-1,"tens":120E-1,
         "huge":123456789012345678901234567890,"b":true,"o":{"a":1,"b":-2},"fo":{"a":1.5},"l":[{"x":1},null],
         "nums":[1],"strs":["a",null],"t0":0,"t1":1000,"d":{"$date":86400000},"nd":{"$date":1.0},"u":"\u00e9\n"}
        """;

    static readonly JsonData json = new(Document);

    /// <summary>
    /// Keyed by name so that a test case can be made of plain strings. A new getter added here is
    /// also covered by the invalid-view test.
    /// </summary>
    static readonly Dictionary<string, Func<JsonData, string, object?>> getters = new()
    {
        ["GetString"] = (j, n) => j.GetString(n),
        ["GetInt"] = (j, n) => j.GetInt(n),
        ["GetLong"] = (j, n) => j.GetLong(n),
        ["GetBool"] = (j, n) => j.GetBool(n),
        ["GetFloat"] = (j, n) => j.GetFloat(n),
        ["GetDictionary"] = (j, n) => j.GetDictionary(n),
        ["GetIntDictionary"] = (j, n) => j.GetIntDictionary(n),
        ["GetList"] = (j, n) => j.GetList(n),
        ["GetStringList"] = (j, n) => j.GetStringList(n),
        ["GetUnixTimestamp"] = (j, n) => j.GetUnixTimestamp(n),
        ["GetMongodbDateTime"] = (j, n) => j.GetMongodbDateTime(n),
    };

    /// <summary>
    /// Compared with the exact name of the thrown type, so a subclass would not match.
    /// </summary>
    const string Missing = "KeyNotFoundException";
    const string Cast = "InvalidCastException";
    const string Invalid = "InvalidOperationException";

    /// <summary>
    /// GetInt keeps the low 32 bits: 4294967297 gives 1 and 2147483648 gives -2147483648. Whole
    /// numbers with an exponent count as integers, so 1e3 and 120E-1 pass GetInt as 1000 and 12 but
    /// fail GetFloat, while 1.0 does the reverse. A null member gives null from GetString and an
    /// invalid view from GetDictionary, but an exception from the other getters listed with it.
    /// Timestamps are milliseconds: 86400000 is one day.
    /// </summary>
    public static TheoryData<string, string, string> Cases =>
        new()
        {
            { "GetString", "s", "text" },
            { "GetString", "u", "é\n" },
            { "GetString", "n", "null" },
            { "GetString", "i", Cast },
            { "GetString", "absent", Missing },
            { "GetInt", "i", "5" },
            { "GetInt", "neg", "-3" },
            { "GetInt", "big", "1" },
            { "GetInt", "edge", "-2147483648" },
            { "GetInt", "one", Cast },
            { "GetInt", "f", Cast },
            { "GetInt", "n", Cast },
            { "GetInt", "s", Cast },
            { "GetInt", "absent", Missing },
            { "GetInt", "exp", "1000" },
            { "GetInt", "tens", "12" },
            { "GetInt", "half", Cast },
            { "GetLong", "big", "4294967297" },
            { "GetLong", "one", Cast },
            { "GetLong", "huge", Cast },
            { "GetBool", "b", "True" },
            { "GetBool", "n", Cast },
            { "GetBool", "i", Cast },
            { "GetFloat", "f", "1.5" },
            { "GetFloat", "one", "1" },
            { "GetFloat", "exp", Cast },
            { "GetFloat", "half", "0.5" },
            { "GetFloat", "tens", Cast },
            { "GetFloat", "huge", "1.2345679E+29" },
            { "GetFloat", "i", Cast },
            { "GetFloat", "n", Cast },
            { "GetDictionary", "o", """{"a":1,"b":-2}""" },
            { "GetDictionary", "n", "invalid" },
            { "GetDictionary", "l", Cast },
            { "GetDictionary", "absent", Missing },
            { "GetIntDictionary", "o", "[[a, 1], [b, -2]]" },
            { "GetIntDictionary", "fo", Cast },
            { "GetIntDictionary", "n", Cast },
            { "GetIntDictionary", "s", Cast },
            { "GetList", "l", """[{"x":1}, invalid]""" },
            { "GetList", "nums", Cast },
            { "GetList", "n", Cast },
            { "GetList", "o", Cast },
            { "GetStringList", "strs", "[a, null]" },
            { "GetStringList", "nums", Cast },
            { "GetStringList", "n", Cast },
            { "GetUnixTimestamp", "t0", "1970-01-01T00:00:00.0000000Z" },
            { "GetUnixTimestamp", "t1", "1970-01-01T00:00:01.0000000Z" },
            { "GetUnixTimestamp", "f", Cast },
            { "GetMongodbDateTime", "d", "1970-01-02T00:00:00.0000000Z" },
            { "GetMongodbDateTime", "o", Missing },
            { "GetMongodbDateTime", "nd", Cast },
            { "GetMongodbDateTime", "n", Invalid },
            { "GetMongodbDateTime", "i", Cast },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Strict_getters(string getter, string member, string expected)
    {
        string actual;
        try
        {
            // Rendering happens inside the try as well, so an exception thrown while a result is
            // enumerated is also compared by name.
            actual = Render(getters[getter](json, member));
        }
        catch (Exception e)
        {
            actual = e.GetType().Name;
        }
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void An_invalid_view_refuses_every_getter()
    {
        // Asking for a null member as a dictionary does not throw; it returns a view whose later
        // use does.
        var invalid = json.GetDictionary("n");
        Assert.False(invalid.IsValid());
        Assert.Throws<InvalidOperationException>(() => invalid.Keys);
        Assert.Throws<InvalidOperationException>(() => invalid.Contains("a"));
        foreach (var getter in getters.Values)
            Assert.Throws<InvalidOperationException>(() => getter(invalid, "a"));
        Assert.Equal("null", invalid.ToString());
    }

    [Fact]
    public void Members_keep_text_order_and_a_null_member_is_contained()
    {
        var doc = new JsonData("""{"z":1,"a":null,"m":[]}""");
        Assert.Equal(["z", "a", "m"], doc.Keys);
        Assert.True(doc.Contains("a"));
        Assert.False(doc.Contains("b"));
    }

    [Fact]
    public void Keyed_getters_parse_keys_and_values_and_containers_are_fresh()
    {
        var doc = new JsonData("""{"counts":{"Monday":3,"Friday":4},"people":{"ann":{"age":30},"bob":null}}""");
        var counts = doc.GetIntDictionary("counts", Enum.Parse<DayOfWeek>);
        Assert.Equal([(DayOfWeek.Monday, 3), (DayOfWeek.Friday, 4)], counts.Select(p => (p.Key, p.Value)));

        // The value callback also runs for bob's null, as an invalid view, so it has to test
        // IsValid before reading the age.
        var ages = doc.GetDictionary("people", k => k.ToUpperInvariant(), v => v.IsValid() ? v.GetInt("age") : -1);
        Assert.Equal([("ANN", 30), ("BOB", -1)], ages.Select(p => (p.Key, p.Value)));

        // Each call builds a new dictionary, so changing one result cannot affect the next.
        Assert.NotSame(doc.GetIntDictionary("counts"), doc.GetIntDictionary("counts"));
    }

    [Fact]
    public void Parse_failures_inside_callbacks_pass_through()
    {
        var doc = new JsonData("""{"counts":{"Noday":3}}""");
        // Enum.Parse throws ArgumentException for an unknown name, and it must arrive unwrapped
        // because Throws wants the exact type.
        Assert.Throws<ArgumentException>(() => doc.GetIntDictionary("counts", Enum.Parse<DayOfWeek>));
    }

    [Fact]
    public void Wrapping_a_dictionary_shares_it_and_accepts_boxed_narrow_numbers()
    {
        var shared = new Dictionary<string, object?> { ["i"] = 7, ["f"] = 2.5f };
        var doc = new JsonData(shared);
        // Added after wrapping, so it is visible only if the view holds the dictionary itself and
        // not a copy.
        shared["later"] = "seen";
        Assert.Equal("seen", doc.GetString("later"));
        Assert.Equal(7, doc.GetInt("i"));
        Assert.Equal(2.5f, doc.GetFloat("f"));
        // The cast picks the constructor that takes a dictionary, since a bare null would not say
        // which overload is meant.
        Assert.False(new JsonData((IDictionary<string, object?>?)null).IsValid());
    }

    /// <summary>
    /// Turns a getter's result into the text used in Cases, independent of the machine's culture.
    /// The order of the arms matters: a string is also enumerable, a dictionary is too, and
    /// DateTime is also formattable, so each comes before the more general arm. Dictionaries become
    /// lists of pairs, such as [[a, 1], [b, -2]]. A bool is not formattable and reaches the last
    /// arm as "True".
    /// </summary>
    static string Render(object? value) =>
        value switch
        {
            null => "null",
            string s => s,
            JsonData j => j.IsValid() ? j.ToString() : "invalid",
            DateTime t => t.ToString("O", CultureInfo.InvariantCulture),
            IDictionary d => Render(d.Keys.Cast<object>().Select(k => new object?[] { k, d[k] })),
            IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Render)) + "]",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
}
