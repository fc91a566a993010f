namespace Velmo;

/// <summary>The model of a high-score row; its item carries nothing yet, so there is nothing to copy.</summary>
public sealed class MusicHighScoreListCellModel : ListReusableCellModelBase<MusicHighScoreItemModel>
{
}
