/*
 * Groups the voice numbers into one enum per occasion, so that call sites use names in place of
 * bare ints. The values are explicit, so reordering members changes nothing, while changing a
 * value selects another number.
 */
namespace Velmo;

/// <summary>Voice numbers; where only the first and last member are named, the numbers between are plain ints.</summary>
public static class VoiceEnum
{
    public enum CharacterInGameVoiceClear
    {
        Clear1 = 1,
        Clear4 = 4,
    }

    public enum CharacterInGameVoiceSkillType
    {
        LifeRecovery = 1,
        JudgeUp = 2,
        ScoreUp = 3,
    }

    public enum CharacterInGameVoiceStart
    {
        Start1 = 1,
        Start4 = 4,
    }

    public enum FullComboVoice
    {
        FullCombo1 = 1,
        FullCombo2 = 2,
    }

    /// <summary>
    /// Starts at 0, so a default value means Ready; in the other enums here 0 has no name.
    /// </summary>
    public enum CostumeDxSkillVoice
    {
        Ready = 0,
        Start = 1,
        Finish = 2,
    }

    /// <summary>
    /// The value is one less than the number in the name: Rarity4 is 3.
    /// </summary>
    public enum CharacterGachaVoiceRarity
    {
        Rarity2 = 1,
        Rarity3 = 2,
        Rarity4 = 3,
    }

    public enum CharacterCommonVoiceNo
    {
        Common1 = 1,
        Common10 = 10,
        Common25 = 25,
    }

    public enum CharacterTalkVoiceSkinShipLeave
    {
        Leave1 = 1,
        Leave3 = 3,
    }

    public enum CharacterInGameVoiceResultRandom
    {
        Random1 = 1,
        Random2 = 2,
    }

    public enum CharacterPresentVoiceRandom
    {
        Random1 = 1,
        Random2 = 2,
    }

    public enum CharacterInGameVoiceResultRankupRandom
    {
        Random1 = 1,
        Random4 = 4,
    }
}
