using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

public sealed class UnitGroupBonusListView : ListViewBase<UnitGroupBonusCellView>;

/// <summary>The groups on reusable cells; its scroll bar shows once it is set up.</summary>
public sealed class UnitGroupBonusListPresenter
    : ListPresenterBase<UnitGroupBonusListView, UnitGroupBonusCellPresenter, UnitGroupBonusCellView, UnitGroupBonusCellModel, CharacterGroupModel>
{
    public override IEnumerator Initialize(List<CharacterGroupModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        View.SetScrollBarVisible(true);
    }
}

/// <summary>One reusable group cell: it shows whichever group the list assigns it.</summary>
public sealed class UnitGroupBonusCellPresenter : ListReusableCellPresenterBase<UnitGroupBonusCellView, UnitGroupBonusCellModel, CharacterGroupModel>
{
    public const int Width = 700;

    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    protected override IEnumerator Initialize()
    {
        View.BuildParts(Width);
        _bindings.Clear();
        Model.CharacterGroup.Where(static g => g is not null).Subscribe(g => View.OnChangeCharacterGroup(g!)).AddTo(_bindings);
        yield break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
