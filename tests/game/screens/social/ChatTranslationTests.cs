/*
 * Exercises the translation of chat lines from request to display, and the toggles that choose the
 * chat language. Rows are built by hand, given a message and then activated; FireAwaits plays the
 * translation service by delivering an answer under the key made from the line's text and the
 * target language. Codex.instance and the chat language in UserSettings are static, so the
 * constructor sets both before a test runs. Tests read the result from the row's text, colour,
 * attribution and background height.
 */
using Com.Oskvar.Serialization;
using Com.Oskvar.Util;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using static Com.Oskvar.Util.Translation;

namespace Velkarn.Game.Tests.Screens.Social;

/// <summary>How a chat row asks for, shows and switches a translation, and how the language toggles choose.</summary>
public sealed class ChatTranslationTests : IDisposable
{
    /// <summary>
    /// The language that lines are translated into; a line already marked with it is left alone.
    /// </summary>
    const string Target = "EN";
    static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1);

    readonly SessionRig rig = new();

    /// <summary>
    /// xUnit creates a new instance for every test case, so tables or a language changed by one
    /// test are set again before the next.
    /// </summary>
    public ChatTranslationTests()
    {
        rig.LogIn();
        Tables(translateChat: true);
        UserSettings.ChatTranslationCode = Target;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The flag is written out by hand because C# turns a bool into "True", which is not valid
    /// JSON.
    /// </summary>
    static void Tables(bool translateChat) =>
        Codex.instance = new Codex(
            new JsonData(
                Documents.Json(
                    Documents.Codex.Replace(
                        "'news': []",
                        "'news': [], 'TranslateChat': " + (translateChat ? "true" : "false")
                    )
                )
            )
        );

    /// <summary>
    /// A null language leaves the property out altogether instead of sending it empty. The text is
    /// not escaped, so it must not contain a single quote.
    /// </summary>
    static ChatMessage Line(string text, string? language) =>
        new(
            new JsonData(
                Documents.Json(
                    "{'_id': '5f0000000000000000000000', 'account_id': 'lord', 'text': '"
                        + text
                        + "', 'channel': 'a'"
                        + (language is null ? "" : ", 'language': '" + language + "'")
                        + "}"
                )
            )
        );

    /// <summary>
    /// The text, its input and its collider share one object, and the row stays inactive so that
    /// the message can be set first.
    /// </summary>
    static ChatItemPanel Row()
    {
        var row = new SceneObject("Row");
        row.SetActive(false);
        var panel = row.AddComponent<ChatItemPanel>();
        var text = new SceneObject("Text", row.transform);
        panel.messageText = text.AddComponent<TextMesh>();
        panel.textInput = text.AddComponent<InputElement>();
        panel.textCollider = text.AddComponent<BoxCollider>();
        panel.container = new SceneObject("Background", row.transform).AddComponent<ComplexSprite>();
        panel.microsoftTranslate = new SceneObject("Attribution", row.transform);
        return panel;
    }

    /// <summary>
    /// Hands the release straight to the element, so no pointer has to be aimed at the row.
    /// </summary>
    static void Tap(InputElement element)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>().sceneObject.AddComponent<InputCamera>();
        element.Accept(new InputItem(camera, System.Numerics.Vector3.Zero) { state = InputItem.State.Up });
    }

    /// <summary>A row showing the line, after the translation service answered whatever it was asked for it.</summary>
    static ChatItemPanel Shown(ChatMessage line, string answer, string provider)
    {
        var panel = Row();
        panel.Set(line);
        panel.sceneObject.SetActive(true);
        // The answer reaches whoever waits under this key. If the row asked for nothing, nobody is
        // waiting and the row stays as it was.
        FireAwaits(Key(line.text, Target, null), new Translated(line.text, answer, provider));
        return panel;
    }

    [Fact]
    public void A_foreign_line_shows_its_translation_in_grey_and_a_tap_switches_to_the_original_and_back()
    {
        var panel = Row();
        var resized = 0;
        panel.Resize += () => resized++;
        var line = Line("salut", "FR");
        panel.Set(line);
        panel.sceneObject.SetActive(true);
        Assert.Equal(Color.white, panel.messageText!.color);

        FireAwaits(Key(line.text, Target, null), new Translated(line.text, "hi", ChatItemPanel.MicrosoftProvider));
        // How often the row resizes up to this point is not fixed by the test; the count is kept
        // so that the two taps can be checked to add exactly one resize apiece.
        var afterArrival = resized;
        Assert.Equal(
            ("hi", true, true),
            (panel.messageText.text.Trim(), panel.isShowingTranslation, panel.microsoftTranslate!.activeSelf)
        );
        Assert.Equal(Grey, panel.messageText.color);
        var withAttribution = panel.container!.slice.height;

        Tap(panel.textInput!);
        Assert.Equal(
            ("salut", false, false),
            (panel.messageText.text.Trim(), panel.isShowingTranslation, panel.microsoftTranslate.activeSelf)
        );
        Assert.Equal(Color.white, panel.messageText.color);
        // The attribution takes 0.5 of the background's height, which is given back while the
        // original text is shown.
        Assert.Equal(withAttribution - 0.5f, panel.container.slice.height, 3);

        Tap(panel.textInput!);
        Assert.Equal(("hi", true), (panel.messageText.text.Trim(), panel.isShowingTranslation));
        Assert.Equal(afterArrival + 2, resized);
    }

    [Fact]
    public void Another_provider_shows_no_attribution_and_an_unchanged_answer_holds_nothing()
    {
        var other = Shown(Line("hola amigos", "ES"), "hello friends", "other");
        Assert.Equal((Grey, false), (other.messageText!.color, other.microsoftTranslate!.activeSelf));

        // The answer equals the line, so no translation is kept and the tap has nothing to switch
        // to.
        var same = Shown(Line("okay okay", "ES"), "okay okay", ChatItemPanel.MicrosoftProvider);
        Assert.Null(same.translation);
        Tap(same.textInput!);
        Assert.Equal(
            (Color.white, false, false),
            (same.messageText!.color, same.isShowingTranslation, same.microsoftTranslate!.activeSelf)
        );
    }

    [Fact]
    public void A_translation_that_arrives_after_the_list_dropped_its_row_is_ignored()
    {
        var panel = Row();
        var line = Line("ciao", "IT");
        panel.Set(line);
        panel.sceneObject.SetActive(true);
        // Counting starts after the row came alive, so a resize seen here could only come from the
        // late answer.
        var resized = 0;
        panel.Resize += () => resized++;
        Component.Destroy(panel.sceneObject);
        // Runs a frame so the destruction takes effect before the answer arrives, which the next
        // assertion confirms.
        panel.scene.Frame(0);
        Assert.True(panel.IsDestroyed);
        FireAwaits(Key(line.text, Target, null), new Translated(line.text, "hello", "other"));
        Assert.Equal((0, false), (resized, panel.isShowingTranslation));
    }

    [Fact]
    public void A_translation_for_the_message_a_reused_row_showed_before_is_not_put_over_its_new_one()
    {
        var panel = Row();
        var before = Line("hallo", "DE");
        panel.Set(before);
        panel.sceneObject.SetActive(true);
        // The new line is already in the target language and asks for nothing itself, so a
        // translation showing up could only belong to the earlier message.
        panel.Set(Line("hello", Target));
        FireAwaits(Key(before.text, Target, null), new Translated(before.text, "hi there", "other"));
        Assert.Equal(
            ("hello", false, null),
            (panel.messageText!.text.Trim(), panel.isShowingTranslation, panel.translation)
        );
    }

    /// <summary>
    /// One case for each reason not to ask: no language given, the chat language itself, and a
    /// foreign line with translation switched off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(Target, true)]
    [InlineData("DE", false)]
    public void No_translation_is_asked_for_a_line_without_a_language_in_the_chat_language_or_with_translation_off(
        string? language,
        bool translateChat
    )
    {
        Tables(translateChat);
        // Language and flag are part of the text, so the cases have different keys and cannot
        // share an answer.
        var panel = Shown(Line("guten tag " + language + translateChat, language), "good day", "other");
        Assert.Equal((false, Color.white), (panel.isShowingTranslation, panel.messageText!.color));
    }

    [Fact]
    public void The_language_toggles_act_as_one_choice_and_choosing_the_set_language_changes_nothing()
    {
        // The toggle is activated only after its language is set, so it starts up knowing which
        // one it stands for.
        ChatLanguageToggle Toggle(SystemLanguage language)
        {
            var o = new SceneObject(language.ToString());
            o.SetActive(false);
            var toggle = o.AddComponent<ChatLanguageToggle>();
            toggle.language = language;
            o.SetActive(true);
            return toggle;
        }
        var english = Toggle(SystemLanguage.English);
        var french = Toggle(SystemLanguage.French);
        // The constructor chose EN, so the English toggle starts out selected.
        Assert.Equal((true, false), (english.isSelected, french.isSelected));
        var changes = 0;
        void Changed(string code) => changes++;
        UserSettings.OnChatTranslationChanged += Changed;
        try
        {
            Tap(french);
            Assert.Equal(
                ("FR", false, true),
                (UserSettings.ChatTranslationCode, english.isSelected, french.isSelected)
            );
            // French is already set, so the second tap raises no event and does not clear the
            // selection; the count stays at 1.
            Tap(french);
            Assert.Equal((1, true), (changes, french.isSelected));
        }
        finally
        {
            // The event belongs to the static settings and outlives the test, so the handler is
            // removed even when an assertion fails.
            UserSettings.OnChatTranslationChanged -= Changed;
            english.sceneObject.SetActive(false);
            french.sceneObject.SetActive(false);
        }
    }
}
