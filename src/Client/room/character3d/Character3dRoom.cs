using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Velmo;

/// <summary>
/// A character living in the home room under a behaviour state machine: it waits, walks on the navigation mesh,
/// plays friendship motions, sits and sleeps on furniture, talks, reacts to touches and is carried, dropped and
/// posed. Setting <see cref="CharacterState"/> switches the state object.
/// </summary>
public sealed partial class Character3dRoom : Character3dBase
{
    public const float AddBalloonYMaxByZoom = 0.2f;
    public const float AddHeightBalloonPostionFromFoot = 1.4f;
    public const float JumpAnimationHeight = 0.2f;
    public const float JumpDuration = 0.2f;
    public const float NotWalkTurmInterval = 20.0f;

    const float HeadColliderRadius = 0.6f;
    const float BodyColliderSize = 0.75f;
    const float BalloonHeadRaise = 0.3f;
    const float NeckReturnDuration = 0.5f;

    Character3RoomEnum.CharacterState _characterState = Character3RoomEnum.CharacterState.Wait;
    Character3dRoomStateBase? _stateInstance;
    Character3dRoomNavMesh? _navMesh;
    Character3dRoomModel? _model;
    Character3dRoomPhysicalContact? _physicalContact;
    Character3dRoomPartsColliderController? _character3dRoomPartsColliderController;
    BoxCollider? _roomCommunicationHeadCollider;
    BoxCollider? _roomCommunicationFaceCollider;
    BoxCollider? _roomCommunicationBodyCollider;
    CapsuleCollider? _roomHeadCollider;
    BoxCollider? _roomBodyCollider;
    PlayerCostumeModel? _playerCostume;
    bool _initialize;
    bool _clickedActive;
    float _lookAtCameraTime;
    SceneObject? _furnitureActionObject;
    bool _isCharacterCommunication;
    Vector3 _preLocalPosition;
    Vector3 _preLocalAngles;
    Vector3 _meetPostion;
    Vector3 _meetRotate;
    bool _isGazeMode;
    BalloonMessage? _ballonMessage;

    // Callbacks handed out on every walk end and balloon; made once so a living room allocates nothing.
    readonly OnBalloonPlayMessage _onBalloonPlayMessage;
    readonly OnBalloonPlayEndMessage _onBalloonPlayEndMessage;
    readonly Action<bool> _onCommunicationStarted;

    public Character3dRoom()
    {
        _onBalloonPlayMessage = OnBalloonPlayMessage;
        _onBalloonPlayEndMessage = OnBalloonPlayEndMessage;
        _onCommunicationStarted = OnCommunicationStarted;
    }

    public Character3RoomEnum.CharacterState CharacterState
    {
        get => _characterState;
        set => SwitchState(value);
    }

    public Character3dRoomStateBase? StateInstance => _stateInstance;

    public PlayerCostumeModel? PlayerCostume
    {
        get => _playerCostume;
        set => _playerCostume = value;
    }

    public BalloonMessage? BallonMessage
    {
        get => _ballonMessage;
        set => _ballonMessage = value;
    }

    public CapsuleCollider? RoomHeadCollider => _roomHeadCollider;

    public BoxCollider? RoomBodyCollider => _roomBodyCollider;

    public BoxCollider? RoomCommunicationHeadCollider => _roomCommunicationHeadCollider;

    public BoxCollider? RoomCommunicationFaceCollider => _roomCommunicationFaceCollider;

    public BoxCollider? RoomCommunicationBodyCollider => _roomCommunicationBodyCollider;

    public Character3dRoomNavMesh? NavMesh => _navMesh;

    public Character3dRoomModel? Model => _model;

    public Character3dRoomPhysicalContact? PhysicalContact => _physicalContact;

    public Character3dRoomPartsColliderController? PartsColliderController => _character3dRoomPartsColliderController;

    public bool ClickedActive
    {
        get => _clickedActive;
        set => _clickedActive = value;
    }

    public bool FinishActiveWait { get; set; }

    public Action<Character3dRoom>? OnActiveStateFinish { get; set; }

    public float ActiveStateTime { get; set; }

    public bool IsTouchEnable { get; set; } = true;

    public bool IsGetRandomNavPositionError { get; set; }

    public SceneObject? FurnitureActionObject => _furnitureActionObject;

    public Vector3 MeetPostion => _meetPostion;

    public Vector3 MeetRotate => _meetRotate;

    public bool IsCharacterCommunication
    {
        get => _isCharacterCommunication;
        set => _isCharacterCommunication = value;
    }

    public bool IsGazeMode => _isGazeMode;

    public float LookAtCameraTime => _lookAtCameraTime;

    /// <summary>The first load has completed.</summary>
    public bool IsInitialized => _initialize;

    public int CharacterId => CostumeModel?.MasterData.CharacterId ?? 0;

    public int FigureId => CostumeModel?.FigureId ?? 0;

    /// <summary>The character's index in the room's list, which is also its balloon's; -1 outside a room.</summary>
    public int CharacterIndex => CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance.CharacterRoomDirector.GetCharacterIndexFromId(CharacterId) : -1;

    /// <summary>The random source of waits, walk targets and draws of the states (tests fix it).</summary>
    internal Random RoomRandom { get; set; } = Random.Shared;

    /// <summary>How many times the state was switched, for the room's logs and tests.</summary>
    public int StateChangeCount { get; private set; }

    public bool IsFurnitureAction => _stateInstance?.IsFurnitureAction ?? false;

    public override void Initialize(SceneObject objectRoot)
    {
        base.Initialize(objectRoot);
        OnActiveStateFinish = null;
        InitializeOverrideEmotion();
        _navMesh = SceneObject.GetComponent<Character3dRoomNavMesh>() ?? SceneObject.AddComponent<Character3dRoomNavMesh>();
        _model = SceneObject.GetComponent<Character3dRoomModel>() ?? SceneObject.AddComponent<Character3dRoomModel>();
        _model.Initialize(this);
        if (SceneObject.GetComponent<CharacterPhysicalContact>() is null) SceneObject.AddComponent<CharacterPhysicalContact>();
        _physicalContact = SceneObject.GetComponent<Character3dRoomPhysicalContact>() ?? SceneObject.AddComponent<Character3dRoomPhysicalContact>();
        _physicalContact.Initialize(this);
        _character3dRoomPartsColliderController = SceneObject.GetComponent<Character3dRoomPartsColliderController>()
            ?? SceneObject.AddComponent<Character3dRoomPartsColliderController>();
        _roomCommunicationBodyCollider = TemplateCollider(Character3RoomConst.CommunicationBodyCollisionName);
        _roomCommunicationFaceCollider = TemplateCollider(Character3RoomConst.CommunicationFaceCollisionName);
        _roomCommunicationHeadCollider = TemplateCollider(Character3RoomConst.CommunicationHeadCollisionName);
    }

    BoxCollider? TemplateCollider(string name) => FindNamed(Transform, name)?.SceneObject.GetComponent<BoxCollider>();

    static Transform? FindNamed(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
            if (FindNamed(child, name) is { } found) return found;
        }

        return null;
    }

    /// <summary>Loads the costume; the first completed load leaves the character held until the room places it.</summary>
    public System.Collections.IEnumerator LoadCharacter3dRoomEnumerator(PlayerCostumeModel playerCostume, Action<bool>? onComplete)
    {
        var costume = new CostumeModel(playerCostume.FigureId);
        var loaded = false;
        yield return LoadCharacterEnumerator(costume, true, ok => loaded = ok);
        if (!loaded)
        {
            UnloadCharacter3d();
            Dbg.Error("リソース内に情報が不足しております");
            onComplete?.Invoke(false);
            yield break;
        }

        _playerCostume = playerCostume;
        var agent = CharacterObjRoot?.GetComponent<NavAgent>();
        if (agent is null)
        {
            Dbg.Error("NavMeshAgentが見つかりませんでした name={0}", costume.MasterData.Name);
            onComplete?.Invoke(false);
            yield break;
        }

        _navMesh!.Initialize(agent, costume.Character.PersonalityType, this);
        _character3dRoomPartsColliderController!.Initialize(this);
        _character3dRoomPartsColliderController.OnHitListener = OnCharacterHitted;
        CompleteLoad();
        onComplete?.Invoke(true);
    }

    void CompleteLoad()
    {
        if (!_initialize)
        {
            _navMesh!.StopAgent();
            CharacterState = Character3RoomEnum.CharacterState.Hold;
        }

        _model!.CreateFriedlyMotionList();
        SetOverrideEmotionParent();
        SetRimLevel(Character3dConst.RoomRimLevel);
        if (CharacterObjHead is { } head)
        {
            _roomHeadCollider = head.AddComponent<CapsuleCollider>();
            _roomHeadCollider.Radius = HeadColliderRadius;
            _character3dRoomPartsColliderController!.InitializeParts(head.AddComponent<Character3dRoomPartsCollider>());
        }

        if (BodyHipsObject is { } hips)
        {
            _roomBodyCollider = hips.AddComponent<BoxCollider>();
            _roomBodyCollider.Size = new Vector3(BodyColliderSize);
            _character3dRoomPartsColliderController!.InitializeParts(hips.AddComponent<Character3dRoomPartsCollider>());
        }

        ColliderTriggerEnabled(false);
        // Every state object is made now, so that the first walk, sit or fall of a living room allocates nothing.
        for (var kind = 0; kind < StateKindCount; kind++)
        {
            for (var turn = 0; turn < 2; turn++)
            {
                _statePool[(2 * kind) + turn] ??= Character3dRoomStateBase.CreateState((Character3RoomEnum.CharacterState)kind);
            }
        }

        // The turn's tween and the motion models too, for the first friendship motion.
        _turn ??= Transform.TweenLocalRotation(Vector3.Zero, 0f).KeepAlive().AutoPlay(false);
        PrepareMotionModels();
        _initialize = true;
    }

    /// <summary>
    /// The switch protocol: the old state's exit work (only for a new value), a fresh state object and its entry
    /// work (which may switch again, to the end), then the old state's hand-over to whatever is current.
    /// </summary>
    void SwitchState(Character3RoomEnum.CharacterState value)
    {
        var old = _stateInstance;
        if (old is not null && value != _characterState) old.OnChangeOtherState();
        _characterState = value;
        _stateInstance = NextStateObject(value);
        StateChangeCount++;
        _stateInstance?.Initialize(this);
        if (old is not null) old.OnMigrationState(ref _stateInstance);
    }

    // Two state objects per state, used in turn: a switch gets an object other than the one it leaves, even to the
    // same state, and a living room makes no garbage. Every state sets all of its fields in its entry work.
    readonly Character3dRoomStateBase?[] _statePool = new Character3dRoomStateBase?[2 * StateKindCount];
    readonly bool[] _statePoolTurn = new bool[StateKindCount];
    const int StateKindCount = (int)Character3RoomEnum.CharacterState.CommunicationApproach + 1;

    Character3dRoomStateBase? NextStateObject(Character3RoomEnum.CharacterState value)
    {
        var kind = (int)value;
        if ((uint)kind >= StateKindCount) return null;
        var turn = _statePoolTurn[kind] = !_statePoolTurn[kind];
        var slot = (2 * kind) + (turn ? 1 : 0);
        return _statePool[slot] ??= Character3dRoomStateBase.CreateState(value);
    }

    /// <summary>A switch asked for by the walking and talking states: only once the character has loaded.</summary>
    public void CharacterMove(Character3RoomEnum.CharacterState state)
    {
        if (_initialize) CharacterState = state;
    }

    /// <summary>Arrival at the walk target: a walk waits, then now and then plays a friendship motion or a balloon.</summary>
    public void MoveEnd()
    {
        if (_characterState != Character3RoomEnum.CharacterState.Walk) return;
        CharacterMove(Character3RoomEnum.CharacterState.Wait);
        if (RoomRandom.Next(0, 2) == 0 && _model is not null && _model.IsFriedlyMotionData())
        {
            IsLookAtCamera = false;
            StartFriendlyMotion();
            return;
        }

        _ballonMessage = !RoomManager.ExistInstance ? null : RoomManager.Instance.PlayerBalloonMessage(CharacterIndex, CharacterId, FigureId, GetBalloonPositionFromHeadPoint(), 0f,
            _onBalloonPlayMessage, _onBalloonPlayEndMessage);
    }

    /// <summary>A target that cannot be reached: only a walk gives up and waits.</summary>
    public void MoveReset()
    {
        if (_characterState == Character3RoomEnum.CharacterState.Walk) CharacterMove(Character3RoomEnum.CharacterState.Wait);
    }

    ValueTween<Quaternion>? _turn;

    /// <summary>Turns the character to a local orientation over the seconds, the shortest way. One tween kept for the
    /// character serves every turn of any length, and a new turn takes over from one still running.</summary>
    public void TurnLocal(Vector3 localEulerDegrees, float seconds)
    {
        if (_turn is { IsKilled: false } turn)
        {
            turn.PlayTo(EngineMath.Euler(localEulerDegrees), seconds);
            return;
        }

        _turn = Transform.TweenLocalRotation(localEulerDegrees, seconds).KeepAlive();
        _turn.Play();
    }

    public void StartFriendlyMotion()
    {
        _model?.CreateRandomFriendshipModel();
        var first = _model?.FriendshipModel is { } friendship ? MasterMotionManager.Instance.GetChainFirstPropOutGameMotion(friendship.Motion.MotionId) : null;
        if (first is not null && IsNeedLoadProp(first.MotionName, first.ModelName, first.LocatorName1, first.LocatorName2))
        {
            Dbg.Log("StartFriendlyMotion WaitProp motionName=" + first.MotionName);
            CharacterState = Character3RoomEnum.CharacterState.WaitProp;
            return;
        }

        CharacterState = Character3RoomEnum.CharacterState.FriendlyMotion;
    }

    public void OnCharacterHitted(Character3dRoom character) => _stateInstance?.OnCharacterHitted(character);

    public bool IsFalling() => _stateInstance?.IsFalling() ?? false;

    public void Fall() => CharacterState = Character3RoomEnum.CharacterState.Fall;

    protected override void Update()
    {
        if ((!_initialize && !_loaded) || _stateInstance is null) return;
        _stateInstance.Update();
        _navMesh?.UpdateNavMeshAgent();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        RepositionBalloon();
    }

    public override void SetView(bool viewFlg)
    {
        base.SetView(viewFlg);
        OverrideEmotion.SetAllEmotionView(viewFlg);
        SetShadowVisible(viewFlg);
        SetCharacterColliderEnable(viewFlg);
    }

    public void Dispose()
    {
        UnloadCharacter3d();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Drops the model and its props but keeps the object, for a costume change.</summary>
    public void RemoveRoomCharacter()
    {
        DestroyProp();
        UnloadCharacter3d();
    }

    public Transform? GetHeadTransform() => CharacterObjHead?.Transform;

    public bool HeadOriginalRotation() => CharacterObjHead is not { } head || head.Transform.LocalRotation == Quaternion.Identity;

    public bool AnimationPlayingStateLookAtCamera() =>
        Animator is not null && AnimationController?.IsPlayingFromId(Character3dOutGameMotionConst.DumbbellEnd) != true;

    public float GetWaitTime() => Character3dRoomStateWait.WaitMinTime + ((float)RoomRandom.NextDouble() * (Character3dRoomStateWait.WaitMaxTime - Character3dRoomStateWait.WaitMinTime));

    // Motion models are kept per id, one for each master out-game motion made as the character loads, so the loop
    // ends, state changes and first motions of a living room allocate nothing.
    readonly Dictionary<int, OutGameMotionModel> _motionModels = [];

    void PrepareMotionModels()
    {
        foreach (var record in DataManager.MasterData?.MasterOutgameMotion ?? [])
        {
            if (record is null || _motionModels.ContainsKey(record.OutgameMotionId)) continue;
            var model = new OutGameMotionModel(record.OutgameMotionId);
            _ = model.MasterData;
            _motionModels[record.OutgameMotionId] = model;
        }
    }

    internal OutGameMotionModel Motion(int motionId)
    {
        if (!_motionModels.TryGetValue(motionId, out var model)) _motionModels[motionId] = model = new OutGameMotionModel(motionId);
        return model;
    }

    public override void OnStateEnterDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var motion = Motion(Character3dMotionManager.Instance.GetMotionId(stateInfo));
        if (motion.MasterData is null) return;
        if (!motion.HasShadow) SetShadowVisible(false);
        else if (_isCharacterView) SetShadowVisible(true);
        SetProp(motion.MotionName, motion.ModelName, motion.LocatorName1, motion.LocatorName2);
        _stateInstance?.OnStateEnterDelegate(motion, animator);
    }

    public override void OnStateExitDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _stateInstance?.OnStateExitDelegate(Motion(Character3dMotionManager.Instance.GetMotionId(stateInfo)), animator);

    /// <summary>Counts how often a motion has played in a row and ends it once its drawn count is reached.</summary>
    public override void OnStateNormalizedTimeEnd(Animator animator, int motionId)
    {
        var motion = Motion(motionId);
        if (motion.MasterData is not { } record)
        {
            Dbg.Error("IDに紐付くマスターが見つかりませんでした id={0}", motionId);
            return;
        }

        var name = record.MotionName ?? string.Empty;
        if (!string.Equals(name, _playedMotionName, StringComparison.Ordinal))
        {
            _motionLoopedCount = 1;
            _playedMotionName = name;
            _countToLoopMotion = _characterState is Character3RoomEnum.CharacterState.PhysicalContact or Character3RoomEnum.CharacterState.Communication
                ? 1
                : record.LoopCountMax > record.LoopCountMin ? RoomRandom.Next(record.LoopCountMin, record.LoopCountMax) : record.LoopCountMin;
        }

        if (_motionLoopedCount < _countToLoopMotion)
        {
            _motionLoopedCount++;
            ForcePlayAnimation(motionId, Character3dAnimationEnum.AnimationType.NotLoopForcePlay);
            _stateInstance?.OnStateNormalizedTimeLoopingEnter(motion, animator);
            return;
        }

        if (_stateInstance is not null)
        {
            _stateInstance.OnStateNormalizedTimeEnd(motion, animator);
            return;
        }

        if (!animator.GetCurrentStateInfo(0).Loop) PlayAnimation(record.NextMotionId, true, 0.1f);
    }

    // ---- Balloons ----

    public Vector3 GetBalloonPositionFromHeadPoint()
    {
        var position = GetHeadLocalPosition();
        if (Camera.Main is { } camera) position.Z -= Vector3.Distance(Transform.LocalPosition, camera.Transform.LocalPosition) / 10f;
        return position;
    }

    public Vector3 GetBalloonPostionFromRootPoint() => Transform.Position + new Vector3(0f, AddHeightBalloonPostionFromFoot, 0f);

    public bool IsViewBalloon() => _ballonMessage?.isViewBalloon() == true;

    public void OnBalloonPlayMessage(int actionNo)
    {
        if (actionNo == (int)BalloonMessageAction.TURN_AROUND && _ballonMessage is not null && _stateInstance is not { IsFurnitureAction: true }) SetupLookAtCamera();
    }

    public void OnBalloonPlayEndMessage(int actionNo)
    {
        if (_ballonMessage is null) return;
        _ballonMessage = null;
        if (actionNo == (int)BalloonMessageAction.TURN_AROUND) IsLookAtCamera = false;
    }

    void RepositionBalloon()
    {
        if (!CharacterRoomManager.ExistInstance || !IsViewBalloon() || _ballonMessage is not { } balloon || CharacterObjHead is not { } head) return;
        var anchor = head.Transform.Position + new Vector3(0f, BalloonHeadRaise, 0f);
        if (!RoomManager.ExistInstance) return;
        var room = RoomManager.Instance;
        var camera = room.GetRoomUsingCamera();
        if (camera?.SceneObject.GetComponent<RoomMainCameraControl>() is { } control) anchor.Y += AddBalloonYMaxByZoom * control.ZoomRate;
        if (camera is not null) balloon.Transform.LocalPosition = room.ToBalloonSpace(balloon, anchor);
        if (room.RoomNormalCamera is not { Enabled: true }) balloon.SetBalloonView(false);
    }

    public void PlayBalloonMessage(BalloonMessageData balloonMessageData)
    {
        var index = CharacterIndex;
        if (!RoomManager.ExistInstance || RoomManager.Instance.BalloonMessage is not { } balloons || index < 0 || index >= balloons.Length || balloons[index] is not { } balloon) return;
        _ballonMessage = balloon;
        balloon.PlayMessage(CharacterId, FigureId, GetBalloonPositionFromHeadPoint(), 0f, BalloonMessageCondition.NONE,
            _onBalloonPlayMessage, _onBalloonPlayEndMessage, balloonMessageData, -1);
    }

    /// <summary>Hides this character's balloon in the room's array, if it has one.</summary>
    internal void HideRoomBalloon()
    {
        var index = CharacterIndex;
        if (RoomManager.ExistInstance && RoomManager.Instance.BalloonMessage is { } balloons && index >= 0 && index < balloons.Length) balloons[index].SetBalloonView(false);
    }

    internal void HidePlayerBalloon()
    {
        if (CharacterRoomManager.ExistInstance && RoomManager.ExistInstance) RoomManager.Instance.SetPlayerBalloonView(CharacterId, false);
    }

    // ---- Turning to the camera ----

    static Vector3 CameraGroundPosition()
    {
        var camera = (RoomManager.ExistInstance ? RoomManager.Instance.RoomNormalCamera : null) ?? Camera.Main;
        if (camera is null) return Vector3.Zero;
        var p = camera.Transform.Position;
        return new Vector3(p.X, 0f, p.Z);
    }

    public void SetupLookAtCamera()
    {
        if (_characterState == Character3RoomEnum.CharacterState.FriendlyMotion || _isCharacterCommunication) return;
        IsLookAtCamera = true;
        _lookAtCameraTime = 0f;
        if (_characterState != Character3RoomEnum.CharacterState.Talk) _navMesh?.StopAgent();
    }

    /// <summary>One frame of the eased turn of a region towards the camera; the finish comes when the turn is done.</summary>
    public void LookAtCamera(Character3RoomEnum.RegionType regionType, Action? onFinsh)
    {
        if (!IsLookAtCamera || _stateInstance is null || GetRegionTransform(regionType) is not { } region) return;
        var direction = CameraGroundPosition() - region.Position;
        var target = direction.LengthSquared() > 0f ? EngineMath.LookRotation(direction, Vector3.UnitY) : region.Rotation;
        var turned = Quaternion.Slerp(_stateInstance.LookAtCameraRotateFirst, target, EaseUtility.EaseOutQuart(_lookAtCameraTime, 1f, 0f, 1f));
        if (region.Rotation != turned) region.Rotation = turned;
        if (!IsLookCameraRotationAction())
        {
            onFinsh?.Invoke();
            return;
        }

        if (_lookAtCameraTime >= 1f) return;
        _lookAtCameraTime += Time.DeltaTime;
        if (_lookAtCameraTime < 1f) return;
        _lookAtCameraTime = 1f;
        onFinsh?.Invoke();
    }

    /// <summary>The turn to the camera is larger than <see cref="NotWalkTurmInterval"/> degrees of yaw.</summary>
    public bool IsLookCameraRotationAction()
    {
        if (_stateInstance is null) return false;
        var direction = CameraGroundPosition() - Transform.Position with { Y = 0f };
        if (direction.LengthSquared() == 0f) return false;
        var yaw = EngineMath.ToEuler(EngineMath.LookRotation(direction, Vector3.UnitY)).Y;
        var first = EngineMath.ToEuler(_stateInstance.LookAtCameraRotateFirst).Y;
        return MathF.Abs(DeltaAngle(first, yaw)) > NotWalkTurmInterval;
    }

    static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return delta;
    }

    /// <summary>Turns to the camera with a little hop of the body.</summary>
    public void ActiveLookAtCameraWithJump(Action? onJumpComplete)
    {
        SetupLookAtCamera();
        if (CharacterObjBody is not { } body)
        {
            onJumpComplete?.Invoke();
            return;
        }

        var state = _stateInstance;
        var jump = Tweens.Timeline()
            .Then(body.Transform.TweenLocalY(JumpAnimationHeight, JumpDuration))
            .Then(body.Transform.TweenLocalY(0f, JumpDuration))
            .ThenCall(() => state?.UpdateLookAtCameraRotateFirst());
        if (onJumpComplete is not null) jump.ThenCall(onJumpComplete);
        jump.Play();
    }

    /// <summary>The neck returns to rest and the character stops turning to the camera.</summary>
    public void Inactive()
    {
        IsLookAtCamera = false;
        ReturnNeck();
    }

    ValueTween<Quaternion>? _neckReturn;
    Transform? _neckReturnTarget;

    /// <summary>Turns the neck back to rest. As for the turns, one tween kept for the neck serves every return: a
    /// walk starts after most looks at the camera.</summary>
    internal void ReturnNeck()
    {
        if (GetNeckTransform() is not { } neck || neck.LocalRotation == Quaternion.Identity) return;
        if (_neckReturn is { IsKilled: false } back && ReferenceEquals(_neckReturnTarget, neck))
        {
            back.PlayTo(Quaternion.Identity);
            return;
        }

        _neckReturn?.Kill();
        _neckReturnTarget = neck;
        _neckReturn = neck.TweenLocalRotation(Vector3.Zero, NeckReturnDuration).KeepAlive();
        _neckReturn.Play();
    }

    // ---- Tap-reaction window ----

    public void SetStateActive(Action<Character3dRoom>? onFinish)
    {
        if (_stateInstance is null) return;
        OnActiveStateFinish = onFinish;
        ActiveStateTime = 0f;
        _stateInstance.SetStateActive();
    }

    public void CancelStateActive()
    {
        if (_stateInstance is null) return;
        OnActiveStateFinish = null;
        ActiveStateTime = 0f;
        _stateInstance.CancelStateActive();
    }

    // ---- Colliders ----

    public void ColliderTriggerEnabled(bool enabled)
    {
        if (_roomHeadCollider is not null) _roomHeadCollider.IsTrigger = enabled;
        if (_roomBodyCollider is not null) _roomBodyCollider.IsTrigger = enabled;
    }

    public void SetCharacterColliderEnable(bool enabled)
    {
        if (_roomHeadCollider is not null) _roomHeadCollider.Enabled = enabled;
        if (_roomBodyCollider is not null) _roomBodyCollider.Enabled = enabled;
    }

    /// <summary>Head and body colliders answer taps only in the states a player may tap.</summary>
    public void SetCollider(Character3RoomEnum.CharacterState state)
    {
        SetCharacterColliderEnable(false);
        if (state is >= Character3RoomEnum.CharacterState.Wait and <= Character3RoomEnum.CharacterState.Sleep) SetCharacterColliderEnable(true);
    }

    public void CommunicationColliderEnabled(bool enabled)
    {
        if (_roomCommunicationHeadCollider is not null) _roomCommunicationHeadCollider.Enabled = enabled;
        if (_roomCommunicationFaceCollider is not null) _roomCommunicationFaceCollider.Enabled = enabled;
        if (_roomCommunicationBodyCollider is not null) _roomCommunicationBodyCollider.Enabled = enabled;
    }

    // ---- Furniture ----

    public void FurnitureAction(SceneObject actionGameObj)
    {
        _furnitureActionObject = actionGameObj;
        if (actionGameObj.Name.Contains(RemodelConst.SitLocatorName, StringComparison.Ordinal)) CharacterState = Character3RoomEnum.CharacterState.Sit;
        else if (actionGameObj.Name.Contains(RemodelConst.SleepLocatorName, StringComparison.Ordinal)) CharacterState = Character3RoomEnum.CharacterState.Sleep;
        else Dbg.Error("Character3dRoom FurnitureAction Error");
    }
}
