/*
 * Prepares a session for tests that build their own view: LogIn connects it, loads the tables and
 * signs in with a chosen state, and Update replaces that state later. Codex and State produce the
 * text for this by cutting values out of the standard documents, with ValueEnd finding where an
 * old value stops. Tap hands its event straight to an element, so a test needs neither a window
 * nor a pointer.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.Screens;

/// <summary>Logs a session in with design tables and a state of a test's choosing, and taps buttons.</summary>
static class ScreenRig
{
    const string FreeCost = "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}";

    /// <summary>The test tables, with parts replaced: each pair is a table key and its new JSON value.</summary>
    public static string Codex(params (string key, string json)[] tables)
    {
        var codex = Documents.Codex;
        foreach (var (key, json) in tables)
        {
            // The first match of the quoted key is taken, so the key must occur in the tables and
            // not earlier inside another entry. The 3 covers two quotes and the colon.
            var start = codex.IndexOf("'" + key + "':", StringComparison.Ordinal);
            var valueStart = start + key.Length + 3;
            var end = ValueEnd(codex, valueStart);
            codex = codex[..valueStart] + " " + json + codex[end..];
        }
        return codex;
    }

    /// <summary>Where a JSON value that starts at <paramref name="from"/> ends (bracketed or plain).</summary>
    static int ValueEnd(string text, int from)
    {
        // Counts open brackets from the colon on. For {'a': [1]}, 'b': 2 the depth goes 1, 2, 1, 0
        // and the end falls just after the brace. A plain 5 ends at the comma, or at the closing
        // bracket of the object around it. Quotes are not considered, so brackets and commas
        // inside strings count too.
        var depth = 0;
        for (var i = from; i < text.Length; i++)
        {
            var c = text[i];
            if (c is '{' or '[')
                depth++;
            else if (c is '}' or ']')
            {
                if (depth == 0)
                    return i;
                depth--;
                if (depth == 0)
                    return i + 1;
            }
            else if (c == ',' && depth == 0)
                return i;
        }
        return text.Length;
    }

    public static string Resources(int wood = 0, int stone = 0) =>
        "{'wood': " + wood + ", 'stone': " + stone + ", 'gold': 0, 'food': 0}";

    public static string Free => FreeCost;

    public static void LogIn(SessionRig rig, string codex, string stronghold)
    {
        // The tables are static and may be left from an earlier session, which would end the wait
        // below before the new ones arrive.
        Com.Velkarn.Data.Codex.instance = null;
        rig.ConnectSession();
        rig.Until(() => rig.server.Accepted.Count > 0, "the server's side of the connection");
        rig.Push("{'codex': " + codex + "}");
        rig.Until(() => Com.Velkarn.Data.Codex.instance is not null, "design tables");
        // The answer is set up before Auth sends its request.
        rig.Reply("auth", "{'stronghold': " + stronghold + "}");
        rig.session.Auth(SessionRig.Token, (_, _) => { });
        rig.Until(() => rig.session.IsLoggedIn, "login");
        // Drops the login traffic, so later drains hold what came after it.
        rig.Drain();
    }

    /// <summary>A state with its resources and other parts replaced.</summary>
    public static string State(
        string resources = "",
        string buildings = "{}",
        string inventory = "{}",
        string units = "{}",
        string extra = ""
    )
    {
        var state = Documents.Stronghold(inventory: inventory, buildings: buildings, units: units);
        // Looks for the all-zero text in its exact spelling, so Resources must keep the form that
        // the standard state uses.
        if (resources.Length > 0)
            state = state.Replace("'resources': " + Resources(), "'resources': " + resources);
        // Extra holds key=json parts split by semicolons, such as a={};b=2. The first equals sign
        // divides a part, so a value may contain another but no semicolon, and the key must exist
        // in the state.
        foreach (var part in extra.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var key = part[..part.IndexOf('=')];
            var value = part[(part.IndexOf('=') + 1)..];
            var start = state.IndexOf("'" + key + "':", StringComparison.Ordinal);
            var valueStart = start + key.Length + 3;
            state = state[..valueStart] + " " + value + state[ValueEnd(state, valueStart)..];
        }
        return state;
    }

    /// <summary>Pushes a new state and waits until the client holds it.</summary>
    public static void Update(SessionRig rig, string stronghold)
    {
        var seen = false;
        void Seen() => seen = true;
        // Subscribed before the push so that the event cannot be missed, and removed afterwards so
        // that the session keeps no handler from this call.
        rig.session.OnStrongholdUpdate += Seen;
        rig.Push("{'stronghold': " + stronghold + "}");
        rig.Until(() => seen, "a new state");
        rig.session.OnStrongholdUpdate -= Seen;
    }

    /// <summary>A finger lifted on the element, as the input system delivers a tap.</summary>
    public static void Tap(InputElement element)
    {
        // Delivers the release directly, without a press, a hit test or a frame, so the element
        // needs no collider.
        var camera = new SceneObject("Camera").AddComponent<Camera>().sceneObject.AddComponent<InputCamera>();
        element.Accept(new InputItem(camera, Vector3.Zero) { state = InputItem.State.Up });
    }

    public static T Child<T>(SceneObject parent, string name)
        where T : Component, new() => new SceneObject(name, parent.transform).AddComponent<T>();

    public static TextMesh Text(SceneObject parent, string name) => Child<TextMesh>(parent, name);

    /// <summary>
    /// The reports are bare members without braces: the mail's closing brace is trimmed, they
    /// follow after a comma, and one brace closes the object again.
    /// </summary>
    public static MailItem Mail(string reports) =>
        new(
            new Com.Oskvar.Serialization.JsonData(Documents.Json(Documents.Mail(7).TrimEnd('}') + ", " + reports + "}"))
        );
}
