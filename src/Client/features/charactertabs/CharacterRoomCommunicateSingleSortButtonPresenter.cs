/*
 * Gives the shared filter, sort and order buttons their text keys for the single-character
 * conversation screen. The base turns the keys into texts on Initialize, while Create only needs
 * their counts, here three filters and two sorts, to build the drop-downs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterRoomCommunicateSingleSortButtonPresenter : CharacterRoomCommunicateSortButtonBasePresenter
{
    /// <summary>
    /// An entry's position is the index stored in the setting when it is picked, so reordering the
    /// keys changes what a choice means.
    /// </summary>
    public static readonly string[] FilterTitleKeys =
    [
        "Character_RoomCommunicate_SingleFilterAllButton", "Character_RoomCommunicate_SingleFilterStoryButton", "Character_RoomCommunicate_SingleFilterActionButton",
    ];

    /// <summary>The action filter's entry is too long for the button's face, which takes its two-line form.</summary>
    public static readonly string[] FilterButtonTitleKeys =
    [
        "Character_RoomCommunicate_SingleFilterAllButton", "Character_RoomCommunicate_SingleFilterStoryButton", "Character_RoomCommunicate_SingleFilterActionButton_2Column",
    ];

    public static readonly string[] SortTitleKeys = ["Character_RoomCommunicate_SingleSortCategoryButton", "Character_RoomCommunicate_SingleSortReleaseButton"];

    protected override string[] FilterKeys => FilterTitleKeys;

    protected override string[]? FilterButtonKeys => FilterButtonTitleKeys;

    protected override string[] SortKeys => SortTitleKeys;

    public static CharacterRoomCommunicateSingleSortButtonPresenter Create(Transform parent, Vector3 at) =>
        Build<CharacterRoomCommunicateSingleSortButtonPresenter>(parent, at, FilterTitleKeys.Length, SortTitleKeys.Length);
}
