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

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 300)
    {
        Process? _sender;
        string? _window;
        int _burst;

        public List<string> Values { get; } = [];

        /// <summary>The most keystrokes one frame took in each burst.</summary>
        public List<int> MostInAFrame { get; } = [];

        int _most;

        static VelmoInput? Field => MainRoadDriver.FriendScreen<FriendSearchScreenPresenter>()?.View.Parts.SearchNicknameInput.View.Input;

        protected override void InHomeRoom()
        {
            var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Friends)!.Value;
            TransitionManager.Instance.RequestTransition(scene, data);
        }

        protected override string StageWhere() => " at burst " + _burst + ", the field holding \"" + Field?.Value + "\"";

        protected override void StepRoad()
        {
            if (Stage >= 6) _most = Math.Max(_most, Input.Keystrokes.Count);
            switch (Stage)
            {
                case 3 when MainRoadDriver.FriendTop is { } top && top.View.Parts.Background.Transform.LocalScale.X > 0.99f && AtRest
                            && MainRoadDriver.FriendWindow is { InTransition: false }:
                    top.View.Parts.Buttons[3].OnClickedListener?.Invoke();
                    Stage = 4;
                    break;
                case 4 when Field is { } field && MainRoadDriver.FriendWindow is { InTransition: false } && AtRest:
                    field.StartInput();
                    Stage = 5;
                    break;
                case 5 when !IsShooting && _burst == s_bursts.Length:
                    Application.Quit();
                    break;
                case 5 when !IsShooting:
                    _sender = Send(s_bursts[_burst].Commands);
                    Stage = 6;
                    break;
                case 6 when _sender!.HasExited:
                    if (_sender.ExitCode != 0)
                    {
                        Console.WriteLine("[TypingWindowTests] xdotool for " + s_bursts[_burst].Name + " ended with " + _sender.ExitCode + ": " + _sender.StandardError.ReadToEnd());
                        Application.Quit(3);
                        break;
                    }

                    Stage = 7;
                    break;
                case 7 when Field?.Value == s_bursts[_burst].Value && ShootWhenStill(10, s_bursts[_burst].Name):
                    Values.Add(Field.Value);
                    MostInAFrame.Add(_most);
                    _most = 0;
                    _burst++;
                    Stage = 5;
                    break;
            }
        }

        static ProcessStartInfo Xdotool(IEnumerable<string> args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            return start;
        }

        /// <summary>This process's window, as X knows it.</summary>
        static string FindWindow()
        {
            using var search = Process.Start(Xdotool(["search", "--onlyvisible", "--pid", Environment.ProcessId.ToString()]))!;
            var found = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            search.WaitForExit();
            return found.Length == 1 ? found[0] : throw new InvalidOperationException("xdotool found " + found.Length + " windows of this process");
        }

        /// <summary>Sends the window key events: to it alone, since other windows may share the display.</summary>
        Process Send(string[][] commands)
        {
            _window ??= FindWindow();
            return Process.Start(Xdotool(commands.SelectMany(c => new[] { c[1], "--window", _window, "--delay", c[0] }.Concat(c[2..]))))!;
        }
    }

    [NeedsKeySenderFact]
    public void Keys_typed_faster_than_the_frames_each_reach_the_text_field_in_their_order()
    {
        Director? director = null;
        WindowShots.Run("TYPING_SHOTS", folder => director = new Director(folder), [.. s_bursts.Select(b => b.Name)],
            sandbox => sandbox.Server.Events.Announced = false);

        Console.WriteLine("[TypingWindowTests] the most keystrokes in one frame, by burst: " + string.Join(", ", director!.MostInAFrame));
        Assert.Equal(s_bursts.Select(b => b.Value), director.Values);
        // The letters went with no delay at all: some frame took several of them, or this did not type faster than the frames.
        Assert.True(director.MostInAFrame[0] > 1, "the letters came one a frame");
    }
}
