using Engine.Core;

namespace Velmo;

/// <summary>The rival battle's saves along its road, so that an interrupted battle resumes where it stood: the
/// proposed rivals after the unit select, the chosen strength and the stage-start answer after the stage start.
/// Every step saves the whole player storage.</summary>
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
        if (GetReturnData(nameof(SaveUnitSelect)) is not { } data) return;
        data.CandidateRivalInfoList = response.CandidateRivalInfoList is { } list ? [.. list] : [];
        data.Performance = performance;
        data.ExpectedRank = expectedRank;
        DataManager.PlayerStorage.Save();
    }

    public static void SaveStageStart(MasterEnum.RivalStrengthType selectedStrength, ResponseEventPvpStagestart response)
    {
        if (GetReturnData(nameof(SaveStageStart)) is not { } data) return;
        data.SelectedStrength = selectedStrength;
        data.ResponseStagetStart = response;
        DataManager.PlayerStorage.Save();
    }

    /// <summary>The battle has really begun, was discarded or its event ended: nothing is left to resume.</summary>
    public static void ClearReturnData()
    {
        if (DataManager.PlayerStorage.PvpData is { } saved) saved.ReturnData = null;
        DataManager.PlayerStorage.Save();
    }

    /// <summary>The saved battle. A step without one has no stage select to belong to: it is logged and not
    /// saved, since a record made up here would resume a battle with no event, stage or token.</summary>
    static LocalPvpReturnData? GetReturnData(string step)
    {
        if (DataManager.PlayerStorage.PvpData?.ReturnData is { } data) return data;
        Log.Warning("[PvpLocalSaveUtility] " + step + ": no saved rival battle to record the step in; skipped");
        return null;
    }
}
