using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// Draws the play's rings, the notes in flight and the belts of held long notes as interface rectangles: a note
/// flies from the launch point to its ring growing from 0.1 to 0.9 of its size; a tail waits hidden at the launch
/// point. (Plain shapes, no images.) One widget per pool entry, reused:
/// nothing is allocated per frame.
/// </summary>
public sealed class InGameNoteView : Behaviour
{
    const int NoteSize = 96;
    const int BeltWidth = 40;
    static readonly Color s_ringColor = new(0.55f, 0.6f, 0.75f, 0.9f);
    static readonly Color s_noteColor = new(1f, 0.45f, 0.6f, 1f);
    static readonly Color s_syncColor = new(1f, 0.85f, 0.3f, 1f);
    static readonly Color s_beltColor = new(0.45f, 0.85f, 1f, 0.7f);

    NoteLauncher? _launcher;
    TextureWidget[] _notes = [];
    TextureWidget[] _belts = [];

    /// <summary>The launch point on the reference screen.</summary>
    public Vector2 LaunchPoint { get; set; } = new(0, 190);

    public void Initialize(NoteLauncher launcher)
    {
        _launcher = launcher;
        for (var lane = 0; lane < 8; lane++)
        {
            var p = JudgeRingKeyMap.RingPosition(lane);
            ShellUi.Rect(Transform, "Ring" + (lane + 1), JudgeRingKeyMap.RingSize, JudgeRingKeyMap.RingSize, s_ringColor, 1, p.X, p.Y);
        }

        ShellUi.Rect(Transform, "Launcher", 80, 80, s_ringColor, 1, LaunchPoint.X, LaunchPoint.Y);
        _notes = new TextureWidget[launcher.Notes.Count];
        _belts = new TextureWidget[launcher.Notes.Count];
        for (var i = 0; i < _notes.Length; i++)
        {
            _belts[i] = ShellUi.Rect(Transform, "Belt" + i, BeltWidth, 10, s_beltColor, 2);
            _notes[i] = ShellUi.Rect(Transform, "Note" + i, NoteSize, NoteSize, s_noteColor, 3);
            _belts[i].SceneObject.SetActive(false);
            _notes[i].SceneObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (_launcher is null) return;
        var notes = _launcher.Notes;
        for (var i = 0; i < _notes.Length; i++)
        {
            var note = notes[i];
            var visible = note.IsActive && note.WaitTime <= 0 && JudgeRing.IsTapButton(note.TargetButtonType);
            if (_notes[i].SceneObject.ActiveSelf != visible) _notes[i].SceneObject.SetActive(visible);
            if (visible)
            {
                var position = Position(note);
                var size = (int)(NoteSize * (0.1f + 0.8f * Progress(note)));
                _notes[i].SetDimensions(Math.Max(size, 4), Math.Max(size, 4));
                _notes[i].Color = note.SelfNoteType == NoteType.Sync ? s_syncColor : s_noteColor;
                _notes[i].Transform.LocalPosition = new Vector3(position, 0);
            }

            var belt = note.IsActive && note.LongNoteTypeValue == NoteBase.LongNoteType.Head && note.PairNote is { IsActive: true };
            if (_belts[i].SceneObject.ActiveSelf != belt) _belts[i].SceneObject.SetActive(belt);
            if (!belt) continue;
            var head = Position(note);
            var tail = note.PairNote!.WaitTime > 0 ? LaunchPoint : Position(note.PairNote);
            var along = head - tail;
            _belts[i].SetDimensions(BeltWidth, Math.Max(2, (int)along.Length()));
            _belts[i].Transform.LocalPosition = new Vector3((head + tail) / 2, 0);
            _belts[i].Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI - 90f);
        }
    }

    static float Progress(NoteBase note) => note.ArrivalSecond > 0 ? Math.Clamp(note.MoveSecond / note.ArrivalSecond, 0f, 1f) : 1f;

    Vector2 Position(NoteBase note) => Vector2.Lerp(LaunchPoint, JudgeRingKeyMap.RingPosition((int)note.TargetButtonType), Progress(note));
}
