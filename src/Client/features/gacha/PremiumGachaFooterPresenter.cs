/*
 * Shows the player's total, paid and earned crystals next to a button that starts a purchase.
 * Build or BuildCompact makes the parts, the constructor takes them, and Initialize wires the
 * button and fills the labels. The balances are read from PlayerManager at each SetCrystalData
 * call and not watched, so code that changes them has to call it again, as the draw confirmation
 * does after a purchase.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PremiumGachaFooterPresenter(PremiumGachaFooterParts parts)
{
    /// <summary>
    /// The texts of the first three keys carry a {0} for the number; the draw confirmation reuses
    /// them as captions with that placeholder removed.
    /// </summary>
    public const string TotalKey = "Gacha_CrystalTotal";
    public const string PaidKey = "Gacha_CrystalPaid";
    public const string EarnedKey = "Gacha_CrystalEarned";
    public const string AddKey = "Gacha_CrystalAdd";

    public PremiumGachaFooterParts Parts { get; } = parts;

    /// <summary>
    /// Runs after a purchase started from this footer, once its labels are up to date. A direct
    /// SetCrystalData call does not raise it.
    /// </summary>
    public Action? OnUpdateCrystalListener { get; set; }

    public static PremiumGachaFooterParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PremiumGachaFooter", at: at);
        ViewKit.Plate(root, "FooterPlate", new Size(900, 56), new Color(1f, 1f, 1f, 0.85f), depth: 20);
        var total = ViewKit.Label(root, "TotalLabel", 24, at: new(-300f, 0f), depth: 22, color: ColorConst.Text, width: 260);
        var paid = ViewKit.Label(root, "PaidLabel", 20, at: new(-60f, 0f), depth: 22, color: ColorConst.Text, width: 200);
        var earned = ViewKit.Label(root, "EarnedLabel", 20, at: new(160f, 0f), depth: 22, color: ColorConst.Text, width: 200);
        var add = DialogUi.Button(root, "CrystalAddButton", Localisation.Get(AddKey), new Size(150, 44), DialogUi.PrimaryButtonColor, at: new(365, 0), depth: 22);
        return new PremiumGachaFooterParts(root, total, paid, earned, add);
    }

    /// <summary>The same footer in two rows, for a screen whose bottom row the draw buttons fill.</summary>
    public static PremiumGachaFooterParts BuildCompact(Transform parent, Vector2 at)
    {
        // Uses the same child names and fills the same record as Build, so the presenter works
        // with either layout.
        var root = ViewKit.Group(parent, "PremiumGachaFooter", at: at);
        ViewKit.Plate(root, "FooterPlate", new Size(400, 100), new Color(1f, 1f, 1f, 0.85f), depth: 20);
        var total = ViewKit.Label(root, "TotalLabel", 22, at: new(-75f, 24f), depth: 22, color: ColorConst.Text, width: 230);
        var paid = ViewKit.Label(root, "PaidLabel", 18, at: new(-95f, -24f), depth: 22, color: ColorConst.Text, width: 190);
        var earned = ViewKit.Label(root, "EarnedLabel", 18, at: new(100f, -24f), depth: 22, color: ColorConst.Text, width: 190);
        var add = DialogUi.Button(root, "CrystalAddButton", Localisation.Get(AddKey), new Size(130, 40), DialogUi.PrimaryButtonColor, at: new(125, 24), depth: 22);
        return new PremiumGachaFooterParts(root, total, paid, earned, add);
    }

    public void Initialize()
    {
        // The labels are refreshed before the listener runs, so a listener that redraws other
        // parts of the screen finds the footer already showing the new balance.
        Parts.AddButton.OnClickedListener = () => PurchaseManager.Instance.StartPurchase(() =>
        {
            SetCrystalData();
            SystemUtility.SafeCall(OnUpdateCrystalListener);
        });
        SetCrystalData();
    }

    public void SetCrystalData()
    {
        // Fetches the player anew on each call and keeps no reference to it between calls.
        var player = PlayerManager.Instance.Player;
        Parts.Total.Text = Localisation.Format(TotalKey, GachaUtility.FormatNumber(player.StoneCount));
        Parts.Paid.Text = Localisation.Format(PaidKey, GachaUtility.FormatNumber(player.PaidStoneCount));
        Parts.Earned.Text = Localisation.Format(EarnedKey, GachaUtility.FormatNumber(player.EarnedStoneCount));
    }
}
