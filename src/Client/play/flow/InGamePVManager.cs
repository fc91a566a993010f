using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The dance show of the 3D modes: three dancers on the stage follow the blocks and tempo of the song's timeline on
/// the play clock, filmed by the show camera. Without three dancers, two blocks or a timeline the show is not defined:
/// the play falls back to the 2D show, logged. Before <see cref="Initialize(InGameSoundModel, InGamePlayerModel)"/>
/// has linked a show every operation does nothing.
/// </summary>
public sealed class InGamePVManager : Singleton<InGamePVManager>, IInGameSuspendResumeListener
{
    /// <summary>The motion the dancers play before the first block.</summary>
    public const int OpeningMotionId = 204;

    /// <summary>The steps of the show.</summary>
    public enum UpdateState
    {
        Initialize = 0,
        Opening = 1,
        Update = 2,
        Complete = 3,
    }

    /// <summary>Cross-fade seconds of a blended motion change.</summary>
    public const float CharacterAnimationDuration = 0.1f;

    readonly List<Character3dInGameAnimationController> _followerAnimationController = [];
    readonly List<Character3dInGameAnimationController> _sleepAnimationController = [];
    Character3dInGameAnimationController? _ownerAnimationController;
    IDisposable? _finishedMotion;
    bool _isInitialized;
    float _time;
    UpdateState _updateState;
    bool _isPlaying;
    bool _isPause;
    InGamePVData? _pvData;
    readonly List<Vector3> _characterPositionList = [new(-1.4f, 0, 0.3f), new(0, 0, 0), new(1.4f, 0, 0.3f)];
    readonly List<Character3dBase?> _characterList = [];
    readonly List<CostumeModel> _costumeList = [];
    SceneObject? _stage;
    UvAnimationPro[] _stageAnimationList = [];

    public InGamePVCameraController? CameraController { get; set; }

    /// <summary>The dancer template cloned once per dancer, under the stage root; it carries the play-scene
    /// character with its animation controller. None leaves the dancers out (a headless show).</summary>
    public Func<Transform, Character3dInGame>? CharacterFactory { get; set; }

    public Transform? StageRoot { get; set; }

    public bool IsInitialized => _isInitialized;

    public bool IsPlaying => _isPlaying;

    public bool IsPause => _isPause;

    public UpdateState State => _updateState;

    public InGamePVData? PVData => _pvData;

    public int CurrentMelodyIndex { get; set; }

    public InGameMelodyData CurrentMelody => _pvData is { MelodyList.Length: > 0 } data ? data.MelodyList[Math.Clamp(CurrentMelodyIndex, 0, data.MelodyList.Length - 1)] : default;

    public int CurrentCharacterMotionId { get; set; }

    /// <summary>The lead's motion speed: the block's tempo over the tempo its motions are made for.</summary>
    public float CurrentCharacterMotionSpeed => _ownerAnimationController?.Animator?.Speed ?? _motionSpeed;

    float _motionSpeed = 1f;

    public string CurrentCameraPathName => CameraController?.CurrentCameraPathName ?? "";

    /// <summary>Why the show fell back to the 2D show; none while it runs or before a load.</summary>
    public string? FallbackReason { get; private set; }

    public int DancerCount => _characterList.Count;

    public bool IsStageVisible
    {
        get => _stage is { } stage && stage.IsAlive() && stage.ActiveSelf;
        set => Utility.SetActiveSafe(_stage, value);
    }

    /// <summary>The lead dancer's controller: its motion is drawn at random and the others copy it.</summary>
    public Character3dInGameAnimationController? OwnerAnimationController => _ownerAnimationController;

    public IReadOnlyList<Character3dInGameAnimationController> FollowerAnimationController => _followerAnimationController;

    /// <summary>Dancers parked while they perform a DX skill.</summary>
    public IReadOnlyList<Character3dInGameAnimationController> SleepAnimationController => _sleepAnimationController;

    public IEnumerator Initialize(InGameSoundModel sound, InGamePlayerModel player)
    {
        FallbackReason = null;
        Step("InGamePVManager.LoadPVData:" + sound.MusicId);
        yield return LoadPVData(sound.MusicId);
        Step("InGamePVManager.LoadStage:" + sound.BackgroundId);
        yield return LoadStage(sound.BackgroundId);
        Step("InGamePVManager.LoadCharacter");
        yield return LoadCharacter(player);
        Step("InGamePVManager.LoadCameraPath");
        yield return LoadCameraPath();
        Step("InGamePVManager.Initialize Character3dInGameAnimationController, params");
        var controllers = new List<Character3dInGameAnimationController>();
        foreach (var dancer in _characterList)
            if (dancer?.AnimationController is Character3dInGameAnimationController controller) controllers.Add(controller);
        FallbackReason = GetUndefinedReason(_pvData, controllers.Count);
        if (FallbackReason is not null)
        {
            Dbg.Warning("[InGamePVManager] the dance show is not defined ({0}); the 2D show plays", FallbackReason);
            Engine.Core.Log.Warning("[InGamePVManager] the dance show is not defined (" + FallbackReason + "); the 2D show plays");
            UnloadState();
            UnloadCharacter();
            UnloadCameraPath();
            yield break;
        }

        Initialize(controllers[0], controllers.GetRange(1, controllers.Count - 1));
        _isInitialized = true;
    }

    /// <summary>Why the dance show cannot run with this timeline and these dancers, or none when it can: it reads
    /// dancers 0 to 2 and moves past block 0.</summary>
    public static string? GetUndefinedReason(InGamePVData? data, int dancerCount) =>
        data is null ? "no timeline"
        : data.MelodyList.Length < 2 ? "fewer than two blocks"
        : dancerCount < 3 ? "fewer than three dancers"
        : null;

    static void Step(string text)
    {
        Engine.Core.Log.Info("---------- " + text);
        Dbg.Info(text);
    }

    /// <summary>Links a show from a timeline and dancers at hand, without loading (tests and benchmarks).</summary>
    internal void InitializeLoaded(InGamePVData data, Character3dInGameAnimationController owner, List<Character3dInGameAnimationController> others)
    {
        _pvData = data;
        Initialize(owner, others);
        _isInitialized = true;
    }

    /// <summary>Links the lead and the other dancers and registers every block's motions with each of them.</summary>
    public void Initialize(Character3dInGameAnimationController owner, List<Character3dInGameAnimationController> others)
    {
        CurrentMelodyIndex = 0;
        _time = 0f;
        _updateState = UpdateState.Initialize;
        _ownerAnimationController = owner;
        _finishedMotion?.Dispose();
        _finishedMotion = owner.IsFinishedMotion.Subscribe(this, static (finished, self) => self.OnFinishedMotion(finished));
        _followerAnimationController.AddRange(others);
        if (_pvData is not { } data) return;
        foreach (var block in data.MelodyList)
        {
            var motions = MasterMotionManager.Instance.GetInGamePartMotions(block.Part, block.Speed, block.MeasureType);
            owner.RegisterMasterMotion(motions);
            foreach (var follower in _followerAnimationController) follower.RegisterMasterMotion(motions);
        }

        if (data.MelodyList.Length > 0) SetCharacterAnimationBPM(data.MelodyList[0].Bpm, data.MelodyList[0].BaseBpm);
    }

    public IEnumerator LoadPVData(int musicProfileId)
    {
        var name = InGameAssetNames.GetInGamePvDataName(musicProfileId);
        TextAsset? asset = null;
        var done = false;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<TextAsset>(name, SceneObject, (a, _) =>
        {
            asset = a;
            done = true;
        });
        if (!done || asset is null)
        {
            Engine.Core.Log.Error("not faind.load PV Data is :" + name);
            yield break;
        }

        _pvData = new InGamePVDataBuilder().Build(asset.Bytes);
    }

    public IEnumerator LoadStage(int backgroundId)
    {
        UnloadState();
        var name = InGameAssetNames.GetInGameStageModelName(backgroundId);
        SceneObject? template = null;
        yield return Character3dAssetSource.Load(name, SceneObject, (asset, _) => template = asset as SceneObject);
        if (template is null) yield break;
        _stage = SceneObject.Instantiate(template, StageRoot ?? Transform);
        _stage.Name = name;
        // Inactive ones too: a part of the stage switched on later scrolls with the play.
        _stageAnimationList = _stage.GetComponentsInChildren<UvAnimationPro>(includeInactive: true);
    }

    public IEnumerator LoadCharacter(InGamePlayerModel player)
    {
        UnloadCharacter();
        var shown = InGameShowCostumeUtility.GetShowCostumeList(player);
        var loaded = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            var costume = shown[i];
            _costumeList.Add(costume);
            if (CharacterFactory is null || StageRoot is null)
            {
                loaded++;
                continue;
            }

            var dancer = CharacterFactory(StageRoot);
            dancer.Initialize(dancer.SceneObject);
            dancer.Transform.Position = i < _characterPositionList.Count ? _characterPositionList[i] : Vector3.Zero;
            _characterList.Add(dancer);
            var index = i + 1;
            yield return dancer.LoadCharacterInGame(costume, ok =>
            {
                loaded++;
                if (ok) return;
                var text = "リソース内に情報が不足しております:" + index + " figureId:" + costume.FigureId;
                Engine.Core.Log.Error(text);
                Dbg.Error(text);
            });
        }

        while (loaded < shown.Count) yield return null;
        foreach (var dancer in _characterList)
            if (dancer is not null) Character3dMotionManager.Instance.AddCharacterMainData(dancer);
    }

    public IEnumerator LoadCameraPath()
    {
        if (CameraController is null) yield break;
        CameraController.UnloadCameraPath();
        if (_pvData is null) yield break;
        var rows = new List<InGameCameraModel>();
        var pairs = new List<(MasterEnum.InGamePVSpeed, MasterEnum.InGamePVMeasureType)>();
        foreach (var block in _pvData.MelodyList)
        {
            if (pairs.Contains((block.Speed, block.MeasureType))) continue;
            pairs.Add((block.Speed, block.MeasureType));
            foreach (var pattern in (MasterEnum.InGamePVCameraPattern[])[MasterEnum.InGamePVCameraPattern.Melody, MasterEnum.InGamePVCameraPattern.UtilityA,
                         MasterEnum.InGamePVCameraPattern.UtilityB, MasterEnum.InGamePVCameraPattern.Finish])
                rows.AddRange(MasterMotionManager.Instance.GetInGameCameras(pattern, block.Speed, block.MeasureType));
        }

        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, CameraController.LoadCameraPath(InGameAssetNames.CameraPathIdle));
        sequence.Insert(0f, CameraController.LoadCameraPath(rows));
        yield return sequence.Play();
    }

    public void Play() => _isPlaying = true;

    public void PlayImmediate()
    {
        Play();
        OnUpdate();
    }

    /// <summary>The show follows the play clock: the opening until the timeline's start, then block by block, at
    /// most one block change a frame; the last block starts the finish camera and never ends.</summary>
    public void OnUpdate()
    {
        if (!_isInitialized || !_isPlaying || _isPause || _pvData is not { } data) return;
        _time = InGameDataManager.Instance.InGameSec.CurrentValue;
        switch (_updateState)
        {
            case UpdateState.Initialize:
                PlayCharacterAnimation(OpeningMotionId);
                CameraController?.PlayRandom(MasterEnum.InGamePVCameraPattern.Openging, MasterEnum.InGamePVSpeed.Standard, data.MelodyList[0].MeasureType);
                _updateState = UpdateState.Opening;
                break;
            case UpdateState.Opening:
                if (_time < data.StartTime) break;
                var first = data.MelodyList[CurrentMelodyIndex];
                SetCharacterAnimationBPM(first.Bpm, first.BaseBpm);
                PlayCharacterAnimationRandom(first.Part, first.Speed, first.MeasureType, true);
                CameraController?.PlayRandom(MasterEnum.InGamePVCameraPattern.Melody, first.Speed, first.MeasureType);
                _updateState = UpdateState.Update;
                break;
            case UpdateState.Update:
                _ownerAnimationController?.OnUpdate();
                if (_time < data.MelodyList[CurrentMelodyIndex].EndTime) break;
                CurrentMelodyIndex++;
                var block = data.MelodyList[CurrentMelodyIndex];
                SetCharacterAnimationBPM(block.Bpm, block.BaseBpm);
                PlayCharacterAnimationRandom(block.Part, block.Speed, block.MeasureType, false);
                if (CurrentMelodyIndex < data.MelodyList.Length - 1)
                {
                    CameraController?.PlayRandom(MasterEnum.InGamePVCameraPattern.Melody, block.Speed, block.MeasureType);
                    break;
                }

                CameraController?.PlayRandom(MasterEnum.InGamePVCameraPattern.Finish, block.Speed, block.MeasureType);
                _updateState = UpdateState.Complete;
                break;
            case UpdateState.Complete:
                break;
            default:
                Dbg.Error("{0}が未定義です", _updateState);
                break;
        }
    }

    /// <summary>A motion that has played its loops gives way to another of the block.</summary>
    public void OnFinishedMotion(bool isFinishedMotion)
    {
        if (!isFinishedMotion) return;
        var block = CurrentMelody;
        // Every few seconds of a play: the line is made only when someone reads it.
        if (Engine.Core.Log.WillWrite(LogType.Log))
        {
            Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "モーション切り替え part={0}, measureType={1} time={2}", block.Part, block.MeasureType, _time));
        }
        PlayCharacterAnimationRandom(block.Part, block.Speed, block.MeasureType, true);
    }

    /// <summary>The lead draws a motion of the key other than the current one; the followers copy it.</summary>
    public void PlayCharacterAnimationRandom(MasterEnum.InGamePVPart part, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType, bool isUseDuration)
    {
        var duration = isUseDuration ? CharacterAnimationDuration : 0f;
        var id = _ownerAnimationController?.PlayRandom(part, speed, measureType, CurrentCharacterMotionId, true, duration) ?? 0;
        foreach (var follower in _followerAnimationController)
            follower.PlayFromID(id, true, duration, 0f, Character3dAnimationEnum.AnimationType.Normal);
        CurrentCharacterMotionId = id;
    }

    public void PlayCharacterAnimation(int motionId)
    {
        _ownerAnimationController?.PlayFromID(motionId, true, CharacterAnimationDuration, 0f, Character3dAnimationEnum.AnimationType.Normal);
        foreach (var follower in _followerAnimationController)
            follower.PlayFromID(motionId, true, CharacterAnimationDuration, 0f, Character3dAnimationEnum.AnimationType.Normal);
        CurrentCharacterMotionId = motionId;
    }

    /// <summary>Every dancer, parked ones too, dances at the block's tempo over its motions' tempo.</summary>
    public void SetCharacterAnimationBPM(int bpm, int baseBpm)
    {
        var speed = (float)bpm / baseBpm;
        _motionSpeed = speed;
        SetAnimationSpeed(speed);
    }

    void SetAnimationSpeed(float speed)
    {
        SetSpeed(_ownerAnimationController, speed);
        foreach (var follower in _followerAnimationController) SetSpeed(follower, speed);
        foreach (var sleeping in _sleepAnimationController) SetSpeed(sleeping, speed);
    }

    static void SetSpeed(Character3dInGameAnimationController? controller, float speed)
    {
        if (controller?.Animator is { } animator) animator.Speed = speed;
    }

    /// <summary>The stage's texture-scroll animations, inactive ones included; empty without a stage.</summary>
    public IReadOnlyList<UvAnimationPro> StageAnimationList => _stageAnimationList;

    public void OnPause()
    {
        if (!_isInitialized) return;
        SetAnimationSpeed(0f);
        SetFacialChange(false);
        CameraController?.Pause();
        foreach (var animation in _stageAnimationList) animation.Pause();
        _isPause = true;
    }

    public void OnResume()
    {
        if (!_isInitialized) return;
        var block = CurrentMelody;
        SetCharacterAnimationBPM(block.Bpm, block.BaseBpm);
        SetFacialChange(true);
        CameraController?.Play();
        foreach (var animation in _stageAnimationList) animation.Play();
        _isPause = false;
    }

    void SetFacialChange(bool flag)
    {
        foreach (var dancer in _characterList)
            if (dancer.IsAlive()) dancer.SetFacialMotionChangeFlg(flag);
    }

    /// <summary>Index of the dancer <see cref="character"/> hands out; set by the scene.</summary>
    public int selectCharacterIndex { get; set; }

    /// <summary>The dancer at <see cref="selectCharacterIndex"/>, or none when there is no such dancer.</summary>
    public Character3dBase? character => GetPVCharacter(selectCharacterIndex);

    public Character3dBase? GetPVCharacter(int index) => index >= 0 && index < _characterList.Count ? _characterList[index] : null;

    /// <summary>The first dancer wearing the costume's figure; none when it is not shown.</summary>
    public Character3dBase? GetPVCharacter(CostumeModel costume)
    {
        for (var i = 0; i < _characterList.Count; i++)
            if (_characterList[i] is { CostumeModel: { } worn } dancer && worn.FigureId == costume.FigureId) return dancer;
        return null;
    }

    /// <summary>Parks a dancer for its DX skill; when it led, the first follower leads from now on.</summary>
    public void OnStartDXSkill(Character3dInGameAnimationController? target)
    {
        if (!_isInitialized) return;
        LogFormat("DxSkill開始 time={0}", _time);
        if (target is null || !_followerAnimationController.Remove(target))
        {
            if (target is null || !ReferenceEquals(target, _ownerAnimationController) || _followerAnimationController.Count == 0)
            {
                Dbg.Error("管轄外のキャラクターです");
                return;
            }

            _ownerAnimationController = _followerAnimationController[0];
            _followerAnimationController.RemoveAt(0);
        }

        _sleepAnimationController.Add(target);
    }

    /// <summary>Brings the parked dancers back; during the blocks they join the lead's motion at its place.</summary>
    public void OnEndDXSkill()
    {
        if (!_isInitialized) return;
        LogFormat("DxSkill終了 time={0}", _time);
        _followerAnimationController.AddRange(_sleepAnimationController);
        _sleepAnimationController.Clear();
        if (_updateState != UpdateState.Update || _ownerAnimationController?.Animator is not { } lead) return;
        var state = lead.GetNextStateInfo(0);
        if (state.NameHash == 0) state = lead.GetCurrentStateInfo(0);
        if (state.NameHash == 0) return;
        foreach (var follower in _followerAnimationController)
            follower.Animator?.Play(state.NameHash, 0, state.NormalizedTime);
    }

    public void UnloadState()
    {
        if (_stage is { } stage && stage.IsAlive()) SceneObject.Destroy(stage);
        _stage = null;
        _stageAnimationList = [];
    }

    public void UnloadCharacter()
    {
        foreach (var dancer in _characterList)
        {
            if (!dancer.IsAlive()) continue;
            if (Character3dMotionManager.ExistInstance) Character3dMotionManager.Instance.RemoveCharacterMainData(dancer);
            SceneObject.Destroy(dancer.SceneObject);
        }

        _characterList.Clear();
        _costumeList.Clear();
    }

    public void UnloadCameraPath() => CameraController?.UnloadCameraPath();

    /// <summary>Ends the show and releases the stage, the dancers and the camera paths.</summary>
    public void Dispose()
    {
        _ownerAnimationController?.UnRegisterMasterMotion();
        _ownerAnimationController = null;
        foreach (var follower in _followerAnimationController) follower.UnRegisterMasterMotion();
        _followerAnimationController.Clear();
        _finishedMotion?.Dispose();
        _finishedMotion = null;
        UnloadCameraPath();
        UnloadState();
        UnloadCharacter();
        _isInitialized = false;
    }

    // Trace lines of the show's own debugging: formatted, then dropped, so a play writes none of them.
    public void Log(string text)
    {
    }

    public void LogPrint()
    {
    }

    public void LogFormat(string text, params object?[] args) => _ = string.Format(CultureInfo.InvariantCulture, text, args);

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
