using System.Collections;
using System.Numerics;
using Engine.Core;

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

    bool _isInitialized;
    float _time;
    UpdateState _updateState;
    bool _isPlaying;
    bool _isPause;
    InGamePVData? _pvData;
    readonly List<Vector3> _characterPositionList = [new(-1.4f, 0, 0), new(0, 0, 0.4f), new(1.4f, 0, 0)];
    readonly List<Character3dBase?> _characterList = [];
    readonly List<CostumeModel> _costumeList = [];
    readonly List<int> _sleeping = [];
    SceneObject? _stage;

    public InGamePVCameraController? CameraController { get; set; }

    /// <summary>The dancer template cloned once per dancer; none shows the dancers as their costumes only.</summary>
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

    /// <summary>The dancers' motion speed: the block's tempo over the tempo its motions are made for.</summary>
    public float CurrentCharacterMotionSpeed { get; private set; } = 1f;

    /// <summary>Why the show fell back to the 2D show; none while it runs or before a load.</summary>
    public string? FallbackReason { get; private set; }

    public int DancerCount => _costumeList.Count;

    public bool IsStageVisible
    {
        get => _stage is { } stage && stage.IsAlive() && stage.ActiveSelf;
        set => Utility.SetActiveSafe(_stage, value);
    }

    /// <summary>Dancers sent off to a DX skill show, by show index.</summary>
    public IReadOnlyList<int> SleepingDancers => _sleeping;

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
        FallbackReason = _pvData is null ? "no timeline"
            : _pvData.MelodyList.Length < 2 ? "fewer than two blocks"
            : _costumeList.Count < 3 ? "fewer than three dancers"
            : null;
        if (FallbackReason is not null)
        {
            Dbg.Warning("[InGamePVManager] the dance show is not defined ({0}); the 2D show plays", FallbackReason);
            yield break;
        }

        Initialize();
        _isInitialized = true;
    }

    static void Step(string text)
    {
        Log.Info("---------- " + text);
        Dbg.Info(text);
    }

    void Initialize()
    {
        CurrentMelodyIndex = 0;
        _time = 0f;
        _updateState = UpdateState.Initialize;
        _sleeping.Clear();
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
            Log.Error("not faind.load PV Data is :" + name);
            yield break;
        }

        _pvData = new InGamePVDataBuilder().Build(asset.Bytes);
    }

    public IEnumerator LoadStage(int backgroundId)
    {
        UnloadState();
        var name = InGameAssetNames.GetInGameStageModelName(Math.Max(1, backgroundId));
        SceneObject? template = null;
        yield return Character3dAssetSource.Load(name, SceneObject, (asset, _) => template = asset as SceneObject);
        if (template is null) yield break;
        _stage = SceneObject.Instantiate(template, StageRoot ?? Transform);
        _stage.Name = name;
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
                _characterList.Add(null);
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
                Log.Error(text);
                Dbg.Error(text);
            });
        }

        while (loaded < shown.Count) yield return null;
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
        sequence.Insert(0f, CameraController.LoadOpeningCameraPath(InGameAssetNames.CameraPathIdle));
        sequence.Insert(0f, CameraController.LoadCameraPaths(rows));
        yield return sequence.Play();
    }

    public void Play() => _isPlaying = true;

    public void PlayImmediate()
    {
        Play();
        OnUpdate();
    }

    /// <summary>The show follows the play clock: the opening until the timeline's start, then block by block.</summary>
    public void OnUpdate()
    {
        if (!_isInitialized || !_isPlaying || _isPause || _pvData is not { } data) return;
        _time = InGameDataManager.Instance.InGameSec.CurrentValue;
        switch (_updateState)
        {
            case UpdateState.Initialize:
                CurrentCharacterMotionId = OpeningMotionId;
                CurrentCharacterMotionSpeed = 1f;
                CameraController?.PlayOpening();
                _updateState = UpdateState.Opening;
                break;
            case UpdateState.Opening:
                if (_time < data.StartTime) break;
                CurrentMelodyIndex = 0;
                EnterBlock(data.MelodyList[0]);
                _updateState = UpdateState.Update;
                break;
            case UpdateState.Update:
                var block = data.MelodyList[CurrentMelodyIndex];
                if (block.EndTime < 0f || _time < block.EndTime) break;
                if (CurrentMelodyIndex + 1 >= data.MelodyList.Length)
                {
                    _updateState = UpdateState.Complete;
                    break;
                }

                CurrentMelodyIndex++;
                EnterBlock(data.MelodyList[CurrentMelodyIndex]);
                break;
        }

        CameraController?.OnUpdate(_time);
    }

    void EnterBlock(InGameMelodyData block)
    {
        SetCharacterAnimationBPM(block.Bpm, block.BaseBpm);
        CurrentCharacterMotionId = MotionIdOf(block);
        CameraController?.PlayMelody(block);
    }

    /// <summary>A motion of the block's part, speed and beat: an id made from them, the same each time, when the master has none.</summary>
    static int MotionIdOf(InGameMelodyData block) => 1000 + (int)block.Part * 100 + (int)block.Speed * 10 + (int)block.MeasureType;

    public void SetCharacterAnimationBPM(int bpm, int baseBpm) => CurrentCharacterMotionSpeed = baseBpm > 0 ? (float)bpm / baseBpm : 1f;

    public void OnPause()
    {
        if (!_isInitialized) return;
        _isPause = true;
        CameraController?.Pause();
    }

    public void OnResume()
    {
        if (!_isInitialized) return;
        _isPause = false;
        CameraController?.Resume();
    }

    public Character3dBase? GetPVCharacter(int index) => index >= 0 && index < _characterList.Count ? _characterList[index] : null;

    /// <summary>The show index of the first dancer wearing the costume's figure; -1 when none.</summary>
    public int GetPVCharacterIndex(CostumeModel costume)
    {
        for (var i = 0; i < _costumeList.Count; i++)
            if (_costumeList[i].FigureId == costume.FigureId) return i;
        return -1;
    }

    public Character3dBase? GetPVCharacter(CostumeModel costume) => GetPVCharacter(GetPVCharacterIndex(costume));

    public void OnStartDXSkill(int index)
    {
        if (!_isInitialized || index < 0 || _sleeping.Contains(index)) return;
        _sleeping.Add(index);
    }

    public void OnEndDXSkill()
    {
        if (!_isInitialized) return;
        _sleeping.Clear();
    }

    public void UnloadState()
    {
        if (_stage is { } stage && stage.IsAlive()) SceneObject.Destroy(stage);
        _stage = null;
    }

    public void UnloadCharacter()
    {
        foreach (var dancer in _characterList)
            if (dancer is not null && dancer.IsAlive()) SceneObject.Destroy(dancer.SceneObject);
        _characterList.Clear();
        _costumeList.Clear();
    }

    public void UnloadCameraPath() => CameraController?.UnloadCameraPath();

    /// <summary>Ends the show and releases the stage, the dancers and the camera paths.</summary>
    public void Dispose()
    {
        _isPlaying = false;
        _isInitialized = false;
        UnloadState();
        UnloadCharacter();
        UnloadCameraPath();
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
