namespace Velmo;

/// <summary>
/// The Point reward tab's model. It holds nothing: the tab shows the window's last ranking answer.
/// </summary>
public sealed class PrpPointRewardScreenModel
{
}
