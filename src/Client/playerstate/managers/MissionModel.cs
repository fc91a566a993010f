/*
 * Presents one mission to the screens from nothing but its id. The master row is fetched through
 * MasterMissionManager on first need and kept, and the text, category, type, progress goal and
 * reward are all read from that row. The challenge button follows a chain: the row's number
 * becomes Type, GetChallengeType maps it to a destination, and MissionLocalization turns the
 * destination into a title. Nothing here holds the player's progress; ProgressMax is only the
 * goal.
 */
namespace Velmo;

/// <summary>A main, daily or beginner mission with its reward and where its challenge button leads.</summary>
public class MissionModel(int missionId) : IMissionModel
{
    /// <summary>
    /// Building a model only stores this id; the row is looked up when a property first needs it.
    /// </summary>
    readonly int _missionId = missionId;
    /// <summary>
    /// Filled by the first read of MasterData and never cleared, so a model keeps the row it first
    /// got. Changed master data needs new models.
    /// </summary>
    MasterMission? _masterData;
    /// <summary>
    /// Made from the row on first read and then handed to every caller as the same instance.
    /// </summary>
    RewardModel? _reward;

    public int MissionId => _missionId;

    public MasterMission MasterData => _masterData ??= MasterMissionManager.Instance.GetMission(_missionId);

    /// <summary>
    /// A row without a name gives an empty text, so callers need no null check.
    /// </summary>
    public string Name => MasterData.MissionName ?? string.Empty;

    public string Description => MasterData.MissionInfo ?? string.Empty;

    public MasterEnum.MissionCategoryType Category => (MasterEnum.MissionCategoryType)MasterData.MissionCategory;

    /// <summary>
    /// The cast does not check that the number is a defined member; GetChallengeType sends an
    /// unknown one to None.
    /// </summary>
    public MasterEnum.MissionType Type => (MasterEnum.MissionType)MasterData.MissionType;

    public int ProgressMax => MasterData.ProgressMax;

    /// <summary>The reward, always with skill level 1 and DX skill level 1.</summary>
    public RewardModel Reward => _reward ??= new RewardModel(MasterData);

    /// <summary>
    /// Worked out on each read from the row's type, with nothing kept.
    /// </summary>
    public MissionEnum.ChallengeType ChallengeType => GetChallengeType(Type);

    public string ChallengeTitle => MissionLocalization.GetChallengeTitle(ChallengeType);

    /// <summary>
    /// Depends on its argument alone, so it works without a model. Several types may share a
    /// destination: FullCombo and GemSmall both give Music. Related types may also part:
    /// CharacterEpisode gives EpisodeCharacter, but CharacterRelationship gives Character. A type
    /// without an arm falls to None without an error, so a new mission type needs its own arm here
    /// to lead anywhere.
    /// </summary>
    public static MissionEnum.ChallengeType GetChallengeType(MasterEnum.MissionType type) => type switch
    {
        MasterEnum.MissionType.RankUp
            or MasterEnum.MissionType.MusicRankS
            or MasterEnum.MissionType.SenseRateUp
            or MasterEnum.MissionType.TotalHighScore
            or MasterEnum.MissionType.GemSmall
            or MasterEnum.MissionType.GemMedium
            or MasterEnum.MissionType.GemLarge
            or MasterEnum.MissionType.MusicEasyClearCount
            or MasterEnum.MissionType.MusicNormalClearCount
            or MasterEnum.MissionType.MusicHardClearCount
            or MasterEnum.MissionType.MusicExpertClearCount
            or MasterEnum.MissionType.MusicClearGroupBonus
            or MasterEnum.MissionType.MusicClearFavorite
            or MasterEnum.MissionType.MusicClearDxSkill
            or MasterEnum.MissionType.FullCombo => MissionEnum.ChallengeType.Music,
        MasterEnum.MissionType.CharacterSelfIntroduction
            or MasterEnum.MissionType.GetPoster
            or MasterEnum.MissionType.CharacterRelationship => MissionEnum.ChallengeType.Character,
        MasterEnum.MissionType.CharacterEpisode => MissionEnum.ChallengeType.EpisodeCharacter,
        MasterEnum.MissionType.MainEpisode => MissionEnum.ChallengeType.EpisodeMain,
        MasterEnum.MissionType.LevelMax or MasterEnum.MissionType.CostumePowerUp => MissionEnum.ChallengeType.PowerUp,
        MasterEnum.MissionType.CharacterFriendly
            or MasterEnum.MissionType.CharacterPresentForCount
            or MasterEnum.MissionType.CharacterPresent => MissionEnum.ChallengeType.CharacterPresent,
        MasterEnum.MissionType.GroupTalk => MissionEnum.ChallengeType.RemodelCharacter,
        MasterEnum.MissionType.UnitMakeSkill or MasterEnum.MissionType.SetDxSkill => MissionEnum.ChallengeType.Unit,
        MasterEnum.MissionType.GlistraRelease => MissionEnum.ChallengeType.GlistraBox,
        MasterEnum.MissionType.TwitterFollow => MissionEnum.ChallengeType.TwitterFollow,
        MasterEnum.MissionType.LineFollow => MissionEnum.ChallengeType.LineFollow,
        MasterEnum.MissionType.FriendSend or MasterEnum.MissionType.FriendReceive => MissionEnum.ChallengeType.Friend,
        MasterEnum.MissionType.Gacha or MasterEnum.MissionType.NormalGacha => MissionEnum.ChallengeType.Gacha,
        MasterEnum.MissionType.Profile or MasterEnum.MissionType.ProfileBirthday => MissionEnum.ChallengeType.Profile,
        MasterEnum.MissionType.CostumeSell => MissionEnum.ChallengeType.CostumeSell,
        MasterEnum.MissionType.CostumeDxSkillUp => MissionEnum.ChallengeType.DxSkillUp,
        MasterEnum.MissionType.CostumeStepMax or MasterEnum.MissionType.CostumeStepUp => MissionEnum.ChallengeType.StepUp,
        MasterEnum.MissionType.SecondDay or MasterEnum.MissionType.Communication => MissionEnum.ChallengeType.Room,
        MasterEnum.MissionType.Remodel => MissionEnum.ChallengeType.RemodelRoom,
        MasterEnum.MissionType.SetPoster => MissionEnum.ChallengeType.RemodelPoster,
        _ => MissionEnum.ChallengeType.None,
    };
}
