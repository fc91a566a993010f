/*
 * Opens the crystal dialogs on the test host and checks what they offer for a given balance and
 * configuration. The balance, the master config and the product list are shared static data, so
 * each test sets the ones it needs before opening. For the continue offer, the model works out its
 * values in UpdateDatas and the dialog shows them on SetModel, in that order. The purchase test
 * goes on to open a web page over the list and close it again.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class CrystalDialogTests : DialogTest
{
    /// <summary>
    /// Replaces the entry with the same id and keeps the others, null entries included; a missing
    /// list counts as empty. The data model managers are cleared after the change, so that none
    /// goes on answering from the earlier list.
    /// </summary>
    static void Config(int id, string param)
    {
        DataManager.MasterData.MasterConfig = [.. DataManager.MasterData.MasterConfig?.Where(c => c?.ConfigId != id) ?? [], new MasterConfig { ConfigId = id, Param = param }];
        DataManager.ClearDataModelManagers();
    }

    /// <summary>
    /// Holding exactly the cost is enough, and one crystal less turns the offer into buying. The
    /// cost "lots" cannot be read and becomes int.MaxValue, so even 5000 crystals fall short.
    /// </summary>
    [Theory]
    [InlineData(300, "300", "DialogButton_UseCrystal", "InGameDialogMsg_EmptyLifeText")]
    [InlineData(299, "300", "DialogButton_BuyCrystal", "InGameDialogMsg_EmptyLifeAndCrystalText")]
    [InlineData(5000, "lots", "DialogButton_BuyCrystal", "InGameDialogMsg_EmptyLifeAndCrystalText")]
    public void The_continue_offer_spends_or_buys_by_the_crystals_held(int held, string config, string action, string body)
    {
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = held, Earned = 0 };
        Config(100, config);
        var retired = 0;
        var model = new CrystalCountDialogModel(() => retired++, null, null);
        var dialog = Open<CrystalCountDialogPresenter>(DialogEnum.DialogType.CrystalCount, d =>
        {
            model.UpdateDatas();
            d.SetModel(model);
        });
        // The texts are compared by their localisation keys, in the order shown, with the retire
        // button before the action button.
        Assert.Equal(["InGameDialogMsg_EmptyLifeTitle", body, held.ToString(), "DialogButton_Retire", action], dialog.Texts);
        Assert.False(dialog.GetCloseButtonExist());
        dialog.PressButton(0);
        Assert.Equal(1, retired);
    }

    [Fact]
    public void After_buying_the_same_offer_switches_to_spending()
    {
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 10, Earned = 0 };
        Config(100, "50");
        var model = new CrystalCountDialogModel(null, null, null);
        var dialog = Open<CrystalCountDialogPresenter>(DialogEnum.DialogType.CrystalCount, d =>
        {
            model.UpdateDatas();
            d.SetModel(model);
        });
        Assert.Equal("DialogButton_BuyCrystal", dialog.ButtonText);
        // 10 paid and 40 earned reach the cost of 50, so free crystals count towards a continue.
        // The open dialog changes only once the model is updated and set again.
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 10, Earned = 40 };
        model.UpdateDatas();
        dialog.SetModel(model);
        Assert.Equal("DialogButton_UseCrystal", dialog.ButtonText);
        Assert.NotNull(Host.FindText("50"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    public void The_payment_services_page_is_offered_only_for_config_one(string config, bool shown)
    {
        Config(201, config);
        // The products are put in place before the dialog opens, since its list is built from
        // them.
        PurchaseManager.Instance.ProductArray = [new Plinx.DTO.Product { productId = "velmo.crystal.120", price = 120, paidAmount = 100 }];
        var dialog = Open<CrystalPurchaseDialogPresenter>(DialogEnum.DialogType.CrystalPurchase, d => d.InitializeDialog());
        Until("the list", () => dialog.IsReady);
        Assert.Equal(shown, dialog.PurchaseView.Parts.Law2Button.SceneObject.ActiveSelf);
        // With the second button hidden, the first stands at -240; with both shown, it moves to
        // make room.
        Assert.Equal(shown ? CrystalPurchaseDialogView.Law1XAtShowLaw2 : -240f, dialog.PurchaseView.Parts.Law1Button.Transform.LocalPosition.X);
        Assert.Contains(dialog.Texts, t => t.EndsWith("¥120", StringComparison.Ordinal));

        // A legal page opens above the list in the web-view dialog.
        dialog.PurchaseView.OnGuideLineButtonClicked();
        var page = WaitFor<WebViewDialogPresenter>();
        Assert.EndsWith("/webview/terms/currency.html", page.WebView.WebViewUrl, StringComparison.Ordinal);
        Assert.True(page.WebView.IsPageShown);
        Assert.True(WebViewManager.Instance.View is not null);
        page.DefaultClose();
        // Waits until the list is the shown dialog again, because only then must the web view have
        // been released.
        Until("the list again", () => Shown is CrystalPurchaseDialogPresenter);
        Assert.Null(WebViewManager.Instance.View);
    }
}
