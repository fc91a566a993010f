using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A test that sends the window X key events by xdotool: skipped where there is no X display or no xdotool.</summary>
public sealed class NeedsKeySenderFactAttribute : FactAttribute
{
    public NeedsKeySenderFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display: run under xvfb-run to open a real window";
        else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xdotool"))))
            Skip = "xdotool is not installed: it sends the window its key events";
    }
}

/// <summary>
/// The friend search's nickname field in a real window, typed into by xdotool in bursts: each burst's keys reach the
/// window within a frame or two, far faster than one a frame, and every key must count, in its order. Set TYPING_SHOTS
/// to a folder to keep the pictures.
/// </summary>
public sealed class TypingWindowTests
{
    // What each burst sends (xdotool's commands: its delay between keys in ms, then the command) and what the field
    // holds after it. A key pressed again within the same millisecond counts once in the window library, so repeated
    // keys go a millisecond apart: still many to a frame at sixty frames a second.
    static readonly (string Name, string[][] Commands, string Value)[] s_bursts =
    [
        ("typing-letters", [["0", "type", "abcdefghij"]], "abcdefghij"),
        ("typing-backspaces", [["1", "key", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "Home", "Delete", "End", "Left", "x"]], "bxc"),
        ("typing-select-all", [["0", "key", "ctrl+a"], ["0", "type", "new"]], "new"),
    ];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        string? _window;
        int _burst;
        bool _counting;

        public List<string> Values { get; } = [];

        /// <summary>The most keystrokes one frame took in each burst.</summary>
        public List<int> MostInAFrame { get; } = [];

        int _most;

        static VelmoInput? Field => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>()?.View.Parts.SearchNicknameInput.View.Input;

        protected override string Where() => " at burst " + _burst + ", the field holding \"" + Field?.Value + "\"";

        protected override void EveryFrame()
        {
            if (_counting) _most = Math.Max(_most, Input.Keystrokes.Count);
        }

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Friends);
            yield return Tap("the friend search button", static () => MainRoadDriver.FriendTop is { } top && top.View.Parts.Background.Transform.LocalScale.X > 0.99f
                                                                       && MainRoadDriver.FriendWindow is { InTransition: false }
                ? top.View.Parts.Buttons[3]
                : null);
            yield return Tap("the nickname field", static () => MainRoadDriver.FriendWindow is { InTransition: false } && AtRest ? Field : null);
            yield return Until("the nickname field to take keys", static () => Field is { IsSelected: true });

            for (; _burst < s_bursts.Length; _burst++)
            {
                var sender = Send(s_bursts[_burst].Commands);
                _counting = true;
                yield return Until("xdotool to send " + s_bursts[_burst].Name, () => sender.HasExited);
                if (sender.ExitCode != 0)
                {
                    Stop("xdotool for " + s_bursts[_burst].Name + " ended with " + sender.ExitCode + ": " + sender.StandardError.ReadToEnd(), 3);
                    yield break;
                }

                var value = s_bursts[_burst].Value;
                yield return ShootWhen(s_bursts[_burst].Name, () => Field?.Value == value, 10);
                _counting = false;
                Values.Add(Field!.Value);
                MostInAFrame.Add(_most);
                _most = 0;
            }
        }

        /// <summary>Sends the window key events: to it alone, since other windows may share the display. It takes the
        /// focus first, in the same command: xdotool types at a focused window through the server, with real times, but
        /// at one without the focus by sent events of time zero, and the window library drops a press of a key whose
        /// last press came later, so a burst sent after another window took the focus would lose its repeated letters.</summary>
        Process Send(string[][] commands)
        {
            _window ??= Xdotool.FindWindow();
            string[] focus = ["windowfocus", "--sync", _window];
            return Process.Start(Xdotool.Command(focus.Concat(commands.SelectMany(c => new[] { c[1], "--window", _window, "--delay", c[0] }.Concat(c[2..])))))!;
        }
    }

    [NeedsKeySenderFact]
    public void Keys_typed_faster_than_the_frames_each_reach_the_text_field_in_their_order()
    {
        Road? director = null;
        WindowShots.Run("TYPING_SHOTS", folder => director = new Road(folder), [.. s_bursts.Select(b => b.Name)],
            sandbox => sandbox.Server.Events.Announced = false);

        Console.WriteLine("[TypingWindowTests] the most keystrokes in one frame, by burst: " + string.Join(", ", director!.MostInAFrame));
        Assert.Equal(s_bursts.Select(b => b.Value), director.Values);
        // The letters went with no delay at all: some frame took several of them, or this did not type faster than the frames.
        Assert.True(director.MostInAFrame[0] > 1, "the letters came one a frame");
    }
}
