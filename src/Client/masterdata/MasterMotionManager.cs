using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>Motions of the 3D characters and camera paths of the dance show, and walks along out-game motion
/// chains.</summary>
public sealed class MasterMotionManager : DataModelManagerBase<MasterMotionManager>
{
    /// <summary>The waiting motion, in which motion chains end.</summary>
    const int WaitingMotionId = Character3dOutGameMotionConst.Waiting;

    Dictionary<int, MasterIngameMotion> _ingameMotions = new();
    Dictionary<int, MasterOutgameMotion> _outgameMotions = new();
    Dictionary<int, MasterIngameCamera> _ingameCameras = new();

    public MasterMotionManager() => CheckChainCount = 10;

    /// <summary>The most rows a chain walk looks at, so that a cycle cannot make it run on.</summary>
    public int CheckChainCount { get; set; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _ingameMotions = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterIngameMotion), static r => r.IngameMotionId);
        _outgameMotions = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterOutgameMotion), static r => r.OutgameMotionId);
        _ingameCameras = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterIngameCamera), static r => r.IngameCameraId);
    }

    public MasterIngameMotion? GetInGameMotion(int ingameMotionId) => _ingameMotions.GetValueOrDefault(ingameMotionId);

    public MasterOutgameMotion? GetOutGameMotion(int outgameMotionId) => _outgameMotions.GetValueOrDefault(outgameMotionId);

    public MasterIngameCamera? GetInGameCamera(int ingameCameraId) => _ingameCameras.GetValueOrDefault(ingameCameraId);

    /// <summary>The dance motions of a song part, tempo and metre, in table order.</summary>
    public List<InGameMotionModel> GetInGamePartMotions(MasterEnum.InGamePVPart part, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType) =>
        _ingameMotions.Values
            .Where(m => m.Part == (int)part && m.Speed == (int)speed && m.MeasureType == (int)measureType)
            .Select(static m => new InGameMotionModel(m.IngameMotionId))
            .ToList();

    public List<InGameCameraModel> GetInGameCameras(MasterEnum.InGamePVCameraPattern pattern, MasterEnum.InGamePVSpeed speed, MasterEnum.InGamePVMeasureType measureType) =>
        _ingameCameras.Values
            .Where(c => c.Pattern == (int)pattern && c.Speed == (int)speed && c.MeasureType == (int)measureType)
            .Select(static c => new InGameCameraModel(c.IngameCameraId))
            .ToList();

    /// <summary>The first motion of the chain that holds a prop, within <see cref="CheckChainCount"/> rows and
    /// before the waiting motion; null when there is none.</summary>
    public OutGameMotionModel? GetChainFirstPropOutGameMotion(int outgameMotionId)
    {
        var id = outgameMotionId;
        for (var step = 0; step < CheckChainCount; step++)
        {
            var row = GetOutGameMotion(id);
            if (row is null || row.OutgameMotionId == WaitingMotionId)
            {
                return null;
            }

            if (!string.IsNullOrEmpty(row.LocatorName1) || !string.IsNullOrEmpty(row.LocatorName2))
            {
                return new OutGameMotionModel(row.OutgameMotionId);
            }

            id = row.NextMotionId;
        }

        return null;
    }

    /// <summary>The motion of the chain that leads back to waiting; null for a looping chain, a broken one or
    /// one longer than <see cref="CheckChainCount"/> rows.</summary>
    public OutGameMotionModel? GetChainEndWaitOutGameMotion(int outgameMotionId)
    {
        var id = outgameMotionId;
        for (var step = 0; step < CheckChainCount; step++)
        {
            var row = GetOutGameMotion(id);
            if (row is null)
            {
                return null;
            }

            if (row.NextMotionId == WaitingMotionId)
            {
                return new OutGameMotionModel(row.OutgameMotionId);
            }

            if (row.NextMotionId == row.OutgameMotionId)
            {
                return null;
            }

            id = row.NextMotionId;
        }

        return null;
    }
}

public sealed class InGameMotionModel
{
    readonly int _motionId;
    MasterIngameMotion? _masterData;

    public InGameMotionModel(int motionId) => _motionId = motionId;

    /// <summary>The dance motion of a costume's DX skill: a base by effect kind plus the character's personality.</summary>
    public InGameMotionModel(CostumeModel costume)
    {
        var effectType = costume.DxSkill.EffectType;
        int motionBase;
        switch (effectType)
        {
            case MasterEnum.DxSkillEffectType.ScoreBoost:
            case MasterEnum.DxSkillEffectType.PerfectScoreBoost:
                motionBase = 0;
                break;
            case MasterEnum.DxSkillEffectType.JudgeUpLow:
            case MasterEnum.DxSkillEffectType.JudgeUpHigh:
                motionBase = 4;
                break;
            case MasterEnum.DxSkillEffectType.LifeRecovery:
                motionBase = 8;
                break;
            case MasterEnum.DxSkillEffectType.DamageReduction:
                motionBase = 12;
                break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "想定外の値です {0}", effectType));
                motionBase = 0;
                break;
        }

        _motionId = motionBase + (int)costume.Character.PersonalityType;
    }

    public int MotionId => _motionId;

    public MasterIngameMotion? MasterData => _masterData ??= MasterMotionManager.Instance.GetInGameMotion(_motionId);

    public string? MotionName => MasterData?.MotionName;

    public MasterEnum.InGamePVPart Part => (MasterEnum.InGamePVPart)(MasterData?.Part ?? 0);

    public MasterEnum.InGamePVSpeed Speed => (MasterEnum.InGamePVSpeed)(MasterData?.Speed ?? 0);

    public MasterEnum.InGamePVMeasureType MeasureType => (MasterEnum.InGamePVMeasureType)(MasterData?.MeasureType ?? 0);

    public int LoopCount => MasterData?.LoopCount ?? 0;
}

public sealed class InGameCameraModel(int ingameCameraId)
{
    MasterIngameCamera? _masterData;

    public int InGameCameraId { get; } = ingameCameraId;

    public MasterIngameCamera? MasterData => _masterData ??= MasterMotionManager.Instance.GetInGameCamera(InGameCameraId);

    public MasterEnum.InGamePVCameraPattern Pattern => (MasterEnum.InGamePVCameraPattern)(MasterData?.Pattern ?? 0);

    public MasterEnum.InGamePVSpeed Speed => (MasterEnum.InGamePVSpeed)(MasterData?.Speed ?? 0);

    public MasterEnum.InGamePVMeasureType MeasureType => (MasterEnum.InGamePVMeasureType)(MasterData?.MeasureType ?? 0);

    public string? FileName => MasterData?.FileName;
}

public sealed class OutGameMotionModel(int motionId)
{
    MasterOutgameMotion? _masterData;

    public int MotionId { get; } = motionId;

    public MasterOutgameMotion? MasterData => _masterData ??= MasterMotionManager.Instance.GetOutGameMotion(MotionId);

    public string? MotionName => MasterData?.MotionName;

    public string? MotionJpname => MasterData?.MotionJpname;

    public string? ModelName => MasterData?.ModelName;

    public string? LocatorName1 => MasterData?.LocatorName1;

    public string? LocatorName2 => MasterData?.LocatorName2;

    public bool HasShadow => MasterData is { Shadow: not 0 };

    /// <summary>The motion names itself as its successor.</summary>
    public bool IsLoopMotionFromMasterData => MasterData is { } row && row.NextMotionId == MotionId;
}

/// <summary>Out-game motion ids the master data refers to by meaning.</summary>
public static partial class Character3dOutGameMotionConst
{
    /// <summary>The waiting motion, in which motion chains end.</summary>
    public const int Waiting = 37;
}
