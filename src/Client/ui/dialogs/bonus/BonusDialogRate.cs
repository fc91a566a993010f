using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A bonus rate as the bonus dialog shows it: the multiplier with two decimals on the active colour, or nothing.</summary>
public static class BonusDialogRate
{
    public static readonly Color ActiveBackgroundColor = new(221 / 255f, 238 / 255f, 1f, 1f);
    public static readonly Color InactiveBackgroundColor = new(204 / 255f, 204 / 255f, 204 / 255f, 1f);

    public static string GetMultiplierText(int rate) => (1f + (rate / 100f)).ToString("F2", CultureInfo.InvariantCulture);

    public static void SetBonusRate(int rate, Label label, Widget background)
    {
        if (rate != 0)
        {
            label.Text = DialogText.SafeFormat(Localisation.Get("BonusDialog_BonusRate"), GetMultiplierText(rate));
            background.Color = ActiveBackgroundColor;
        }
        else
        {
            label.Text = "";
            background.Color = InactiveBackgroundColor;
        }
    }
}
