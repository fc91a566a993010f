namespace Velmo;

/// <summary>One costume-limited voice line; whether it is released is decided once, when it is made.</summary>
public sealed class FigureVoiceModel
{
    readonly long _figureVoiceId;
    MasterFigureVoice? _masterData;
    bool _fetched;
    VoiceGroupModel? _voiceGroup;
    CostumeModel? _costumeModel;
    CostumeCollectionModel? _costumeCollection;
    ConditionModel? _conditionModel;

    public FigureVoiceModel(long figureVoiceId, List<long> releasedList)
    {
        _figureVoiceId = figureVoiceId;
        IsReleased = CheckReleased(releasedList);
    }

    public bool IsReleased { get; set; }

    public long FigureVoiceId => _figureVoiceId;

    /// <summary>The first row with the id; null for an id not in the table.</summary>
    public MasterFigureVoice? MasterData
    {
        get
        {
            if (!_fetched)
            {
                _masterData = MasterVoiceManager.Instance.GetFigureVoice(_figureVoiceId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public int VoiceGroupId => MasterData?.VoiceGroupId ?? 0;

    public VoiceGroupModel VoiceGroup => _voiceGroup ??= new VoiceGroupModel(VoiceGroupId);

    public int FigureId => MasterData?.FigureId ?? 0;

    public CostumeModel CostumeModel => _costumeModel ??= new CostumeModel(FigureId);

    public CostumeCollectionModel CostumeCollection => _costumeCollection ??= new CostumeCollectionModel(FigureId);

    public ConditionInfo? ConditionInfo => MasterData?.ConditionInfo;

    /// <summary>The release condition; null for a line that carries none.</summary>
    public ConditionModel? ConditionModel => ConditionInfo is { } info ? _conditionModel ??= new ConditionModel(info) : null;

    public string? ScriptPath => MasterData?.ScriptPath;

    /// <summary>Released by its condition, by the costume's sense rate at its final cap, or by the server's list,
    /// in that order. A line without a row or condition stays locked.</summary>
    public bool CheckReleased(List<long> releasedList)
    {
        if (ConditionModel is not { } condition)
        {
            return false;
        }

        if (condition.CheckReleased())
        {
            return true;
        }

        return condition.Type switch
        {
            MasterEnum.ConditionCheckType.SenseRateMax => PlayerCostumeModel.CreateCollectionPlayerCostumeModel(CostumeModel, true).IsCollectionSenseRateMax,
            MasterEnum.ConditionCheckType.HasFigureVoice => releasedList.Contains(condition.MasterId),
            _ => false,
        };
    }
}
