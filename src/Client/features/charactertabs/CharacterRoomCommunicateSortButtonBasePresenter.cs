/*
 * Connects the generic sort buttons to the conversation setting by telling them how to read and
 * write its filter index, sort index and order. The generic base compares the current index before
 * writing, so picking the selected entry again does nothing, and it announces the change after
 * each write.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The conversation screens' buttons over <see cref="CharacterRoomCommunicateSortSettingData"/>.</summary>
public abstract class CharacterRoomCommunicateSortButtonBasePresenter : CharacterTabsSortButtonsPresenterBase<CharacterRoomCommunicateSortSettingData>
{
    protected override int FilterIndexOf(CharacterRoomCommunicateSortSettingData setting) => setting.FilterTypeIndex;

    protected override int SortIndexOf(CharacterRoomCommunicateSortSettingData setting) => setting.SortTypeIndex;

    protected override bool IsAscendingOf(CharacterRoomCommunicateSortSettingData setting) => setting.IsAscending;

    /// <summary>
    /// Changes the shared setting object in place and notifies nobody; a caller outside the base's
    /// click handlers has to call Announce itself.
    /// </summary>
    protected override void SetFilterIndex(CharacterRoomCommunicateSortSettingData setting, int index) => setting.FilterTypeIndex = index;

    protected override void SetSortIndex(CharacterRoomCommunicateSortSettingData setting, int index) => setting.SortTypeIndex = index;

    protected override void FlipOrder(CharacterRoomCommunicateSortSettingData setting) => setting.IsAscending = !setting.IsAscending;
}
