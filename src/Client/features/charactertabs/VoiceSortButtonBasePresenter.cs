/*
 * Tells the generic sort-button base where a voice setting keeps its filter index, sort index and
 * direction. The class holds no state: each override reads or changes the setting object passed
 * in, so whoever shares that object sees the change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The voice screens' buttons over <see cref="VoiceSortSettingData"/>.</summary>
public abstract class VoiceSortButtonBasePresenter : CharacterTabsSortButtonsPresenterBase<VoiceSortSettingData>
{
    protected override int FilterIndexOf(VoiceSortSettingData setting) => setting.FilterTypeIndex;

    protected override int SortIndexOf(VoiceSortSettingData setting) => setting.SortTypeIndex;

    protected override bool IsAscendingOf(VoiceSortSettingData setting) => setting.IsAscending;

    protected override void SetFilterIndex(VoiceSortSettingData setting, int index) => setting.FilterTypeIndex = index;

    protected override void SetSortIndex(VoiceSortSettingData setting, int index) => setting.SortTypeIndex = index;

    /// <summary>
    /// Inverts the flag in place, so a second call restores the earlier order.
    /// </summary>
    protected override void FlipOrder(VoiceSortSettingData setting) => setting.IsAscending = !setting.IsAscending;
}
