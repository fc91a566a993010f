/*
 * Sets a user list's paddings and cell size from its type, then fits the scroll bar between those
 * paddings. SetListType has to run first, because FitScrollBarInnerPadding only reads what it left
 * behind.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The user list's geometry by list type: cell size, paddings and the scroll bar between them.</summary>
public sealed class UserListView : ListViewBase<UserListCellView>
{
    public const float FriendCellSize = 182f;
    public const float TabHeaderPaddingStart = 128f;
    public const float FriendPaddingStart = 123f;
    public const float StageInfoBoxPaddingEnd = 118f;
    public const float EventFooterPaddingEnd = 84f;

    public Widget? ScrollBar { get; set; }

    /// <summary>
    /// Writes only the values a type needs and leaves the others as they were. Going from Friend to
    /// another type on the same view would keep the cell size of 182.
    /// </summary>
    public void SetListType(UserListEnum.UserListType listType)
    {
        switch (listType)
        {
            case UserListEnum.UserListType.MusicGuestSelect:
                PaddingEnd = StageInfoBoxPaddingEnd;
                break;
            case UserListEnum.UserListType.MusicRanking or UserListEnum.UserListType.MusicFriendRanking:
                PaddingStart = TabHeaderPaddingStart;
                break;
            case UserListEnum.UserListType.EventTopRanking or UserListEnum.UserListType.EventFriendRanking or UserListEnum.UserListType.RaidSupporter:
                PaddingStart = TabHeaderPaddingStart;
                PaddingEnd = EventFooterPaddingEnd;
                break;
            case UserListEnum.UserListType.Friend:
                CellSize = FriendCellSize;
                PaddingStart = FriendPaddingStart;
                break;
        }
    }

    public void FitScrollBarInnerPadding()
    {
        if (ScrollBar is null) return;
        // Offsets count upwards, so the top one is negative. For an event ranking they are -128 -
        // 8 = -136 and 84 + 16 = 100, which leaves a bar of 560 - 236 = 324 in the template's
        // panel.
        ScrollBar.TopAnchor.Absolute = -(int)PaddingStart - 8;
        ScrollBar.BottomAnchor.Absolute = (int)PaddingEnd + 16;
        ScrollBar.RefreshAnchors();
    }
}
