using System.Collections;
using Engine.Ui;
using Plinx.DTO;

namespace Velmo;

/// <summary>
/// The crystal shop's product list: the store's packs, the player's crystals and the legal pages. A tapped pack goes
/// to the purchase manager with the depth of the dialog stack at that moment; one attempt runs at a time. The attempt
/// runs on the purchase manager, so closing the list never cuts a store purchase short.
/// </summary>
public sealed class CrystalPurchaseDialogPresenter : DialogPresenterBase, IShopProductList
{
    public const string Law1Path = "/terms/law_android.html";
    public const string Law2Path = "/terms/payment.html";
    public const string GuideLinePath = "/terms/currency.html";

    bool _blockingOneProductOnly;

    public CrystalPurchaseDialogView PurchaseView => (CrystalPurchaseDialogView)View;

    public CrystalPurchaseDialogProductListPresenter ListPresenter => PurchaseView.Parts.ListPresenter;

    public IReadOnlyList<Product> Products => PurchaseManager.Instance.ProductArray ?? [];

    /// <summary>The list is set up and the close button wired.</summary>
    public bool IsReady { get; private set; }

    public override IReadOnlyList<string> Texts
    {
        get
        {
            var texts = new List<string> { PurchaseView.CrystalCountText };
            foreach (var cell in ListPresenter.GetCellViews())
                if (cell.SceneObject.ActiveSelf) texts.Add(cell.PaidCrystalText + " " + cell.PriceText);
            return texts;
        }
    }

    // The close button is wired once the list is set up.
    public override void SetCloseButtonEvent()
    {
    }

    public void SetCloseButtonEventAfterInitialize() => base.SetCloseButtonEvent();

    public void InitializeDialog() => StartRoutine(InitializeEnumerator());

    IEnumerator InitializeEnumerator()
    {
        ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();
        _blockingOneProductOnly = false;
        yield return PurchaseManager.Instance.GetProductsListEnumerator();
        var items = new List<CrystalPurchaseDialogProductListItemModel>();
        if (PurchaseManager.Instance.ProductArray is { Count: > 0 } products)
            foreach (var product in products) items.Add(new CrystalPurchaseDialogProductListItemModel { Product = product });
        else Dbg.Error("[Purchase] Products is nothing.");
        yield return ListPresenter.Initialize(items);
        ListPresenter.OnCellClickedListener = OnCellClicked;
        ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
        PurchaseView.Initialize(OnLaw1ButtonClicked, OnLaw2ButtonClicked, OnGuideLineButtonClicked);
        base.SetCloseButtonEvent();
        IsReady = true;
    }

    public void OnCellClicked(Product product) => PurchaseManager.Instance.StartRoutine(OnCellClickedEnumerator(product));

    /// <summary>The player taps the pack's cell; false when the pack is not listed or another attempt runs.</summary>
    public bool TapProduct(string productId)
    {
        if (!IsReady || IsClosed || _blockingOneProductOnly) return false;
        foreach (var product in Products)
        {
            if (product.productId != productId) continue;
            OnCellClicked(product);
            return true;
        }

        return false;
    }

    IEnumerator OnCellClickedEnumerator(Product? product)
    {
        if (product is null || _blockingOneProductOnly) yield break;
        _blockingOneProductOnly = true;
        ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();
        var depth = DialogManager.Instance.StackCount;
        yield return PurchaseManager.Instance.TryPurchaseProductEnumerator(depth, product);
        ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
        _blockingOneProductOnly = false;
    }

    public void OnLaw1ButtonClicked() => OpenWebView(Law1Path, "PurchaseWebViewDialog_SpecifiedCommercialTransactionLaw_Title");

    public void OnLaw2ButtonClicked() => OpenWebView(Law2Path, "PurchaseWebViewDialog_PaymentServicesAct_Title");

    public void OnGuideLineButtonClicked() => OpenWebView(GuideLinePath, "PurchaseWebViewDialog_CurrencyGuidelines_Title");

    void OpenWebView(string path, string titleKey) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<WebViewDialogPresenter>(DialogEnum.DialogType.WebView, dialog =>
            dialog.InitializeDialog(WebViewUtility.GetStaticWebViewUrl(path), Localisation.Get(titleKey))));
}
