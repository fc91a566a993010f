/*
 * Lays out the footer and turns the model's numbers into label text. Build creates the widgets
 * under a fixed anchor, and the On...Changed methods are the handlers the presenter subscribes,
 * each writing one label.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class PrpFooterView(PrpFooterParts parts)
{
    public const string PeriodTextKey = "Prp_OpenPeriod";
    public const string TotalPrpTitleKey = "Prp_TotalPrpTitle";
    public const string RuleButtonKey = "Prp_RuleButton";
    static readonly Color s_plate = new(1f, 1f, 1f, 0.95f);

    public PrpFooterParts Parts { get; } = parts;

    public static PrpFooterParts Build(Transform parent)
    {
        // The slide moves the footer from its anchor's place, so the anchor holds the position.
        var anchor = ViewKit.Group(parent, "PrpFooterAnchor", at: new(0f, -275f));
        var root = ViewKit.Group(anchor, "PrpFooter");
        // Depths step from 40 for the plate to 42 for the labels and 44 for the button, so the
        // plate stays behind what it carries. Measured from the centre, the plate reaches 568 to
        // either side and the button, 470 plus half of 140, ends at 540.
        ViewKit.Plate(root, "Plate", new Size(1136, 90), s_plate, depth: 40);
        var period = ViewKit.Label(root, "Period", fontSize: 20, at: new(-350f, 0f), depth: 42, color: DialogUi.SubTextColor, width: 400);
        var title = ViewKit.Label(root, "TotalPointTitle", fontSize: 20, at: new(20f, 0f), depth: 42, color: DialogUi.SubTextColor, width: 240);
        var total = ViewKit.Label(root, "TotalPoint", fontSize: 34, at: new(240f, 0f), depth: 42, color: DialogUi.TextColor, width: 180);
        var rule = DialogUi.Button(root, "RuleButton", Localisation.Get(RuleButtonKey), new Size(140, 60), DialogUi.NormalButtonColor, at: new(470, 0), depth: 44);
        return new PrpFooterParts(root, period, total, title, rule);
    }

    /// <summary>
    /// Static, so the period text can be had without a built footer.
    /// </summary>
    public static string GetPeriodText(int endUnixTime) => Localisation.Format(PeriodTextKey, TimeUtility.GetDateTimeText(endUnixTime));

    public void OnPeriodTimeChanged(int end) => Parts.PeriodLabel.Text = GetPeriodText(end);

    public void OnTotalPrpChanged(int total) => Parts.TotalPointLabel.Text = total.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The song count goes into the total's title, not beside the number, so the title changes with
    /// it.
    /// </summary>
    public void OnTotalingMusicCountChanged(int count) => Parts.TotalPointTitleLabel.Text = Localisation.Format(TotalPrpTitleKey, count);
}
