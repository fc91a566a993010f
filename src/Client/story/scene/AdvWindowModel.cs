/*
 * Holds the identity of one episode together with the flags of its reading. Each public setter
 * goes through Set, which clears the mode flags and stores the common values, and then adds the
 * ids its kind needs. GetScriptName later picks the asset name by AdvType and reads just the ids
 * that the matching setter filled, so ids left over from another kind do no harm there.
 */
namespace Velmo;

/// <summary>Which episode the story window plays, and how the reader read it.</summary>
public sealed class AdvWindowModel
{
    public AdvEnum.AdvType AdvType { get; set; }

    public int ChapterId { get; set; }

    public int CostumeId { get; set; }

    public int StoryId { get; set; }

    /// <summary>
    /// Plays no part in the script name, which is built from StoryId; the window's read report is
    /// made from this id.
    /// </summary>
    public int EpisodeId { get; set; }

    public int CharacterId { get; set; }

    public int GroupId { get; set; }

    public bool IsReadFirst { get; set; }

    /// <summary>
    /// Like IsUseAuto, this goes into the read report and is left alone by the setters and the
    /// reset.
    /// </summary>
    public bool IsUseSkip { get; set; }

    public bool IsUseAuto { get; set; }

    public bool IsSampleMode { get; set; }

    public bool IsTrial { get; set; }

    public bool IsFullVoice { get; set; }

    public void SetMainEpisodeData(int chapterId, int storyId, int episodeId, bool isReadFirst)
    {
        Set(AdvEnum.AdvType.MainEpisode, storyId, episodeId, isReadFirst);
        ChapterId = chapterId;
    }

    public void SetEventEpisodeData(int chapterId, int storyId, int episodeId, bool isReadFirst)
    {
        Set(AdvEnum.AdvType.EventEpisode, storyId, episodeId, isReadFirst);
        ChapterId = chapterId;
    }

    public void SetCharacterEpisodeData(int characterId, int groupId, int storyId, int episodeId, bool isReadFirst)
    {
        Set(AdvEnum.AdvType.BoyFriendEpisode, storyId, episodeId, isReadFirst);
        CharacterId = characterId;
        GroupId = groupId;
    }

    public void SetEventCharacterEpisodeData(int chapterId, int storyId, int episodeId, int characterId, bool isReadFirst)
    {
        Set(AdvEnum.AdvType.EventCharacterEpisode, storyId, episodeId, isReadFirst);
        ChapterId = chapterId;
        CharacterId = characterId;
    }

    public void SetFigureEpisodeData(int characterId, int costumeId, int storyId, int episodeId, bool isReadFirst, bool isSampleMode, bool isTrial)
    {
        Set(AdvEnum.AdvType.FigureEpisode, storyId, episodeId, isReadFirst);
        CharacterId = characterId;
        CostumeId = costumeId;
        // The two flags are assigned after Set, because Set clears them.
        IsSampleMode = isSampleMode;
        IsTrial = isTrial;
    }

    public void SetSpecialEpisodeData(int chapterId, int storyId, int episodeId, bool isReadFirst)
    {
        Set(AdvEnum.AdvType.SpecialEpisode, storyId, episodeId, isReadFirst);
        ChapterId = chapterId;
        // Has to follow Set, which turns it off; the other setters leave it false.
        IsFullVoice = true;
    }

    /// <summary>
    /// Clears the three mode flags only; the kind, ids and reading flags keep their values.
    /// </summary>
    public void ResetEpisodeData()
    {
        IsSampleMode = false;
        IsTrial = false;
        IsFullVoice = false;
    }

    void Set(AdvEnum.AdvType type, int storyId, int episodeId, bool isReadFirst)
    {
        // Runs first so that a sample, trial or full-voice flag from the previous episode cannot
        // carry over.
        ResetEpisodeData();
        AdvType = type;
        StoryId = storyId;
        EpisodeId = episodeId;
        IsReadFirst = isReadFirst;
    }

    /// <summary>The script asset of the episode; empty for a kind outside the six.</summary>
    public string GetScriptName() => AdvType switch
    {
        AdvEnum.AdvType.MainEpisode => VessaAssetNameUtility.GetAdvMainEpisodeName(ChapterId, StoryId),
        AdvEnum.AdvType.EventEpisode => VessaAssetNameUtility.GetAdvEventEpisodeName(ChapterId, StoryId),
        AdvEnum.AdvType.BoyFriendEpisode => VessaAssetNameUtility.GetAdvBoyFriendEpisodeName(CharacterId, GroupId, StoryId),
        AdvEnum.AdvType.EventCharacterEpisode => VessaAssetNameUtility.GetAdvEventCharacterEpisodeName(ChapterId, CharacterId, StoryId),
        AdvEnum.AdvType.FigureEpisode => VessaAssetNameUtility.GetAdvFigureEpisodeName(CharacterId, CostumeId, StoryId),
        AdvEnum.AdvType.SpecialEpisode => VessaAssetNameUtility.GetAdvSpecialEpisodeName(ChapterId, StoryId),
        _ => string.Empty,
    };
}
