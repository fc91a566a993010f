/*
 * Gives the shared drop-down builder the title keys for the group conversation list: three filters
 * and two sorts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterRoomCommunicateMultiSortButtonPresenter : CharacterRoomCommunicateSortButtonBasePresenter
{
    /// <summary>
    /// The order follows MultiFilterType, whose values GetFilteredConversations compares with the
    /// filter index: all 0, character 1, costume 2.
    /// </summary>
    public static readonly string[] FilterTitleKeys =
    [
        "Character_RoomCommunicate_MultiFilterAllButton", "Character_RoomCommunicate_MultiFilterCharacterButton", "Character_RoomCommunicate_MultiFilterCostumeButton",
    ];

    /// <summary>
    /// Category is index 0 and release 1, as CharacterRoomCommunicateRules.Sort expects.
    /// </summary>
    public static readonly string[] SortTitleKeys = ["Character_RoomCommunicate_MultiSortCategoryButton", "Character_RoomCommunicate_MultiSortReleaseButton"];

    protected override string[] FilterKeys => FilterTitleKeys;

    protected override string[] SortKeys => SortTitleKeys;

    public static CharacterRoomCommunicateMultiSortButtonPresenter Create(Transform parent, Vector3 at) =>
        Build<CharacterRoomCommunicateMultiSortButtonPresenter>(parent, at, FilterTitleKeys.Length, SortTitleKeys.Length);
}
