namespace Velmo;

/// <summary>A read-only view of another player's friend record. The leader costume is built on first read and kept.</summary>
public sealed class FriendModel(FriendInfo friendInfo)
{
    PlayerCostumeModel? _leaderCostume;

    public FriendInfo FriendInfo { get; } = friendInfo;

    public string PlayerCode => FriendInfo.PlayerCode ?? string.Empty;

    public string Nickname => FriendInfo.Nickname ?? string.Empty;

    public int Rank => FriendInfo.Rank;

    public MasterEnum.FriendStatusType FriendStatus => (MasterEnum.FriendStatusType)FriendInfo.FriendStatus;

    public PlayerCostumeModel LeaderCostume => _leaderCostume ??= new PlayerCostumeModel(FriendInfo.LeaderFigureInfo ?? new FigureInfo(), FriendInfo.LeaderFigureCollectionInfo);
}
