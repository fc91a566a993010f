using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a gift screen: the list, the pager's place, the sort buttons (gift box only) and
/// the board shown when there is nothing to list.</summary>
public sealed record GiftScreenParts(Panel Root, GiftListPresenter List, Transform PagerPlace, GiftPagerView Pager, GiftSortButtonsPresenter? SortButtons,
    SceneObject NoGiftBoard);
