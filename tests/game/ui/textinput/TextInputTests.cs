/*
 * Checks the text input field from tap to commit: typing, caret keys, restrictions, validation,
 * display and the on-screen keyboard. The constructor makes one field at the origin with its
 * renderer, and Edit taps it to begin editing. Tests then send characters and keys through UiScene
 * and read the result from the field, or from the renderer after a ui.Step. The font source and
 * keyboard are static platform services, so they are set before the field is made, and the shared
 * collection keeps other tests from changing them meanwhile.
 */
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class TextInputTests : IDisposable
{
    readonly UiScene ui = new();
    readonly TextInputElement field;
    readonly TextMeshInputRenderer view;

    public TextInputTests()
    {
        Fonts.Source = new BlockFontSource();
        // Most tests type on a physical keyboard. Should a field try to open an on-screen one,
        // NoKeyboard throws and the test fails.
        Platform.Keyboard = new NoKeyboard();
        field = MakeField("name", y: 0);
        view = field.GetComponent<TextMeshInputRenderer>()!;
    }

    public void Dispose() => Platform.Keyboard = null!;

    /// <summary>
    /// The collider is 6 by 1, so a field at y = 3 does not overlap the one at 0, and a tap reaches
    /// just one of them. The pointer element is added before the text field here; the opposite
    /// order has its own test below.
    /// </summary>
    static TextInputElement MakeField(string name, float y)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new(0, y, 0);
        o.AddComponent<BoxCollider2D>().size = new(6, 1);
        o.AddComponent<InputElement>();
        var field = o.AddComponent<TextInputElement>();
        o.AddComponent<TextMesh>();
        o.AddComponent<TextMeshInputRenderer>();
        return field;
    }

    void Edit()
    {
        ui.Tap(0, 0);
        Assert.True(field.isEditing);
    }

    [Fact]
    public void A_tap_edits_typed_and_pasted_text_and_return_commits_it()
    {
        // The second argument marks the text as the placeholder, which is why editing starts from
        // an empty text.
        field.SetText("Your name", true);
        Edit();
        Assert.Equal("", field.GetText());
        ui.Type("Ada");
        // The line break commits the text but is not stored, and the characters after it in the
        // same input are still taken.
        ui.Type(" Lovelace\nkept");
        Assert.False(field.isEditing);
        Assert.Equal("Ada Lovelacekept", field.GetText());

        Edit();
        ui.Type("", Key.Enter);
        Assert.False(field.isEditing);
        // Leaving the field empty brings the placeholder back when Tab ends the editing.
        field.SetText("");
        Edit();
        ui.Type("", Key.Tab);
        Assert.Equal("Your name", field.GetText());
        Assert.True(field.IsDefault());
    }

    [Fact]
    public void The_caret_moves_with_the_arrow_keys_and_home_and_end()
    {
        Edit();
        ui.Type("abc");
        ui.Type("", Key.Left);
        ui.Type("", Key.Left);
        // Two steps left from the end of "abc" put the caret after the a, so X goes in there.
        ui.Type("X");
        Assert.Equal("aXbc", field.GetText());
        ui.Type("", Key.Home);
        ui.Type("", Key.Delete);
        Assert.Equal("Xbc", field.GetText());
        ui.Type("", Key.End);
        ui.Type("", Key.Backspace);
        // A backspace can also arrive as a typed character. Together with the key before it, this
        // takes c and then b away.
        ui.Type("\b");
        Assert.Equal("X", field.GetText());
        // The caret is already at the end, so Right has no effect and the next letters are
        // appended.
        ui.Type("", Key.Right);
        ui.Type("yz");
        Assert.Equal("Xyz", field.GetText());
    }

    /// <summary>
    /// A numeric field keeps digits without leading zeros or sign, and shows 0 when no usable
    /// number is left: 99999999999 is too large for a 32-bit integer. Text is cut at the default
    /// maximum of 45 characters. The alphanumeric option keeps spaces but drops accented letters
    /// and punctuation. The cases are a property because new string(...) is not a constant and
    /// cannot stand in an attribute.
    /// </summary>
    public static TheoryData<TextInputElement.ValidationType, bool, string, string> Restrictions =>
        new()
        {
            { TextInputElement.ValidationType.NUMERIC, false, "007", "7" },
            { TextInputElement.ValidationType.NUMERIC, false, "abc", "0" },
            { TextInputElement.ValidationType.NUMERIC, false, "99999999999", "0" },
            { TextInputElement.ValidationType.NUMERIC, false, "-12", "12" },
            { TextInputElement.ValidationType.TEXT, false, new string('x', 50), new string('x', 45) },
            { TextInputElement.ValidationType.TEXT, true, "Hé llo-9!", "H llo9" },
            { TextInputElement.ValidationType.TEXT, false, "a😀b", "ab" },
            { TextInputElement.ValidationType.TEXT, false, "a<b>c", "ac" },
        };

    [Theory]
    [MemberData(nameof(Restrictions))]
    public void Restrictions_remove_what_the_field_does_not_take(
        TextInputElement.ValidationType type,
        bool alphaNumeric,
        string given,
        string kept
    )
    {
        // The rules are applied when text is set, so they have to be in place before SetText.
        field.type = type;
        field.forceAlphaNumeric = alphaNumeric;
        field.invalidCharacters = ["<b>"];
        field.SetText(given);
        Assert.Equal(kept, field.GetText());
    }

    [Fact]
    public void An_emoji_typed_is_removed_as_one_character_and_digits_only_reach_a_numeric_field()
    {
        Edit();
        ui.Type("a😀b");
        Assert.Equal("ab", field.GetText());
        ui.Type("", Key.Enter);

        field.type = TextInputElement.ValidationType.NUMERIC;
        field.SetText("");
        Assert.Equal("0", field.GetText());
        Edit();
        ui.Type("4x2");
        // The x is refused, and the 0 that stood in the empty field does not stay in front of the
        // typed digits.
        Assert.Equal("42", field.GetText());
    }

    [Fact]
    public void A_failed_validation_shows_red_until_the_next_change()
    {
        ui.Step();
        var fails = 0;
        field.OnValidateFail += () => fails++;
        field.SetText("ab");

        // With the default settings two characters are too few and three are enough.
        Assert.False(field.Validate());
        ui.Step();
        Assert.Equal(1, fails);
        Assert.StartsWith("<color=\"#FF0000\">ab", view.Text);

        field.SetText("abc");
        Assert.True(field.Validate());
        ui.Step();
        Assert.StartsWith("<color=\"#FFFFFF\">abc", view.Text);
        // The same three letters fail when they are the placeholder, since that does not count as
        // input.
        field.SetText("abc", true);
        Assert.False(field.Validate());
    }

    /// <summary>
    /// The refused addresses have, in order, two dots in a row, a dot at the start, a dot just
    /// before the @, a domain without a dot, and no @ at all. A quoted name may contain a space.
    /// </summary>
    [Theory]
    [InlineData("Ada.Lovelace@Example.COM", true)]
    [InlineData("\"quoted name\"@example.org", true)]
    [InlineData("ada..lovelace@example.com", false)]
    [InlineData(".ada@example.com", false)]
    [InlineData("ada.@example.com", false)]
    [InlineData("ada@examplecom", false)]
    [InlineData("ada.example.com", false)]
    public void E_mail_fields_take_only_addresses(string address, bool valid)
    {
        field.type = TextInputElement.ValidationType.EMAIL;
        field.SetText(address);
        Assert.Equal(valid, field.Validate());
    }

    [Fact]
    public void A_password_shows_stars_but_its_placeholder_plainly()
    {
        field.type = TextInputElement.ValidationType.PASSWORD;
        field.SetText("Password", true);
        Assert.Equal("Password", field.GetDisplayText());
        field.SetText("abcd");
        Assert.Equal("****", field.GetDisplayText());
    }

    [Fact]
    public void A_tap_on_the_field_while_editing_commits_on_press_and_edits_again_on_release()
    {
        Edit();
        ui.Type("abc");
        var committed = new List<bool>();
        field.OnUpdate += () => committed.Add(field.isEditing);

        // The press ends the editing as a press elsewhere would, and the release completes a tap
        // that starts it again. The typed text survives because it is not a placeholder.
        ui.Press(0, 0);
        Assert.False(field.isEditing);
        // The handler recorded isEditing at the time of each update, so a false shows that the
        // field had already left editing when it announced the commit.
        Assert.Contains(false, committed);
        ui.Release(0, 0);
        Assert.True(field.isEditing);
        Assert.Equal("abc", field.GetText());
    }

    [Fact]
    public void A_press_anywhere_else_ends_editing_and_a_second_field_takes_over()
    {
        var other = MakeField("other", y: 3);
        Edit();
        ui.Tap(0, 3);

        Assert.False(field.isEditing);
        Assert.True(other.isEditing);
        ui.Type("x");
        Assert.Equal("x", other.GetText());
        Assert.Equal("", field.GetText());
    }

    [Fact]
    public void The_caret_blinks_and_long_texts_show_only_their_end()
    {
        Edit();
        ui.Type("ab");
        var shown = new HashSet<string>();
        // Seventy frames are enough to see the caret both on and off. The set keeps each distinct
        // text once, and it is sorted below because a set has no order of its own.
        for (var i = 0; i < 70; i++)
        {
            ui.Step();
            shown.Add(view.Text);
        }
        Assert.Equal(["<color=\"#FFFFFF\">ab</color> ", "<color=\"#FFFFFF\">ab|</color> "], shown.Order());

        ui.Type("", Key.Enter);
        // Raised first, because the default limit would cut the 1200 characters when they are set.
        // The view then shows the last 1000 after three dots, without a caret as editing is over.
        field.maxLength = 2000;
        field.SetText(new string('a', 200) + new string('b', 1000));
        ui.Step();
        Assert.Equal("<color=\"#FFFFFF\">..." + new string('b', 1000) + "</color> ", view.Text);
    }

    [Fact]
    public void An_on_screen_keyboard_is_opened_for_the_field_and_its_text_and_done_are_followed()
    {
        var keyboard = new ScreenKeyboard();
        // The field was made while NoKeyboard was in place, so this works only because the
        // keyboard is looked up when editing starts.
        Platform.Keyboard = keyboard;
        field.type = TextInputElement.ValidationType.NUMERIC;
        Edit();
        // The empty field became numeric, so the keyboard is opened with 0 and as a number pad.
        Assert.Equal(("0", KeyboardType.NumberPad), (keyboard.openedWith, keyboard.type));

        // The test plays the user here: the field copies the session's text in the next frame, and
        // once done is set it ends editing and lets go of the session.
        keyboard.session!.text = "123";
        ui.Step();
        Assert.Equal("123", field.GetText());
        keyboard.session.done = true;
        ui.Step();
        Assert.False(field.isEditing);
        Assert.Null(field.keyboard);
    }

    [Fact]
    public void A_field_whose_pointer_element_was_added_after_it_still_takes_taps()
    {
        var o = new SceneObject("late");
        o.transform.localPosition = new(0, -4, 0);
        o.AddComponent<BoxCollider2D>().size = new(6, 1);
        var late = o.AddComponent<TextInputElement>();
        o.AddComponent<InputElement>();
        // Gives the field a frame in which to find the pointer element that was added after it.
        ui.Step();

        ui.Tap(0, -4);
        Assert.True(late.isEditing);
    }

    [Fact]
    public void Surrogates_are_replaced_in_pairs()
    {
        // The emoji is two UTF-16 units but becomes one question mark, and the lone half at the
        // end becomes one as well.
        Assert.Equal("a?b?", TextInputElement.RemoveSurrogatePairs("a😀b\ud800", "?"));
        Assert.Null(TextInputElement.RemoveSurrogatePairs(null, "?"));
        Assert.Equal(new Color(1, 0, 0, 1), TextMeshInputRenderer.HexToColor("FF0000"));
    }

    sealed class NoKeyboard : IScreenKeyboard
    {
        public bool isSupported => false;

        public ScreenKeyboardSession Open(
            string text,
            KeyboardType type,
            bool autocorrection,
            bool multiline,
            bool secure
        ) => throw new InvalidOperationException("A desktop has no on-screen keyboard.");
    }

    /// <summary>
    /// Keeps what it was opened with and the session it handed out, so that a test can check the
    /// request and then type or finish through the session.
    /// </summary>
    sealed class ScreenKeyboard : IScreenKeyboard
    {
        public string? openedWith;
        public KeyboardType type;
        public ScreenKeyboardSession? session;

        public bool isSupported => true;

        public ScreenKeyboardSession Open(
            string text,
            KeyboardType type,
            bool autocorrection,
            bool multiline,
            bool secure
        )
        {
            openedWith = text;
            this.type = type;
            return session = new ScreenKeyboardSession(text);
        }
    }
}
