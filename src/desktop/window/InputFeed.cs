/*
 * Polls the window library once per frame and passes the result on in a fixed order: mouse
 * position, left button, wheel, text, then released keys. Typed characters and a pasted clipboard
 * are filtered and joined into one string, so the scene gets at most one text input per call. It
 * keeps no state between calls.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>Hands one frame of the window's mouse and keyboard to the scene's input, in game-area pixels.</summary>
static class InputFeed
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

    public static void Feed(InputState input, GameArea area, Vector2 pixelsPerScreenUnit)
    {
        input.BeginFrame();
        // The mouse is scaled to framebuffer pixels before ToGame flips the y axis. At scale 2,
        // (100, 50) becomes (200, 100), and in an area at (40, 0) sized 720 by 1000 that is (160,
        // 900).
        input.MoveMouse(area.ToGame(Raylib.GetMousePosition() * pixelsPerScreenUnit));
        input.SetMouseButton(Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.Scroll(wheel);

        var typed = new StringBuilder();
        // Each call takes one character off the library's queue and 0 means it is empty, so
        // several typed in one frame all arrive in order.
        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
            AppendPrintable(typed, codePoint);
        if (PastePressed() && Raylib.GetClipboardText_() is { Length: > 0 } clipboard)
            typed.Append(Printable(clipboard));
        if (typed.Length > 0)
            input.Type(typed.ToString());

        foreach (var (raylib, game) in ReleasedKeys)
            if (Raylib.IsKeyReleased(raylib))
                input.ReleaseKey(game);
    }

    static bool PastePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.V)
        && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl));

    /// <summary>
    /// The validity test rejects surrogates and values above 0x10FFFF, on which ConvertFromUtf32
    /// would throw.
    /// </summary>
    static void AppendPrintable(StringBuilder text, int codePoint)
    {
        if (codePoint >= FirstPrintable && codePoint != Delete && Rune.IsValid(codePoint))
            text.Append(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>Pasted text without control characters other than line breaks, which fields may take.</summary>
    internal static string Printable(string text)
    {
        // Carriage returns and tabs are dropped, so "a\r\nb\tc" becomes "a\nbc".
        var result = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value == '\n' || (rune.Value >= FirstPrintable && rune.Value != Delete))
                result.Append(rune.ToString());
        return result.ToString();
    }
}
