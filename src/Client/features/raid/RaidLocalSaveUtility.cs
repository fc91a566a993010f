namespace Velmo;

/// <summary>The raid flow's saves of the stage helpers: after the set list is decided, after each song that is not
/// the last, after a festival that offers an encore, and after a friend's encore has started.</summary>
public static class RaidLocalSaveUtility
{
    /// <summary>Nothing saved: the empty record.</summary>
    public static void ClearSave() => Save(new LocalRaidData());

    public static void SaveStageDecide(RaidFestivalStageChallengeHelper helper) => Save(new LocalRaidData
    {
        ReturnScreen = OutGameEnum.ScreenState.MusicGuestSelect,
        EventId = helper.EventId,
        Token = helper.Token,
        FestivalData = helper.Festival.ToLocal(0, null),
    });

    public static void SaveRest(RaidFestivalStageChallengeHelper helper, InGamePrepareData prepareData, int clearedCount) =>
        Save(Rest(helper, prepareData, clearedCount, OutGameEnum.ScreenState.RaidPreMusic));

    /// <summary>As the rest save, back on the encore screen with the offered stage; the encore's category is kept for its stage.</summary>
    public static void SaveEncore(RaidFestivalStageChallengeHelper helper, InGamePrepareData prepareData, int clearedCount, RaidFestivalStageEndModel stageEnd)
    {
        var data = Rest(helper, prepareData, clearedCount, OutGameEnum.ScreenState.RaidEncore);
        data.EncoreData = new LocalRaidEncoreData { StageId = stageEnd.EncoreStageId, RequiredStamina = stageEnd.RequiredStamina, IsLimited = stageEnd.IsLimitedEncoreStage };
        data.RewardMainEpisodeIds = stageEnd.RewardMainEpisodeIds;
        data.RewardEventEpisodeIds = stageEnd.RewardEventEpisodeIds;
        var categories = DataManager.PlayerStorage.StageCategoryData ??= new LocalStageCategoryData();
        var list = categories.CategoryDataList ??= [];
        list.RemoveAll(c => c.StageId == stageEnd.EncoreStageId);
        list.Add(new CategoryData { StageId = stageEnd.EncoreStageId, Category = (MasterEnum.CategoryType)stageEnd.EncoreCategory });
        Save(data);
    }

    public static void SaveSupport(RaidEncoreStageChallengeHelper helper, int encoreId, string? requestPlayerCode, int cheerPoint, int festivalLevel) => Save(new LocalRaidData
    {
        ReturnScreen = OutGameEnum.ScreenState.MusicGuestSelect,
        EventId = helper.EventId,
        Token = helper.Token,
        SupportData = new LocalRaidSupportData
        {
            StageId = helper.StageId, EncoreId = encoreId, RequestPlayerCode = requestPlayerCode, UseCheerPoint = cheerPoint, FestivalLevel = festivalLevel,
        },
    });

    static LocalRaidData Rest(RaidFestivalStageChallengeHelper helper, InGamePrepareData prepareData, int clearedCount, OutGameEnum.ScreenState screen) => new()
    {
        ReturnScreen = screen,
        EventId = helper.EventId,
        Token = helper.Token,
        FestivalData = helper.Festival.ToLocal(clearedCount, LocalRaidInGameData.From(helper.InitialData)),
        Guest = prepareData.Guest.StageGuestInfo,
        DeckIndex = prepareData.Unit.Index,
        PlayerFigureIdList = prepareData.PlayerFigureIdList is { } ids ? [.. ids] : null,
        EventBonusOwnFigureIds = prepareData.EventBonusOwnFigureIds is { } own ? [.. own] : null,
        EventBonusFigureId = prepareData.EventBonusFigureId,
        EventBonusRate = prepareData.EventBonusRate,
    };

    static void Save(LocalRaidData data)
    {
        DataManager.PlayerStorage.RaidData = data;
        DataManager.PlayerStorage.Save();
    }
}
