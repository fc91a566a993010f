/*
 * Walks a real window through the gift box and takes a picture at each stop, under the names in
 * s_shots. WindowShots.Run builds the Road, whose Walk yields one step at a time: a tap, a wait or
 * a shot. Two stops need a state that taps alone do not bring about, so helpers change the
 * server's gifts or the client's crystals just before them. The order of the steps matters, since
 * each starts from the screen the one before it left.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The gift box's first page, a page received, an empty receive and the storage limit-up dialog short of
/// crystals in a real window, checked not to be blank. Set GIFT_SHOTS to a folder to keep it.</summary>
public sealed class GiftBoxWindowShots
{
    /// <summary>
    /// The names match those Walk passes to ShootWhen, in the same order; a picture added to the
    /// walk needs its name here too.
    /// </summary>
    static readonly string[] s_shots = ["gift-box", "gift-filter-balloon", "gift-receive-all", "gift-receive-empty", "costume-limit-up-short"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        /// <summary>
        /// False as well while there is no gift box window, since the pattern does not match null.
        /// </summary>
        static bool BoxAtRest => AtRest && MainRoadDriver.GiftBoxWindow is { InTransition: false };

        /// <summary>
        /// The lambdas look up screens and dialogs afresh at each call and give null or false until
        /// these exist, so nothing is held from a screen that has closed.
        /// </summary>
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return Tap("the room's gift button", static () => RoomManager.Instance.RoomScreenPresenter?.View.Parts.GiftBoxButton);
            yield return ShootWhen("gift-box", static () => MainRoadDriver.GiftBoxScreen is { View.Parts.List.Cells.Count: > 0 } && BoxAtRest);

            // The filter's balloon, the chosen option checked; a tap beside it closes it.
            yield return Tap("the filter button", static () => MainRoadDriver.GiftBoxScreen?.View.Parts.SortButtons?.FilterButtonPresenter?.View.Button);
            // The balloon exists while it is still opening, so the animation flag is needed to
            // avoid a half-open picture.
            yield return ShootWhen("gift-filter-balloon", static () => MainRoadDriver.GiftBoxScreen?.View.Parts.SortButtons?.FilterButtonPresenter is
                { BalloonPresenter: not null, IsBalloonAnimating: false } && AtRest);
            yield return Tap("the blocking beside the balloon", static () => MainRoadDriver.GiftBoxScreen?.View.Parts.SortButtons?.BlockingPresenter.View.BlockingButtonRoot);
            yield return Until("the balloon to close", static () => MainRoadDriver.GiftBoxScreen?.View.Parts.SortButtons?.FilterButtonPresenter is { BalloonPresenter: null } && BoxAtRest);

            yield return Tap("the receive-all button", static () => MainRoadDriver.GiftBoxScreen?.View.Parts.Pager.Parts.ReceiveAllButton);
            yield return ShootWhen("gift-receive-all", static () => DialogManager.Instance.GetCurrentDialog() is GiftReceiveDialogPresenter && AtRest);
            yield return Tap("the received gifts' OK", static () => (DialogManager.Instance.GetCurrentDialog() as GiftReceiveDialogPresenter)?.ReceiveView.Parts.OkButton);

            // Counts the checks at which everything before it in the condition held; && skips the
            // increment otherwise. The wait ends at the thirtieth such check.
            var settled = 0;
            yield return Until("the page read again", () => MainRoadDriver.GiftBoxScreen is not null && !DialogManager.Instance.IsDialogOpening && AtRest && ++settled >= 30);
            // Has to follow the wait above: it goes by the page the client shows, and before the
            // new page is read that would still be the gifts already received.
            TakeShownPageElsewhere();
            yield return Tap("the receive-all button", static () => MainRoadDriver.GiftBoxScreen?.View.Parts.Pager.Parts.ReceiveAllButton);
            yield return ShootWhen("gift-receive-empty", static () => DialogManager.Instance.GetCurrentDialog() is DoubleTextDialogPresenter && AtRest);
            yield return TapButton(Localisation.Get("DialogButton_Ok"));

            // An empty stack is not enough, as the closing animation may still run when the next
            // dialog is opened.
            yield return Until("the dialog to close", static () => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating && AtRest);
            OpenLimitUpShortOfCrystals();
            yield return ShootWhen("costume-limit-up-short", static () => DialogManager.Instance.GetCurrentDialog() is CostumeLimitUpDialogPresenter
                                                                         && !DialogManager.Instance.IsDialogAnimating && AtRest);
        }

        /// <summary>The page is received from another device first, so the receive brings and refuses nothing.</summary>
        static void TakeShownPageElsewhere()
        {
            var account = WindowShots.Sandbox!.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!;
            var shown = MainRoadDriver.GiftBoxScreen!.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();
            // Gathered before the removal, so the same gifts can go to the front of the history; a
            // null history counts as empty.
            var taken = account.Gifts!.FindAll(g => shown.Contains(g.PlayerGiftId));
            account.Gifts.RemoveAll(taken.Contains);
            account.GiftHistory = [.. taken, .. account.GiftHistory ?? []];
        }

        /// <summary>The storage's limit-up, one crystal short of an extension; the box shows no button for it.</summary>
        static void OpenLimitUpShortOfCrystals()
        {
            // Changes only the client's copy of the crystals, set before the dialog opens; the
            // server's record is not touched here.
            DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 0, Earned = MasterConfigManager.Instance.ShopFigureExtend - 1 };
            // The routine is started and not waited for, so Walk goes on to the shot while the
            // dialog opens.
            RoutineUtility.StartRoutine(CostumeLimitUpDialogUtility.OpenDialogEnumerator());
        }
    }

    [NeedsDisplayFact]
    public void The_gift_box_draws_in_a_window() =>
        WindowShots.Run("GIFT_SHOTS", folder => new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
