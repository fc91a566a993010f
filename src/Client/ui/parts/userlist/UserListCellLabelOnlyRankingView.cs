/*
 * Shows a ranking position as localised text in a single label.
 */
using Engine.Ui;

namespace Velmo;

public sealed class UserListCellLabelOnlyRankingView : MonoBase
{
    public const string RankingValueTextKey = "RankingValue";
    public const string RankingOutSideTextKey = "RankingOutSide";

    public Label? RankingValueLabel { get; set; }

    public void OnRankingChanged(int ranking)
    {
        if (RankingValueLabel is null) return;
        // -1 means outside the ranking and gets a fixed text; 12 is put into the ranking pattern.
        RankingValueLabel.Text = ranking == -1 ? Localisation.Get(RankingOutSideTextKey) : Localisation.Format(RankingValueTextKey, ranking);
    }
}
