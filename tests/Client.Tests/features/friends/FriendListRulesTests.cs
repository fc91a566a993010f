/*
 * Checks the rules behind the friend screens: which status and limit belong to each screen state,
 * how rows are sorted, and how the board for an empty list appears and goes. The first two are
 * tested on plain values through the screen model and the sort utility. The last builds a real
 * view and moves it by running the host for the length of the animation.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Features.Friends;

/// <summary>The friend lists' rules: what each list keeps and counts against, and their stable orders.</summary>
public sealed class FriendListRulesTests : FoundationTest
{
    /// <summary>
    /// A limit of -1 is only a marker meaning the player's own limit, which is expected to be 0
    /// when no player record is loaded. The 0 for FriendSearch is a real expected value.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.ScreenState.FriendList, MasterEnum.FriendStatusType.Friend, -1)]
    [InlineData(OutGameEnum.ScreenState.FriendUnapprovedList, MasterEnum.FriendStatusType.RequestReceive, 50)]
    [InlineData(OutGameEnum.ScreenState.FriendPendingList, MasterEnum.FriendStatusType.RequestSend, 50)]
    [InlineData(OutGameEnum.ScreenState.FriendSearch, MasterEnum.FriendStatusType.Friend, 0)]
    public void Each_list_keeps_its_status_and_counts_against_its_limit(OutGameEnum.ScreenState state, MasterEnum.FriendStatusType kept, int limit)
    {
        Assert.Equal(kept, FriendListScreenModel.KeptStatus(state));
        // The friends list counts against the player's own limit, the others against fixed ones.
        Assert.Equal(limit < 0 ? DataManager.PlayerData.PlayerInfo?.FriendLimit ?? 0 : limit, FriendListScreenModel.GetLimit(state));
    }

    static UserItemModel Row(string code, int arrival, int login, int rank) =>
        new(new FriendInfo { PlayerCode = code, ArrivalTime = arrival, LastLoginTime = login, Rank = rank });

    /// <summary>
    /// Descending is not the ascending list reversed. By login time, ascending gives b c (10) then
    /// a d (50); descending gives a d then b c, whereas a plain reversal would give d a c b and
    /// swap the equal rows.
    /// </summary>
    [Theory]
    [InlineData(FriendEnum.SortType.ArrivalTime, false, "c b a d")]
    [InlineData(FriendEnum.SortType.LastLoginTime, true, "b c a d")]
    [InlineData(FriendEnum.SortType.LastLoginTime, false, "a d b c")]
    [InlineData(FriendEnum.SortType.Rank, true, "d a c b")]
    public void Rows_sort_by_the_chosen_key_and_equal_keys_keep_their_order_either_way(FriendEnum.SortType type, bool ascending, string expected)
    {
        // b and c share a login time, a and d too.
        List<UserItemModel> rows = [Row("a", 1, 50, 5), Row("b", 2, 10, 30), Row("c", 3, 10, 20), Row("d", 0, 50, 1)];

        var sorted = FriendItemModelSortUtility.Sort(rows, new FriendSortSettingData { SortType = type, IsAscending = ascending });

        Assert.Equal(expected, string.Join(' ', sorted.Select(r => r.PlayerCode)));
        // The default setting puts the latest arrival first. It does not depend on the case's
        // data.
        Assert.Equal((FriendEnum.SortType.ArrivalTime, false), (FriendSortSettingData.GetDefaultSetting().SortType, FriendSortSettingData.GetDefaultSetting().IsAscending));
    }

    [Fact]
    public void The_empty_board_pops_in_and_out_as_a_toast_does_in_0_3_s_each_way()
    {
        Engine.Ui.InterfaceRoot.Create();
        var view = new FriendListScreenView(FriendListScreenView.Build(ViewKit.Group(ShellUi.RootTransform(), "Screen")));
        view.Initialize(OutGameEnum.ScreenState.FriendList);
        var board = view.Parts.EmptyBoard.Transform;
        // The board starts at scale zero, so it is out of sight until ShowEmptyBoard grows it.
        Assert.Equal(0f, board.LocalScale.X);

        view.ShowEmptyBoard();
        Host.RunSeconds(UiAnimationManager.ToastScaleDuration);
        Assert.Equal(1f, board.LocalScale.X, 0.001f);

        var hide = view.HideEnumerator();
        // Hiding is handed back as a routine, so it has to be started here before the host's time
        // can move it.
        Engine.Core.Routines.Run(hide);
        Host.RunSeconds(UiAnimationManager.ToastScaleDuration);
        Assert.Equal(0f, board.LocalScale.X, 0.001f);
        // The runs above use the constant itself and would pass at any length, so the 0.3 seconds
        // are pinned separately.
        Assert.Equal(0.3f, UiAnimationManager.ToastScaleDuration);
    }
}
