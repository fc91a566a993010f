/*
 * Shows a list of character groups in a dialog, or the none label when the list is empty. Groups
 * set on Model reach OnChangeGroups through a subscription that Initialize makes and OnDestroy
 * ends.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The group bonus dialog: the opener sets the groups through its model after the set-up.</summary>
public sealed class UnitGroupBonusDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public UnitGroupBonusDialogModel Model { get; } = new();

    public UnitGroupBonusDialogView GroupView => (UnitGroupBonusDialogView)View;

    public UnitGroupBonusListPresenter List => GroupView.Parts.List;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        yield return List.Initialize();
        // Subscribed after the list is initialised, since the handler fills it. Groups set earlier
        // still arrive, because the property replays its current value; the initial null is
        // filtered out.
        Model.Groups.Where(static g => g is not null).Subscribe(g => OnChangeGroups(g!)).AddTo(_bindings);
    }

    void OnChangeGroups(IReadOnlyList<CharacterGroupModel> groups)
    {
        // A List is passed on as the same instance; another collection type is copied into a new
        // one.
        List.SetItemModels(groups as List<CharacterGroupModel> ?? [.. groups]);
        List.SetListActive(groups.Count > 0);
        GroupView.SetNoneMode(groups.Count == 0);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
