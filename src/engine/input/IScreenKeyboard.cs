namespace Velkarn.Engine;

/// <summary>
/// The on-screen keyboard of a touch device. A desktop has none (<see cref="isSupported"/> false): there the
/// keys typed and the text pasted reach text fields through <see cref="InputState.inputString"/>.
/// </summary>
public interface IScreenKeyboard
{
    bool isSupported { get; }

    ScreenKeyboardSession Open(string text, KeyboardType type, bool autocorrection, bool multiline, bool secure);
}

public enum KeyboardType
{
    Default,
    NumberPad,
    EmailAddress,
}

/// <summary>One opening of the on-screen keyboard: the text as the user edits it, and whether they finished.</summary>
public sealed class ScreenKeyboardSession(string text)
{
    public string text { get; set; } = text;
    public bool done { get; set; }
    public bool active { get; set; } = true;
}
