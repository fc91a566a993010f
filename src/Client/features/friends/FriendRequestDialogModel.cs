using R3;

namespace Velmo;

/// <summary>What the friend confirmation shows of the other player, and its footer buttons left to right.</summary>
public sealed class FriendRequestDialogModel : IDisposable
{
    public sealed record ViewData(string Nickname, string Comment, int Rank, int LastLoginTime, FigureInfo? LeaderFigureInfo, MasterEnum.FriendStatusType FriendStatusType);

    public FriendRequestDialogModel(ProfileOtherInfo info)
        : this(new ViewData(info.Nickname ?? string.Empty, info.Comment ?? string.Empty, info.Rank, info.LastLoginTime, info.LeaderFigureInfo,
            (MasterEnum.FriendStatusType)info.FriendStatus))
    {
    }

    public FriendRequestDialogModel(FriendInfo info)
        : this(new ViewData(info.Nickname ?? string.Empty, info.Comment ?? string.Empty, info.Rank, info.LastLoginTime, info.LeaderFigureInfo,
            (MasterEnum.FriendStatusType)info.FriendStatus))
    {
    }

    // A guest met in a live has no known relation: always the request.
    public FriendRequestDialogModel(StageGuestInfo guest)
        : this(new ViewData(guest.Nickname ?? string.Empty, guest.Comment ?? string.Empty, guest.Rank, guest.LastLoginTime, guest.LeaderFigureInfo,
            MasterEnum.FriendStatusType.Other))
    {
    }

    FriendRequestDialogModel(ViewData data) => Data = new ReactiveProperty<ViewData?>(data);

    public ReadOnlyReactiveProperty<ViewData?> Data { get; }

    public List<DialogFooterButtonModel> FooterButtons { get; } = [];

    public void Dispose() => Data.Dispose();
}
