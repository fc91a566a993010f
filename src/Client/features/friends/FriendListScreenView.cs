/*
 * Builds and animates what surrounds the friend rows: the count board, the sort buttons and the
 * empty board. Build makes the parts that the constructor takes, Initialize then sets the texts
 * and the starting poses for the state, and SetItems records the count. The caller decides from
 * IsEmpty whether to call ShowEmptyBoard, so SetItems has to come before that check.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class FriendListScreenView(FriendListScreenParts parts)
{
    public const string FriendEmptyBoardKey = "Friend_Friend_EmptyBoard";
    public const string UnapprovedEmptyBoardKey = "Friend_Unapproved_EmptyBoard";
    public const string PendingEmptyBoardKey = "Friend_Pending_EmptyBoard";
    public const string FriendCountTitleKey = "Friend_Friend_CountTitle";
    public const string UnapprovedCountTitleKey = "Friend_Unapproved_CountTitle";
    public const string PendingCountTitleKey = "Friend_Pending_CountTitle";
    public const string CountFractionKey = "Friend_Count_fraction";

    /// <summary>
    /// A copy of the wide style that differs in the drop-down's size alone.
    /// </summary>
    static readonly SortButtonStyle s_sortStyle = SortButtonKit.Wide with { DropDown = new Size(240, 50) };

    public FriendListScreenParts Parts { get; } = parts;

    /// <summary>
    /// False until SetItems first reports a count of 0, so a list not yet loaded does not pass for
    /// an empty one.
    /// </summary>
    public bool IsEmpty { get; private set; }

    public static FriendListScreenParts Build(Transform screen)
    {
        var boards = FriendUserListBoards.Build(screen, "FriendListRoot");
        // Hung beside the list parent, under the same node, so the buttons are not among the rows.
        var sort = SortButtonKit.Build<FriendSortButtonsPresenter>(boards.ListParent.Parent!, new Vector3(240f, FriendUserListBoards.BoardY, 0f), s_sortStyle, filterOptions: 0, filterX: 0f,
            sortOptions: 3, sortX: 0f, orderX: 200f);
        return new FriendListScreenParts(boards.ListParent, boards.CountBoard, boards.CountTitleLabel, boards.CountLabel, boards.EmptyBoard, boards.EmptyBoardLabel, sort);
    }
    public void Initialize(OutGameEnum.ScreenState state)
    {
        var (emptyKey, titleKey) = state switch
        {
            OutGameEnum.ScreenState.FriendUnapprovedList => (UnapprovedEmptyBoardKey, UnapprovedCountTitleKey),
            OutGameEnum.ScreenState.FriendPendingList => (PendingEmptyBoardKey, PendingCountTitleKey),
            _ => (FriendEmptyBoardKey, FriendCountTitleKey),
        };
        Parts.EmptyBoardLabel.Text = Localisation.Get(emptyKey);
        Parts.CountTitleLabel.Text = Localisation.Get(titleKey);
        UiAnimationManager.InitializeAlphaIn(Parts.CountBoard);
        UiAnimationManager.InitializeToastScaleIn(Parts.EmptyBoard.Transform);
    }

    public void SetItems(int count, int limit)
    {
        Parts.CountLabel.Text = Localisation.Format(CountFractionKey, count.ToString(CultureInfo.InvariantCulture), limit.ToString(CultureInfo.InvariantCulture));
        IsEmpty = count == 0;
    }

    public void ShowEmptyBoard()
    {
        // Activated first, then put back to the starting pose, so a repeated call plays the
        // animation from its beginning.
        Parts.EmptyBoard.SetActive(true);
        UiAnimationManager.InitializeToastScaleIn(Parts.EmptyBoard.Transform);
        UiAnimationManager.ToastScaleIn(Parts.EmptyBoard.Transform);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(Parts.CountBoard).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Started without being waited for: it runs alongside the fade below, and the routine ends
        // with the fade.
        UiAnimationManager.ToastScaleOut(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaOut(Parts.CountBoard).UntilFinished();
    }
}
