using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The 4-second 3D show of a used DX skill in the full 3D show: the screen fades to cover, the skill's dancer leaves
/// the group for the suit's stage area and plays the costume's DX motion under the motion's camera path, and after
/// 4 s of play time (pauses excluded) everything returns. Loads the stage effects and camera paths before the play.
/// </summary>
public sealed class InGameDxSkillController : MonoBase, IInGameSuspendResumeListener
{
    public const float PvTime = 4.0f;
    public static readonly Vector3 DxSkillOffset = new(100, 0, 0);

    float _deltaTime;
    readonly Dictionary<int, CameraPath?> _cameraPaths = [];
    readonly Dictionary<int, bool> _stageEffects = [];
    Routine? _dxSkillRoutine;
    bool _isPause;
    int _currentMotionId;

    public InGameFadeView FadeView { get; set; } = null!;

    /// <summary>The show camera's path player; inactive outside a show.</summary>
    public CameraPathPlayer? Camera { get; set; }

    /// <summary>The saved show option; only the full 3D show loads and plays.</summary>
    public Func<PVMode> ShowOption { get; set; } = static () => (DataManager.OptionStorage.LocalMusicModeSetting ?? new LocalMusicModeSetting()).PVMode;

    public bool IsActive => _dxSkillRoutine is not null;

    public int CurrentMotionId => _currentMotionId;

    public int ShowsPlayed { get; private set; }

    public IReadOnlyDictionary<int, CameraPath?> CameraPaths => _cameraPaths;

    public IReadOnlyDictionary<int, bool> StageEffects => _stageEffects;

    public IEnumerator InitializeEnumerator(InGameDxSkillModel left, InGameDxSkillModel right)
    {
        Log.Info("---------- InGameDxSkillController.InitializeEnumerator");
        Dbg.Info("InGameDxSkillController.InitializeEnumerator");
        _cameraPaths.Clear();
        _stageEffects.Clear();
        if (ShowOption() != PVMode.Mode_3DFull) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var (label, routine) in ((string, IEnumerator)[])
                 [("DxSkillLeft", LoadStageEnumerator(left)), ("DxSkillRight", LoadStageEnumerator(right)),
                     ("CameraPathLeft", LoadCameraPathEnumerator(left)), ("CameraPathRight", LoadCameraPathEnumerator(right))])
        {
            Log.Info("---------- InGameDxSkillController.ResourceType." + label);
            Dbg.Info("InGameDxSkillController.ResourceType." + label);
            sequence.Insert(0f, routine);
        }

        yield return sequence.Play();
    }

    IEnumerator LoadStageEnumerator(InGameDxSkillModel dxSkill)
    {
        if (dxSkill.Costume is not { } costume || dxSkill.DxSkill is null) yield break;
        var category = (int)costume.Category;
        Log.Info("InGameDxSkillController.LoadStageEnumerator categoryId:" + category);
        Dbg.Info("InGameDxSkillController.LoadStageEnumerator categoryId:{0}", category);
        object? loaded = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<object>(InGameAssetNames.GetDxSkillEffectName(category), SceneObject, (a, _) => loaded = a);
        if (loaded is null || _stageEffects.ContainsKey(category)) yield break;
        _stageEffects[category] = true;
    }

    IEnumerator LoadCameraPathEnumerator(InGameDxSkillModel dxSkill)
    {
        if (dxSkill.Costume is not { } costume || dxSkill.DxSkill is null) yield break;
        var motionId = new InGameMotionModel(costume).MotionId;
        if (_cameraPaths.ContainsKey(motionId))
        {
            Log.Info("ロード済みのカメラパスです: " + motionId);
            Dbg.Info("ロード済みのカメラパスです: {0}", motionId);
            yield break;
        }

        _cameraPaths[motionId] = null;
        var name = InGameAssetNames.GetInGameCameraPathDxItemName(motionId);
        object? asset = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<object>(name, SceneObject, (a, _) => asset = a);
        if (asset is null)
        {
            Log.Error("カメラパスのロードに失敗しました");
            Dbg.Error("カメラパスのロードに失敗しました");
            yield break;
        }

        try
        {
            // A path asset without keys of its own (a bare template) flies the show's standard arc.
            _cameraPaths[motionId] = asset is TextAsset text ? CameraPath.FromJson(text.Bytes, name) : StandardPath(name);
        }
        catch (FormatException e)
        {
            Log.Error("CameraPathAnimatorが見つかりません " + name + " " + e.Message);
            Dbg.Error("CameraPathAnimatorが見つかりません {0}", name);
        }
    }

    static CameraPath StandardPath(string name) => new(name,
        new CameraPathKey(0f, new Vector3(0f, 1.3f, -3.5f), Quaternion.Identity, 35f),
        new CameraPathKey(PvTime, new Vector3(0.8f, 1.5f, -2.6f), Quaternion.CreateFromYawPitchRoll(-0.3f, 0.1f, 0f), 30f));

    public void StartDxSkill(InGameDxSkillModel dxSkill)
    {
        if (_dxSkillRoutine is not null || ShowOption() != PVMode.Mode_3DFull || dxSkill.Costume is not { } costume) return;
        MainSoundManager.PlayVoiceInGameDxSkill(costume.Character.CharacterId, costume.CostumeId, VoiceEnum.CostumeDxSkillVoice.Start);
        var pv = InGamePVManager.Instance;
        var dancer = pv.GetPVCharacterIndex(costume);
        if (dancer < 0) return;
        var motionId = new InGameMotionModel(costume).MotionId;
        if (_cameraPaths.TryGetValue(motionId, out var path) && path is not null)
        {
            _dxSkillRoutine = StartRoutine(ShowEnumerator(dancer, costume, motionId, path));
            return;
        }

        Log.Error("---------- カメラパスがロードされていません。");
        Dbg.Error("カメラパスがロードされていません。");
    }

    IEnumerator ShowEnumerator(int dancer, PlayerCostumeModel costume, int motionId, CameraPath path)
    {
        yield return FadeView.FadeInEnumerator();
        var pv = InGamePVManager.Instance;
        pv.OnStartDXSkill(dancer);
        _deltaTime = 0f;
        var offset = DxSkillOffset * (int)costume.Category;
        if (Camera is not null)
        {
            Camera.SceneObject.SetActive(true);
            Camera.Transform.Position = offset;
            Camera.Play(path);
        }

        _currentMotionId = motionId;
        ShowsPlayed++;
        StartRoutine(FadeView.FadeOutEnumerator());
        var store = InGameDataManager.Instance;
        while (_deltaTime < PvTime)
        {
            yield return null;
            if (!_isPause) _deltaTime += Math.Max(0f, store.DeltaTime.CurrentValue);
        }

        MainSoundManager.PlayVoiceInGameDxSkill(costume.Character.CharacterId, costume.CostumeId, VoiceEnum.CostumeDxSkillVoice.Finish);
        yield return FadeView.FadeInEnumerator();
        if (Camera is not null)
        {
            Camera.Stop();
            Camera.SceneObject.SetActive(false);
        }

        StartRoutine(FadeView.FadeOutEnumerator());
        _currentMotionId = 0;
        pv.OnEndDXSkill();
        _dxSkillRoutine = null;
    }

    public void StopDxSkill()
    {
        if (_dxSkillRoutine is null) return;
        _deltaTime = PvTime;
        StopRoutine(_dxSkillRoutine);
        _dxSkillRoutine = null;
        _currentMotionId = 0;
        Camera?.Stop();
        if (InGamePVManager.ExistInstance) InGamePVManager.Instance.OnEndDXSkill();
    }

    public void OnPause()
    {
        _isPause = true;
        FadeView.Pause();
    }

    public void OnResume()
    {
        _isPause = false;
        FadeView.Resume();
    }

    protected override void OnDestroy()
    {
        StopDxSkill();
        base.OnDestroy();
    }
}
