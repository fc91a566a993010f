/*
 * Turns a birthday mission id into what a mission list shows. The master row is looked up on first
 * use, and the character and reward are built from it and kept, while type, texts and challenge
 * are worked out from the row at each read.
 */
namespace Velmo;

/// <summary>One birthday mission of a character; the player's birthday mission model derives from it.</summary>
public class BirthdayMissionModel(int birthdayMissionId) : IMissionModel
{
    MasterBirthdayMission? _masterData;
    CharacterModel? _character;
    RewardModel? _reward;

    public int BirthdayMissionId { get; } = birthdayMissionId;

    /// <summary>
    /// Kept after the first lookup, so this instance goes on using the same row if the master data
    /// is replaced later.
    /// </summary>
    public MasterBirthdayMission MasterData => _masterData ??= MasterMissionManager.Instance.GetBirthdayMission(BirthdayMissionId);

    public CharacterModel Character => _character ??= new CharacterModel(MasterData.CharacterId);

    public MasterEnum.BirthdayMissionType Type => (MasterEnum.BirthdayMissionType)MasterData.MissionType;

    public string Name => MissionLocalization.GetBirthdayMissionName(Type, Character.Name ?? string.Empty);

    public string Description => MissionLocalization.GetBirthdayMissionDescription(Type);

    /// <summary>A birthday mission is done in one step.</summary>
    public int ProgressMax => 1;

    public RewardModel Reward => _reward ??= new RewardModel(MasterData);

    /// <summary>
    /// Maps the row's type to a challenge: SetAsLeader gives Unit, for example. An unlisted type
    /// gives None instead of throwing, and ChallengeTitle then asks for None's title.
    /// </summary>
    public MissionEnum.ChallengeType ChallengeType => Type switch
    {
        MasterEnum.BirthdayMissionType.GetByGacha => MissionEnum.ChallengeType.Gacha,
        MasterEnum.BirthdayMissionType.SetAsLeader => MissionEnum.ChallengeType.Unit,
        MasterEnum.BirthdayMissionType.Communication => MissionEnum.ChallengeType.Room,
        MasterEnum.BirthdayMissionType.Present => MissionEnum.ChallengeType.CharacterPresent,
        _ => MissionEnum.ChallengeType.None,
    };

    public string ChallengeTitle => MissionLocalization.GetChallengeTitle(ChallengeType);
}
