/*
 * Closes the generic list view over the two-voice cell view.
 */
namespace Velmo;

public sealed class CommonCharacterVoiceListView : ListViewBase<CommonCharacterVoiceCellView>;
