/*
 * Builds the result screen's boards and animates them; SetItems decides whether the empty board
 * takes part, so it has to run before ShowEnumerator and HideEnumerator.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class FriendSearchResultScreenView(FriendSearchResultScreenParts parts)
{
    public const string CountTitleKey = "Friend_SearchResult_CountTitle";
    public const string EmptyBoardKey = "Friend_SearchResult_EmptyBoard";

    public FriendSearchResultScreenParts Parts { get; } = parts;

    /// <summary>
    /// False until SetItems has run, so showing the view earlier plays no empty-board animation.
    /// </summary>
    public bool IsEmpty { get; private set; }

    public Transform ListParent => Parts.ListParent;

    public static FriendSearchResultScreenParts Build(Transform screen)
    {
        var boards = FriendUserListBoards.Build(screen, "FriendSearchResultRoot");
        boards.CountTitleLabel.Text = Localisation.Get(CountTitleKey);
        boards.EmptyBoardLabel.Text = Localisation.Get(EmptyBoardKey);
        return new FriendSearchResultScreenParts(boards.ListParent, boards.CountBoard, boards.CountLabel, boards.EmptyBoard);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.CountBoard);
        UiAnimationManager.InitializeToastScaleIn(Parts.EmptyBoard.Transform);
    }

    /// <summary>
    /// With 12 rows the label reads "12" and the empty board is hidden; with 0 it reads "0" and the
    /// board is active.
    /// </summary>
    public void SetItems(int count)
    {
        Parts.CountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
        IsEmpty = count == 0;
        Parts.EmptyBoard.SetActive(IsEmpty);
    }

    public IEnumerator ShowEnumerator()
    {
        // The empty board's animation is started but not waited for; the routine ends with the
        // count board's fade.
        if (IsEmpty) UiAnimationManager.ToastScaleIn(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaIn(Parts.CountBoard).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (IsEmpty) UiAnimationManager.ToastScaleOut(Parts.EmptyBoard.Transform);
        yield return UiAnimationManager.AlphaOut(Parts.CountBoard).UntilFinished();
    }
}
