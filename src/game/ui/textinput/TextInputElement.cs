using System.Text;
using System.Text.RegularExpressions;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A text field: it owns the text and its rules (length limits, allowed characters, numeric and password
/// behaviour, e-mail validation). A tap released without moving starts editing; any new press on the camera,
/// Tab, Return or the on-screen keyboard's done ends it. Keys typed or pasted arrive through the scene's input
/// string and are inserted at the caret, which Left, Right, Home and End move; Backspace and Delete remove
/// around it. Needs an <see cref="InputElement"/> on the same object.
/// </summary>
public sealed class TextInputElement : Component
{
    public enum ValidationType
    {
        TEXT = 0,
        PASSWORD = 1,
        NUMERIC = 2,
        EMAIL = 3,
    }

    const char BackspaceCharacter = '\b';
    const char TabCharacter = '\t';
    const char LineFeed = '\n';
    const char CarriageReturn = '\r';
    const string EmptyNumber = "0";

    public static readonly Regex alphaNumericRegex = new("[^0-9a-zA-Z ]", RegexOptions.Compiled);
    public static readonly Regex numericRegex = new("[^0-9]", RegexOptions.Compiled);

    static readonly Regex emailRegex = new(
        """^(?!\.)("([^"\r\\]|\\["\r\\])*"|([-a-z0-9!#$%&'*+/=?^_`{|}~]|(?<!\.)\.)*)(?<!\.)@[a-z0-9][\w\.-]*[a-z0-9]\.[a-z][a-z\.]*[a-z]$""",
        RegexOptions.Compiled | RegexOptions.IgnoreCase
    );

    /// <summary>The field has the focus.</summary>
    public bool isEditing;

    public string inputText = "";

    /// <summary>The placeholder shown while nothing was entered.</summary>
    public string defaultText = "";

    public int minLength = 3;

    /// <summary>The longest valid text; longer text is cut.</summary>
    public int maxLength = 45;

    /// <summary>Keep only ASCII letters, digits and spaces.</summary>
    public bool forceAlphaNumeric;

    /// <summary>Clear the text whenever editing starts.</summary>
    public bool resetOnStart;

    /// <summary>Drop characters outside the basic multilingual plane (emoji and the like).</summary>
    public bool removeSurrogatePairs = true;

    public ValidationType type = ValidationType.TEXT;
    public bool autoCorrect;
    public bool multiline;

    /// <summary>Substrings removed from the text, in order.</summary>
    public List<string> invalidCharacters = [];

    /// <summary>Where typed characters go, in UTF-16 units from the start of the text.</summary>
    public int caret;

    /// <summary>The text may have changed: raised by every restriction, so every frame while editing.</summary>
    public event Action? OnUpdate;

    public event Action? OnValidateFail;

    InputCamera? _cameraInput;

    /// <summary>The platform's on-screen keyboard while it is open for this field.</summary>
    public ScreenKeyboardSession? keyboard;

    /// <summary>The camera whose presses end editing; setting it moves the subscription.</summary>
    public InputCamera? cameraInput
    {
        get => _cameraInput;
        set
        {
            if (value == _cameraInput)
                return;
            if (_cameraInput is not null)
                _cameraInput.OnInteraction -= HandleGlobalInputAction;
            _cameraInput = value;
            if (value is not null)
                value.OnInteraction += HandleGlobalInputAction;
        }
    }

    InputHook? hook;

    InputHook Hook => hook ??= new InputHook(this, HandleInputInputAction, clicksOnly: false);

    public string GetText() => type == ValidationType.NUMERIC && inputText.Length == 0 ? EmptyNumber : inputText;

    public void SetText(string newText) => SetText(newText, false);

    public void SetText(string newText, bool isDefault)
    {
        if (isDefault)
            defaultText = newText;
        if (newText == inputText)
            return;
        inputText = newText;
        caret = inputText.Length;
        Restrict();
    }

    public void Reset() => SetText(defaultText, false);

    public bool IsDefault() => inputText == defaultText;

    public bool IsEditing() => isEditing;

    public string GetDisplayText() =>
        type == ValidationType.PASSWORD && inputText != defaultText ? new string('*', inputText.Length) : inputText;

    /// <summary>True when the length is within the limits, it is not the placeholder, and an e-mail looks like one.</summary>
    public bool Validate()
    {
        var valid =
            (type != ValidationType.EMAIL || emailRegex.IsMatch(inputText))
            && inputText.Length >= minLength
            && inputText.Length <= maxLength
            && inputText != defaultText;
        if (!valid)
            RaiseValidateFailEvent();
        return valid;
    }

    public void RaiseUpdateEvent() => OnUpdate?.Invoke();

    public void RaiseValidateFailEvent() => OnValidateFail?.Invoke();

    /// <summary>The text with every surrogate replaced; a high surrogate followed by a low one counts as one.</summary>
    public static string? RemoveSurrogatePairs(string? text, string replacement)
    {
        if (text is null)
            return null;
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c))
            {
                result.Append(c);
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            result.Append(replacement);
        }
        return result.ToString();
    }

    public void StartInput()
    {
        if (isEditing)
            return;
        isEditing = true;
        if (inputText == defaultText || resetOnStart)
        {
            inputText = "";
            RaiseUpdateEvent();
        }
        caret = inputText.Length;
        if (Platform.Keyboard is { isSupported: true } screenKeyboard)
            keyboard = screenKeyboard.Open(
                GetText(),
                type switch
                {
                    ValidationType.EMAIL => KeyboardType.EmailAddress,
                    ValidationType.NUMERIC => KeyboardType.NumberPad,
                    _ => KeyboardType.Default,
                },
                autoCorrect,
                multiline,
                type == ValidationType.PASSWORD
            );
    }

    public void StopInput()
    {
        if (!isEditing)
            return;
        isEditing = false;
        Restrict();
        if (inputText.Length == 0)
            inputText = defaultText;
        caret = inputText.Length;
        RaiseUpdateEvent();
        if (keyboard is not null)
            keyboard.active = false;
        keyboard = null;
    }

    protected override void OnActivated() => Hook.Attach();

    protected override void OnFirstFrame() => Hook.Attach();

    protected override void OnDeactivated()
    {
        cameraInput = null;
        Hook.Detach();
    }

    void HandleInputInputAction(InputElement element, InputItem item)
    {
        cameraInput = item.inputCamera;
        if (item.state == InputItem.State.Up && !item.HasInputMoved())
            StartInput();
        else if (item.state != InputItem.State.Drag)
            StopInput();
    }

    /// <summary>The camera is served first, so any new press commits the text before anything else sees it.</summary>
    void HandleGlobalInputAction(InputElement element, InputItem item)
    {
        if (item.state == InputItem.State.Down)
            StopInput();
    }

    protected override void Tick()
    {
        if (keyboard is { done: true })
            StopInput();
        if (!isEditing)
            return;
        var keys = scene.Input;
        if (keys.GetKeyUp(Key.Tab))
        {
            StopInput();
            return;
        }
        foreach (var c in keys.inputString)
            switch (c)
            {
                case BackspaceCharacter:
                    RemoveBeforeCaret();
                    break;
                case TabCharacter:
                    break;
                // Characters after a line break in the same frame still go into the field.
                case LineFeed or CarriageReturn:
                    StopInput();
                    break;
                default:
                    if (type != ValidationType.NUMERIC || char.IsAsciiDigit(c))
                        Insert(c);
                    break;
            }
        EditKeys(keys);
        if (keyboard is not null)
        {
            inputText = keyboard.text;
            caret = inputText.Length;
        }
        Restrict();
    }

    void EditKeys(InputState keys)
    {
        if (keys.GetKeyUp(Key.Backspace))
            RemoveBeforeCaret();
        if (keys.GetKeyUp(Key.Delete))
            RemoveAfterCaret();
        if (keys.GetKeyUp(Key.Left))
            caret = StepBack(inputText, caret);
        if (keys.GetKeyUp(Key.Right))
            caret = StepForward(inputText, caret);
        if (keys.GetKeyUp(Key.Home))
            caret = 0;
        if (keys.GetKeyUp(Key.End))
            caret = inputText.Length;
        if (keys.GetKeyUp(Key.Enter))
            StopInput();
    }

    void Insert(char c)
    {
        caret = Math.Clamp(caret, 0, inputText.Length);
        inputText = inputText.Insert(caret, c.ToString());
        caret++;
    }

    void RemoveBeforeCaret()
    {
        caret = Math.Clamp(caret, 0, inputText.Length);
        var from = StepBack(inputText, caret);
        inputText = inputText.Remove(from, caret - from);
        caret = from;
    }

    void RemoveAfterCaret()
    {
        caret = Math.Clamp(caret, 0, inputText.Length);
        var to = StepForward(inputText, caret);
        inputText = inputText.Remove(caret, to - caret);
    }

    /// <summary>One character back, a surrogate pair counting as one.</summary>
    static int StepBack(string text, int at)
    {
        if (at <= 0)
            return 0;
        at = Math.Min(at, text.Length) - 1;
        return at > 0 && char.IsLowSurrogate(text[at]) && char.IsHighSurrogate(text[at - 1]) ? at - 1 : at;
    }

    static int StepForward(string text, int at)
    {
        if (at >= text.Length)
            return text.Length;
        return at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1])
            ? at + 2
            : at + 1;
    }

    /// <summary>Applies the field's rules in a fixed order, keeps the caret inside the text, and raises OnUpdate.</summary>
    void Restrict()
    {
        var lengthBefore = inputText.Length;
        var text = inputText;
        if (removeSurrogatePairs)
            text = RemoveSurrogatePairs(text, "")!;
        if (forceAlphaNumeric)
            text = alphaNumericRegex.Replace(text, "");
        if (type == ValidationType.NUMERIC)
        {
            text = numericRegex.Replace(text, "");
            // A number too large for the field reads as none.
            text = text.Length == 0 || !int.TryParse(text, out var number) ? EmptyNumber : number.ToString();
        }
        foreach (var invalid in invalidCharacters)
            if (invalid.Length > 0)
                text = text.Replace(invalid, "", StringComparison.Ordinal);
        if (text.Length > maxLength)
            text = text[..Math.Max(0, maxLength)];
        inputText = text;
        // What was removed lay, as a rule, before the caret or at the end.
        caret = Math.Clamp(caret - (lengthBefore - text.Length), 0, text.Length);
        RaiseUpdateEvent();
    }
}
