/*
 * Builds the balloon's anchor, button and two labels, and writes the labels' texts. The presenter
 * wraps the built parts in a view and subscribes the two change methods to its model, so the texts
 * follow the model's values.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class TotalPrpBalloonView(TotalPrpBalloonParts parts)
{
    public const string PrpPointKey = "Prp_PrpPtUnit";
    public const string TotalPrpTitleKey = "Prp_TotalPrpTitle";
    static readonly Color s_plate = new(0.98f, 0.75f, 0.25f, 1f);
    static readonly Color s_text = new(0.35f, 0.2f, 0.05f, 1f);

    public TotalPrpBalloonParts Parts { get; } = parts;

    /// <summary>
    /// Runs before a view exists, since the view is made from these parts. The button sits at the
    /// anchor's origin, leaving its own position free for the slide.
    /// </summary>
    public static TotalPrpBalloonParts Build(Transform parent, float x, float y)
    {
        // The slide moves the balloon from its anchor's place, so the anchor holds the position.
        var anchor = ViewKit.Group(parent, "TotalPrpBalloonAnchor", at: new(x, y));
        var button = ViewKit.Button(anchor, "TotalPrpBalloon", "", new Size(240, 64), s_plate, depth: 9);
        var title = ViewKit.Label(button.Transform, "Title", fontSize: 16, at: new(0f, 14f), depth: 10, color: s_text, width: 220);
        var total = ViewKit.Label(button.Transform, "Total", fontSize: 24, at: new(0f, -12f), depth: 10, color: s_text, width: 220);
        return new TotalPrpBalloonParts(button, title, total);
    }

    /// <summary>
    /// Subscribing delivers the current value at once, so this first writes the text for 0.
    /// </summary>
    public void OnTotalPrpChanged(int total) => Parts.TotalLabel.Text = Localisation.Format(PrpPointKey, total.ToString(CultureInfo.InvariantCulture));

    public void OnTotalingMusicCountChanged(int count) => Parts.TitleLabel.Text = Localisation.Format(TotalPrpTitleKey, count);
}
