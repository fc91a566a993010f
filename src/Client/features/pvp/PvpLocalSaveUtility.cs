using Engine.Core;

namespace Velmo;

/// <summary>The rival battle's saves along its road, so that an interrupted battle resumes where it stood: the
/// proposed rivals after the unit select, the chosen strength and the stage-start answer after the stage start.</summary>
public static class PvpLocalSaveUtility
{
    /// <summary>A new saved battle from the stage select's answer and the chosen coefficient.</summary>
    public static void SaveStageSelect(int eventId, int stageId, string? token, int staminaCoefficient)
    {
        var saved = DataManager.PlayerStorage.PvpData ??= new LocalPvpData { LastSelectedStrength = MasterEnum.RivalStrengthType.Same };
        saved.ReturnData = new LocalPvpReturnData { EventId = eventId, StageId = stageId, Token = token, StaminaCoefficient = staminaCoefficient };
        DataManager.PlayerStorage.Save();
    }

    public static void SaveUnitSelect(ResponseEventPvpUnitselect response, int performance, MasterEnum.PurposeRankType expectedRank)
    {
        var data = GetReturnData();
        data.CandidateRivalInfoList = response.CandidateRivalInfoList is { } list ? [.. list] : [];
        data.Performance = performance;
        data.ExpectedRank = (int)expectedRank;
        DataManager.PlayerStorage.Save();
    }

    public static void SaveStageStart(MasterEnum.RivalStrengthType selectedStrength, ResponseEventPvpStagestart response)
    {
        var data = GetReturnData();
        data.SelectedStrength = selectedStrength;
        data.ResponseStagetStart = response;
        DataManager.PlayerStorage.Save();
    }

    /// <summary>The saved battle; one missing is made rather than the step's answer dropped.</summary>
    static LocalPvpReturnData GetReturnData()
    {
        var saved = DataManager.PlayerStorage.PvpData ??= new LocalPvpData { LastSelectedStrength = MasterEnum.RivalStrengthType.Same };
        if (saved.ReturnData is { } data) return data;
        Log.Warning("[PvpLocalSaveUtility] no saved rival battle to record the step in; a new one is made");
        return saved.ReturnData = new LocalPvpReturnData();
    }
}
