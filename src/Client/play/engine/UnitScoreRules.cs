namespace Velmo;

/// <summary>The play's own score rules applied to a unit outside the play, at a precision of 10000; the data layer's
/// unit figures ask them through its registered rules.</summary>
public sealed class UnitScoreRules : IUnitPerformanceRules
{
    public float Adjustment => Coefficients().Adjustment;

    /// <summary>Each suit's fixed performance: the stage-free part of what the unit's costumes bring.</summary>
    public Dictionary<MasterEnum.CategoryType, int> CategoryFixedPerformances(IUnitModel unit)
    {
        var bonus = new InGameScoreBonusModel();
        bonus.Initialize(null, 0, CharacterIds(unit.Costumes));
        var coefficients = Coefficients();
        var result = new Dictionary<MasterEnum.CategoryType, int>(UnitParameterUtility.CategoryOrder.Count);
        foreach (var category in UnitParameterUtility.CategoryOrder) result[category] = 0;

        var leader = unit.Costumes.Count > 0 ? unit.Costumes[0] : null;
        var fixReached = TimeUtility.CheckInTerm(MasterConfigManager.Instance.SenseRateBonusFixTime, null);
        foreach (var costume in unit.Costumes)
        {
            if (costume.IsEmptyCostume) continue;
            var category = costume.Category;
            var data = default(InGameScoreCalculateUtility.CharacterData);
            if (costume.FigureId >= 1)
            {
                // Outside the play the step itself stands before the fix time, not the step before it.
                var index = fixReached ? costume.SenseRateStep : costume.Step;
                var senseRate = (uint)index < (uint)coefficients.SenseRate.Length ? coefficients.SenseRate[index] : 0;
                data = new InGameScoreCalculateUtility.CharacterData(costume.Performance, costume.Category, senseRate);
            }

            var value = InGameScoreCalculateUtility.CalculateCharacterFixedValue(data, leader, UnitParameterUtility.MagnificationPrecision, bonus.BonusRate);
            // A suit outside the five (a blank master record) has no entry to add to.
            if (result.TryGetValue(category, out var sum)) result[category] = sum + UnitParameterUtility.Down(value);
        }

        return result;
    }

    /// <summary>Each suit's fixed and total performance of the unit with its guest, for the helper's stage.</summary>
    public Dictionary<MasterEnum.CategoryType, UnitParameterUtility.Parameter> CategoryParameters(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId)
    {
        using var player = new InGamePlayerModel();
        player.Initialize(unit, guestInfo);
        var records = CreateScoreDataList(challengeHelper, eventId, player, UnitParameterUtility.MagnificationPrecision);
        var result = new Dictionary<MasterEnum.CategoryType, UnitParameterUtility.Parameter>(UnitParameterUtility.CategoryOrder.Count);
        foreach (var category in UnitParameterUtility.CategoryOrder) result[category] = default;

        var arranged = player.CostumeArrangeList;
        for (var i = 0; i < arranged.Count && i < records.Length; i++)
        {
            var costume = arranged[i];
            if (!ReferenceEquals(costume, player.GuestCostume) && costume.IsEmptyCostume) continue;
            if (!result.TryGetValue(costume.Category, out var old)) continue;
            result[costume.Category] = new UnitParameterUtility.Parameter(old.FixedPerformance + UnitParameterUtility.Down(records[i].FixedValue), old.TotalPerformance + UnitParameterUtility.Down(records[i].TotalValue));
        }

        return result;
    }

    public static InGameScoreCalculateUtility.CharacterScoreData[] CreateScoreDataList(IStageChallenge? challengeHelper, int eventId, InGamePlayerModel playerModel, int magnificationPrecision)
    {
        var sound = new InGameSoundModel();
        sound.Initialize(challengeHelper);
        var bonus = new InGameScoreBonusModel();
        bonus.Initialize(challengeHelper, eventId, CharacterIds(playerModel.Unit?.Costumes ?? []));
        var musicIds = new List<int>();
        foreach (var stage in bonus.ChallengeHelper?.Stages ?? []) musicIds.Add(stage.MusicId);
        return InGameScoreCalculateUtility.CreateCharacterScoreDataList(playerModel.CostumeArrangeList, playerModel.LeaderCostume, playerModel.GuestCostume,
            sound.CategoryType, bonus.BonusRate, musicIds, Coefficients(), magnificationPrecision);
    }

    public static InGameScoreCalculateUtility.CharacterScoreData[] CreateScoreDataList(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId, int magnificationPrecision)
    {
        using var player = new InGamePlayerModel();
        player.Initialize(unit, guestInfo);
        return CreateScoreDataList(challengeHelper, eventId, player, magnificationPrecision);
    }

    /// <summary>The mean of the members' base scores, scaled back; 0 for a unit without arrangement.</summary>
    public int BaseScore(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId)
    {
        var records = CreateScoreDataList(unit, guestInfo, challengeHelper, eventId, UnitParameterUtility.MagnificationPrecision);
        if (records.Length == 0) return 0;
        var sum = 0UL;
        foreach (var record in records) sum += record.BaseScore;
        return UnitParameterUtility.Down(sum / (ulong)records.Length);
    }

    /// <summary>The performance of the costume at the first arranged position (0 for none).</summary>
    public int BaseValue(IUnitModel unit, StageGuestInfo? guestInfo, IStageChallenge? challengeHelper, int eventId)
    {
        var records = CreateScoreDataList(unit, guestInfo, challengeHelper, eventId, UnitParameterUtility.MagnificationPrecision);
        return records.Length == 0 ? 0 : UnitParameterUtility.Down(records[0].BaseValue);
    }

    // A missing score table counts every percentage as 0 rather than failing a menu.
    static InGameScoreCoefficientData Coefficients() => InGameScoreCalculateUtility.CreateScoreCoefficientData() ?? new InGameScoreCoefficientData();

    static List<int> CharacterIds(List<PlayerCostumeModel> costumes)
    {
        var ids = new List<int>(costumes.Count);
        foreach (var costume in costumes) ids.Add(costume.IsEmptyCostume ? 0 : costume.MasterData.CharacterId);
        return ids;
    }
}
