namespace Velmo;

/// <summary>What the player has of a mission: its status and its progress.</summary>
public interface IPlayerMissionModel : IMissionModel
{
    MasterEnum.MissionStatusType Status { get; }

    int Progress { get; }
}
