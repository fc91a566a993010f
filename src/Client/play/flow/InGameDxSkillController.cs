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
    readonly Dictionary<int, ParticleSystem> _stageEffects = [];
    Routine? _dxSkillRoutine;
    bool _isPause;
    int _currentMotionId;
    float _pausedPathAt = -1f;
    ShowPose? _showPose;

    /// <summary>What a running show moved and must put back.</summary>
    sealed record ShowPose(Character3dBase Dancer, Vector3 DancerPosition, Vector3 CameraPosition, Quaternion CameraRotation, float AnimatorSpeed, ParticleSystem? Effect);

    InGameFadeView? _fadeView;

    public InGameFadeView FadeView => _fadeView ?? throw new InvalidOperationException("The DX skill show is not initialised");

    /// <summary>Adds the show to <paramref name="host"/>: it fades with <paramref name="fadeView"/>, flies
    /// <paramref name="camera"/> and takes its dancers to the suits' areas under <paramref name="stageRoot"/>.</summary>
    public static InGameDxSkillController Build(SceneObject host, InGameFadeView fadeView, CameraPathPlayer camera, Transform stageRoot)
    {
        var controller = host.AddComponent<InGameDxSkillController>();
        controller._fadeView = fadeView;
        controller.Camera = camera;
        controller.StageRoot = stageRoot;
        return controller;
    }

    /// <summary>The world object the suits' stage areas hang under (the controller itself sits in the interface).</summary>
    public Transform? StageRoot { get; set; }

    /// <summary>The show camera's path player; inactive outside a show.</summary>
    public CameraPathPlayer? Camera { get; set; }

    /// <summary>The saved show option; only the full 3D show loads and plays.</summary>
    public Func<PVMode> ShowOption { get; set; } = static () => (DataManager.OptionStorage.LocalMusicModeSetting ?? new LocalMusicModeSetting()).PVMode;

    public bool IsActive => _dxSkillRoutine is not null;

    public int CurrentMotionId => _currentMotionId;

    public int ShowsPlayed { get; private set; }

    /// <summary>Show seconds played in the running show.</summary>
    public float DeltaTime => _deltaTime;

    public IReadOnlyDictionary<int, CameraPath?> CameraPaths => _cameraPaths;

    public IReadOnlyDictionary<int, ParticleSystem> StageEffects => _stageEffects;

    public IEnumerator InitializeEnumerator(InGamePlayerModel player)
    {
        var left = player.LeftDxSkill;
        var right = player.RightDxSkill;
        Log.Info("---------- InGameDxSkillController.InitializeEnumerator");
        Dbg.Info("InGameDxSkillController.InitializeEnumerator");
        _cameraPaths.Clear();
        _stageEffects.Clear();
        if (ShowOption() != PVMode.Mode_3DFull) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var (label, routine) in ((string, IEnumerator)[])
                 [("DxSkillLeft", LoadStageEnumerator(InGameResourceManager.ResourceType.DxSkillLeft, left)),
                     ("DxSkillRight", LoadStageEnumerator(InGameResourceManager.ResourceType.DxSkillRight, right)),
                     ("CameraPathLeft", LoadCameraPathEnumerator(left)), ("CameraPathRight", LoadCameraPathEnumerator(right))])
        {
            Log.Info("---------- InGameDxSkillController.ResourceType." + label);
            Dbg.Info("InGameDxSkillController.ResourceType." + label);
            sequence.Insert(0f, routine);
        }

        yield return sequence.Play();
    }

    /// <summary>One effect per suit, parked at the suit's stage area and warmed up so it sparkles at once when shown.</summary>
    IEnumerator LoadStageEnumerator(InGameResourceManager.ResourceType type, InGameDxSkillModel dxSkill)
    {
        if (dxSkill.Costume is not { } costume || dxSkill.DxSkill is null) yield break;
        var category = (int)costume.Category;
        Log.Info("InGameDxSkillController.LoadStageEnumerator categoryId:" + category);
        Dbg.Info("InGameDxSkillController.LoadStageEnumerator categoryId:{0}", category);
        SceneObject? template = null;
        yield return InGameResourceManager.Instance.Load<SceneObject>(type, t => template = t);
        if (template is null)
        {
            // The play's own resource list loads for its unit; a skill given apart from it loads its effect here.
            yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<SceneObject>(VessaAssetNameUtility.GetDxSkillStageName(category), SceneObject, (t, _) => template = t);
        }

        if (template is null || _stageEffects.ContainsKey(category)) yield break;
        var instance = SceneObject.Instantiate(template, StageRoot ?? Transform);
        instance.Transform.LocalPosition = DxSkillOffset * category;
        if (instance.GetComponentInChildren<ParticleSystem>(true) is not { } effect) yield break;
        _stageEffects[category] = effect;
        StartRoutine(WarmUpEnumerator(effect));
    }

    static IEnumerator WarmUpEnumerator(ParticleSystem effect)
    {
        effect.Play();
        yield return new WaitSeconds(5f);
        if (effect.IsAlive()) effect.Pause();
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

    /// <summary>A slow push in on the dancer from the front, around the stage area's origin.</summary>
    static CameraPath StandardPath(string name) => new(name,
        new CameraPathKey(0f, new Vector3(-1.8f, 1.2f, -5.2f), Quaternion.Identity, 40f),
        new CameraPathKey(PvTime, new Vector3(1.2f, 1.5f, -3.6f), Quaternion.Identity, 34f));

    public void StartDxSkill(InGameDxSkillModel dxSkill)
    {
        if (_dxSkillRoutine is not null || ShowOption() != PVMode.Mode_3DFull || dxSkill.Costume is not { } costume) return;
        MainSoundManager.PlayVoiceInGameDxSkill(costume.Character.CharacterId, costume.CostumeId, VoiceEnum.CostumeDxSkillVoice.Start);
        if (InGamePVManager.Instance.GetPVCharacter(costume) is not { } dancer) return;
        var motion = new InGameMotionModel(costume);
        if (_cameraPaths.TryGetValue(motion.MotionId, out var path) && path is not null)
        {
            _dxSkillRoutine = StartRoutine(ShowEnumerator(dancer, costume, motion, path));
            return;
        }

        Log.Error("---------- カメラパスがロードされていません。");
        Dbg.Error("カメラパスがロードされていません。");
    }

    IEnumerator ShowEnumerator(Character3dBase dancer, PlayerCostumeModel costume, InGameMotionModel motion, CameraPath path)
    {
        yield return FadeView.FadeInEnumerator();
        var pv = InGamePVManager.Instance;
        var controller = dancer.AnimationController as Character3dInGameAnimationController;
        pv.OnStartDXSkill(controller);
        _deltaTime = 0f;
        var offset = DxSkillOffset * (int)costume.Category;
        var effect = _stageEffects.GetValueOrDefault((int)costume.Category);
        var animator = dancer.Animator;
        _showPose = new ShowPose(dancer, dancer.Transform.Position, Camera?.Transform.Position ?? Vector3.Zero, Camera?.Transform.Rotation ?? Quaternion.Identity,
            animator?.Speed ?? 1f, effect);
        dancer.Transform.Position = offset;
        if (animator is not null)
        {
            animator.Speed = 1f;
            if (motion.MotionName is { Length: > 0 } state) animator.Play(state, 0, 0f);
        }

        if (effect.IsAlive()) effect.Play();
        _currentMotionId = motion.MotionId;
        if (Camera is not null)
        {
            Camera.SceneObject.SetActive(true);
            Camera.Transform.Position = offset;
            Camera.Origin = offset;
            Camera.LookTarget = dancer.NeckTransform ?? dancer.Transform;
            Camera.Play(path);
        }

        ShowsPlayed++;
        // From here the show's handle is its uncovering fade: stopping the show drops that and lets the show end itself.
        var uncover = StartRoutine(FadeView.FadeOutEnumerator());
        _dxSkillRoutine = uncover;
        var store = InGameDataManager.Instance;
        while (_deltaTime < PvTime)
        {
            yield return null;
            if (!_isPause) _deltaTime += Math.Max(0f, store.DeltaTime.CurrentValue);
        }

        MainSoundManager.PlayVoiceInGameDxSkill(costume.Character.CharacterId, costume.CostumeId, VoiceEnum.CostumeDxSkillVoice.Finish);
        yield return FadeView.FadeInEnumerator();
        EndShow();
        StartRoutine(FadeView.FadeOutEnumerator());
        // A show started after this one was stopped keeps its own handle.
        if (_dxSkillRoutine == uncover) _dxSkillRoutine = null;
    }

    /// <summary>Puts back what the show moved; a dancer gone meanwhile leaves only the show to clear.</summary>
    void EndShow()
    {
        Camera?.Stop();
        _pausedPathAt = -1f;
        if (_showPose is { } pose)
        {
            _showPose = null;
            if (Camera is not null)
            {
                Camera.LookTarget = null;
                Camera.Origin = Vector3.Zero;
                Camera.Transform.Position = pose.CameraPosition;
                Camera.Transform.Rotation = pose.CameraRotation;
                Camera.SceneObject.SetActive(false);
            }

            if (pose.Effect.IsAlive()) pose.Effect.Pause();
            if (pose.Dancer.IsAlive())
            {
                pose.Dancer.Transform.Position = pose.DancerPosition;
                if (pose.Dancer.Animator is { } animator) animator.Speed = pose.AnimatorSpeed;
            }
        }

        if (_currentMotionId != 0 && InGamePVManager.ExistInstance) InGamePVManager.Instance.OnEndDXSkill();
        _currentMotionId = 0;
    }

    /// <summary>Cuts a show short: a running show goes to its own ending (end voice, fades, what it moved put back) in
    /// the next frame; a show still covering the screen stops there. Either way a new show may start.</summary>
    public void StopDxSkill()
    {
        if (_dxSkillRoutine is null) return;
        _deltaTime = PvTime;
        StopRoutine(_dxSkillRoutine);
        _dxSkillRoutine = null;
    }

    public void OnPause()
    {
        _isPause = true;
        if (_currentMotionId != 0 && Camera is { IsPlaying: true } camera)
        {
            _pausedPathAt = camera.Time;
            camera.Stop();
        }

        FadeView.Pause();
    }

    public void OnResume()
    {
        _isPause = false;
        if (_pausedPathAt >= 0f && Camera is { Path: { } path } camera) camera.Play(path, CameraPathMode.Once, _pausedPathAt);
        _pausedPathAt = -1f;
        FadeView.Resume();
    }

    protected override void OnDestroy()
    {
        StopDxSkill();
        // The show's routines die with the controller, so nothing is left to end the show.
        EndShow();
        base.OnDestroy();
    }
}
