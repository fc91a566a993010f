using System.Globalization;
using Engine.Ui;
using Plinx.DTO;

namespace Velmo;

/// <summary>One crystal pack: its picture, the paid crystals it brings and its price in yen.</summary>
public sealed class CrystalPurchaseDialogProductListCellView : ListReusableCellViewBase
{
    public const string CrystalSpriteName = "tmb_cristal_{0}";

    /// <summary>The picture of a pack whose id names no type after a ".".</summary>
    public const string DefaultImageTypeChar = "1";

    SpriteWidget _crystalSprite = null!;
    Label _paidCrystalLabel = null!;
    Label _priceLabel = null!;

    public Action? OnClickedListener { get; set; }

    public string SpriteName => _crystalSprite.SpriteName ?? "";

    public string PaidCrystalText => _paidCrystalLabel.Text;

    public string PriceText => _priceLabel.Text;

    public void Wire(SpriteWidget crystalSprite, Label paidCrystalLabel, Label priceLabel)
    {
        _crystalSprite = crystalSprite;
        _paidCrystalLabel = paidCrystalLabel;
        _priceLabel = priceLabel;
    }

    public void SetProduct(Product? product)
    {
        if (product is null) return;
        _crystalSprite.SpriteName = GetSpriteName(product.productId);
        _paidCrystalLabel.Text = GetPaidCrystalText(product);
        _priceLabel.Text = GetPriceText(product.price);
    }

    public static string GetSpriteName(string? productName) =>
        string.Format(CultureInfo.InvariantCulture, CrystalSpriteName, GetImageTypeChar(productName));

    /// <summary>The character after the id's last "."; an id without one, or ending in it, takes the default picture.</summary>
    public static string GetImageTypeChar(string? productName)
    {
        var dot = productName?.LastIndexOf('.') ?? -1;
        if (productName is null || dot < 0 || dot == productName.Length - 1) return DefaultImageTypeChar;
        return productName.Substring(dot + 1, 1);
    }

    public static string GetPaidCrystalText(Product product) =>
        string.Format(CultureInfo.InvariantCulture, Localisation.Get("PurchaseDialogCell_PaidCrystal"), product.paidAmount + product.additionalAmount);

    public static string GetPriceText(int price) => "\u00a5" + price.ToString("#,0", CultureInfo.InvariantCulture);

    public void OnClicked() => SystemUtility.SafeCall(OnClickedListener);
}
