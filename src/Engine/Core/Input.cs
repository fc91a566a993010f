using System.Numerics;

namespace Engine.Core;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger on the screen, in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum Key
{
    None,
    Escape,
    Return,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    LeftControl,
    RightControl,
    LeftCommand,
    RightCommand,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Semicolon, Comma, Period, Slash, Apostrophe, Minus, Equal, LeftBracket, RightBracket, Backslash, Grave,
}

/// <summary>One step of typing, in the order typed: a key's press (or its auto-repeat) with the text it typed, or text
/// typed without a key (<see cref="Key.None"/>); and whether Ctrl (or Command) and Shift were held at the time.</summary>
public readonly record struct Keystroke(Key Key, string Text, bool Control, bool Shift, bool Repeat = false);

/// <summary>Input of the current frame. Hosts feed it between frames; the game reads it during the frame.
/// Screen positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    const int MaxTouches = 20;

    /// <summary>Finger ids of key-bound touches start here, clear of the mouse (0) and of display touch points.</summary>
    public const int KeyTouchFingerBase = 1000;

    static readonly List<KeyTouch> s_keyTouches = new();
    static readonly Touch[] s_touches = new Touch[MaxTouches];
    static readonly Dictionary<int, Vector2> s_heldFingers = new();
    static readonly List<(int Finger, Vector2 Position, bool Down)> s_pendingFingers = new();
    static readonly List<(int Finger, Vector2 Position, bool Down)> s_deferredFingers = new();
    static readonly HashSet<Key> s_held = new();
    static readonly HashSet<Key> s_down = new();
    static readonly HashSet<Key> s_up = new();
    static readonly List<(Key Key, bool Down)> s_pendingKeys = new();
    static readonly List<Keystroke> s_pendingStrokes = new();
    static readonly List<Keystroke> s_strokes = new();
    static readonly bool[] s_mouseHeld = new bool[3];
    static readonly bool[] s_mouseDown = new bool[3];
    static readonly bool[] s_mouseUp = new bool[3];
    static readonly List<(int Button, bool Down)> s_pendingButtons = new();
    static Vector2 s_pendingMouse;
    static Vector2 s_pendingScroll;
    static int s_touchCount;

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseScrollDelta { get; private set; }

    public static int TouchCount => s_touchCount;

    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Every key press, auto-repeat and typed text since the last frame, in the order typed: a text field
    /// applies each one, however many fell between two frames.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => s_strokes;

    public static Touch GetTouch(int index) => index >= 0 && index < s_touchCount ? s_touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool GetKey(Key key) => s_held.Contains(key);

    public static bool GetKeyDown(Key key) => s_down.Contains(key);

    public static bool GetKeyUp(Key key) => s_up.Contains(key);

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && s_mouseHeld[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && s_mouseDown[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && s_mouseUp[button];

    public static bool AnyKeyDown => s_down.Count > 0 || s_mouseDown[0] || s_mouseDown[1] || s_mouseDown[2];

    // Feeding, by hosts.
    public static void FeedMouse(Vector2 position) => s_pendingMouse = position;

    public static void FeedMouseButton(int button, bool down) => s_pendingButtons.Add((button, down));

    public static void FeedScroll(Vector2 delta) => s_pendingScroll += delta;

    public static void FeedKey(Key key, bool down) => s_pendingKeys.Add((key, down));

    /// <summary>Typing from a host that knows what was held at each stroke.</summary>
    public static void FeedKeystroke(Keystroke stroke) => s_pendingStrokes.Add(stroke);

    /// <summary>A key's press (or auto-repeat) for typing, with the modifiers held after what was fed before it.</summary>
    public static void FeedKeystroke(Key key, bool repeat = false) =>
        s_pendingStrokes.Add(new Keystroke(key, string.Empty, ControlHeldAfterFeed(), ShiftHeldAfterFeed(), repeat));

    /// <summary>Typed text ('\b' deletes back, '\n' is Return), with the modifiers held after what was fed before it.</summary>
    public static void FeedText(string text) => s_pendingStrokes.Add(new Keystroke(Key.None, text, ControlHeldAfterFeed(), ShiftHeldAfterFeed()));

    static bool ControlHeldAfterFeed() => HeldAfterFeed(Key.LeftControl) || HeldAfterFeed(Key.RightControl) || HeldAfterFeed(Key.LeftCommand) || HeldAfterFeed(Key.RightCommand);

    static bool ShiftHeldAfterFeed() => HeldAfterFeed(Key.LeftShift) || HeldAfterFeed(Key.RightShift);

    static bool HeldAfterFeed(Key key)
    {
        var held = s_held.Contains(key);
        foreach (var (k, down) in s_pendingKeys)
        {
            if (k == key)
            {
                held = down;
            }
        }

        return held;
    }

    /// <summary>A finger goes down, moves (down again at a new place) or lifts.</summary>
    public static void FeedFinger(int fingerId, Vector2 position, bool down) => s_pendingFingers.Add((fingerId, position, down));

    /// <summary>Holding <paramref name="key"/> becomes a touch held at <paramref name="screenPoint"/> on a finger of
    /// its own, so a keyboard can play chords and holds. Binding a bound key again moves its point (and its touch,
    /// if held); it never makes a second touch.</summary>
    public static void BindKeyToTouch(Key key, Vector2 screenPoint)
    {
        var index = KeyTouchIndex(key);
        if (index >= 0)
        {
            var bound = s_keyTouches[index];
            s_keyTouches[index] = bound with { Point = screenPoint };
            if (s_held.Contains(key))
            {
                s_pendingFingers.Add((bound.Finger, screenPoint, true));
            }

            return;
        }

        s_keyTouches.Add(new KeyTouch(key, screenPoint, FreeKeyTouchFinger()));
        if (s_held.Contains(key))
        {
            // Already held when bound: the touch begins now rather than waiting for the next press.
            s_pendingFingers.Add((s_keyTouches[^1].Finger, screenPoint, true));
        }
    }

    /// <summary>Drops a key's binding; a touch it holds lifts.</summary>
    public static void UnbindKeyTouch(Key key)
    {
        var index = KeyTouchIndex(key);
        if (index < 0)
        {
            return;
        }

        var bound = s_keyTouches[index];
        s_keyTouches.RemoveAt(index);
        if (s_heldFingers.ContainsKey(bound.Finger))
        {
            s_pendingFingers.Add((bound.Finger, bound.Point, false));
        }
    }

    public static void ClearKeyTouches()
    {
        for (var i = s_keyTouches.Count - 1; i >= 0; i--)
        {
            UnbindKeyTouch(s_keyTouches[i].Key);
        }
    }

    /// <summary>The finger id of a key's touch, or -1 when the key is not bound.</summary>
    public static int KeyTouchFinger(Key key)
    {
        var index = KeyTouchIndex(key);
        return index < 0 ? -1 : s_keyTouches[index].Finger;
    }

    static int KeyTouchIndex(Key key)
    {
        for (var i = 0; i < s_keyTouches.Count; i++)
        {
            if (s_keyTouches[i].Key == key)
            {
                return i;
            }
        }

        return -1;
    }

    static int FreeKeyTouchFinger()
    {
        for (var finger = KeyTouchFingerBase; ; finger++)
        {
            var used = false;
            for (var i = 0; i < s_keyTouches.Count; i++)
            {
                used |= s_keyTouches[i].Finger == finger;
            }

            // A lifted finger of an unbound key may still be ending this frame: skip ids still held.
            if (!used && !s_heldFingers.ContainsKey(finger))
            {
                return finger;
            }
        }
    }

    static void FeedKeyTouch(Key key, bool down)
    {
        var index = KeyTouchIndex(key);
        if (index >= 0)
        {
            var bound = s_keyTouches[index];
            s_pendingFingers.Add((bound.Finger, bound.Point, down));
        }
    }

    internal static void BeginFrame()
    {
        s_down.Clear();
        s_up.Clear();
        foreach (var (key, isDown) in s_pendingKeys)
        {
            if (isDown && s_held.Add(key))
            {
                s_down.Add(key);
                FeedKeyTouch(key, true);
            }
            else if (!isDown && s_held.Remove(key))
            {
                s_up.Add(key);
                FeedKeyTouch(key, false);
            }
        }

        s_pendingKeys.Clear();
        s_strokes.Clear();
        s_strokes.AddRange(s_pendingStrokes);
        s_pendingStrokes.Clear();

        MousePosition = s_pendingMouse;
        MouseScrollDelta = s_pendingScroll;
        s_pendingScroll = Vector2.Zero;
        Array.Clear(s_mouseDown);
        Array.Clear(s_mouseUp);
        foreach (var (button, isDown) in s_pendingButtons)
        {
            if (button is < 0 or >= 3)
            {
                continue;
            }

            if (isDown && !s_mouseHeld[button])
            {
                s_mouseHeld[button] = true;
                s_mouseDown[button] = true;
            }
            else if (!isDown && s_mouseHeld[button])
            {
                s_mouseHeld[button] = false;
                s_mouseUp[button] = true;
            }
        }

        s_pendingButtons.Clear();
        BuildTouches();
    }

    static void BuildTouches()
    {
        s_touchCount = 0;
        foreach (var (finger, position, isDown) in s_pendingFingers)
        {
            if (!MultiTouchEnabled && finger != 0 && !s_heldFingers.ContainsKey(finger) && s_heldFingers.Count > 0)
            {
                continue;
            }

            if (isDown)
            {
                if (s_heldFingers.TryGetValue(finger, out var old))
                {
                    s_heldFingers[finger] = position;
                    AddTouch(new Touch(finger, position, position - old, position == old ? TouchPhase.Stationary : TouchPhase.Moved));
                }
                else
                {
                    s_heldFingers[finger] = position;
                    AddTouch(new Touch(finger, position, Vector2.Zero, TouchPhase.Began));
                }
            }
            else if (BeganThisFrame(finger))
            {
                // A tap shorter than a frame: show the press now and the lift on the next frame.
                s_deferredFingers.Add((finger, position, false));
            }
            else if (s_heldFingers.Remove(finger, out var last))
            {
                AddTouch(new Touch(finger, position, position - last, TouchPhase.Ended));
            }
        }

        // Fingers that neither moved nor lifted this frame are stationary.
        foreach (var (finger, position) in s_heldFingers)
        {
            var seen = false;
            for (var i = 0; i < s_touchCount; i++)
            {
                if (s_touches[i].FingerId == finger)
                {
                    seen = true;
                    break;
                }
            }

            if (!seen)
            {
                AddTouch(new Touch(finger, position, Vector2.Zero, TouchPhase.Stationary));
            }
        }

        s_pendingFingers.Clear();
        s_pendingFingers.AddRange(s_deferredFingers);
        s_deferredFingers.Clear();
    }

    static bool BeganThisFrame(int finger)
    {
        for (var i = 0; i < s_touchCount; i++)
        {
            if (s_touches[i].FingerId == finger)
            {
                return s_touches[i].Phase == TouchPhase.Began;
            }
        }

        return false;
    }

    static void AddTouch(Touch touch)
    {
        for (var i = 0; i < s_touchCount; i++)
        {
            if (s_touches[i].FingerId == touch.FingerId)
            {
                // Several events of one finger in a frame: keep the first phase that matters (Began/Ended).
                var phase = s_touches[i].Phase is TouchPhase.Began ? TouchPhase.Began : touch.Phase;
                if (touch.Phase == TouchPhase.Ended)
                {
                    phase = TouchPhase.Ended;
                }

                s_touches[i] = touch with { Phase = phase };
                return;
            }
        }

        if (s_touchCount < MaxTouches)
        {
            s_touches[s_touchCount++] = touch;
        }
    }

    internal static void EndFrame()
    {
    }

    internal static void Reset()
    {
        s_held.Clear();
        s_down.Clear();
        s_up.Clear();
        s_pendingKeys.Clear();
        s_pendingStrokes.Clear();
        s_strokes.Clear();
        s_pendingButtons.Clear();
        s_pendingFingers.Clear();
        s_deferredFingers.Clear();
        s_heldFingers.Clear();
        s_keyTouches.Clear();
        Array.Clear(s_mouseHeld);
        Array.Clear(s_mouseDown);
        Array.Clear(s_mouseUp);
        s_touchCount = 0;
        s_pendingMouse = Vector2.Zero;
        s_pendingScroll = Vector2.Zero;
        MousePosition = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
        MultiTouchEnabled = true;
    }
}

readonly record struct KeyTouch(Key Key, Vector2 Point, int Finger);
