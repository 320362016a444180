using System.Numerics;
using System.Text;

namespace Velkarn.Engine;

/// <summary>
/// The pointer and keyboard as of this frame, written by the host before each step. Positions are screen
/// pixels with the origin at the bottom left. The left button is the finger; the wheel stands for the pinch.
/// </summary>
public sealed class InputState
{
    readonly List<Touch> touches = [];
    readonly HashSet<Key> keysReleased = [];
    readonly StringBuilder typed = new();

    public Vector2 mousePosition { get; private set; }
    public bool mouseHeld { get; private set; }
    public bool mouseWentDown { get; private set; }
    public bool mouseWentUp { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive away from the user.</summary>
    public float wheel { get; private set; }

    /// <summary>Characters typed or pasted this frame, in order.</summary>
    public string inputString { get; private set; } = "";

    public int touchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButton(int button) => button == 0 && mouseHeld;

    public bool GetMouseButtonDown(int button) => button == 0 && mouseWentDown;

    public bool GetMouseButtonUp(int button) => button == 0 && mouseWentUp;

    public bool GetKeyUp(Key key) => keysReleased.Contains(key);

    /// <summary>Begins a frame of input: what happened once is forgotten, what is held stays.</summary>
    public void BeginFrame()
    {
        mouseWentDown = false;
        mouseWentUp = false;
        wheel = 0;
        typed.Clear();
        inputString = "";
        keysReleased.Clear();
        touches.Clear();
    }

    public void MoveMouse(Vector2 screenPosition) => mousePosition = screenPosition;

    public void SetMouseButton(bool held)
    {
        if (held && !mouseHeld)
            mouseWentDown = true;
        if (!held && mouseHeld)
            mouseWentUp = true;
        mouseHeld = held;
    }

    public void Scroll(float notches) => wheel += notches;

    public void Type(string text)
    {
        typed.Append(text);
        inputString = typed.ToString();
    }

    public void ReleaseKey(Key key) => keysReleased.Add(key);

    public void AddTouch(Touch touch) => touches.Add(touch);
}

public enum Key
{
    Tab,
    Enter,
    Escape,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
