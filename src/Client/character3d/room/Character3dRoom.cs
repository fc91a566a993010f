using Engine.Animation;
using Engine.Core;
using Engine.Navigation;

namespace Velmo;

/// <summary>
/// A character living in the home room under a behaviour state machine: it waits, walks to random points of the
/// navigation mesh and back to waiting. Setting <see cref="CharacterState"/> switches the state object.
/// </summary>
public sealed class Character3dRoom : Character3dBase
{
    public const float AddBalloonYMaxByZoom = 0.2f;
    public const float AddHeightBalloonPostionFromFoot = 1.4f;
    public const float JumpAnimationHeight = 0.2f;
    public const float JumpDuration = 0.2f;
    public const float NotWalkTurmInterval = 20.0f;

    Character3RoomEnum.CharacterState _characterState = Character3RoomEnum.CharacterState.Wait;
    Character3dRoomStateBase? _stateInstance;
    Character3dRoomNavMesh? _navMesh;
    bool _switching;

    public Character3RoomEnum.CharacterState CharacterState
    {
        get => _characterState;
        set => ChangeState(value);
    }

    public Character3dRoomStateBase? StateInstance => _stateInstance;

    public Character3dRoomNavMesh? NavMesh => _navMesh;

    /// <summary>The character's index in the room's list; walking priorities and balloons follow it.</summary>
    public int ListIndex { get; set; }

    public bool ClickedActive { get; set; }

    public bool FinishActiveWait { get; set; }

    public Action<Character3dRoom>? OnActiveStateFinish;

    public float ActiveStateTime { get; set; }

    public bool IsTouchEnable { get; set; } = true;

    public bool IsGetRandomNavPositionError { get; set; }

    /// <summary>The random source of waits and walk targets (tests fix it).</summary>
    internal Random RoomRandom { get; set; } = Random.Shared;

    /// <summary>How many times the state was switched, for the room's logs and tests.</summary>
    public int StateChangeCount { get; private set; }

    public override void Initialize(SceneObject objectRoot)
    {
        base.Initialize(objectRoot);
        _navMesh = SceneObject.GetComponent<Character3dRoomNavMesh>() ?? SceneObject.AddComponent<Character3dRoomNavMesh>();
    }

    /// <summary>Loads like every character, then sets the room's rim, the walk speed and the first state.</summary>
    public System.Collections.IEnumerator LoadCharacter3dRoomEnumerator(CostumeModel costume, Action<bool>? onComplete)
    {
        var ok = false;
        yield return LoadCharacterEnumerator(costume, false, r => ok = r);
        if (!ok)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        SetRimLevel(Character3dConst.RoomRimLevel);
        var agent = SceneObject.GetComponent<NavAgent>() ?? SceneObject.AddComponent<NavAgent>();
        _navMesh!.Initialize(agent, costume.Character.PersonalityType, this);
        _navMesh.SetEnableAgent(true);
        SetupPartsColliders();
        ChangeState(Character3RoomEnum.CharacterState.Wait, force: true);
        onComplete?.Invoke(true);
    }

    Character3dRoomPartsColliderController? _partsColliderController;

    public Character3dRoomPartsColliderController? PartsColliderController => _partsColliderController;

    public Engine.Physics.CapsuleCollider? RoomHeadCollider { get; private set; }

    public Engine.Physics.BoxCollider? RoomBodyCollider { get; private set; }

    /// <summary>Head and hips colliders that taps hit and that notice other room characters.</summary>
    void SetupPartsColliders()
    {
        _partsColliderController ??= SceneObject.GetComponent<Character3dRoomPartsColliderController>() ?? SceneObject.AddComponent<Character3dRoomPartsColliderController>();
        _partsColliderController.Initialize(this);
        if (CharacterObjHead is { } head)
        {
            RoomHeadCollider = head.AddComponent<Engine.Physics.CapsuleCollider>();
            RoomHeadCollider.Radius = 0.6f;
            RoomHeadCollider.IsTrigger = true;
            _partsColliderController.InitializeParts(head.AddComponent<Character3dRoomPartsCollider>());
        }

        if (BodyHipsObject is { } hips)
        {
            RoomBodyCollider = hips.AddComponent<Engine.Physics.BoxCollider>();
            RoomBodyCollider.Size = new System.Numerics.Vector3(0.75f);
            RoomBodyCollider.IsTrigger = true;
            _partsColliderController.InitializeParts(hips.AddComponent<Character3dRoomPartsCollider>());
        }
    }

    void ChangeState(Character3RoomEnum.CharacterState next, bool force = false)
    {
        if (_switching) return;
        _switching = true;
        try
        {
            _stateInstance?.OnMigrationState(ref next);
            _stateInstance?.OnChangeOtherState();
            _stateInstance?.Finish();
            _characterState = next;
            _stateInstance = CreateState(next);
            _stateInstance?.Initialize(this);
            StateChangeCount++;
        }
        finally
        {
            _switching = false;
        }

        _stateInstance?.Begin();
    }

    static Character3dRoomStateBase? CreateState(Character3RoomEnum.CharacterState state) => state switch
    {
        Character3RoomEnum.CharacterState.Wait => new Character3dRoomStateWait(),
        Character3RoomEnum.CharacterState.Walk => new Character3dRoomStateWalk(),
        _ => new Character3dRoomStateWait(),
    };

    /// <summary>Arrival at the walk target: only a walk ends in waiting.</summary>
    public void MoveEnd()
    {
        if (_characterState == Character3RoomEnum.CharacterState.Walk) CharacterState = Character3RoomEnum.CharacterState.Wait;
    }

    /// <summary>A target that cannot be reached: only a walk gives up and waits.</summary>
    public void MoveReset()
    {
        if (_characterState == Character3RoomEnum.CharacterState.Walk) CharacterState = Character3RoomEnum.CharacterState.Wait;
    }

    public void OnCharacterHitted(Character3dRoom character) => _stateInstance?.OnCharacterHitted(character);

    protected override void Update()
    {
        if (!_loaded) return;
        _stateInstance?.Update();
        _navMesh?.UpdateNavMeshAgent();
    }

    // Motion models are kept per id, so the loop ends and state changes of a living room allocate nothing.
    readonly Dictionary<int, OutGameMotionModel> _motionModels = [];

    OutGameMotionModel Motion(int motionId)
    {
        if (!_motionModels.TryGetValue(motionId, out var model)) _motionModels[motionId] = model = new OutGameMotionModel(motionId);
        return model;
    }

    public override void OnStateEnterDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _stateInstance?.OnStateEnterDelegate(Motion(Character3dMotionManager.Instance.GetMotionId(stateInfo)), animator);

    public override void OnStateExitDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _stateInstance?.OnStateExitDelegate(Motion(Character3dMotionManager.Instance.GetMotionId(stateInfo)), animator);

    public override void OnStateNormalizedTimeEnd(Animator animator, int motionId) =>
        _stateInstance?.OnStateNormalizedTimeEnd(Motion(motionId), animator);
}
