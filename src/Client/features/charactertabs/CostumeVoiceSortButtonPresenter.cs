/*
 * Gives the shared sort button presenter the title keys for costume voices: four filters and two
 * sorts, the first by time obtained instead of category. Create takes the counts from the same
 * arrays that the overrides return, so a key added to an array also raises its count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CostumeVoiceSortButtonPresenter : VoiceSortButtonBasePresenter
{
    public static readonly string[] FilterTitleKeys =
        ["Character_Voice_CostumeSortAllButton", "Character_Voice_CostumeSortStar2Button", "Character_Voice_CostumeSortStar3Button", "Character_Voice_CostumeSortStar4Button"];

    public static readonly string[] SortTitleKeys = ["Character_Voice_SortGotTimeButton", "Character_Voice_SortReleaseButton"];

    protected override string[] FilterKeys => FilterTitleKeys;

    protected override string[] SortKeys => SortTitleKeys;

    public static CostumeVoiceSortButtonPresenter Create(Transform parent, Vector3 at) =>
        Build<CostumeVoiceSortButtonPresenter>(parent, at, FilterTitleKeys.Length, SortTitleKeys.Length);
}
