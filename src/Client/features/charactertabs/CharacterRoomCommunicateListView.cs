/*
 * Binds the generic list view to this row's cell view.
 */
namespace Velmo;

public sealed class CharacterRoomCommunicateListView : ListViewBase<CharacterRoomCommunicateListCellView>;
