using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The show camera's paths: one per master camera row plus the opening path (filed once per beat), grouped
/// by pattern; a block asks for a random path of its pattern, speed and beat, never the one playing when another
/// exists.</summary>
public sealed class InGamePVCameraController : MonoBase
{
    /// <summary>One loaded path, the row it was loaded for and the animator of its clone.</summary>
    public sealed record CameraData(string FileName, MasterEnum.InGamePVCameraPattern Pattern, MasterEnum.InGamePVSpeed Speed,
        MasterEnum.InGamePVMeasureType MeasureType, CameraPathPlayer Animator);

    const int MaxDraws = 10000;

    CameraData? _currentCameraData;
    Transform? _openingTransformParent;
    Transform? _melodyTransformParent;
    Transform? _utilityATransformParent;
    Transform? _utilityBTransformParent;
    Transform? _finishTransformParent;
    static readonly Action<CameraPathPlayer, CameraPath> s_onFinished = static (_, _) => { };

    public List<CameraData> CameraDataList { get; } = [];

    /// <summary>The show camera that the paths move.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>What the show camera looks at while it flies.</summary>
    public Transform? TargetTransform { get; set; }

    public CameraData? CurrentCameraData => _currentCameraData;

    public string CurrentCameraPathName => _currentCameraData?.Animator.SceneObject.Name ?? "";

    protected override void Awake()
    {
        base.Awake();
        _openingTransformParent = Group("Opening");
        _melodyTransformParent = Group("Melody");
        _utilityATransformParent = Group("UtilityA");
        _utilityBTransformParent = Group("UtilityB");
        _finishTransformParent = Group("Finish");
    }

    Transform Group(string name)
    {
        var group = new SceneObject(name).Transform;
        group.SetParentRetain(Transform);
        return group;
    }

    public Transform? GetCameraPathParent(MasterEnum.InGamePVCameraPattern pattern)
    {
        switch (pattern)
        {
            case MasterEnum.InGamePVCameraPattern.Openging: return _openingTransformParent;
            case MasterEnum.InGamePVCameraPattern.Melody: return _melodyTransformParent;
            case MasterEnum.InGamePVCameraPattern.UtilityA: return _utilityATransformParent;
            case MasterEnum.InGamePVCameraPattern.UtilityB: return _utilityBTransformParent;
            case MasterEnum.InGamePVCameraPattern.Finish: return _finishTransformParent;
            default:
                Dbg.Error("enumが未実装です {0}", pattern);
                return null;
        }
    }

    /// <summary>The opening path, filed once for four beats and once for three, as two clones.</summary>
    public IEnumerator LoadCameraPath(string openingFileName)
    {
        yield return LoadCameraPath(openingFileName, MasterEnum.InGamePVSpeed.Standard, MasterEnum.InGamePVCameraPattern.Openging, MasterEnum.InGamePVMeasureType.Quadruple);
        yield return LoadCameraPath(openingFileName, MasterEnum.InGamePVSpeed.Standard, MasterEnum.InGamePVCameraPattern.Openging, MasterEnum.InGamePVMeasureType.Triple);
    }

    public IEnumerator LoadCameraPath(List<InGameCameraModel> masterCameraList)
    {
        var sequence = new RoutineSequence(this);
        foreach (var row in masterCameraList)
        {
            if (string.IsNullOrEmpty(row.FileName)) continue;
            sequence.Insert(0f, LoadCameraPath(row.FileName, row.Speed, row.Pattern, row.MeasureType));
        }

        yield return sequence.Play();
    }

    public IEnumerator LoadCameraPath(string fileName, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVCameraPattern pattern, MasterEnum.InGamePVMeasureType measureType)
    {
        TextAsset? asset = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<TextAsset>(fileName, SceneObject, (a, _) => asset = a);
        if (asset is null)
        {
            Dbg.Error("ファイルのロードに失敗しました fileName={0}", fileName);
            yield break;
        }

        CameraPath path;
        try
        {
            path = CameraPath.FromJson(asset.Bytes, fileName);
        }
        catch (FormatException e)
        {
            Dbg.Error("CameraPathが見つかりませんでした fileName={0} ({1})", fileName, e.Message);
            yield break;
        }

        FileCameraPath(fileName, speed, pattern, measureType, path);
    }

    /// <summary>Makes the path's own animator object named after its file, attaches it to the show camera and
    /// files it under its pattern's group.</summary>
    public CameraData FileCameraPath(string fileName, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVCameraPattern pattern,
        MasterEnum.InGamePVMeasureType measureType, CameraPath path)
    {
        var clone = new SceneObject(fileName);
        var animator = clone.AddComponent<CameraPathPlayer>();
        animator.Load(path);
        SetupCameraPath(animator);
        clone.Transform.SetParentRetain(GetCameraPathParent(pattern));
        var data = new CameraData(fileName, pattern, speed, measureType, animator);
        CameraDataList.Add(data);
        return data;
    }

    /// <summary>Attaches a loaded path and the paths it links on to, each through its own animator, to the show
    /// camera; the last one's end is heard and nothing follows it.</summary>
    public void SetupCameraPath(CameraPathPlayer animator)
    {
        for (var link = animator; link is not null; link = link.NextAnimator)
        {
            link.PlayOnStart = false;
            link.AnimatedObject = TargetCamera?.Transform;
            link.LookTarget = TargetTransform;
            if (link.HeldPath is { Next: null }) link.Finished += s_onFinished;
        }
    }

    public void UnsetupCameraPath(CameraPathPlayer animator)
    {
        animator.AnimatedObject = null;
        animator.LookTarget = null;
        if (animator.HeldPath is { Next: null }) animator.Finished -= s_onFinished;
    }

    /// <summary>Detaches and destroys every loaded path; the list and the current path are emptied with them, so no
    /// entry outlives its path.</summary>
    public void UnloadCameraPath()
    {
        foreach (var data in CameraDataList)
        {
            UnsetupCameraPath(data.Animator);
            SceneObject.Destroy(data.Animator.SceneObject);
        }

        CameraDataList.Clear();
        _currentCameraData = null;
    }
    public void PlayRandomOpening(MasterEnum.InGamePVMeasureType measureType) => PlayRandom(MasterEnum.InGamePVCameraPattern.Openging, MasterEnum.InGamePVSpeed.Standard, measureType);

    public void PlayRandomMelody(MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType) => PlayRandom(MasterEnum.InGamePVCameraPattern.Melody, speed, measureType);

    public void PlayRandomFinish(MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType) => PlayRandom(MasterEnum.InGamePVCameraPattern.Finish, speed, measureType);

    /// <summary>The utility patterns take turns; from any other pattern either one.</summary>
    public void PlayRandomUtility(MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType)
    {
        MasterEnum.InGamePVCameraPattern pattern;
        switch (_currentCameraData?.Pattern)
        {
            case null or MasterEnum.InGamePVCameraPattern.Openging or MasterEnum.InGamePVCameraPattern.Melody or MasterEnum.InGamePVCameraPattern.Finish:
                pattern = EngineRandom.Range(0, 2) == 0 ? MasterEnum.InGamePVCameraPattern.UtilityA : MasterEnum.InGamePVCameraPattern.UtilityB;
                break;
            case MasterEnum.InGamePVCameraPattern.UtilityA:
                pattern = MasterEnum.InGamePVCameraPattern.UtilityB;
                break;
            case MasterEnum.InGamePVCameraPattern.UtilityB:
                pattern = MasterEnum.InGamePVCameraPattern.UtilityA;
                break;
            default:
                Dbg.Error("{0}が未定義です", _currentCameraData.Pattern);
                return;
        }

        PlayRandom(pattern, speed, measureType);
    }

    /// <summary>A random path of the key other than the one playing (when the key has another); none keeps the camera as it is.</summary>
    public void PlayRandom(MasterEnum.InGamePVCameraPattern pattern, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType)
    {
        var count = 0;
        foreach (var data in CameraDataList)
            if (data.Pattern == pattern && data.Speed == speed && data.MeasureType == measureType) count++;
        if (count == 0) return;
        var previous = _currentCameraData;
        Stop();
        CameraData? chosen = null;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            chosen = Nth(pattern, speed, measureType, EngineRandom.Range(0, count));
            if (!ReferenceEquals(chosen, previous)) break;
        }

        Play(chosen!);
    }

    CameraData? Nth(MasterEnum.InGamePVCameraPattern pattern, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType, int index)
    {
        foreach (var data in CameraDataList)
        {
            if (data.Pattern != pattern || data.Speed != speed || data.MeasureType != measureType) continue;
            if (index-- == 0) return data;
        }

        return null;
    }

    /// <summary>Plays one path from its start, looking at the target, in the play mode its template gives.</summary>
    public void Play(CameraData cameraData)
    {
        _currentCameraData = cameraData;
        var animator = cameraData.Animator;
        animator.LookTarget = TargetTransform;
        animator.Play();
    }

    /// <summary>Resumes a paused path where it stopped.</summary>
    public void Play()
    {
        _currentCameraData?.Animator.Resume();
    }

    public void Pause()
    {
        _currentCameraData?.Animator.Pause();
    }

    public void Stop()
    {
        if (_currentCameraData is null) return;
        _currentCameraData.Animator.Stop();
        _currentCameraData = null;
    }

    public bool IsPlay() => _currentCameraData is { Animator.IsPlaying: true };
}
