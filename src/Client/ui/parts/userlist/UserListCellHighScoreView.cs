/*
 * Writes a score as culture-independent digits, for high scores and event points alike.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

public sealed class UserListCellHighScoreView : MonoBase
{
    public Label? HighScoreValueLabel { get; set; }

    public void OnHighScoreChanged(int score)
    {
        if (HighScoreValueLabel is not null) HighScoreValueLabel.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}
