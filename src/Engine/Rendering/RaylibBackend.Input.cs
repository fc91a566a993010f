using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>The keyboard, mouse and touch points, fed to the engine's input each poll.</summary>
public sealed unsafe partial class RaylibBackend
{
    static readonly (KeyboardKey From, Key To)[] s_keyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Return), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftSuper, Key.LeftCommand), (KeyboardKey.RightSuper, Key.RightCommand),
        (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
        (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.Equal, Key.Equal), (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Grave),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    readonly DisplayTouches _displayTouches = new();
    X11RawClicks? _rawClicks;
    int _inputFeeds;
    bool _clickToLetGo;
    readonly HashSet<int> _queuedPresses = new();
    readonly List<KeyPress> _presses = new();
    readonly List<int> _chars = new();
    readonly List<Key> _repeats = new();
    readonly List<Keystroke> _strokes = new();
    readonly int[] _touchIds = new int[10];
    readonly Vector2[] _touchPositions = new Vector2[10];
    public void FeedInput()
    {
        var height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, height - m.Y);
        Input.FeedMouse(p);
        Input.FeedScroll(Raylib.GetMouseWheelMoveV());
        // The window library keeps one button state per poll, so a press let go before the next poll never shows
        // there; a press is fed as it first shows, and its release likewise. The server's raw events still count such
        // a click: over the window, with no press, release or held button shown, it is fed as a press now and let
        // go at the next poll, as a tap of one frame.
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The server's raw clicks are asked for once the first frame is up: none can come before it, and asking
        // takes a connection of its own that the window's first frame would wait for.
        if (_inputFeeds < 2 && ++_inputFeeds == 2) _rawClicks = X11RawClicks.Open();
        var (rawPresses, rawReleases) = _rawClicks?.Take() ?? (0, 0);
        if (_clickToLetGo)
        {
            _clickToLetGo = false;
            if (!pressed && !down)
            {
                Input.FeedMouseButton(0, false);
                Input.FeedFinger(0, p, down: false);
            }
        }
        else if (rawPresses > 0 && rawReleases > 0 && !pressed && !released && !down && Raylib.IsCursorOnScreen())
        {
            Input.FeedMouseButton(0, true);
            Input.FeedFinger(0, p, down: true);
            _clickToLetGo = true;
        }

        if (pressed || (!released && down))
        {
            if (pressed)
            {
                Input.FeedMouseButton(0, true);
            }

            Input.FeedFinger(0, p, down: true);
        }

        if (released)
        {
            Input.FeedMouseButton(0, false);
            Input.FeedFinger(0, p, down: false);
        }

        FeedDisplayTouches(height, m);

        for (var b = 1; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(button))
            {
                Input.FeedMouseButton(b, true);
            }

            if (Raylib.IsMouseButtonReleased(button))
            {
                Input.FeedMouseButton(b, false);
            }
        }

        _queuedPresses.Clear();
        _presses.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _queuedPresses.Add(k);
            var key = s_keys.GetValueOrDefault(k);
            _presses.Add(new KeyPress(key, key == Key.None ? k is >= (int)KeyboardKey.Kp0 and <= (int)KeyboardKey.KpEqual and not (int)KeyboardKey.KpEnter : TypingOrder.TypesChar(key)));
        }

        foreach (var (from, to) in s_allKeys)
        {
            Feed(from, to);
        }

        FeedTyping();
    }

    // Every key the game reads: the named ones, the letters and the digits.
    static readonly (KeyboardKey From, Key To)[] s_allKeys =
    [
        .. s_keyMap,
        .. Enumerable.Range(0, 26).Select(i => ((KeyboardKey)((int)KeyboardKey.A + i), Key.A + i)),
        .. Enumerable.Range(0, 10).Select(i => ((KeyboardKey)((int)KeyboardKey.Zero + i), Key.Alpha0 + i)),
    ];

    static readonly Dictionary<int, Key> s_keys = s_allKeys.ToDictionary(k => (int)k.From, k => k.To);

    // Keys whose auto-repeat edits text; a held character key repeats through the typed characters.
    static readonly (KeyboardKey From, Key To)[] s_repeating =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    /// <summary>Every press, auto-repeat and typed character since the last poll, in the order typed.</summary>
    void FeedTyping()
    {
        _chars.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _chars.Add(c);
        }

        _repeats.Clear();
        foreach (var (from, to) in s_repeating)
        {
            if (Raylib.IsKeyPressedRepeat(from))
            {
                _repeats.Add(to);
            }
        }

        var control = Hold(KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper);
        var shift = Hold(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        _strokes.Clear();
        TypingOrder.Order(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_presses), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_chars),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_repeats), control, shift, _strokes);
        foreach (var stroke in _strokes)
        {
            Input.FeedKeystroke(stroke);
        }
    }

    static ModifierHold Hold(params ReadOnlySpan<KeyboardKey> keys)
    {
        var before = false;
        var now = false;
        foreach (var key in keys)
        {
            var down = Raylib.IsKeyDown(key);
            now |= down;
            before |= down ? !Raylib.IsKeyPressed(key) : Raylib.IsKeyReleased(key);
        }

        return new ModifierHold(before, now);
    }

    /// <summary>The display's touch points besides the mouse. Where the platform reports the mouse as its only touch
    /// point (a desktop without a touch screen), that point is skipped, so a click is never a second finger.</summary>
    void FeedDisplayTouches(int height, Vector2 mouse)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), _touchIds.Length);
        var fed = 0;
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            if (count == 1 && Vector2.DistanceSquared(at, mouse) < 0.25f)
            {
                continue;
            }

            _touchIds[fed] = Raylib.GetTouchPointId(i);
            _touchPositions[fed] = new Vector2(at.X, height - at.Y);
            fed++;
        }

        _displayTouches.Update(_touchIds.AsSpan(0, fed), _touchPositions.AsSpan(0, fed));
    }

    void Feed(KeyboardKey from, Key to)
    {
        var (down, up) = WindowHost.KeyEdges(Raylib.IsKeyPressed(from), _queuedPresses.Contains((int)from), Raylib.IsKeyDown(from), Raylib.IsKeyReleased(from));
        if (down)
        {
            Input.FeedKey(to, true);
        }

        if (up)
        {
            Input.FeedKey(to, false);
        }
    }
}
