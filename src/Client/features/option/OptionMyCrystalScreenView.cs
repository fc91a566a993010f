/*
 * Builds the crystal panel and offers the small setters and animations its presenter drives. Build
 * is static and returns the named parts, which the constructor then takes, so creating the objects
 * is separate from using them. The captions get their text once in Build, while the count labels
 * and the icon stay unfilled until the presenter calls the setters.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The my-crystals screen's named parts: the panel, the paid, earned and total counts and the icon.</summary>
public sealed record OptionMyCrystalScreenParts(Transform Root, Label PaidCountLabel, Label EarnedCountLabel, Label TotalCountLabel, TextureWidget CrystalIconTexture);

/// <summary>The crystal balance beside a large crystal icon.</summary>
public sealed class OptionMyCrystalScreenView(OptionMyCrystalScreenParts parts)
{
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public OptionMyCrystalScreenParts Parts { get; } = parts;

    public static OptionMyCrystalScreenParts Build(Transform screen)
    {
        var layer = ViewKit.Layer(screen, "OptionMyCrystalRoot", depth: 20, at: new(0f, -30f));
        // The panel, not the layer around it, becomes Parts.Root, so the scale animations act on
        // the panel and its children while the layer keeps its offset of -30.
        var root = ViewKit.Plate(layer.Transform, "Panel", new Size(760, 420), s_plate, depth: 1).Transform;
        var icon = ViewKit.Picture(root, "CrystalIcon", new Size(240, 240), at: new(-220f, 0f), depth: 3);
        ViewKit.Label(root, "PaidCaption", 28, Localisation.Get("Option_MyCrystal_Paid"), at: new(20f, 110f), depth: 3, color: s_text, width: 260);
        ViewKit.Label(root, "EarnedCaption", 28, Localisation.Get("Option_MyCrystal_Earned"), at: new(20f, 20f), depth: 3, color: s_text, width: 260);
        ViewKit.Label(root, "TotalCaption", 32, Localisation.Get("Option_MyCrystal_Total"), at: new(20f, -100f), depth: 3, color: s_text, width: 260);
        // Each count shares its y with its caption above (110, 20 and -100), so a row is moved by
        // changing both.
        var paid = ViewKit.Label(root, "PaidCount", 28, at: new(250f, 110f), depth: 3, color: s_text, width: 200);
        var earned = ViewKit.Label(root, "EarnedCount", 28, at: new(250f, 20f), depth: 3, color: s_text, width: 200);
        var total = ViewKit.Label(root, "TotalCount", 32, at: new(250f, -100f), depth: 3, color: s_text, width: 200);
        return new OptionMyCrystalScreenParts(root, paid, earned, total, icon);
    }

    /// <summary>
    /// Groups the digits by the current culture with no decimals: 12345 reads "12,345" under US
    /// English, and 0 reads "0".
    /// </summary>
    public static string FormatCount(int count) => count.ToString("N0", CultureInfo.CurrentCulture);

    public void OnPaidCountChenged(int count) => Parts.PaidCountLabel.Text = FormatCount(count);

    public void OnEarnedCountChenged(int count) => Parts.EarnedCountLabel.Text = FormatCount(count);

    public void OnTotalCountChenged(int count) => Parts.TotalCountLabel.Text = FormatCount(count);

    public void OnCrystalIconTextureChanged(Texture2D? texture) => Parts.CrystalIconTexture.Texture = texture;

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(Parts.Root).UntilFinished();
    }
}
