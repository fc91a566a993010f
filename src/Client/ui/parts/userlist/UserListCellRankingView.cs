using Engine.Core;
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>A ranking position: a medal for the first three, the number from 4, a mark outside the ranking.</summary>
public sealed class UserListCellRankingView : MonoBase
{
    const string InvalidRankingError = "UserListCellRankingView OnRankingChanged rankingの値が不正";

    /// <summary>The atlas of the medals of places 1 to 3.</summary>
    public const string MedalAtlasName = "atlas_ranking_medal";

    public Widget? RankingLabelRoot { get; set; }

    public Label? RankingValueLabel { get; set; }

    public SpriteWidget? RankingSprite { get; set; }

    public Label? RankingLabel { get; set; }

    public Label? OutsideRankingLabel { get; set; }

    /// <summary>Every look is written for every value, 0 included (no ranking: nothing shows), so a recycled cell
    /// never keeps an earlier player's position.</summary>
    public void OnRankingChanged(int ranking)
    {
        SetAlpha(RankingLabelRoot, 0f);
        SetAlpha(RankingSprite, 0f);
        SetAlpha(OutsideRankingLabel, 0f);
        SetAlpha(RankingLabel, 1f);
        SetAlpha(RankingValueLabel, 1f);
        switch (ranking)
        {
            case 0:
                return;
            case >= 1 and <= 3:
                SetAlpha(RankingSprite, 1f);
                if (RankingSprite is not null) RankingSprite.SpriteName = ranking switch { 1 => "icon_first", 2 => "icon_second", _ => "icon_third" };
                return;
            case -1:
                SetAlpha(RankingLabel, 0f);
                SetAlpha(RankingValueLabel, 0f);
                SetAlpha(RankingLabelRoot, 1f);
                SetAlpha(OutsideRankingLabel, 1f);
                return;
            case < 4:
                // A position the list cannot have shows nothing at all.
                Log.Error(InvalidRankingError);
                SetAlpha(RankingLabel, 0f);
                SetAlpha(RankingValueLabel, 0f);
                return;
            default:
                SetAlpha(RankingLabelRoot, 1f);
                if (RankingValueLabel is not null) RankingValueLabel.Text = ranking.ToString(CultureInfo.InvariantCulture);
                return;
        }
    }

    static void SetAlpha(Widget? widget, float alpha)
    {
        if (widget is not null) widget.Alpha = alpha;
    }
}
