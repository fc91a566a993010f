/*
 * Builds the belt's plate with its two labels and writes the points and the period end into them
 * whenever the presenter's model reports a change.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class MusicPrpBeltView(MusicPrpBeltParts parts)
{
    public const string PtTextKey = "PtText";
    public const string PeriodTextKey = "Prp_MusicSelect_OpenPeriod";
    static readonly Color s_plate = new(0.98f, 0.75f, 0.25f, 0.95f);
    static readonly Color s_text = new(0.35f, 0.2f, 0.05f, 1f);

    public MusicPrpBeltParts Parts { get; } = parts;

    public static MusicPrpBeltParts Build(Transform parent, float x, float y)
    {
        var plate = ViewKit.Plate(parent, "PrpBelt", new Size(300, 44), s_plate, at: new(x, y), depth: 8);
        // Both labels are children of the plate, so switching the plate's object on or off shows
        // or hides the whole belt.
        var point = ViewKit.Label(plate.Transform, "Point", fontSize: 20, at: new(-80f, 0f), depth: 9, color: s_text, width: 120);
        var period = ViewKit.Label(plate.Transform, "Period", fontSize: 14, at: new(60f, 0f), depth: 9, color: s_text, width: 170);
        return new MusicPrpBeltParts(plate, point, period);
    }

    /// <summary>
    /// The invariant culture keeps the number's form independent of the device's language settings;
    /// only the surrounding text is localised.
    /// </summary>
    public void OnPrpChanged(int prp) => Parts.PointLabel.Text = Localisation.Format(PtTextKey, prp.ToString(CultureInfo.InvariantCulture));

    public void OnPeriodTimeChanged(int end) => Parts.PeriodLabel.Text = Localisation.Format(PeriodTextKey, TimeUtility.GetDateTimeText(end));
}
