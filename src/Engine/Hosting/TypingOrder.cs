using Engine.Core;

namespace Engine.Hosting;

/// <summary>A key pressed since the last poll, and whether it is a key that types a character.</summary>
internal readonly record struct KeyPress(Key Key, bool TypesChar);

/// <summary>Whether a modifier (any key of it) was held at the last poll and is held now.</summary>
internal readonly record struct ModifierHold(bool Before, bool Now);

/// <summary>
/// Puts one poll's typing back in the order it was typed. The window reports the presses and the typed characters in
/// two queues of their own, and its modifiers only as held or not at each poll: the characters go to the presses of
/// the keys that type them, in turn, and a modifier counts as held at a press when it was held before it (pressed
/// earlier in the queue, or held at the last poll) unless it is let go by now. A Ctrl let go within the poll was let
/// go after some presses and before others: a letter pressed with Ctrl types nothing, so the characters left over
/// tell how many of those letters came after the release.
/// </summary>
internal static class TypingOrder
{
    static readonly Key[] s_control = [Key.LeftControl, Key.RightControl, Key.LeftCommand, Key.RightCommand];
    static readonly Key[] s_shift = [Key.LeftShift, Key.RightShift];

    /// <summary>Whether a key types a character when no Ctrl is held.</summary>
    public static bool TypesChar(Key key) => key is Key.Space or (>= Key.A and <= Key.Alpha9) or (>= Key.Semicolon and <= Key.Grave);

    /// <summary>Appends the poll's strokes to <paramref name="into"/>: the auto-repeats of keys held from before, then
    /// each press with the character it typed, then characters typed without a press of their own (a repeat, an
    /// input method), which come before a Return pressed in the same poll.</summary>
    public static void Order(ReadOnlySpan<KeyPress> presses, ReadOnlySpan<int> chars, ReadOnlySpan<Key> repeats, ModifierHold control, ModifierHold shift,
        List<Keystroke> into)
    {
        foreach (var key in repeats)
        {
            into.Add(new Keystroke(key, string.Empty, control.Now, shift.Now, Repeat: true));
        }

        // Letters pressed while Ctrl may or may not have been held yet: the first of them were (Ctrl is let go once).
        var plainTyping = 0;
        var unsure = 0;
        for (var i = 0; i < presses.Length; i++)
        {
            if (!presses[i].TypesChar)
            {
                continue;
            }

            switch (Held(presses, i, s_control, control))
            {
                case false:
                    plainTyping++;
                    break;
                case null:
                    unsure++;
                    break;
            }
        }

        var unsureWithControl = unsure - Math.Clamp(chars.Length - plainTyping, 0, unsure);
        var next = 0;
        var firstReturn = -1;
        for (var i = 0; i < presses.Length; i++)
        {
            var press = presses[i];
            if (press.Key == Key.Return && firstReturn < 0)
            {
                firstReturn = into.Count;
            }

            var held = Held(presses, i, s_control, control);
            if (held is null && press.TypesChar)
            {
                held = unsureWithControl-- > 0;
            }

            var withControl = held ?? true;
            var withShift = Held(presses, i, s_shift, shift) ?? true;
            var text = string.Empty;
            if (press.TypesChar && !withControl && next < chars.Length)
            {
                text = Text(chars[next++]);
            }

            into.Add(new Keystroke(press.Key, text, withControl, withShift));
        }

        // An input method's text lands with the Return that follows it in one poll: typed after the Return, it
        // would be lost to the entry the Return ends, so it goes before.
        var at = firstReturn >= 0 ? firstReturn : into.Count;
        for (; next < chars.Length; next++)
        {
            into.Insert(at++, new Keystroke(Key.None, Text(chars[next]), control.Now, shift.Now));
        }
    }

    static string Text(int codepoint) => System.Text.Rune.IsValid(codepoint) ? char.ConvertFromUtf32(codepoint) : "\uFFFD";

    /// <summary>Whether a modifier was held at the <paramref name="index"/>th press: null when it was let go within the
    /// poll, so it may have been either.</summary>
    static bool? Held(ReadOnlySpan<KeyPress> presses, int index, Key[] modifier, ModifierHold hold)
    {
        var pressedBefore = false;
        for (var j = 0; j < index && !pressedBefore; j++)
        {
            pressedBefore = Array.IndexOf(modifier, presses[j].Key) >= 0;
        }

        if (!pressedBefore && !hold.Before)
        {
            return false;
        }

        return hold.Now ? true : null;
    }
}
