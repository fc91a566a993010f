/*
 * Supplies the shared conversation screen with a character's group conversations, lazily and in
 * list order, leaving the sort and paging to the base.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's conversations with others, and those that need costumes.</summary>
[Screen(OutGameEnum.ScreenState.CharacterRoomCommunicateMulti, VelmoTemplateManager.Category.Character, "CharacterRoomCommunicateMultiScreen")]
public sealed class CharacterRoomCommunicateMultiScreenPresenter : CharacterRoomCommunicateScreenPresenterBase
{
    protected override bool IsMulti => true;

    protected override IEnumerable<RoomCommunicateCellItem> GetFilteredConversations(int characterId, int filterIndex)
    {
        foreach (var conversation in new CharacterConversationModel(characterId).GroupConversationList)
        {
            if (!conversation.IsOpen) continue;
            var isCostume = conversation.IsDependCostume;
            // Filter index 0 matches neither test, so it lets both kinds through.
            if (filterIndex == (int)CharacterRoomCommunicateEnum.MultiFilterType.Character && isCostume) continue;
            if (filterIndex == (int)CharacterRoomCommunicateEnum.MultiFilterType.Costume && !isCostume) continue;
            // Costume conversations count as the second kind, so the ascending category sort puts
            // them after the others.
            yield return Item(conversation, isCostume);
        }
    }
}
