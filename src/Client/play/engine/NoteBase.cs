using Engine.Core;

namespace Velmo;

/// <summary>
/// One note in flight, in play time: it travels in a straight line from the launch point through its ring for its
/// arrival time, misses on its own 19/60 s late and flies on until it leaves the screen, and registers every
/// judgement in the play-state store. Each kind is its own component on a pool entry, enabled while it shows a note.
/// Reused from the launcher's pool: nothing is allocated per frame.
/// </summary>
public abstract class NoteBase : Behaviour
{
    JudgeType _registResult = JudgeType.None;
    float _launchSec;
    Engine.Ui.SpriteWidget? _noteSprite;

    /// <summary>Set by the container to its own freeing, which reports to the launcher before the record is marked
    /// resolved.</summary>
    public Action? OnDeactive { get; set; }

    /// <summary>Where notes start, in the space the rings share.</summary>
    public static readonly System.Numerics.Vector2 DefaultLaunchPoint = new(0, 190);

    public const string SingleNoteSpriteName = "note_normal";
    public const string DeactivatedName = "Deactivated";
    public const string SyncNoteSpriteName = "note_sameTime";
    public const float FirstScale = 0.1f;

    /// <summary>How far outside the view, as a share of its size, a note counts as off screen.</summary>
    public const float CameraOutMargin = 0.1f;

    public System.Numerics.Vector2 LaunchPoint { get; set; } = DefaultLaunchPoint;

    /// <summary>Whether the note stands still on its ring (a long-note part waiting for its pair).</summary>
    protected virtual bool IsOnRing => false;

    /// <summary>The time under way that sets the scale.</summary>
    protected virtual float ScaleSecond => MoveSecond;

    /// <summary>The note's place: along the line from the launch point through its ring by the time under way, not
    /// stopping at the ring; a long-note part waiting on its ring stands on it. Notes always travel down the screen.</summary>
    public System.Numerics.Vector2 LocalPosition
    {
        get
        {
            var ring = JudgeRingKeyMap.RingPosition((int)TargetButtonType);
            if (IsOnRing) return ring;
            if (ArrivalSecond <= 0) return ring;
            var travel = ring - LaunchPoint;
            travel.Y = -MathF.Abs(travel.Y);
            return LaunchPoint + (travel * (MoveSecond / ArrivalSecond));
        }
    }

    /// <summary>The note's scale: 0.1 at launch, growing by 0.8 per arrival time, and no more once a long-note part
    /// waits on its ring: it keeps the size of the frame that carried it past the ring.</summary>
    public float Scale => ArrivalSecond <= 0 ? 0.9f : FirstScale + (0.79999995f * ScaleSecond / ArrivalSecond);

    /// <summary>The note stands 0.1 of the view or more outside it on any side (the notes' space is centred on the
    /// reference screen).</summary>
    public bool IsOutOfScreen
    {
        get
        {
            var p = LocalPosition;
            var x = (p.X / Engine.Ui.InterfaceRoot.ReferenceWidth) + 0.5f;
            var y = (p.Y / Engine.Ui.InterfaceRoot.ReferenceHeight) + 0.5f;
            if (MainCamera is { } camera && camera.IsAlive() && this.IsAlive())
            {
                // The container's object carries the note; the note layer's camera says where it shows.
                var local = p - LaunchPoint;
                Transform.LocalPosition = new System.Numerics.Vector3(local, 0f);
                var viewport = camera.WorldToViewportPoint(Transform.Position);
                x = viewport.X;
                y = viewport.Y;
            }

            return x <= -CameraOutMargin || x >= 1f + CameraOutMargin || y <= -CameraOutMargin || y >= 1f + CameraOutMargin;
        }
    }

    /// <summary>The note image, on the pool entry the note shows on.</summary>
    public Engine.Ui.SpriteWidget? NoteSprite
    {
        get => _noteSprite;
        set => _noteSprite = value;
    }

    /// <summary>The note's image now: the same-time look while its record is due together with another unresolved
    /// note, read every frame, so a note whose partner was resolved takes the normal look.</summary>
    public string SpriteName => NoteInfo is { IsSynchronized: true } ? SyncNoteSpriteName : SingleNoteSpriteName;

    public float ArrivalSecond { get; private set; }

    /// <summary>The camera of the note layer.</summary>
    public Engine.Rendering.Camera? MainCamera { get; set; }

    /// <summary>The interface window's size, taken when the pool is set up; the belt's width follows its aspect.</summary>
    public System.Numerics.Vector2 WindowSize { get; private set; }

    public float MoveSecond { get; protected set; }

    /// <summary>The note's world position at launch.</summary>
    public System.Numerics.Vector3 LaunchedPosition { get; private set; }

    public float WaitTime { get; set; }

    /// <summary>The component shows a note.</summary>
    public bool IsActive => Enabled;

    public NoteBatchInformation.NoteInformation? NoteInfo { get; private set; }

    /// <summary>The ring the note flies to (a tail flies to its head's).</summary>
    public JudgeRing? TargetButton { get; private set; }

    /// <summary>The lane of the ring the note flies to.</summary>
    public ButtonType TargetButtonType { get; private set; } = ButtonType.None;

    public abstract NoteType SelfNoteType { get; }

    /// <summary>The exact time of the touch on the travel axis; -1 when a touch cannot judge this note.</summary>
    public abstract float TouchBeganJustSecond { get; }

    /// <summary>The exact time of the release; -1 when there is none.</summary>
    public abstract float TouchEndedJustSecond { get; }

    public abstract void ExecTouchBegan(JudgeType result, float diffSecond);

    public abstract JudgeType ExecTouchEnded(JudgeType result, float diffSecond);

    public void Initialize(float arrivalSecond) => Initialize(arrivalSecond, WindowSize);

    public void Initialize(float arrivalSecond, System.Numerics.Vector2 windowSize)
    {
        ArrivalSecond = arrivalSecond;
        WindowSize = windowSize;
        Reset();
    }

    public void Reset()
    {
        Enabled = false;
        NoteInfo = null;
        MoveSecond = 0;
        WaitTime = 0;
        _launchSec = 0;
        _registResult = JudgeType.None;
        TargetButton = null;
        TargetButtonType = ButtonType.None;
        LaunchedPosition = System.Numerics.Vector3.Zero;
        if (this.IsAlive())
        {
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        // The entry's image goes back to the plain, seen look, whatever its last note left on it (a tail unseen while
        // it waited, the same-time look).
        if (_noteSprite is { } sprite)
        {
            sprite.Alpha = 1f;
            if (!ReferenceEquals(sprite.SpriteName, SingleNoteSpriteName)) sprite.SpriteName = SingleNoteSpriteName;
        }

        OnReset();
    }

    protected virtual void OnReset()
    {
    }

    public void Activate(JudgeRing? targetButton, NoteBatchInformation.NoteInformation noteInfo, float launchSec)
    {
        Reset();
        Enabled = true;
        if (this.IsAlive())
        {
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
            Transform.LocalScale = new System.Numerics.Vector3(FirstScale, FirstScale, 1f);
            LaunchedPosition = Transform.Position;
        }

        TargetButton = targetButton;
        TargetButtonType = targetButton?.ButtonType ?? ButtonType.None;
        NoteInfo = noteInfo;
        _launchSec = launchSec;
        OnActivate();
        UpdateNoteStatus();
    }

    /// <summary>The image takes the same-time look while the record is due together with another unresolved note.</summary>
    public void UpdateNoteStatus()
    {
        if (_noteSprite is not { } sprite) return;
        var name = SpriteName;
        if (!ReferenceEquals(sprite.SpriteName, name)) sprite.SpriteName = name;
    }

    protected virtual void OnActivate()
    {
    }

    /// <summary>The tap-adjusted time under way, not below 0.</summary>
    public float GetMoveTapSecond() => Math.Max(MoveSecond - NoteUtility.GetLocalTimingSettingSec(), 0f);

    public static ComboType GetComboType(JudgeType result) => result < JudgeType.Great ? ComboType.Miss : ComboType.Continue;

    /// <summary>One tick of the note; a negative step (a resync back) moves the note back on the music, and a waiting
    /// tail waits that much longer, so it still reaches its ring at the release time.</summary>
    public virtual void OnUpdate(float deltaTime)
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
        Move();
        if (!IsActive) return;
        Place();
        UpdateNoteStatus();
    }

    /// <summary>The container's object stands where the note is, at the note's scale.</summary>
    void Place()
    {
        if (!this.IsAlive()) return;
        Transform.LocalPosition = new System.Numerics.Vector3(LocalPosition - LaunchPoint, 0f);
        var scale = Scale;
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>The frame's step along the line; a note late or off screen is missed.</summary>
    protected virtual void Move()
    {
        if (IsOutOfScreen || IsTapMiss()) TapMiss();
    }

    public virtual bool IsTapMiss() => MoveSecond > ArrivalSecond + NoteUtility.MissSecondInterval;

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

    /// <summary>Frees the note.</summary>
    public virtual void Deactivate() => Deactive();

    /// <summary>Frees this note alone: the container reports it and hides, and the note goes idle.</summary>
    public virtual void Deactive()
    {
        if (!IsActive) return;
        if (this.IsAlive()) SceneObject.Name = DeactivatedName;
        OnDeactive?.Invoke();
        Reset();
    }
}

/// <summary>A normal note: judged by one touch.</summary>
public class SingleNote : NoteBase
{
    public override NoteType SelfNoteType => NoteType.Single;

    public override float TouchBeganJustSecond => ArrivalSecond;

    public override float TouchEndedJustSecond => -1f;

    public override void ExecTouchBegan(JudgeType result, float diffSecond)
    {
        if (result == JudgeType.None) return;
        RegisterOneFrameGameData(GetComboType(result), SelfNoteType, result, diffSecond, true);
        Deactivate();
    }

    public override JudgeType ExecTouchEnded(JudgeType result, float diffSecond) => result;
}

/// <summary>A note due together with another one, judged as a single note.</summary>
public sealed class SyncNote : SingleNote
{
    public override NoteType SelfNoteType => NoteType.Sync;
}

/// <summary>
/// A hold note: a head and a tail, each on its own pool entry, that stop on their ring and resolve together through
/// the head. The head draws the belt to its tail.
/// </summary>
public sealed class LongNote : NoteBase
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

    /// <summary>The belt's width against its note's size and scale.</summary>
    public const float RendererWidthOffset = 0.4f;

    /// <summary>The window aspect at which the belt has its design width.</summary>
    public const float BaseWindowSizeRatio = 1.775f;

    JudgeType _touchBeganResultType = JudgeType.None;

    // The time under way when the part stopped on its ring.
    float _waitMoveSecond;

    public NoteState State { get; private set; }

    public LongNoteBeltWidget? CacheLineRenderer { get; set; }

    public Transform? CachedFrontTransform { get; set; }

    public Transform? CachedFrontTransformBuffer { get; set; }

    public LongNoteType LongNoteTypeValue { get; set; } = LongNoteType.None;

    /// <summary>The pool entry of the other part of the same long note.</summary>
    public NoteContainer? PairNote { get; set; }

    public Engine.Rendering.Texture2D? CachedNormalMaterial { get; set; }

    public bool IsStop => State != NoteState.Move;

    protected override bool IsOnRing => State == NoteState.Wait;

    protected override float ScaleSecond => State == NoteState.Wait ? _waitMoveSecond : MoveSecond;

    public override NoteType SelfNoteType => NoteType.Long;

    public override float TouchBeganJustSecond => LongNoteTypeValue == LongNoteType.End ? -1f : ArrivalSecond;

    public override float TouchEndedJustSecond => LongNoteTypeValue == LongNoteType.Head && NoteInfo is { } info ? ArrivalSecond + info.NoteEndTime : -1f;

    /// <summary>The other part's long note while it shows.</summary>
    LongNote? Pair => PairNote is { } pair && pair.TargetNote is LongNote { IsActive: true } note ? note : null;

    protected override void OnReset()
    {
        _waitMoveSecond = 0;
        _touchBeganResultType = JudgeType.None;
        State = NoteState.Move;
    }

    protected override void OnActivate()
    {
        State = NoteState.Move;
        _touchBeganResultType = JudgeType.None;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        DrawBelt();
        NoteHideUpdate();
    }

    /// <summary>A tail is unseen while it waits at the launch point.</summary>
    void NoteHideUpdate()
    {
        if (Pair is not { LongNoteTypeValue: LongNoteType.End } tail || tail.NoteSprite is not { } sprite) return;
        sprite.Alpha = tail.WaitTime > 0 ? 0f : 1f;
    }

    protected override void Move()
    {
        if (Pair is null)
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

        if (State == NoteState.Move && MoveSecond > ArrivalSecond) Through();
    }

    /// <summary>On the ring: the part stops there and waits for its pair; a head shows the long-tap effect.</summary>
    void Through()
    {
        State = NoteState.Wait;
        _waitMoveSecond = MoveSecond;
        if (LongNoteTypeValue == LongNoteType.Head) TargetButton?.PlayLongTapEffect();
    }

    public override bool IsTapMiss()
    {
        if (LongNoteTypeValue != LongNoteType.Head) return false;
        var due = _touchBeganResultType < JudgeType.Bad ? ArrivalSecond : ArrivalSecond + (NoteInfo?.NoteEndTime ?? 0f);
        return MoveSecond > due + NoteUtility.MissSecondInterval;
    }

    public override void ExecTouchBegan(JudgeType result, float diffSecond)
    {
        if (result == JudgeType.None || LongNoteTypeValue != LongNoteType.Head) return;
        _touchBeganResultType = result;
        RegisterOneFrameGameData(result < JudgeType.Great ? ComboType.Miss : ComboType.None, NoteType.Long, result, diffSecond, false);
    }

    public override JudgeType ExecTouchEnded(JudgeType result, float diffSecond)
    {
        // A head removed by a seek may still be held on its ring: its release judges nothing.
        if (!IsActive || PairNote is null || LongNoteTypeValue != LongNoteType.Head) return JudgeType.None;
        var released = result < JudgeType.Miss ? JudgeType.Miss : result;
        var final = (JudgeType)Math.Min((int)_touchBeganResultType, (int)released);
        if (final < JudgeType.Miss) final = JudgeType.Miss;
        RegisterOneFrameGameData(GetComboType(final), NoteType.Long, final, diffSecond, true);
        Deactivate();
        return final;
    }

    /// <summary>A head frees its tail with it; a tail is only freed by its head.</summary>
    public override void Deactivate()
    {
        if (!IsActive || LongNoteTypeValue == LongNoteType.End) return;
        if (PairNote is { } pair)
        {
            PairNote = null;
            pair.CachedLongNote?.Deactive();
        }

        Deactive();
    }

    public override void Deactive()
    {
        if (!IsActive) return;
        TargetButton?.StopLongTapEffect();
        base.Deactive();
        if (CacheLineRenderer is { Enabled: true } renderer)
        {
            renderer.ClearPoints();
            renderer.Texture = CachedNormalMaterial;
            renderer.Enabled = false;
        }

        CacheLineRenderer = null;
        PairNote = null;
        LongNoteTypeValue = LongNoteType.None;
    }

    /// <summary>The belt from the head to its tail, as wide at each end as that end's scale asks and narrowing to
    /// nothing at a tail still waiting at the launch point; once the tail has caught up with the head it has no
    /// points. Drawn in the head's own space.</summary>
    void DrawBelt()
    {
        if (!IsActive || LongNoteTypeValue != LongNoteType.Head || Pair is not { } tail || CacheLineRenderer is not { } renderer) return;
        var head = LocalPosition;
        var headScale = Scale;
        if (headScale <= 0f) return;
        var ring = JudgeRingKeyMap.RingPosition((int)TargetButtonType);
        var direction = ring - LaunchPoint;
        direction = direction == System.Numerics.Vector2.Zero ? System.Numerics.Vector2.Zero : System.Numerics.Vector2.Normalize(direction);
        var front = CachedFrontTransform is { } marker ? new System.Numerics.Vector2(marker.LocalPosition.X, marker.LocalPosition.Y).Length() * headScale : 0f;
        var tailPosition = tail.WaitTime > 0 ? LaunchPoint : tail.LocalPosition;
        var tailScale = tail.Scale;
        var tailFront = tailPosition + (direction * (front * tailScale / headScale));
        if (CachedFrontTransformBuffer is { } headEnd) headEnd.LocalPosition = new System.Numerics.Vector3(-direction * (front / headScale), 0f);
        if (tail.CachedFrontTransformBuffer is { } tailEnd && tailScale > 0f) tailEnd.LocalPosition = new System.Numerics.Vector3(direction * (front / headScale), 0f);

        var window = WindowSize;
        var windowRatio = window.Y > 0 ? window.X / window.Y / BaseWindowSizeRatio : Screen.Height > 0 ? (float)Screen.Width / Screen.Height / BaseWindowSizeRatio : 1f;
        var size = NoteContainer.NoteImageSize * RendererWidthOffset * windowRatio;
        renderer.Texture = CachedNormalMaterial;
        // The belt is drawn in the head's space: its points and widths are divided by the head's scale.
        var tailLocal = (tailPosition - head) / headScale;
        if (tail.WaitTime > 0)
        {
            renderer.SetPoints(System.Numerics.Vector2.Zero, tailLocal, size, 0f);
            return;
        }

        // The tail has caught up with the head once its belt end lies farther from where the head set off.
        var launched = Flat(LaunchedPosition);
        var caughtUp = tail.CachedFrontTransformBuffer is { } tailEndMarker
            ? System.Numerics.Vector2.Distance(Flat(Transform.Position), launched) < System.Numerics.Vector2.Distance(Flat(tailEndMarker.Position), launched)
            : System.Numerics.Vector2.Distance(head, LaunchPoint) < System.Numerics.Vector2.Distance(tailFront, LaunchPoint);
        if (caughtUp)
        {
            renderer.ClearPoints();
            return;
        }

        renderer.SetPoints(System.Numerics.Vector2.Zero, tailLocal, size, size * tailScale / headScale);
    }

    static System.Numerics.Vector2 Flat(System.Numerics.Vector3 p) => new(p.X, p.Y);
}
