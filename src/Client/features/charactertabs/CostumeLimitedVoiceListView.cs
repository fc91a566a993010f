/*
 * Closes the generic list view over the costume voice cell view.
 */
namespace Velmo;

public sealed class CostumeLimitedVoiceListView : ListViewBase<CostumeLimitedVoiceCellView>;
