/*
 * Wraps one friend record and reads it on each access; a missing code or nickname becomes an empty
 * string, so callers need no null check.
 */
namespace Velmo;

/// <summary>A player of the friend lists.</summary>
public sealed class FriendModel(FriendInfo friendInfo)
{
    public FriendInfo FriendInfo { get; } = friendInfo;

    public string PlayerCode => FriendInfo.PlayerCode ?? string.Empty;

    public string Nickname => FriendInfo.Nickname ?? string.Empty;

    public int Rank => FriendInfo.Rank;

    public MasterEnum.FriendStatusType FriendStatus => (MasterEnum.FriendStatusType)FriendInfo.FriendStatus;
}
