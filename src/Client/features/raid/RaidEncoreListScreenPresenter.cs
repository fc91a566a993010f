/*
 * Lists the encores found in the raid model's support-list response. Initialize places a pooled
 * list where the base screen's list root stands, and OnGetSupportList turns the response into
 * models and refills that list. The show and hide routines hand the list's own animations to the
 * base screen.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The player's own open encores with their supporter counts.</summary>
[Screen(OutGameEnum.ScreenState.RaidEncoreList, VelmoTemplateManager.Category.Raid, "RaidEncoreListScreen")]
public sealed class RaidEncoreListScreenPresenter : RaidSupportScreenPresenterBase
{
    RaidEncoreListPresenter? _encoreListPresenter;

    protected override RaidEnum.SupportListTabType TabType => RaidEnum.SupportListTabType.Encore;

    public RaidEncoreListPresenter EncoreList => _encoreListPresenter ?? throw new InvalidOperationException("The encore list is not initialised");

    public List<EncoreModel> Encores { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var list = _encoreListPresenter = RaidEncoreListPresenter.Create(View.Parts.ListRoot.Parent!, new System.Numerics.Vector2(View.Parts.ListRoot.LocalPosition.X, View.Parts.ListRoot.LocalPosition.Y),
            RaidEnum.SupportListTabType.Encore);
        yield return list.Initialize(null);
    }

    protected override IEnumerator? ListShowEnumerator() => EncoreList.DefaultShowEnumerator(false);

    protected override IEnumerator? ListHideEnumerator() => EncoreList.DefaultHideEnumerator();

    public override void OnGetSupportList()
    {
        // A missing response or list counts as empty, and OfType drops null entries, so
        // EncoreModel is built only from real ones.
        Encores = [.. (RaidModel.ResponseSupportList?.EncoreList ?? []).OfType<EncoreInfo>().Select(e => new EncoreModel(e))];
        EncoreList.SetItemModels([.. Encores.Select(e => new RaidEncoreCellItemModel(e))]);
        // The board stands in for the list when there is nothing to show.
        View.SetBoardActive(Encores.Count == 0);
    }
}
