using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>Presses a lane's key for each note as it reaches its ring, the way fingers on the home row would.</summary>
public sealed class KeyboardPlayer(NoteLauncher launcher, IReadOnlyList<JudgeRing> rings)
{
    // A key fed now is read at the next frame's poll, a frame from now: a note due within a frame and a half
    // is pressed now, which lands the touch within half a frame of the note however slow the frames run.
    static float Ahead => 1.5f * Math.Max(Time.DeltaTime, 1f / 60f);
    readonly HashSet<NoteBatchInformation.NoteInformation> _pressed = new(ReferenceEqualityComparer.Instance);
    readonly bool[] _down = new bool[JudgeRingKeyMap.DefaultKeys.Length];

    public int Presses { get; private set; }

    public void Step()
    {
        for (var lane = 0; lane < rings.Count && lane < _down.Length; lane++)
        {
            var key = JudgeRingKeyMap.DefaultKeys[lane];
            var ring = rings[lane];
            if (_down[lane])
            {
                // A held long note is let go at its tail; any other press lasts one frame.
                if (ring.TouchBeganNote is { } held && held.TouchEndedJustSecond >= 0 && held.TouchEndedJustSecond - held.GetMoveTapSecond() > Ahead) continue;
                Input.FeedKey(key, false);
                _down[lane] = false;
                continue;
            }

            foreach (var container in launcher.NoteList)
            {
                if (container.TargetNote is not { } note || note.TargetButtonType != ring.ButtonType || note is LongNote { LongNoteTypeValue: LongNote.LongNoteType.End }) continue;
                if (note.NoteInfo is not { } info || _pressed.Contains(info) || note.TouchBeganJustSecond - note.GetMoveTapSecond() > Ahead) continue;
                _pressed.Add(info);
                Input.FeedKey(key, true);
                _down[lane] = true;
                Presses++;
                break;
            }
        }
    }
}
