/*
 * Assembles the parts of a gift screen and runs their show and hide animations. Build makes the
 * list, pager, board and, for the gift box, the sort buttons. Initialize prepares the pager for
 * its slide, and the enumerators then start the tweens as routines of the caller. The board's
 * visibility rests on both its active flag and its scale.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Both gift screens' view: the pager slides in from below, the no-gift board pops in.</summary>
public sealed class GiftScreenView(GiftScreenParts parts)
{
    public const string NoGiftKey = "GiftBox_NoGift";
    public const string NoHistoryKey = "GiftBox_NoHistory";

    public GiftScreenParts Parts { get; } = parts;

    public static GiftScreenParts Build(Transform screen, GiftEnum.ScreenType type)
    {
        var root = ViewKit.Layer(screen, "GiftRoot", depth: 20);
        var list = GiftListPresenter.Create(root.Transform, new Vector2(0f, -10f));
        // The history screen has no sort buttons, so users of SortButtons must expect null.
        var sort = type == GiftEnum.ScreenType.GiftBox ? GiftSortButtonsPresenter.Build(root.Transform, new Vector3(150f, 225f, 0f)) : null;
        var place = ViewKit.Group(root.Transform, "PagerPlace", at: new(0f, -265f));
        var pager = new GiftPagerView(GiftPagerView.Build(place));
        pager.SetVisibleWithScreenType(type);
        var board = ViewKit.Plate(root.Transform, "NoGiftBoard", new Size(560, 160), new Color(0.98f, 0.96f, 0.99f, 0.96f), at: new(0f, 0f), depth: 60);
        ViewKit.Label(board.Transform, "Label", fontSize: 26, text: Localisation.Get(type == GiftEnum.ScreenType.GiftBox ? NoGiftKey : NoHistoryKey), depth: 61,
            color: new Color(0.25f, 0.2f, 0.3f, 1f), width: 520);
        // The board starts at zero scale, unseen without being deactivated, until
        // ShowNoGiftBoardEnumerator scales it in.
        board.Transform.LocalScale = Vector3.Zero;
        // The part called PagerPlace receives the pager's own root, not the node of that name. The
        // slide therefore moves the root about zero, while its parent keeps the offset of -265.
        return new GiftScreenParts(root, list, pager.Parts.Root, pager, sort, board.SceneObject);
    }

    public void Initialize() => UiAnimationManager.InitializeAreaPosDownIn(Parts.PagerPlace);

    /// <summary>
    /// The active flag alone is not enough, since a board that is active at zero scale cannot be
    /// seen.
    /// </summary>
    public bool GetBoardActive() => Parts.NoGiftBoard.ActiveSelf && Parts.NoGiftBoard.Transform.LocalScale.X > 0f;

    public void SetBoardActive(bool active) => Parts.NoGiftBoard.SetActive(active);

    // The tweens run on; each routine ends on the next frame, as the rest of the screen's show does not wait for them.
    public IEnumerator ShowEnumerator()
    {
        UiAnimationManager.AreaPosDownIn(Parts.PagerPlace);
        yield return null;
    }

    public IEnumerator HideEnumerator()
    {
        UiAnimationManager.AreaPosDownOut(Parts.PagerPlace);
        yield return null;
    }

    public IEnumerator ShowNoGiftBoardEnumerator()
    {
        // SetBoardActive(false) may have switched the board off, and scaling alone would not bring
        // it back.
        Parts.NoGiftBoard.SetActive(true);
        UiAnimationManager.DialogScaleIn(Parts.NoGiftBoard.Transform);
        yield return null;
    }

    public IEnumerator HideNoGiftBoardEnumerator()
    {
        UiAnimationManager.ButtonScaleOut(Parts.NoGiftBoard.Transform);
        yield return null;
    }
}
