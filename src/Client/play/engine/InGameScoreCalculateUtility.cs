using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>The integer arithmetic of the score. Every product is 64-bit: a base value times the precision and a
/// percentage would overflow 32 bits for strong units.</summary>
public static partial class InGameScoreCalculateUtility
{
    public const string ScoreOptionPath = "InGame/Setting/ScoreOption";

    public static InGameScoreCoefficientData? CreateScoreCoefficientData() =>
        InGameScoreCoefficientDataBuilder.Build(Resources.Load<TextAsset>(ScoreOptionPath)?.Text);

    /// <summary>The number of decimals of a float as its shortest seven-digit text shows it.</summary>
    public static int GetPrecision(float value)
    {
        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        if (text.Contains('E')) return 0;
        var dot = text.IndexOf('.');
        return dot < 0 ? 0 : text.TrimEnd('0').Length - dot - 1;
    }

    public static int CalculateMagnificationPrecision(InGameScoreCoefficientData coefficientData) =>
        (int)MathF.Pow(10f, GetPrecision(coefficientData.Adjustment));

    /// <summary>a × rate %, truncated, in 64 bits; a negative term counts as 0 rather than wrapping into a huge one.</summary>
    public static ulong Percent(long value, int rate)
    {
        var product = value * rate;
        return product <= 0 ? 0 : (ulong)product / 100UL;
    }

    /// <summary>The points of one judgement: each percentage applied in turn with its own truncation, then the
    /// precision divided out.</summary>
    public static int CalculateOneTapScore(ulong baseScore, int noteCoefficien, int judgeCoefficien, int comboCoefficien,
        int leftDxSkillCoefficien, int rightDxSkillCoefficien, int feverTimeCoefficient, int bonusTimeCoefficient, int magnificationPrecision)
    {
        var x = baseScore;
        x = Scale(x, noteCoefficien);
        x = Scale(x, judgeCoefficien);
        x = Scale(x, comboCoefficien);
        x = Scale(x, leftDxSkillCoefficien);
        x = Scale(x, rightDxSkillCoefficien);
        x = Scale(x, feverTimeCoefficient);
        x = Scale(x, bonusTimeCoefficient);
        x /= (ulong)Math.Max(1, magnificationPrecision);
        return (int)MathF.Floor((float)(double)x);
    }

    // A negative percentage is refused with its table; here it only clamps to 0 so that nothing wraps.
    static ulong Scale(ulong value, int percent) => percent <= 0 ? 0 : (ulong)(((UInt128)value * (uint)percent) / 100);

    /// <summary>The combo percentage: 100 for no combo or a combo no range holds.</summary>
    public static int FindRangeData(IReadOnlyList<InGameScoreCoefficientRangeData> ranges, int value)
    {
        if (value == 0) return 100;
        // By index: a foreach over the interface would box an enumerator on every scoring hit.
        for (var i = 0; i < ranges.Count; i++)
        {
            var range = ranges[i];
            if (range.MinRange <= value && value <= range.MaxRange) return range.Coefficent;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "範囲外の値です value={0}", value));
        return 100;
    }

    /// <summary>A unit member's figures as the score reads them.</summary>
    public record struct CharacterData(int BaseValue, MasterEnum.CategoryType Category, int SenseRate);

    /// <summary>A unit member's values in score units: base value × precision, fixed and total values, the base
    /// score of a note on the member's lane and the flat points of the member's score skill.</summary>
    public record struct CharacterScoreData(ulong BaseValue, ulong FixedValue, ulong TotalValue, ulong BaseScore, int SkillEffect);

    /// <summary>The costume's sense-rate index: its step once the fix time has come, else its step less one unless
    /// the sense rate is at its top.</summary>
    public static int GetSenseRateIndex(PlayerCostumeModel costume, bool isFixTimeReached) =>
        isFixTimeReached ? costume.SenseRateStep : costume.IsSenseRateMax ? costume.Step : costume.Step - 1;

    // 64-bit: a strong costume's performance times the precision overflows 32 bits.
    static long Scaled(CharacterData data, int precision) => Math.Max(0L, (long)data.BaseValue * precision);

    public static ulong CalculateCharacterFixedValue(CharacterData characterData, PlayerCostumeModel? leaderCostume, int magnificationPrecision, int totalCharacterGroupCoefficient)
    {
        var a = Scaled(characterData, magnificationPrecision);
        var leader = leaderCostume is not null && leaderCostume.FigureId >= 1 && leaderCostume.Category == characterData.Category
            ? leaderCostume.GetLeaderSkillValue(MasterEnum.LeaderSkillType.PerformanceUp)
            : 0;
        return (ulong)a + Percent(a, characterData.SenseRate) + Percent(a, leader) + Percent(a, totalCharacterGroupCoefficient);
    }

    /// <summary>The fixed value plus the music-suit, guest leader and favourite-music bonuses.</summary>
    public static ulong CalculateCharacterTotalValue(CharacterData characterData, PlayerCostumeModel? leaderCostume, PlayerCostumeModel? guestCostume,
        MasterEnum.CategoryType musicCategory, InGameScoreCoefficientData coefficientData, IReadOnlyList<int> stageMusicIds, int magnificationPrecision,
        int totalCharacterGroupCoefficient, bool isCategoryActive, int favoriteMusicRate)
    {
        var a = Scaled(characterData, magnificationPrecision);
        var total = CalculateCharacterFixedValue(characterData, leaderCostume, magnificationPrecision, totalCharacterGroupCoefficient);
        if (characterData.Category == musicCategory && isCategoryActive) total += Percent(a, coefficientData.Category);
        if (guestCostume is not null && guestCostume.FigureId >= 1 && guestCostume.Category == characterData.Category)
            total += Percent(a, guestCostume.GetLeaderSkillValue(MasterEnum.LeaderSkillType.PerformanceUp));
        if (leaderCostume is not null && leaderCostume.FigureId >= 1
            && leaderCostume.Character.FavoriteMusicIdList is { } favourites && stageMusicIds.Any(favourites.Contains))
        {
            total += Percent(a, favoriteMusicRate);
        }

        return total;
    }

    /// <summary>The base score of a note on one member's lane: the whole unit's total values, the suit bonus
    /// counting only when that member sings the music's suit, times the adjustment.</summary>
    public static ulong CalculateCharacterBaseScore(int tapCharacterIndex, PlayerCostumeModel? leaderCostume, PlayerCostumeModel? guestCostume,
        MasterEnum.CategoryType musicCategory, IReadOnlyList<CharacterData> characterDataList, InGameScoreCoefficientData coefficientData,
        IReadOnlyList<int> stageMusicIds, int magnificationPrecision, int totalCharacterGroupCoefficient, int favoriteMusicRate)
    {
        if (characterDataList.Count == 0) return 0;
        var active = characterDataList[tapCharacterIndex].Category == musicCategory;
        ulong sum = 0;
        foreach (var data in characterDataList)
            sum += CalculateCharacterTotalValue(data, leaderCostume, guestCostume, musicCategory, coefficientData, stageMusicIds,
                magnificationPrecision, totalCharacterGroupCoefficient, active, favoriteMusicRate);
        return (ulong)Math.Truncate(sum * (double)coefficientData.Adjustment);
    }

    /// <summary>One entry per arranged costume, in lane order; an empty slot contributes nothing.</summary>
    public static CharacterScoreData[] CreateCharacterScoreDataList(IReadOnlyList<PlayerCostumeModel> costumeArrangeList, PlayerCostumeModel? leaderCostume,
        PlayerCostumeModel? guestCostume, MasterEnum.CategoryType musicCategory, int groupRate, IReadOnlyList<int> stageMusicIds,
        InGameScoreCoefficientData coefficientData, int magnificationPrecision)
    {
        var config = MasterConfigManager.Instance;
        var fixReached = TimeUtility.GetUnixTime() >= config.SenseRateBonusFixTime;
        var characters = new CharacterData[costumeArrangeList.Count];
        var scores = new CharacterScoreData[costumeArrangeList.Count];
        for (var i = 0; i < costumeArrangeList.Count; i++)
        {
            var costume = costumeArrangeList[i];
            if (costume.FigureId < 1) continue;
            var index = GetSenseRateIndex(costume, fixReached);
            var senseRate = index >= 0 && index < coefficientData.SenseRate.Length ? coefficientData.SenseRate[index] : 0;
            characters[i] = new CharacterData(costume.Performance, costume.Category, senseRate);
            if (costume.HasSkill && costume.Skill.EffectType == MasterEnum.SkillEffectType.ScoreUp) scores[i].SkillEffect = costume.SkillEffectValue;
        }

        for (var i = 0; i < characters.Length; i++)
        {
            scores[i].BaseValue = (ulong)Scaled(characters[i], magnificationPrecision);
            scores[i].FixedValue = CalculateCharacterFixedValue(characters[i], leaderCostume, magnificationPrecision, groupRate);
            scores[i].TotalValue = CalculateCharacterTotalValue(characters[i], leaderCostume, guestCostume, musicCategory, coefficientData, stageMusicIds,
                magnificationPrecision, groupRate, true, config.FavoriteMusicRate);
            scores[i].BaseScore = CalculateCharacterBaseScore(i, leaderCostume, guestCostume, musicCategory, characters, coefficientData, stageMusicIds,
                magnificationPrecision, groupRate, config.FavoriteMusicRate);
        }

        return scores;
    }
}
