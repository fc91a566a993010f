using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;
using static Benchmarks.Shell.WalkSteps;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks memory-round-trips ROUNDS DIR" under a display: the game in a window, in
/// real time, on the embedded sandbox of DIR walks from the title to the home room, then makes ROUNDS round trips of a
/// play (the first easy stage played by touching every note, its result, back to the room) and then ROUNDS round
/// trips of the costume box (opened from the room and left back to it). After each round, with the room a second at
/// rest, it reads the process's resident memory, the anonymous part of it (then again once the C heap has given its
/// free pages back), the managed heap and the pages the managed heap keeps committed, and in the end prints each
/// series' rise a round after the first (a least-squares slope over the rounds from the second on): a session that
/// keeps nothing it has left rises by a fraction of a megabyte a round. The room's second starts with a full
/// collection, so what a round left as garbage (and the GPU objects only its finalizers free) is not counted as kept;
/// the anonymous part leaves out the mapped libraries' pages, which the system drops and reads back as it likes. Both
/// the collector's committed pages and the C heap's free ones swing by megabytes from one round to the next, which a
/// round's rise is to be read against. DIR keeps its player; its tutorial is marked done so the title leads
/// to the room, and its stamina is refilled before each play.
/// </summary>
public static class MemoryRoundTrips
{
    public static int Run(int rounds, string data)
    {
        var walk = new SandboxWalk();
        var probe = new Probe(rounds, () => walk.Sandbox);
        walk.Run(data, 600 + (rounds * 150), probe);

        if (probe.Plays.Count < rounds || probe.Boxes.Count < rounds)
        {
            Console.Error.WriteLine("memory-round-trips: the walk stopped at " + probe.Where);
            return 1;
        }

        Console.WriteLine(Summary("play", probe.Plays));
        Console.WriteLine(Summary("costume box", probe.Boxes));
        return 0;
    }

    /// <summary>What the process holds in the room after a round: resident, its anonymous part, that part once the C
    /// heap has given its free pages back, managed, and the managed heap's committed pages, in bytes.</summary>
    public readonly record struct Reading(long Resident, long Anonymous, long Trimmed, long Managed, long Committed);

    static string Summary(string name, List<Reading> readings) =>
        name + ": " + readings.Count.ToString(CultureInfo.InvariantCulture) + " rounds, resident " + Mb(readings[0].Resident) + " after the first and "
        + Mb(readings[^1].Resident) + " after the last, rising " + Slope(readings, r => r.Resident).ToString("F2", CultureInfo.InvariantCulture)
        + " MB a round after the first (anonymous " + Mb(readings[0].Anonymous) + " to " + Mb(readings[^1].Anonymous) + ", "
        + Slope(readings, r => r.Anonymous).ToString("F2", CultureInfo.InvariantCulture) + " MB a round; trimmed " + Mb(readings[0].Trimmed) + " to " + Mb(readings[^1].Trimmed) + ", "
        + Slope(readings, r => r.Trimmed).ToString("F2", CultureInfo.InvariantCulture) + " MB a round; managed " + Mb(readings[0].Managed) + " to " + Mb(readings[^1].Managed) + ", "
        + Slope(readings, r => r.Managed).ToString("F2", CultureInfo.InvariantCulture) + " MB a round, committed "
        + Slope(readings, r => r.Committed).ToString("F2", CultureInfo.InvariantCulture) + " MB a round)";

    /// <summary>The least-squares rise a round, in megabytes, of the rounds after the first.</summary>
    static double Slope(List<Reading> readings, Func<Reading, long> of)
    {
        var n = readings.Count - 1;
        if (n < 2) return 0;
        double sx = 0, sy = 0, sxx = 0, sxy = 0;
        for (var i = 1; i < readings.Count; i++)
        {
            var y = of(readings[i]) / (1024.0 * 1024.0);
            sx += i;
            sy += y;
            sxx += (double)i * i;
            sxy += i * y;
        }

        return ((n * sxy) - (sx * sy)) / ((n * sxx) - (sx * sx));
    }

    static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture) + " MB";

    sealed class Probe(int rounds, Func<EmbeddedSandbox?> sandbox) : IFrameSystem
    {
        enum Stage { Title, ToRoom, Round, Playing, Result, Box, Back, Settle, Done }

        Stage _step;
        int _still;
        bool _tutorialDone;
        StagePlayer? _player;

        public List<Reading> Plays { get; } = [];

        public List<Reading> Boxes { get; } = [];

        bool PlayingRounds => Plays.Count < rounds;

        public string Where => _step + " of the " + (PlayingRounds ? "play's round " + (Plays.Count + 1) : "costume box's round " + (Boxes.Count + 1));



        public void Step()
        {
            _player?.Autoplay();
            switch (_step)
            {
                case Stage.Title when TapTitle():
                    _step = Stage.ToRoom;
                    break;
                case Stage.ToRoom when !_tutorialDone && SkipTutorial(Player()?.PlayerInfo):
                    _tutorialDone = true;
                    break;
                case Stage.ToRoom or Stage.Back or Stage.Settle when CloseDialog():
                    _still = 0;
                    break;
                case Stage.ToRoom when InRoom && ++_still > 120:
                    _still = 0;
                    _step = Stage.Round;
                    break;
                case Stage.Round when PlayingRounds:
                    if (Player() is { PlayerInfo: { } player }) player.Stamina = player.StaminaMax;
                    _player = new StagePlayer();
                    _step = Stage.Playing;
                    break;
                case Stage.Round:
                    TransitionManager.Instance.RequestTransition(ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeBox));
                    _step = Stage.Box;
                    break;
                case Stage.Playing:
                    _player!.Start();
                    if (StagePlayer.Director is { IsInGamePlay: true }) _step = Stage.Result;
                    break;
                case Stage.Result when ResultAtRest():
                    _player = null;
                    TransitionManager.Instance.RequestRoom();
                    _step = Stage.Back;
                    break;
                case Stage.Box when CloseDialog():
                    _still = 0;
                    break;
                case Stage.Box when SceneObject.FindComponent<CostumeBoxScreenPresenter>() is { } box && box.SceneObject.ActiveInHierarchy && AtRest && ++_still > 60:
                    _still = 0;
                    TransitionManager.Instance.RequestRoom();
                    _step = Stage.Back;
                    break;
                case Stage.Back when InRoom:
                    _still = 0;
                    _step = Stage.Settle;
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                    GC.WaitForPendingFinalizers();
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                    break;
                case Stage.Settle when InRoom && ++_still > 60:
                    _still = 0;
                    Record();
                    _step = Plays.Count >= rounds && Boxes.Count >= rounds ? Stage.Done : Stage.Round;
                    if (_step == Stage.Done) Application.Quit(0);
                    break;
            }
        }

        void Record()
        {
            using var process = Process.GetCurrentProcess();
            var resident = process.WorkingSet64;
            var anonymous = AnonymousResident();
            // The C heap keeps pages its threads freed (the software renderer's among them) as it likes: given back,
            // what is left is what the process still holds.
            if (OperatingSystem.IsLinux()) MallocTrim(0);
            var reading = new Reading(resident, anonymous, AnonymousResident(), GC.GetTotalMemory(false), GC.GetGCMemoryInfo().TotalCommittedBytes);
            var series = PlayingRounds ? Plays : Boxes;
            series.Add(reading);
            // Told at once too, so that a walk that stops further on keeps what it measured.
            Console.Error.WriteLine("memory-round-trips: " + (ReferenceEquals(series, Plays) ? "play" : "costume box") + " round " + series.Count.ToString(CultureInfo.InvariantCulture)
                + ": resident " + Mb(reading.Resident) + ", anonymous " + Mb(reading.Anonymous) + ", trimmed " + Mb(reading.Trimmed) + ", managed " + Mb(reading.Managed) + " (" + Mb(reading.Committed) + " committed)");
        }

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
        static extern int MallocTrim(nuint pad);

        /// <summary>The resident pages that no file backs (heaps, the GPU's copies on a software renderer), in bytes.</summary>
        static long AnonymousResident()
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(8).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
            }

            return 0;
        }

        ResponseHomeLogin? Player() =>
            sandbox() is { } server && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code ? server.Server.FindPlayer(code)?.State : null;

        /// <summary>The result's score screen at rest; the reward bursts of a first clear are tapped away on the way.</summary>
        static bool ResultAtRest()
        {
            if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter { IsTapEnabled: true } burst
                && !DialogManager.Instance.IsDialogAnimating)
                burst.OnTapButtonClicked();
            return SceneObject.FindComponent<MusicResultScoreScreenPresenter>() is { IsPlayingResult: false, IsShowDialogProcess: false } score
                   && score.SceneObject.ActiveInHierarchy && AtRest;
        }

    }
}
