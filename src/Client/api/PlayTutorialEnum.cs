/*
 * Gives numbers to the feature tutorials and to the states of two guides, as constants without any
 * logic.
 */
namespace Velmo;

/// <summary>The feature tutorials and the states of their guides.</summary>
public static class PlayTutorialEnum
{
    /// <summary>
    /// Has no member for 0, so a default Id names none of the tutorials.
    /// </summary>
    public enum Id
    {
        UnitArrange = 1,
        CharacterEpisode = 2,
        PowerUp = 3,
        StepUp = 4,
        DxSkillUp = 5,
        Remodel = 6,
        CharacterPresent = 7,
        RaidSetList = 8,
        FirstStagePlay = 9,
        EpisodeKeyGuildBronze = 10,
        EpisodeKeyGuildSilver = 11,
        EpisodeKeyGuildGold = 12,
        MusicResultPresentGet = 13,
        Prp = 14,
        Glistra = 15,
        UnitSelect = 16,
        CharacterProfile = 17,
        RoomToGlistraStage = 18,
    }

    public enum EpisodeKeyGuidStatus
    {
        /// <summary>
        /// Being 0, this is what a status that was never set reads as.
        /// </summary>
        Complete = 0,
        DialogShow = 1,
        NaviShow = 2,
    }

    public enum GlistraStageGuideStatus
    {
        Complete = 0,
        DialogShow = 1,
        NaviShow = 2,
    }
}
