namespace Velmo;

/// <summary>The per-character values of a unit: what each member brings and what one of its taps scores.
/// (Least form of the play's unit figures; the menus compute with the same rules.)</summary>
public static partial class InGameScoreCalculateUtility
{
    /// <summary>A member's inputs: its performance, suit, sense-rate percentage and score-up skill value.</summary>
    public struct CharacterData
    {
        public int BaseValue;
        public MasterEnum.CategoryType Category;
        public int SenseRate;
        public int SkillEffect;
    }

    /// <summary>A member's values, all scaled by the precision.</summary>
    public struct CharacterScoreData
    {
        public ulong BaseValue;
        public ulong FixedValue;
        public ulong TotalValue;
        public ulong BaseScore;
        public int SkillEffect;
    }

    /// <summary>The sense-rate percentage of a costume: its sense-rate step once the fix time has come, else its
    /// step less one until its sense rate is at the maximum. An index outside the table counts 0.</summary>
    public static int GetSenseRate(PlayerCostumeModel costume, InGameScoreCoefficientData coefficientData)
    {
        var index = TimeUtility.CheckInTerm(MasterConfigManager.Instance.SenseRateBonusFixTime, null)
            ? costume.SenseRateStep
            : costume.IsSenseRateMax ? costume.Step : costume.Step - 1;
        var table = coefficientData.SenseRate;
        return (uint)index < (uint)table.Length ? table[index] : 0;
    }

    /// <summary>A member's record: zero for a slot without a real costume.</summary>
    public static CharacterData CreateCharacterData(PlayerCostumeModel costume, InGameScoreCoefficientData coefficientData)
    {
        var data = new CharacterData();
        if (costume.FigureId < 1) return data;
        data.BaseValue = costume.Performance;
        data.Category = costume.Category;
        data.SenseRate = GetSenseRate(costume, coefficientData);
        if (costume.HasSkill && costume.Skill.EffectType == MasterEnum.SkillEffectType.ScoreUp) data.SkillEffect = costume.SkillEffectValue;
        return data;
    }

    // a × rate %: both widened with their signs, the quotient taken unsigned.
    static ulong Term(int a, int rate) => unchecked((ulong)((long)a * rate)) / 100UL;

    static int Scaled(int baseValue, int magnificationPrecision) => unchecked(baseValue * magnificationPrecision);

    public static ulong CalculateCharacterFixedValue(CharacterData characterData, PlayerCostumeModel? leaderCostume, int magnificationPrecision, int totalCharacterGroupCoefficient)
    {
        var a = Scaled(characterData.BaseValue, magnificationPrecision);
        var leader = 0UL;
        if (leaderCostume is { IsEmptyCostume: false, HasLeaderSkill: true }
            && leaderCostume.LeaderSkill.SkillType == MasterEnum.LeaderSkillType.PerformanceUp
            && leaderCostume.Category == characterData.Category)
        {
            leader = Term(a, leaderCostume.LeaderSkill.TypeValue);
        }

        return unchecked((ulong)(long)a + Term(a, characterData.SenseRate) + leader + Term(a, totalCharacterGroupCoefficient));
    }

    public static ulong CalculateCharacterTotalValue(CharacterData characterData, InGamePlayerModel player, InGameSoundModel? sound, MasterEnum.CategoryType musicCategory,
        InGameScoreCoefficientData coefficientData, IStageChallengeHelper? helper, int magnificationPrecision, int totalCharacterGroupCoefficient, bool isCategoryActive)
    {
        _ = sound;
        var a = Scaled(characterData.BaseValue, magnificationPrecision);
        var total = CalculateCharacterFixedValue(characterData, player.LeaderCostume, magnificationPrecision, totalCharacterGroupCoefficient);
        if (isCategoryActive && characterData.Category == musicCategory) total += Term(a, coefficientData.Category);

        var guest = player.GuestCostume;
        if (guest.HasLeaderSkill && guest.LeaderSkill.SkillType == MasterEnum.LeaderSkillType.PerformanceUp && guest.Category == characterData.Category)
        {
            total += Term(a, guest.LeaderSkill.TypeValue);
        }

        if (IsFavoriteMusic(player.LeaderCostume, helper)) total += Term(a, MasterConfigManager.Instance.FavoriteMusicRate);
        return total;
    }

    /// <summary>Whether the leader's character counts any of the challenge's stages' music as a favourite.</summary>
    public static bool IsFavoriteMusic(PlayerCostumeModel leaderCostume, IStageChallengeHelper? helper)
    {
        if (leaderCostume.IsEmptyCostume || helper is null) return false;
        var favorites = leaderCostume.Character.FavoriteMusicIdList;
        if (favorites is null) return false;
        foreach (var stage in helper.Stages)
            if (favorites.Contains(stage.MusicId)) return true;
        return false;
    }

    /// <summary>The base score of a tap by the member at the index: the whole unit's total values, with the suit
    /// bonus only when the tapping member is of the music's suit, times the adjustment.</summary>
    public static ulong CalculateCharacterBaseScore(int tapCharacterIndex, InGamePlayerModel player, InGameSoundModel? sound, MasterEnum.CategoryType musicCategory,
        IReadOnlyList<CharacterData> characterDataList, InGameScoreCoefficientData coefficientData, IStageChallengeHelper? helper, int magnificationPrecision, int totalCharacterGroupCoefficient)
    {
        if (characterDataList.Count == 0 || (uint)tapCharacterIndex >= (uint)characterDataList.Count) return 0;
        var isActive = characterDataList[tapCharacterIndex].Category == musicCategory;
        var sum = 0UL;
        foreach (var data in characterDataList)
            sum += CalculateCharacterTotalValue(data, player, sound, musicCategory, coefficientData, helper, magnificationPrecision, totalCharacterGroupCoefficient, isActive);
        return (ulong)Math.Truncate(sum * (double)coefficientData.Adjustment);
    }

    public static CharacterScoreData[] CreateCharacterScoreDataList(InGamePlayerModel playerModel, InGameSoundModel soundModel, InGameScoreBonusModel bonusModel,
        InGameScoreCoefficientData coefficientData, int magnificationPrecision)
    {
        var costumes = playerModel.CostumeArrangeList;
        var data = new CharacterData[costumes.Count];
        var result = new CharacterScoreData[costumes.Count];
        for (var i = 0; i < costumes.Count; i++)
        {
            data[i] = CreateCharacterData(costumes[i], coefficientData);
            result[i].SkillEffect = data[i].SkillEffect;
        }

        var groupRate = bonusModel.BonusRate;
        var musicCategory = soundModel.CategoryType;
        var helper = bonusModel.ChallengeHelper;
        for (var i = 0; i < costumes.Count; i++)
        {
            result[i].BaseValue = unchecked((ulong)(long)Scaled(data[i].BaseValue, magnificationPrecision));
            result[i].FixedValue = CalculateCharacterFixedValue(data[i], playerModel.LeaderCostume, magnificationPrecision, groupRate);
            result[i].TotalValue = CalculateCharacterTotalValue(data[i], playerModel, soundModel, musicCategory, coefficientData, helper, magnificationPrecision, groupRate, true);
            result[i].BaseScore = CalculateCharacterBaseScore(i, playerModel, soundModel, musicCategory, data, coefficientData, helper, magnificationPrecision, groupRate);
        }

        return result;
    }
}
