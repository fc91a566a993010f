using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class TypingOrderTests
{
    static readonly ModifierHold s_up = new(false, false);

    // One poll of the window: its presses ('^' before a key: Ctrl, '+': Shift, 'a'..'z': a letter key), the typed
    // characters, Ctrl held at the last poll and now, and what each stroke comes out as ("key:text", '^' with Ctrl).
    [Theory]
    // A letter, a Backspace, a letter: the Backspace falls between the two characters.
    [InlineData("a,Backspace,b", "ab", false, false, "A:a Backspace: B:b")]
    // Ctrl+A pressed and let go within the poll: the A goes with Ctrl and takes no character.
    [InlineData("^,a", "", false, false, "LeftControl: ^A:")]
    // Ctrl held from before and let go within the poll: a letter with no character was pressed before the release,
    [InlineData("a", "", true, false, "^A:")]
    // and one with its character after it.
    [InlineData("a", "a", true, false, "A:a")]
    // Ctrl+A, let go, then "b" typed, all within the poll.
    [InlineData("a,b", "b", true, false, "^A: B:b")]
    // Ctrl held throughout: no letter types.
    [InlineData("a", "", true, true, "^A:")]
    // Characters without a press of their own (an input method) come after the presses.
    [InlineData("Backspace", "漢字", false, false, "Backspace: None:漢 None:字")]
    // but before a Return in the same poll, whose entry they belong to.
    [InlineData("Return", "山田", false, false, "None:山 None:田 Return:")]
    [InlineData("a,Return", "a田", false, false, "A:a None:田 Return:")]
    public void APollsPressesAndCharactersComeOutInTheOrderTyped(string presses, string chars, bool controlBefore, bool controlNow, string expected)
    {
        var keys = presses.Split(',').Select(p => p switch
        {
            "^" => Key.LeftControl,
            _ when p.Length == 1 => Key.A + (p[0] - 'a'),
            _ => Enum.Parse<Key>(p),
        }).Select(k => new KeyPress(k, TypingOrder.TypesChar(k))).ToArray();
        var into = new List<Keystroke>();
        TypingOrder.Order(keys, chars.Select(c => (int)c).ToArray(), [], new ModifierHold(controlBefore, controlNow), s_up, into);
        Assert.Equal(expected, string.Join(" ", into.Select(s => (s.Control ? "^" : "") + s.Key + ":" + s.Text)));
    }

    [Fact]
    public void Shift_pressed_within_the_poll_holds_for_the_keys_after_it_and_repeats_come_first()
    {
        var into = new List<Keystroke>();
        TypingOrder.Order([new(Key.Home, false), new(Key.LeftShift, false), new(Key.End, false)], [], [Key.Backspace], s_up, s_up, into);
        Assert.Equal([
            new Keystroke(Key.Backspace, "", false, false, Repeat: true), new Keystroke(Key.Home, "", false, false),
            new Keystroke(Key.LeftShift, "", false, false), new Keystroke(Key.End, "", false, true),
        ], into);
    }
}
