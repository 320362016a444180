using System.Numerics;
using System.Text;
using Raylib_cs;
using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>
/// Gathers the mouse and keyboard between frames, sampled after every poll of the window's events, and hands a
/// frame's worth to the scene. The window library only keeps the state as of its last poll, so a quick click (a
/// touchpad tap) could press and release between two frames unseen; polling often and queueing the button's
/// changes lets the scene see every press and release, one change per frame, at the place it happened.
/// </summary>
sealed class InputSampler
{
    /// <summary>Code points below this are control characters; keys reach the game as releases, not text.</summary>
    const int FirstPrintable = 0x20;

    const int Delete = 0x7F;

    static readonly (KeyboardKey raylib, Key game)[] ReleasedKeys =
    [
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
    ];

    const int Release = 0;
    const int Press = 1;
    const int LeftButton = 0;
    const int ControlKeyBit = 0x2;

    readonly Queue<(bool down, Vector2 position)> buttonChanges = new();
    bool heardAsEvents;
    readonly StringBuilder typed = new();
    readonly HashSet<Key> released = [];
    Vector2 position;
    bool sampledDown;
    bool fedDown;
    float wheel;

    /// <summary>Takes buttons and keys as the window's events arrive, rather than from polled state.</summary>
    public void ListenToEvents()
    {
        heardAsEvents = true;
        WindowEventHooks.MouseButton = (button, action, _) =>
        {
            if (button == LeftButton && action is Release or Press)
                ButtonChanged(action == Press, Raylib.GetMousePosition());
        };
        WindowEventHooks.Key = (key, action, mods) =>
        {
            if (action == Release)
            {
                foreach (var (raylib, game) in ReleasedKeys)
                    if ((int)raylib == key)
                        released.Add(game);
            }
            else if (action == Press && key == (int)KeyboardKey.V && (mods & ControlKeyBit) != 0)
                Paste();
        };
    }

    /// <summary>Reads what the last poll of the window's events brought, in window units.</summary>
    public void Sample()
    {
        position = Raylib.GetMousePosition();
        wheel += Raylib.GetMouseWheelMove();
        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
            if (codePoint >= FirstPrintable && codePoint != Delete && Rune.IsValid(codePoint))
                typed.Append(char.ConvertFromUtf32(codePoint));
        if (heardAsEvents)
            return;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != sampledDown)
            ButtonChanged(down, position);
        if (PastePressed())
            Paste();
        foreach (var (raylib, game) in ReleasedKeys)
            if (Raylib.IsKeyReleased(raylib))
                released.Add(game);
    }

    /// <summary>The left button went down or up at a place in window units; queued for the frames to come.</summary>
    internal void ButtonChanged(bool down, Vector2 at)
    {
        if (down == sampledDown)
            return;
        sampledDown = down;
        buttonChanges.Enqueue((down, at));
    }

    void Paste()
    {
        if (Raylib.GetClipboardText_() is { Length: > 0 } clipboard)
            typed.Append(Printable(clipboard));
    }

    /// <summary>Begins the scene's input frame and gives it what was gathered since the last one.</summary>
    public void Feed(InputState input, GameArea area, Vector2 pixelsPerWindowUnit)
    {
        input.BeginFrame();
        if (buttonChanges.TryDequeue(out var change))
        {
            input.MoveMouse(area.ToGame(change.position * pixelsPerWindowUnit));
            input.SetMouseButton(change.down);
            fedDown = change.down;
        }
        else
        {
            input.MoveMouse(area.ToGame(position * pixelsPerWindowUnit));
            input.SetMouseButton(fedDown);
        }
        if (wheel != 0)
            input.Scroll(wheel);
        if (typed.Length > 0)
            input.Type(typed.ToString());
        foreach (var key in released)
            input.ReleaseKey(key);
        wheel = 0;
        typed.Clear();
        released.Clear();
    }

    static bool PastePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.V)
        && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));

    /// <summary>Pasted text without control characters other than line breaks, which fields may take.</summary>
    internal static string Printable(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value == '\n' || (rune.Value >= FirstPrintable && rune.Value != Delete))
                result.Append(rune.ToString());
        return result.ToString();
    }
}
