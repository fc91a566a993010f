using Engine.Hosting;
using Velmo;

namespace Client.Tests.Play;

/// <summary>
/// Plays a wired play to its end on the headless host as a player would: every ring is touched in the frame
/// nearest each note's time and long notes are released in the frame nearest their tails; notes chosen by
/// <see cref="LeaveAlone"/> are not touched. Touches happen between frames, after the frame's clock step.
/// </summary>
public sealed class InGameAutoPlayDriver
{
    const float HalfFrame = 1f / 120f;

    readonly HeadlessHost? _host;
    readonly NoteLauncher _launcher;
    readonly IReadOnlyList<JudgeRing> _rings;
    readonly bool _touchesAfterEachStep;
    // Notes compare by lane: the set must hold the records themselves.
    readonly HashSet<NoteBatchInformation.NoteInformation> _touched = new(ReferenceEqualityComparer.Instance);

    /// <summary>A play run by its director: the driver touches after every host frame (or, without a headless host, when
    /// <see cref="Touch"/> is called once a frame).</summary>
    public InGameAutoPlayDriver(HeadlessHost? host, NoteLauncher launcher, IReadOnlyList<JudgeRing> rings)
    {
        _host = host;
        _launcher = launcher;
        _rings = rings;
        _touchesAfterEachStep = true;
        foreach (var ring in rings) ring.PlaySe = judge => TapSounds.Add(judge);
    }

    public InGameAutoPlayDriver(HeadlessHost host, InGamePlayLoop loop, Action<float>? clockStep = null)
        : this(host, loop.Launcher, loop.Rings)
    {
        _touchesAfterEachStep = false;
        // Without a song the clock takes the host's fixed frame step, as the play clock does between resyncs.
        loop.ClockStep = clockStep ?? InGameDataManager.Instance.SetDeltaTime;
        loop.AfterStep = Touch;
    }

    /// <summary>Notes the player does not touch.</summary>
    public Func<NoteBatchInformation.NoteInformation, bool> LeaveAlone { get; set; } = static _ => false;

    /// <summary>Every tap sound asked for, in order.</summary>
    public List<JudgeType> TapSounds { get; } = [];

    /// <summary>Seconds a long note is held past its release time.</summary>
    public float ReleaseLate { get; set; }

    public int Touches { get; private set; }

    public int Releases { get; private set; }

    public bool IsChartDone => _launcher.StartNoteGroupIndex >= _launcher.NoteBatchInformationList.Count && _launcher.NoteList.All(n => n.IsUsable());

    /// <summary>Runs frames until every note of the chart is resolved; false when that took too long.</summary>
    public bool PlayToEnd(int maxFrames = 60 * 600) => PlayUntil(() => IsChartDone, maxFrames);

    /// <summary>Plays frame by frame until the condition holds; false when that took too long.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 600) =>
        (_host ?? throw new InvalidOperationException("no headless host to step")).RunUntil(() =>
        {
            if (_touchesAfterEachStep) Touch();
            return done();
        }, maxFrames);

    /// <summary>One round of touches and releases, as between two frames.</summary>
    public void Touch()
    {
        foreach (var ring in _rings)
        {
            if (ring.TouchBeganNote is { } held)
            {
                if (held.TouchEndedJustSecond < 0 || held.TouchEndedJustSecond + ReleaseLate - held.GetMoveTapSecond() <= HalfFrame)
                {
                    ring.OnTouchEnd();
                    Releases++;
                }

                continue;
            }

            foreach (var container in _launcher.NoteList)
            {
                if (container.TargetNote is not { } note || note.TargetButtonType != ring.ButtonType || note is LongNote { LongNoteTypeValue: LongNote.LongNoteType.End }) continue;
                if (note.NoteInfo is not { } info || _touched.Contains(info) || LeaveAlone(info)) continue;
                if (note.TouchBeganJustSecond - note.GetMoveTapSecond() > HalfFrame) continue;
                _touched.Add(info);
                ring.OnTouchBegin();
                Touches++;
                // A single note's touch ends at once: its release does nothing.
                if (ring.TouchBeganNote is { } began && began.TouchEndedJustSecond < 0) ring.OnTouchEnd();
                break;
            }
        }
    }
}
