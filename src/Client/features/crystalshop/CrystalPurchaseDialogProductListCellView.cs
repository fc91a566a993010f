using System.Globalization;
using Engine.Core;
using Engine.Ui;
using Plinx.DTO;

namespace Velmo;

/// <summary>A crystal pack cell's named parts: its picture, the paid crystals it brings, its price and the cell's button.</summary>
public sealed record CrystalPurchaseDialogProductListCellParts(SpriteWidget CrystalSprite, Label PaidCrystalLabel, Label PriceLabel, VelmoButton Button);

/// <summary>One crystal pack: its picture, the paid crystals it brings and its price in yen.</summary>
public sealed class CrystalPurchaseDialogProductListCellView : ListReusableCellViewBase<CrystalPurchaseDialogProductListCellParts>
{
    public const string CrystalSpriteName = "tmb_cristal_{0}";

    /// <summary>The picture of a pack whose id names no type after a ".".</summary>
    public const string DefaultImageTypeChar = "1";

    public Action? OnClickedListener { get; set; }

    public string SpriteName => Parts.CrystalSprite.SpriteName ?? "";

    public string PaidCrystalText => Parts.PaidCrystalLabel.Text;

    public string PriceText => Parts.PriceLabel.Text;

    /// <summary>Fills the list's cell template and adds the pack's view to it.</summary>
    public static CrystalPurchaseDialogProductListCellView Build(SceneObject cell)
    {
        var c = cell.Transform;
        ViewKit.Plate(c, "Plate", new Size(660, 80), new Color(0.97f, 0.93f, 0.97f, 1f), depth: 2);
        var sprite = WidgetTemplateUtility.Sprite(c, "CrystalSprite", "", 64, 64, 3, x: -280);
        var paid = ViewKit.Label(c, "PaidCrystal", 26, at: new(-60, 0), depth: 4, color: DialogUi.TextColor);
        var price = ViewKit.Label(c, "Price", 26, at: new(230, 0), depth: 4, color: DialogUi.TextColor);
        var button = cell.AddComponent<VelmoButton>();
        button.IsListCell = true;
        button.ClickedSeType = SystemSe.EnterWeak;
        return Attach<CrystalPurchaseDialogProductListCellView>(cell, new CrystalPurchaseDialogProductListCellParts(sprite, paid, price, button));
    }

    protected override void OnAttached(CrystalPurchaseDialogProductListCellParts parts) => parts.Button.OnClickedListener = OnClicked;

    public void SetProduct(Product? product)
    {
        if (product is null) return;
        Parts.CrystalSprite.SpriteName = GetSpriteName(product.productId);
        Parts.PaidCrystalLabel.Text = GetPaidCrystalText(product);
        Parts.PriceLabel.Text = GetPriceText(product.price);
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
