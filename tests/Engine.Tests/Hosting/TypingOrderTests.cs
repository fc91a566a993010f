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

    // Ctrl+A then "new", as the window sees them: each key's press (with the character it types unless Ctrl is down)
    // and release, Ctrl let go before or after the A.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ctrl_A_then_letters_stay_a_select_all_and_the_letters_after_it_however_the_polls_cut_them(bool controlUpFirst)
    {
        (Key Key, bool Down)[] events =
        [
            (Key.LeftControl, true), (Key.A, true), .. controlUpFirst ? new[] { (Key.LeftControl, false), (Key.A, false) } : [(Key.A, false), (Key.LeftControl, false)],
            (Key.N, true), (Key.N, false), (Key.E, true), (Key.E, false), (Key.W, true), (Key.W, false),
        ];
        // Every way of cutting the events into up to four polls.
        for (var cuts = 0; cuts < 1 << (events.Length - 1); cuts++)
        {
            if (System.Numerics.BitOperations.PopCount((uint)cuts) > 3)
            {
                continue;
            }

            var into = new List<Keystroke>();
            var held = false;
            var start = 0;
            for (var end = 1; end <= events.Length; end++)
            {
                if (end < events.Length && (cuts & (1 << (end - 1))) == 0)
                {
                    continue;
                }

                var before = held;
                var presses = new List<KeyPress>();
                var chars = new List<int>();
                foreach (var (key, down) in events[start..end])
                {
                    if (key == Key.LeftControl)
                    {
                        held = down;
                    }

                    if (down)
                    {
                        presses.Add(new KeyPress(key, TypingOrder.TypesChar(key)));
                        if (key != Key.LeftControl && !held)
                        {
                            chars.Add(char.ToLowerInvariant(key.ToString()[0]));
                        }
                    }
                }

                TypingOrder.Order(presses.ToArray(), chars.ToArray(), [], new ModifierHold(before, held), s_up, into);
                start = end;
            }

            var typed = string.Join(" ", into.Where(s => s.Key != Key.LeftControl).Select(s => (s.Control ? "^" : "") + s.Key + ":" + s.Text));
            Assert.True(typed == "^A: N:n E:e W:w", "cuts " + Convert.ToString(cuts, 2) + " gave " + typed);
        }
    }
}
