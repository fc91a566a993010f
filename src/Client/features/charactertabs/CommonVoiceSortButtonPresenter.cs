/*
 * Gives the shared sort button presenter the title keys for common voices: four filters and two
 * sorts. Create passes the array lengths to Build, while the overrides return the same arrays, so
 * counts and titles stay in step when a key is added.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CommonVoiceSortButtonPresenter : VoiceSortButtonBasePresenter
{
    public static readonly string[] FilterTitleKeys =
        ["Character_Voice_CommonSortAllButton", "Character_Voice_CommonSortMusicPlayButton", "Character_Voice_CommonSortRoomButton", "Character_Voice_CommonSortOtherButton"];

    public static readonly string[] SortTitleKeys = ["Character_Voice_SortCategoryButton", "Character_Voice_SortReleaseButton"];

    protected override string[] FilterKeys => FilterTitleKeys;

    protected override string[] SortKeys => SortTitleKeys;

    public static CommonVoiceSortButtonPresenter Create(Transform parent, Vector3 at) =>
        Build<CommonVoiceSortButtonPresenter>(parent, at, FilterTitleKeys.Length, SortTitleKeys.Length);
}
