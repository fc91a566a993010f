using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The show camera's paths: one per master camera row plus the opening path (filed once per beat), grouped
/// by pattern; a block asks for a random path of its pattern, speed and beat, never the one playing when another
/// exists.</summary>
public sealed class InGamePVCameraController : MonoBase
{
    /// <summary>One loaded path and the row it was loaded for.</summary>
    public sealed record CameraData(string FileName, MasterEnum.InGamePVCameraPattern Pattern, MasterEnum.InGamePVSpeed Speed,
        MasterEnum.InGamePVMeasureType MeasureType, CameraPath Path);

    const int MaxDraws = 10000;

    CameraData? _currentCameraData;

    public List<CameraData> CameraDataList { get; } = [];

    /// <summary>The player that flies the show camera.</summary>
    public CameraPathPlayer? TargetCamera { get; set; }

    /// <summary>What the show camera looks at while it flies.</summary>
    public Transform? TargetTransform { get; set; }

    public CameraData? CurrentCameraData => _currentCameraData;

    public string CurrentCameraPathName => _currentCameraData?.FileName ?? "";

    /// <summary>The opening path, filed once for four beats and once for three.</summary>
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

        CameraDataList.Add(new CameraData(fileName, pattern, speed, measureType, path));
    }

    /// <summary>Forgets every path and the current one, so no entry outlives its path.</summary>
    public void UnloadCameraPath()
    {
        Stop();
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
        if (TargetCamera is null) return;
        TargetCamera.LookTarget = TargetTransform;
        TargetCamera.Play(cameraData.Path, cameraData.Path.Mode);
    }

    /// <summary>Resumes a paused path where it stopped.</summary>
    public void Play()
    {
        if (_currentCameraData is not null) TargetCamera?.Resume();
    }

    public void Pause()
    {
        if (_currentCameraData is not null) TargetCamera?.Pause();
    }

    public void Stop()
    {
        TargetCamera?.Stop();
        _currentCameraData = null;
    }

    public bool IsPlay() => _currentCameraData is not null && TargetCamera is { IsPlaying: true };
}
