namespace Velmo;

/// <summary>
/// The Ranking tab's model. It holds nothing: the answer is kept in the window's model for the Point reward tab,
/// and the rows in the list's cells.
/// </summary>
public sealed class PrpRankingScreenModel
{
}
