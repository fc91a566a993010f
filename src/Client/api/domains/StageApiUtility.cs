using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The five calls of a normal stage: guest list, guest selection, start, continue and end. None changes player
/// state itself; what the server changed arrives with the answer's state delta before the callback runs.
/// </summary>
public sealed class StageApiUtility
{
    public static IEnumerator RequestStageGuestlistEnumerator(StageModel stage, Action<ResponseStageGuestlist> callback)
    {
        var request = new RequestStageGuestlist { StageId = stage.StageId, Category = (int)stage.CategoryType };
        yield return ApiManager.Instance.CallApiEnumerator<RequestStageGuestlist, ResponseStageGuestlist>(request, r => callback(r), null);
    }

    /// <summary>The expected drops per unit; the recommended unit's slots are sent in slot order.</summary>
    public static IEnumerator RequestStageGuestselectEnumerator(List<StageModel> stages, FigureInfo? guestFigureInfo, IUnitModel recommendUnit,
        Action<ResponseStageGuestselect> callback)
    {
        var request = new RequestStageGuestselect
        {
            StageIdList = StageIds(stages),
            GuestFigureInfo = guestFigureInfo,
            PlayerFigureIdList = SlotIds(recommendUnit),
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestStageGuestselect, ResponseStageGuestselect>(request, r => callback(r), null);
    }

    public static void RequestStageStart(InGamePrepareData prepareData, Action<ResponseStageStart> callback)
    {
        var request = new RequestStageStart { StageId = prepareData.StageId };
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestStageStart, ResponseStageStart>(request, r => callback(r), null);
    }

    public static void RequestStageContinue(int stageId, string? token, Action<ResponseStageContinue> callback) =>
        ApiManager.Instance.CallApi<RequestStageContinue, ResponseStageContinue>(new RequestStageContinue { StageId = stageId, Token = token }, r => callback(r), null);

    /// <summary>Sent from the saved clear data, which the caller deletes only once the answer has arrived.</summary>
    public static void RequestStageEnd(LocalInGameClearData clearData, Action<ResponseStageEnd> callback, Action<int>? error = null)
    {
        var request = new RequestStageEnd { StageId = clearData.StageId };
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestStageEnd, ResponseStageEnd>(request, r => callback(r), error);
    }

    internal static List<int>? StageIds(List<StageModel>? stages)
    {
        if (stages is null) return null;
        var ids = new List<int>(stages.Count);
        foreach (var stage in stages) ids.Add(stage.StageId);
        return ids;
    }

    /// <summary>The owned-costume id of every slot in slot order; an empty slot gives its empty id.</summary>
    internal static List<string> SlotIds(IUnitModel unit)
    {
        var ids = new List<string>(unit.Costumes.Count);
        foreach (var costume in unit.Costumes) ids.Add(costume.PlayerFigureId ?? "");
        return ids;
    }
}

/// <summary>Fills the stage-start and stage-end sets that the stage requests of every mode carry.</summary>
public sealed class StageApiCommonUtility
{
    /// <summary>Unit, costumes and guest, then the play-analytics figures.</summary>
    public static void AddStageStartCommonData(IRequestStageStart req, InGamePrepareData prepareData)
    {
        req.DeckIndex = prepareData.Unit.Index;
        req.PlayerFigureIdList = prepareData.PlayerFigureIdList;
        req.GuestPlayerCode = prepareData.Guest.PlayerCode;
        req.GuestFigureInfo = prepareData.Guest.FigureInfo;
        AddStageStartQuarnData(req, prepareData);
    }

    static void AddStageStartQuarnData(IRequestStageStart req, InGamePrepareData prepareData)
    {
        var unit = prepareData.Unit;
        var guestInfo = prepareData.Guest.StageGuestInfo;
        var parameters = UnitParameterUtility.CalculateCategoryParameters(unit, guestInfo, prepareData.ChallengeHelper, prepareData.EventId);
        req.LeftDxskillPlayerFigureId = unit.DxSkillLeftCostume?.PlayerFigureId ?? "";
        req.RightDxskillPlayerFigureId = unit.DxSkillRightCostume?.PlayerFigureId ?? "";
        var total = 0;
        var fixedTotal = 0;
        foreach (var parameter in parameters.Values)
        {
            total += parameter.TotalPerformance;
            fixedTotal += parameter.FixedPerformance;
        }

        req.DeckPerformance = total;
        req.DeckPerformanceBase = fixedTotal;

        var category = new StageModel(prepareData.StageId).CategoryType;
        var matching = 0;
        foreach (var costume in unit.Costumes)
            if (!costume.IsEmptyCostume && costume.Category == category) matching++;
        req.CategoryMatchFigureCount = matching;

        req.DeckHp = unit.Life + (guestInfo is null ? 0 : new PlayerCostumeModel(guestInfo).Life);
        req.CharacterGroupBonus = unit.CharacterGroupBonusRateSum;
        req.FavoriteMusicBonus = FavoriteMusicBonus(CalculateBaseValue(prepareData), MasterConfigManager.Instance.FavoriteMusicRate);
        req.EffectMode = (int)(DataManager.OptionStorage.LocalMusicModeSetting?.PVMode ?? PVMode.None);
        req.NoteSpeed = GetNoteSpeed(prepareData.Difficulty);
    }

    /// <summary>The saved play's token, result, score, longest combo, flags and group bonuses.</summary>
    public static void AddStageEndCommonData(IRequestStageEnd req, LocalInGameClearData clearData)
    {
        req.Token = clearData.Token;
        req.Result = (int)clearData.StageResult;
        req.Score = clearData.Score;
        req.Combo = clearData.MaxCombo;
        req.DxSkillFlg = clearData.UsedDxSkill ? 1 : 0;
        req.FullComboFlg = clearData.AchievedFullCombo ? 1 : 0;
        req.GroupBounsIdList = clearData.GroupBonusList;
    }

    /// <summary>The stored note-speed index of the difficulty, sent 1-based; an unknown difficulty uses Normal's.</summary>
    public static int GetNoteSpeed(MasterEnum.MusicDifficultyType difficulty)
    {
        var setting = DataManager.OptionStorage.LocalMusicPlaySetting ?? new LocalMusicPlaySetting();
        int index;
        switch (difficulty)
        {
            case MasterEnum.MusicDifficultyType.Easy: index = setting.EasyNoteSpeedIndex; break;
            case MasterEnum.MusicDifficultyType.Normal: index = setting.NormalNoteSpeedIndex; break;
            case MasterEnum.MusicDifficultyType.Hard: index = setting.HardNoteSpeedIndex; break;
            case MasterEnum.MusicDifficultyType.Expert: index = setting.ExpertNoteSpeedIndex; break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}が未定義です", (int)difficulty));
                index = setting.NormalNoteSpeedIndex;
                break;
        }

        return index + 1;
    }

    /// <summary>Base × rate percent, truncated toward zero.</summary>
    public static int FavoriteMusicBonus(int baseValue, int rate) => baseValue * rate / 100;

    static int CalculateBaseValue(InGamePrepareData prepareData) =>
        UnitParameterUtility.CalculateBaseValue(prepareData.Unit, prepareData.Guest.StageGuestInfo, prepareData.ChallengeHelper, prepareData.EventId);
}
