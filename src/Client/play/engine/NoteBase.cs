using Engine.Core;

namespace Velmo;

/// <summary>
/// One note in flight, in play time: it travels in a straight line from the launch point through its ring for its
/// arrival time, misses on its own 19/60 s late and flies on until it leaves the screen, and registers every
/// judgement in the play-state store. A long note is a head and a tail that stop on their ring and resolve together.
/// Reused from the launcher's pool: nothing is allocated per frame.
/// </summary>
public sealed class NoteBase
{
    public enum LongNoteType
    {
        None = -1,
        Head = 0,
        End = 1,
    }

    public enum NoteState
    {
        Move = 0,
        Wait = 1,
    }

    JudgeType _registResult = JudgeType.None;
    JudgeType _touchBeganResultType = JudgeType.None;
    float _launchSec;

    /// <summary>Called when the note frees its container, before its record is marked resolved.</summary>
    public Action<NoteBase>? OnDeactive { get; set; }

    /// <summary>Where notes start, in the space the rings share.</summary>
    public static readonly System.Numerics.Vector2 DefaultLaunchPoint = new(0, 190);

    public const string SingleNoteSpriteName = "note_normal";
    public const string DeactivatedName = "Deactivated";
    public const string SyncNoteSpriteName = "note_sameTime";

    /// <summary>How far outside the view, as a share of its size, a note counts as off screen.</summary>
    public const float CameraOutMargin = 0.1f;

    public System.Numerics.Vector2 LaunchPoint { get; set; } = DefaultLaunchPoint;

    /// <summary>The note's place: along the line from the launch point through its ring by the time under way, not
    /// stopping at the ring; a long-note part waiting on its ring stands on it. Notes always travel down the screen.</summary>
    public System.Numerics.Vector2 LocalPosition
    {
        get
        {
            var ring = JudgeRingKeyMap.RingPosition((int)TargetButtonType);
            if (LongNoteTypeValue != LongNoteType.None && State == NoteState.Wait) return ring;
            if (ArrivalSecond <= 0) return ring;
            var travel = ring - LaunchPoint;
            travel.Y = -MathF.Abs(travel.Y);
            return LaunchPoint + (travel * (MoveSecond / ArrivalSecond));
        }
    }

    /// <summary>The note's scale: 0.1 at launch, growing by 0.8 per arrival time, and no more once a long-note part
    /// waits on its ring: it keeps the size of the frame that carried it past the ring.</summary>
    public float Scale
    {
        get
        {
            if (ArrivalSecond <= 0) return 0.9f;
            var t = (LongNoteTypeValue != LongNoteType.None && State == NoteState.Wait ? _waitMoveSecond : MoveSecond) / ArrivalSecond;
            return 0.1f + (0.79999995f * t);
        }
    }

    /// <summary>The note stands 0.1 of the view or more outside it on any side (the notes' space is centred on the
    /// reference screen).</summary>
    public bool IsOutOfScreen
    {
        get
        {
            var p = LocalPosition;
            var x = (p.X / Engine.Ui.InterfaceRoot.ReferenceWidth) + 0.5f;
            var y = (p.Y / Engine.Ui.InterfaceRoot.ReferenceHeight) + 0.5f;
            if (MainCamera is { } camera && camera.IsAlive() && SceneObject is { } container && container.IsAlive())
            {
                // The container's object carries the note; the note layer's camera says where it shows.
                var local = p - LaunchPoint;
                container.Transform.LocalPosition = new System.Numerics.Vector3(local, 0f);
                var viewport = camera.WorldToViewportPoint(container.Transform.Position);
                x = viewport.X;
                y = viewport.Y;
            }

            return x <= -CameraOutMargin || x >= 1f + CameraOutMargin || y <= -CameraOutMargin || y >= 1f + CameraOutMargin;
        }
    }

    /// <summary>The note's image now: the same-time look while its record is due together with another unresolved
    /// note, read every frame, so a note whose partner was resolved takes the normal look.</summary>
    public string SpriteName => NoteInfo is { IsSynchronized: true } ? SyncNoteSpriteName : SingleNoteSpriteName;

    /// <summary>Called when a long-note head reaches its ring, and when either part is freed.</summary>
    public Action<ButtonType, bool>? OnLongTapEffect { get; set; }

    public float ArrivalSecond { get; private set; }

    /// <summary>The pool entry's object: shown while the note is, named after the kind launched and "Deactivated"
    /// once resolved.</summary>
    public Engine.Core.SceneObject? SceneObject { get; set; }

    /// <summary>The camera of the note layer.</summary>
    public Engine.Rendering.Camera? MainCamera { get; set; }

    /// <summary>The interface window's size, taken when the pool is set up; the belt's width follows its aspect.</summary>
    public System.Numerics.Vector2 WindowSize { get; private set; }

    public float MoveSecond { get; private set; }

    public float WaitTime { get; private set; }

    // The time under way when a long-note part stopped on its ring.
    float _waitMoveSecond;

    public bool IsActive { get; private set; }

    public NoteBatchInformation.NoteInformation? NoteInfo { get; private set; }

    /// <summary>The lane of the ring the note flies to (a tail flies to its head's).</summary>
    public ButtonType TargetButtonType { get; private set; } = ButtonType.None;

    public NoteType SelfNoteType { get; private set; } = NoteType.None;

    public LongNoteType LongNoteTypeValue { get; private set; } = LongNoteType.None;

    public NoteState State { get; private set; }

    public NoteBase? PairNote { get; private set; }

    /// <summary>The exact time of the touch on the travel axis; -1 when a touch cannot judge this note.</summary>
    public float TouchBeganJustSecond => LongNoteTypeValue == LongNoteType.End ? -1f : ArrivalSecond;

    /// <summary>The exact time of the release; -1 for anything but a long-note head.</summary>
    public float TouchEndedJustSecond => LongNoteTypeValue == LongNoteType.Head && NoteInfo is { } info ? ArrivalSecond + info.NoteEndTime : -1f;

    public void Initialize(float arrivalSecond) => Initialize(arrivalSecond, WindowSize);

    public void Initialize(float arrivalSecond, System.Numerics.Vector2 windowSize)
    {
        ArrivalSecond = arrivalSecond;
        WindowSize = windowSize;
        Reset();
    }

    public void Reset()
    {
        IsActive = false;
        NoteInfo = null;
        PairNote = null;
        MoveSecond = 0;
        _waitMoveSecond = 0;
        WaitTime = 0;
        _launchSec = 0;
        _registResult = JudgeType.None;
        _touchBeganResultType = JudgeType.None;
        State = NoteState.Move;
        TargetButtonType = ButtonType.None;
        SelfNoteType = NoteType.None;
        LongNoteTypeValue = LongNoteType.None;
    }

    public void Activate(NoteType noteType, ButtonType target, NoteBatchInformation.NoteInformation noteInfo, float launchSec)
    {
        Reset();
        IsActive = true;
        SelfNoteType = noteType;
        TargetButtonType = target;
        NoteInfo = noteInfo;
        _launchSec = launchSec;
    }

    public void ActivateLongHead(ButtonType target, NoteBatchInformation.NoteInformation noteInfo, float launchSec, NoteBase tail)
    {
        Activate(NoteType.Long, target, noteInfo, launchSec);
        LongNoteTypeValue = LongNoteType.Head;
        PairNote = tail;
        // The tail stops on its ring only while it knows its head; without the link it would fly on past the ring.
        tail.PairNote = this;
    }

    public void ActivateLongEnd(ButtonType target, NoteBatchInformation.NoteInformation? noteInfo, float launchSec, float waitSec)
    {
        Activate(NoteType.Long, target, noteInfo ?? new NoteBatchInformation.NoteInformation(), launchSec);
        LongNoteTypeValue = LongNoteType.End;
        WaitTime = waitSec;
    }

    /// <summary>The tap-adjusted time under way, not below 0.</summary>
    public float GetMoveTapSecond() => Math.Max(MoveSecond - NoteUtility.GetLocalTimingSettingSec(), 0f);

    public static ComboType GetComboType(JudgeType result) => result < JudgeType.Great ? ComboType.Miss : ComboType.Continue;

    /// <summary>One tick of the note; a negative step (a resync back) moves the note back on the music, and a waiting
    /// tail waits that much longer, so it still reaches its ring at the release time.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (!IsActive)
        {
            // Reset forgets the record, so a stray update registers nothing.
            Log.Error("非アクティブなのに更新処理が走っていますが？");
        }

        var d = deltaTime;
        if (_launchSec > 0)
        {
            d += _launchSec;
            _launchSec = 0;
        }

        if (WaitTime > 0)
        {
            WaitTime -= d;
            if (WaitTime < 0)
            {
                MoveSecond -= WaitTime;
                WaitTime = 0;
            }

            return;
        }

        MoveSecond = Math.Max(0f, MoveSecond + d);
        if (LongNoteTypeValue == LongNoteType.None)
        {
            if (IsOutOfScreen || IsTapMiss()) TapMiss();
            return;
        }

        UpdateLong();
    }

    void UpdateLong()
    {
        if (PairNote is not { IsActive: true })
        {
            Deactivate();
            return;
        }

        if (IsTapMiss())
        {
            RegisterOneFrameGameData(ComboType.Miss, NoteType.Long, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true);
            Deactivate();
            return;
        }

        if (State == NoteState.Move && MoveSecond > ArrivalSecond)
        {
            // On the ring: the part stops there and waits for its pair; a head shows the long-tap effect.
            State = NoteState.Wait;
            _waitMoveSecond = MoveSecond;
            if (LongNoteTypeValue == LongNoteType.Head) OnLongTapEffect?.Invoke(TargetButtonType, true);
        }
    }

    public bool IsTapMiss()
    {
        if (LongNoteTypeValue == LongNoteType.End) return false;
        if (LongNoteTypeValue == LongNoteType.Head)
        {
            var due = _touchBeganResultType < JudgeType.Bad ? ArrivalSecond : ArrivalSecond + (NoteInfo?.NoteEndTime ?? 0f);
            return MoveSecond > due + NoteUtility.MissSecondInterval;
        }

        return MoveSecond > ArrivalSecond + NoteUtility.MissSecondInterval;
    }

    public void TapMiss()
    {
        RegisterOneFrameGameData(ComboType.Miss, SelfNoteType, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true);
        // Registered once; the note flies on and is freed when it has left the screen.
        if (IsOutOfScreen) Deactivate();
    }

    public void RegisterOneFrameGameData(ComboType comboType, NoteType note, JudgeType result, float diffSecond, bool addScore)
    {
        if (result == JudgeType.None || NoteInfo is null) return;
        if (note != NoteType.Long && _registResult != JudgeType.None) return;
        _registResult = result;
        InGameDataManager.Instance.RegistTapInfo(new InGameTapInfo(comboType, (int)NoteInfo.ButtonType, note, result, diffSecond, addScore));
    }

    public void ExecTouchBegan(JudgeType result, float diffSecond)
    {
        if (result == JudgeType.None) return;
        switch (LongNoteTypeValue)
        {
            case LongNoteType.None:
                RegisterOneFrameGameData(GetComboType(result), SelfNoteType, result, diffSecond, true);
                Deactivate();
                break;
            case LongNoteType.Head:
                _touchBeganResultType = result;
                RegisterOneFrameGameData(result < JudgeType.Great ? ComboType.Miss : ComboType.None, NoteType.Long, result, diffSecond, false);
                break;
        }
    }

    public JudgeType ExecTouchEnded(JudgeType result, float diffSecond)
    {
        if (LongNoteTypeValue == LongNoteType.None) return result;
        if (PairNote is null || LongNoteTypeValue == LongNoteType.End) return JudgeType.None;
        var released = result < JudgeType.Miss ? JudgeType.Miss : result;
        var final = (JudgeType)Math.Min((int)_touchBeganResultType, (int)released);
        if (final < JudgeType.Miss) final = JudgeType.Miss;
        RegisterOneFrameGameData(GetComboType(final), NoteType.Long, final, diffSecond, true);
        Deactivate();
        return final;
    }

    /// <summary>Frees the note; a head frees its tail with it, a tail is only freed by its head.</summary>
    public void Deactivate()
    {
        if (!IsActive) return;
        if (LongNoteTypeValue == LongNoteType.End) return;
        if (LongNoteTypeValue == LongNoteType.Head && PairNote is { } tail)
        {
            PairNote = null;
            tail.Deactive();
        }

        Deactive();
    }

    /// <summary>Frees this part alone.</summary>
    public void Deactive()
    {
        if (!IsActive) return;
        if (LongNoteTypeValue != LongNoteType.None) OnLongTapEffect?.Invoke(TargetButtonType, false);
        var info = NoteInfo;
        if (SceneObject is { } container) container.Name = DeactivatedName;
        OnDeactive?.Invoke(this);
        if (info is not null) info.IsResult = true;
        SceneObject?.SetActive(false);
        Reset();
    }
}
