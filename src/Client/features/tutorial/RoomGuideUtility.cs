namespace Velmo;

/// <summary>
/// The guides offered from the room, in their fixed order: the first main episode first (it holds back the others),
/// then the Glistra stage from its dialog to its arrow to complete, and only then the episode keys, one key type at a
/// time and never while another key guide shows its arrow.
/// </summary>
public static class RoomGuideUtility
{
    /// <summary>The main episode whose first reading the room's episode arrow waits for.</summary>
    public const int MainEpisodeFirstEpisodeId = 100001;

    static readonly int[] s_episodeKeyTutorials =
    [
        (int)PlayTutorialEnum.Id.EpisodeKeyGuildBronze,
        (int)PlayTutorialEnum.Id.EpisodeKeyGuildSilver,
        (int)PlayTutorialEnum.Id.EpisodeKeyGuildGold,
    ];

    static PlayerModel Player => PlayerManager.Instance.Player;

    /// <summary>The main tutorial is over and the first main episode has not been read.</summary>
    public static bool IsGuideMainEpisode() =>
        TutorialManager.Instance.IsMainTutorialFinished() && new MainEpisodeStoryModel(MainEpisodeFirstEpisodeId).IsNew;

    public static TutorialNumberInfo? GetGuideGlistraStageInfo() => Player.GetTutorialNumberInfo((int)PlayTutorialEnum.Id.RoomToGlistraStage);

    public static TutorialNumberInfo? GetGuideGlistraStageInfo(PlayTutorialEnum.GlistraStageGuideStatus status) =>
        GetGuideGlistraStageInfo() is { } info && info.Status == (int)status ? info : null;

    public static bool IsGuideGlistraStage(PlayTutorialEnum.GlistraStageGuideStatus status) =>
        !IsGuideMainEpisode() && GetGuideGlistraStageInfo(status) is not null;

    public static bool IsShowGuideGlistraStageDialog() => IsGuideGlistraStage(PlayTutorialEnum.GlistraStageGuideStatus.DialogShow);

    public static bool IsShowGuideGlistraStageNavi() => IsGuideGlistraStage(PlayTutorialEnum.GlistraStageGuideStatus.NaviShow);

    public static bool IsCompleteGuideGlistraStage() => IsGuideGlistraStage(PlayTutorialEnum.GlistraStageGuideStatus.Complete);

    /// <summary>The first episode-key guide record (bronze, silver, gold) at the status.</summary>
    public static TutorialNumberInfo? GetGuideEpisodeKeyInfo(PlayTutorialEnum.EpisodeKeyGuidStatus status) => FindEpisodeKeyInfo(status, false);

    /// <summary>As <see cref="GetGuideEpisodeKeyInfo"/>, counting only a key type of which the player holds enough keys.</summary>
    public static TutorialNumberInfo? GetGuideEpisodeKeyInfoWithCheckKeyCount(PlayTutorialEnum.EpisodeKeyGuidStatus status) => FindEpisodeKeyInfo(status, true);

    static TutorialNumberInfo? FindEpisodeKeyInfo(PlayTutorialEnum.EpisodeKeyGuidStatus status, bool checkKeyCount)
    {
        foreach (var tutorial in s_episodeKeyTutorials)
        {
            if (Player.GetTutorialNumberInfo(tutorial) is not { } info || info.Status != (int)status) continue;
            if (checkKeyCount && !IsMinimunEpisodeKeyCount(GetEpisodeKeyType(tutorial))) continue;
            return info;
        }

        return null;
    }

    /// <summary>The key type an episode-key guide explains: tutorial 10 bronze, 11 silver, 12 gold.</summary>
    public static MasterEnum.EpisodeKeyType GetEpisodeKeyType(int tutorialNumber) => tutorialNumber switch
    {
        (int)PlayTutorialEnum.Id.EpisodeKeyGuildBronze => MasterEnum.EpisodeKeyType.Bronze,
        (int)PlayTutorialEnum.Id.EpisodeKeyGuildSilver => MasterEnum.EpisodeKeyType.Silver,
        (int)PlayTutorialEnum.Id.EpisodeKeyGuildGold => MasterEnum.EpisodeKeyType.Gold,
        _ => MasterEnum.EpisodeKeyType.None,
    };

    public static bool IsShowGuideEpisodeKeyNavi() => GetGuideEpisodeKeyInfoWithCheckKeyCount(PlayTutorialEnum.EpisodeKeyGuidStatus.NaviShow) is not null;

    public static bool IsShowGuideEpisodeKeyDialog() =>
        IsCompleteGuideGlistraStage()
        && GetGuideEpisodeKeyInfo(PlayTutorialEnum.EpisodeKeyGuidStatus.NaviShow) is null
        && GetGuideEpisodeKeyInfoWithCheckKeyCount(PlayTutorialEnum.EpisodeKeyGuidStatus.DialogShow) is not null;

    public static bool IsMinimunEpisodeKeyCount(MasterEnum.EpisodeKeyType keyType)
    {
        var config = MasterConfigManager.Instance;
        return keyType switch
        {
            MasterEnum.EpisodeKeyType.Bronze => EpisodeDataUtility.BronzeKeyCount >= config.CharacterEpisodeGuideBronzeKeyCount,
            MasterEnum.EpisodeKeyType.Silver => EpisodeDataUtility.SilverKeyCount >= config.CharacterEpisodeGuideSilverKeyCount,
            MasterEnum.EpisodeKeyType.Gold => EpisodeDataUtility.GoldKeyCount >= config.CharacterEpisodeGuideGoldKeyCount,
            _ => false,
        };
    }
}
