/*
 * Supplies the single-character variant of the conversation screen: the base asks for the
 * conversations of a character under a filter, and gets back the open ones as cell items. The
 * sequence is lazy, so the conversation model is created anew each time it is enumerated.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's own conversations: stories and actions.</summary>
[Screen(OutGameEnum.ScreenState.CharacterRoomCommunicateSingle, VelmoTemplateManager.Category.Character, "CharacterRoomCommunicateSingleScreen")]
public sealed class CharacterRoomCommunicateSingleScreenPresenter : CharacterRoomCommunicateScreenPresenterBase
{
    protected override bool IsMulti => false;

    protected override IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex)
    {
        foreach (var conversation in new CharacterConversationModel(characterId).CharacterConversationList)
        {
            if (!conversation.IsOpen) continue;
            var isAction = conversation.ConversationType == MasterEnum.ConversationType.Action;
            // Each filter drops the opposite kind, so an index matching neither Story nor Action
            // keeps both.
            if (filterIndex == (int)CharacterRoomCommunicateEnum.SingleFilterType.Story && isAction) continue;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.SingleFilterType.Action && !isAction) continue;
            yield return Item(conversation, isAction);
        }
    }
}
