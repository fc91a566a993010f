using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterRelationshipGroupBonusCellPresenter
    : ListReusableCellPresenterBase<CharacterRelationshipGroupBonusCellView, UnitGroupBonusCellModel, CharacterGroupModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>Receives the shown group's id when its button is pressed.</summary>
    public Action<int>? OnGroupButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.BuildParts();
        _bindings.Clear();
        Model.CharacterGroup.Where(static g => g is not null).Subscribe(g => View.OnChangeCharacterGroup(g!)).AddTo(_bindings);
        View.GroupButton.OnClickedListener = OnGroupButtonClicked;
        yield break;
    }

    /// <summary>The id of the group the cell shows now, whichever row of the list the cell stands in.</summary>
    public void OnGroupButtonClicked()
    {
        if (Model.CharacterGroup.CurrentValue is { } group) SystemUtility.SafeCall(OnGroupButtonClickedListener, group.MasterData.CharacterGroupId);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
