namespace Velmo;

/// <summary>The total-score row; its animation object slides in and out with the list.</summary>
public sealed class MusicTotalHighScoreListCellView : ListReusableCellViewBase
{
}
