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

    readonly HeadlessHost _host;
    readonly InGamePlayLoop _loop;
    // Notes compare by lane: the set must hold the records themselves.
    readonly HashSet<NoteBatchInformation.NoteInformation> _touched = new(ReferenceEqualityComparer.Instance);

    public InGameAutoPlayDriver(HeadlessHost host, InGamePlayLoop loop, Action<float>? clockStep = null)
    {
        _host = host;
        _loop = loop;
        // Without a song the clock takes the host's fixed frame step, as the play clock does between resyncs.
        loop.ClockStep = clockStep ?? InGameDataManager.Instance.SetDeltaTime;
        loop.AfterStep = Touch;
        foreach (var ring in loop.Rings) ring.PlaySe = judge => TapSounds.Add(judge);
    }

    /// <summary>Notes the player does not touch.</summary>
    public Func<NoteBatchInformation.NoteInformation, bool> LeaveAlone { get; set; } = static _ => false;

    /// <summary>Every tap sound asked for, in order.</summary>
    public List<JudgeType> TapSounds { get; } = [];

    public int Touches { get; private set; }

    public int Releases { get; private set; }

    /// <summary>Runs frames until every note of the chart is resolved; false when that took too long.</summary>
    public bool PlayToEnd(int maxFrames = 60 * 600) =>
        _host.RunUntil(() => _loop.Launcher.StartNoteGroupIndex >= _loop.Launcher.NoteBatchInformationList.Count
            && _loop.Launcher.Notes.All(n => !n.IsActive), maxFrames);

    void Touch()
    {
        foreach (var ring in _loop.Rings)
        {
            if (ring.TouchBeganNote is { } held)
            {
                if (held.TouchEndedJustSecond < 0 || held.TouchEndedJustSecond - held.GetMoveTapSecond() <= HalfFrame)
                {
                    ring.OnTouchEnd();
                    Releases++;
                }

                continue;
            }

            foreach (var note in _loop.Launcher.Notes)
            {
                if (!note.IsActive || note.TargetButtonType != ring.ButtonType || note.LongNoteTypeValue == NoteBase.LongNoteType.End) continue;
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
