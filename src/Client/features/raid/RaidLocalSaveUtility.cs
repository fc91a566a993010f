using Engine.Ui;

namespace Velmo;

/// <summary>The raid flow's saves of the stage helpers: after the set list is decided, after each song that is not
/// the last, after a festival that offers an encore, and after a friend's encore has started.</summary>
public static class RaidLocalSaveUtility
{
    /// <summary>The unit a saved festival goes on with: its saved deck, or for the recommended unit, which no deck
    /// keeps, the saved costumes in the default arrangement it was built with.</summary>
    public static IUnitModel SavedUnit(LocalRaidData saved)
    {
        var index = saved.Unit?.Index ?? 0;
        return PlayerCostumeManager.Instance.DeckInfos.ContainsKey(index)
            ? new UnitModel(index)
            : new TempUnitModel(index, (saved.PlayerFigureIdList ?? []).Select(static id => new PlayerCostumeModel(id)),
                Localisation.Get(UnitAutoUtility.RecommendedUnitNameKey), true);
    }

    /// <summary>Nothing saved: the empty record.</summary>
    public static void ClearSave() => Save(new LocalRaidData());

    /// <summary>The festival the server drew: the flow resumes on the pre-music screen in its decided form.</summary>
    public static void SaveStageSelect(int eventId, int staminaCoefficient, ResponseEventRaidStageselect response)
    {
        var festival = new RaidFestivalModel(staminaCoefficient, response);
        SaveStageCategories(response.StageIdList, response.Category);
        Save(new LocalRaidData
        {
            ReturnScreenState = RaidEnum.ReturnScreenState.RaidPreMusic,
            EventId = eventId,
            Token = response.Token,
            StageSelectData = new LocalRaidStageSelectData { CanReselect = response.StageSelectFlg == 1, RequiredMoneyToReselect = response.RequiredMoney, SelectCount = 1 },
            FestivalData = festival.ToLocal(0, new LocalRaidInGameData()),
            CostumeCommentData = festival.ToCostumeComments(),
        });
    }

    /// <summary>A paid music change: the record stays, with the new songs and the terms of the next change.</summary>
    public static void SaveStageReselect(int selectCount, ResponseEventRaidStagereselect response)
    {
        var data = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        data.StageSelectData = new LocalRaidStageSelectData
        {
            CanReselect = response.StageSelectFlg == 1, RequiredMoneyToReselect = response.RequiredMoney, SelectCount = selectCount,
        };
        var festival = data.FestivalData ??= new LocalRaidFestivalData();
        festival.StageIds = response.StageIdList is { } ids ? [.. ids] : [];
        festival.LimitedFlagList = RaidFestivalModel.ToFlags(response.EventMusicFlgList);
        festival.ClusterCommentIdList = response.ClusterCommentIdList is { } c ? [.. c] : [];
        SaveStageCategories(response.StageIdList, response.Category);
        Save(data);
    }

    /// <summary>The set list is fixed: the record stays, the flow resumes on the guest select.</summary>
    public static void SaveStageDecide(RaidFestivalStageChallengeHelper helper)
    {
        var data = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        data.ReturnScreenState = RaidEnum.ReturnScreenState.MusicGuestSelect;
        data.EventId = helper.EventId;
        data.Token = helper.Token;
        data.FestivalData = helper.Festival.ToLocal(0, LocalInGameData(helper.InitialData));
        data.CostumeCommentData = helper.Festival.ToCostumeComments();
        Save(data);
    }

    public static void SaveRest(RaidFestivalStageChallengeHelper helper, InGamePrepareData prepareData, int clearedCount) =>
        Save(Rest(helper, prepareData, clearedCount, RaidEnum.ReturnScreenState.RaidPreMusic));

    /// <summary>As the rest save, back on the encore screen with the offered stage; the encore's category is kept for its stage.</summary>
    public static void SaveEncore(RaidFestivalStageChallengeHelper helper, InGamePrepareData prepareData, int clearedCount, RaidFestivalStageEndModel stageEnd)
    {
        var data = Rest(helper, prepareData, clearedCount, RaidEnum.ReturnScreenState.RaidEncore);
        data.EncoreData = new LocalRaidEncoreData { StageId = stageEnd.EncoreStageId, RequiredStamina = stageEnd.RequiredStamina, IsLimitedStage = stageEnd.IsLimitedStage };
        data.RewardMainEpisodeIds = stageEnd.RewardMainEpisodeIds;
        data.RewardEventEpisodeIds = stageEnd.RewardEventEpisodeIds;
        var categories = DataManager.PlayerStorage.StageCategoryData ??= new LocalStageCategoryData();
        var list = categories.CategoryDataList ??= [];
        list.RemoveAll(c => c.StageId == stageEnd.EncoreStageId);
        list.Add(new CategoryData { StageId = stageEnd.EncoreStageId, Category = stageEnd.EncoreCategory });
        Save(data);
    }

    public static void SaveSupport(RaidEncoreStageChallengeHelper helper, int encoreId, string? requestPlayerCode, int cheerPoint, int festivalLevel) => Save(new LocalRaidData
    {
        ReturnScreenState = RaidEnum.ReturnScreenState.MusicGuestSelect,
        EventId = helper.EventId,
        Token = helper.Token,
        SupportData = new LocalRaidSupportData
        {
            StageId = helper.StageId, EncoreId = encoreId, RequestPlayerCode = requestPlayerCode, UseCheerPoint = cheerPoint, FestivalLevel = festivalLevel,
        },
    });

    static LocalRaidData Rest(RaidFestivalStageChallengeHelper helper, InGamePrepareData prepareData, int clearedCount, RaidEnum.ReturnScreenState screen) => new()
    {
        ReturnScreenState = screen,
        EventId = helper.EventId,
        Token = helper.Token,
        FestivalData = helper.Festival.ToLocal(clearedCount, LocalInGameData(helper.InitialData)),
        CostumeCommentData = helper.Festival.ToCostumeComments(),
        StageGuestInfo = prepareData.Guest.StageGuestInfo,
        Unit = new LocalUnitData(prepareData.Unit),
        PlayerFigureIdList = prepareData.PlayerFigureIdList is { } ids ? [.. ids] : null,
        EventBonusOwnFigureIds = prepareData.EventBonusOwnFigureIds is { } own ? [.. own] : null,
        EventBonusFigureId = prepareData.EventBonusFigureId,
        EventBonusRate = prepareData.EventBonusRate,
    };

    // Special music takes the card category the server chose for its stage.
    static void SaveStageCategories(List<int>? stageIds, int category)
    {
        var categories = DataManager.PlayerStorage.StageCategoryData ??= new LocalStageCategoryData();
        categories.CategoryDataList = [.. (stageIds ?? []).Select(id => new CategoryData { StageId = id, Category = (MasterEnum.CategoryType)category })];
    }

    static void Save(LocalRaidData data)
    {
        DataManager.PlayerStorage.RaidData = data;
        DataManager.PlayerStorage.Save();
    }

    /// <summary>The play's standing as the festival's saved record keeps it.</summary>
    static LocalRaidInGameData LocalInGameData(InGameInitialData data) => new()
    {
        Score = data.Score,
        CurrentCombo = data.CurrentCombo,
        MaxCombo = data.MaxCombo,
        Life = data.Life,
        Perfect = data.TapCount.Perfect,
        Great = data.TapCount.Great,
        Good = data.TapCount.Good,
        Bad = data.TapCount.Bad,
        Miss = data.TapCount.Miss,
        AchievedFullCombo = data.AchievedFullCombo,
        UsedDxSkill = data.UsedDxSkill,
    };
}
