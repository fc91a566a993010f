using System.Numerics;
using System.Text;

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

/// <summary>Input of the current frame. Hosts feed it between frames; the game reads it during the frame.
/// Screen positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    const int MaxTouches = 20;

    /// <summary>Finger ids of key-bound touches start here, clear of the mouse (0) and of display touch points.</summary>
    public const int KeyTouchFingerBase = 1000;

    static readonly List<KeyTouch> KeyTouches = new();
    static readonly Touch[] Touches = new Touch[MaxTouches];
    static readonly Dictionary<int, Vector2> HeldFingers = new();
    static readonly List<(int Finger, Vector2 Position, bool Down)> PendingFingers = new();
    static readonly List<(int Finger, Vector2 Position, bool Down)> DeferredFingers = new();
    static readonly HashSet<Key> Held = new();
    static readonly HashSet<Key> Down = new();
    static readonly HashSet<Key> Up = new();
    static readonly List<(Key Key, bool Down)> PendingKeys = new();
    static readonly StringBuilder PendingText = new();
    static readonly bool[] MouseHeld = new bool[3];
    static readonly bool[] MouseDown = new bool[3];
    static readonly bool[] MouseUp = new bool[3];
    static readonly List<(int Button, bool Down)> PendingButtons = new();
    static Vector2 _pendingMouse;
    static Vector2 _pendingScroll;
    static int _touchCount;

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseScrollDelta { get; private set; }

    public static int TouchCount => _touchCount;

    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Characters typed this frame ('\b' for backspace, '\n' for return).</summary>
    public static string InputString { get; private set; } = string.Empty;

    public static Touch GetTouch(int index) => index >= 0 && index < _touchCount ? Touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => Down.Contains(key);

    public static bool GetKeyUp(Key key) => Up.Contains(key);

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && MouseHeld[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && MouseDown[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && MouseUp[button];

    public static bool AnyKeyDown => Down.Count > 0 || MouseDown[0] || MouseDown[1] || MouseDown[2];

    // Feeding, by hosts.
    public static void FeedMouse(Vector2 position) => _pendingMouse = position;

    public static void FeedMouseButton(int button, bool down) => PendingButtons.Add((button, down));

    public static void FeedScroll(Vector2 delta) => _pendingScroll += delta;

    public static void FeedKey(Key key, bool down) => PendingKeys.Add((key, down));

    public static void FeedText(string text) => PendingText.Append(text);

    /// <summary>A finger goes down, moves (down again at a new place) or lifts.</summary>
    public static void FeedFinger(int fingerId, Vector2 position, bool down) => PendingFingers.Add((fingerId, position, down));

    /// <summary>Holding <paramref name="key"/> becomes a touch held at <paramref name="screenPoint"/> on a finger of
    /// its own, so a keyboard can play chords and holds. Binding a bound key again moves its point (and its touch,
    /// if held); it never makes a second touch.</summary>
    public static void BindKeyToTouch(Key key, Vector2 screenPoint)
    {
        var index = KeyTouchIndex(key);
        if (index >= 0)
        {
            var bound = KeyTouches[index];
            KeyTouches[index] = bound with { Point = screenPoint };
            if (Held.Contains(key))
            {
                PendingFingers.Add((bound.Finger, screenPoint, true));
            }

            return;
        }

        KeyTouches.Add(new KeyTouch(key, screenPoint, FreeKeyTouchFinger()));
        if (Held.Contains(key))
        {
            // Already held when bound: the touch begins now rather than waiting for the next press.
            PendingFingers.Add((KeyTouches[^1].Finger, screenPoint, true));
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

        var bound = KeyTouches[index];
        KeyTouches.RemoveAt(index);
        if (HeldFingers.ContainsKey(bound.Finger))
        {
            PendingFingers.Add((bound.Finger, bound.Point, false));
        }
    }

    public static void ClearKeyTouches()
    {
        for (var i = KeyTouches.Count - 1; i >= 0; i--)
        {
            UnbindKeyTouch(KeyTouches[i].Key);
        }
    }

    /// <summary>The finger id of a key's touch, or -1 when the key is not bound.</summary>
    public static int KeyTouchFinger(Key key)
    {
        var index = KeyTouchIndex(key);
        return index < 0 ? -1 : KeyTouches[index].Finger;
    }

    static int KeyTouchIndex(Key key)
    {
        for (var i = 0; i < KeyTouches.Count; i++)
        {
            if (KeyTouches[i].Key == key)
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
            for (var i = 0; i < KeyTouches.Count; i++)
            {
                used |= KeyTouches[i].Finger == finger;
            }

            // A lifted finger of an unbound key may still be ending this frame: skip ids still held.
            if (!used && !HeldFingers.ContainsKey(finger))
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
            var bound = KeyTouches[index];
            PendingFingers.Add((bound.Finger, bound.Point, down));
        }
    }

    internal static void BeginFrame()
    {
        Down.Clear();
        Up.Clear();
        foreach (var (key, isDown) in PendingKeys)
        {
            if (isDown && Held.Add(key))
            {
                Down.Add(key);
                FeedKeyTouch(key, true);
            }
            else if (!isDown && Held.Remove(key))
            {
                Up.Add(key);
                FeedKeyTouch(key, false);
            }
        }

        PendingKeys.Clear();
        InputString = PendingText.Length == 0 ? string.Empty : PendingText.ToString();
        PendingText.Clear();

        MousePosition = _pendingMouse;
        MouseScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        foreach (var (button, isDown) in PendingButtons)
        {
            if (button is < 0 or >= 3)
            {
                continue;
            }

            if (isDown && !MouseHeld[button])
            {
                MouseHeld[button] = true;
                MouseDown[button] = true;
            }
            else if (!isDown && MouseHeld[button])
            {
                MouseHeld[button] = false;
                MouseUp[button] = true;
            }
        }

        PendingButtons.Clear();
        BuildTouches();
    }

    static void BuildTouches()
    {
        _touchCount = 0;
        foreach (var (finger, position, isDown) in PendingFingers)
        {
            if (!MultiTouchEnabled && finger != 0 && !HeldFingers.ContainsKey(finger) && HeldFingers.Count > 0)
            {
                continue;
            }

            if (isDown)
            {
                if (HeldFingers.TryGetValue(finger, out var old))
                {
                    HeldFingers[finger] = position;
                    AddTouch(new Touch(finger, position, position - old, position == old ? TouchPhase.Stationary : TouchPhase.Moved));
                }
                else
                {
                    HeldFingers[finger] = position;
                    AddTouch(new Touch(finger, position, Vector2.Zero, TouchPhase.Began));
                }
            }
            else if (BeganThisFrame(finger))
            {
                // A tap shorter than a frame: show the press now and the lift on the next frame.
                DeferredFingers.Add((finger, position, false));
            }
            else if (HeldFingers.Remove(finger, out var last))
            {
                AddTouch(new Touch(finger, position, position - last, TouchPhase.Ended));
            }
        }

        // Fingers that neither moved nor lifted this frame are stationary.
        foreach (var (finger, position) in HeldFingers)
        {
            var seen = false;
            for (var i = 0; i < _touchCount; i++)
            {
                if (Touches[i].FingerId == finger)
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

        PendingFingers.Clear();
        PendingFingers.AddRange(DeferredFingers);
        DeferredFingers.Clear();
    }

    static bool BeganThisFrame(int finger)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            if (Touches[i].FingerId == finger)
            {
                return Touches[i].Phase == TouchPhase.Began;
            }
        }

        return false;
    }

    static void AddTouch(Touch touch)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            if (Touches[i].FingerId == touch.FingerId)
            {
                // Several events of one finger in a frame: keep the first phase that matters (Began/Ended).
                var phase = Touches[i].Phase is TouchPhase.Began ? TouchPhase.Began : touch.Phase;
                if (touch.Phase == TouchPhase.Ended)
                {
                    phase = TouchPhase.Ended;
                }

                Touches[i] = touch with { Phase = phase };
                return;
            }
        }

        if (_touchCount < MaxTouches)
        {
            Touches[_touchCount++] = touch;
        }
    }

    internal static void EndFrame()
    {
    }

    internal static void Reset()
    {
        Held.Clear();
        Down.Clear();
        Up.Clear();
        PendingKeys.Clear();
        PendingText.Clear();
        PendingButtons.Clear();
        PendingFingers.Clear();
        DeferredFingers.Clear();
        HeldFingers.Clear();
        KeyTouches.Clear();
        Array.Clear(MouseHeld);
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        _touchCount = 0;
        _pendingMouse = Vector2.Zero;
        _pendingScroll = Vector2.Zero;
        MousePosition = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
        InputString = string.Empty;
        MultiTouchEnabled = true;
    }
}

readonly record struct KeyTouch(Key Key, Vector2 Point, int Finger);
