/*
 * Buys crystal packs in a real window until the monthly limit steps in, and takes a picture of the
 * warning and of the refusal. Walk is a coroutine whose steps wait for a dialog or toast before
 * acting on it. The purchases build on each other: the first registers the birthday, the second
 * brings the spending near the limit, and the third goes beyond it. OpenShopAndTap starts each of
 * them from the header's purchase button.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The crystal shop of a player under the monthly paid limit in a real window: the confirmation of a pack
/// that nears the limit and the refusal of one beyond it, over the product list.
/// Set SHOP_SHOTS to a folder to keep the pictures.</summary>
public sealed class ShopLimitWindowShots
{
    const string SmallPack = "velmo.crystal.120";
    const string NearingPack = "velmo.crystal.3060";
    const string BigPack = "velmo.crystal.6100";

    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        static DialogPresenterBase? Top => DialogManager.Instance.GetCurrentDialog();

        /// <summary>
        /// Checks the type as well as the animation, because one dialog follows another and the
        /// previous one may still be on top. Only after this holds is the cast of Top in Walk
        /// sound.
        /// </summary>
        static bool Settled<T>() where T : DialogPresenterBase => Top is T && !DialogManager.Instance.IsDialogAnimating;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return Until("the room at rest", static () => AtRest);
            // The small pack comes first to get the birthday dialogs out of the way; the later
            // purchases go straight to the limit's dialogs.
            yield return OpenShopAndTap(SmallPack);
            yield return Until("the birthday entry", Settled<CrystalInputBirthDayDialogPresenter>);
            // The birth year is counted back from the game's own clock, so the player is 14
            // whenever the test runs and stays under the paid limit.
            var today = TimeUtility.GetCurrentDateTime();
            ((CrystalInputBirthDayDialogPresenter)Top!).Register(today.Year - 14, today.Month);
            yield return Until("the birthday confirmation", Settled<CrystalConfirmBirthDayDialogPresenter>);
            ((CrystalConfirmBirthDayDialogPresenter)Top!).OnOkButtonClicked();
            yield return Until("the small pack bought", static () => ToastManager.Instance.IsToastActive && DialogManager.Instance.StackCount == 0);
            // The next purchase is recognised by its toast, so this one must be gone or it would
            // be taken for the next.
            yield return Until("the toast gone", static () => !ToastManager.Instance.IsToastActive);
            yield return OpenShopAndTap(NearingPack);
            yield return ShootWhen("shop-spending-warning", Settled<TitleTextDialogPresenter>);
            ((TitleTextDialogPresenter)Top!).PressButton();
            yield return Until("the pack bought", static () => ToastManager.Instance.IsToastActive && DialogManager.Instance.StackCount == 0);
            yield return Until("the toast gone", static () => !ToastManager.Instance.IsToastActive);
            yield return OpenShopAndTap(BigPack);
            // The walk ends with the refusal still open; nothing is bought, so no toast is
            // awaited.
            yield return ShootWhen("shop-refusal", Settled<DoubleTextDialogPresenter>);
        }

        IEnumerator OpenShopAndTap(string productId)
        {
            yield return Tap("the header's crystal purchase button", static () => SceneObject.FindComponent<UserStatusHeaderView>()?.SceneObject
                .GetComponentsInChildren<Engine.Ui.Widget>().FirstOrDefault(static w => w.SceneObject.Name == "CrystalPurchaseButton"));
            yield return Until("the product list", static () => PurchaseManager.Instance.ProductListDialog is { IsReady: true } && !DialogManager.Instance.IsDialogAnimating);
            // A product that cannot be tapped fails here at once, not later as a dialog that does
            // not come.
            Assert.True(PurchaseManager.Instance.ProductListDialog!.TapProduct(productId));
        }
    }

    /// <summary>
    /// The names listed must match those that Walk passes to ShootWhen.
    /// </summary>
    [NeedsDisplayFact]
    public void The_monthly_limit_s_warning_and_refusal_show_whole_over_the_shop() =>
        WindowShots.Run("SHOP_SHOTS", folder => new Road(folder), ["shop-spending-warning", "shop-refusal"]);
}
