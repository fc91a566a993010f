using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The DX skill slot dialog's state: the unit whose DX skills are chosen; never changed by the dialog.</summary>
public sealed class DxSkillSetDialogModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public void SetUnit(IUnitModel unit) => _unit.Value = unit;

    public void Dispose() => _unit.Dispose();
}

/// <summary>
/// The DX skill slot dialog: the unit's first three costumes, each with its DX skill and a left and a right set
/// button. Every press hands the complete (left, right) pair to the opener at once; the unit given is never changed.
/// </summary>
public sealed class DxSkillSetDialogPresenter : DialogPresenterBase
{
    public const int CellCount = 3;

    readonly CompositeDisposable _bindings = new();

    public DxSkillSetDialogModel Model { get; } = new();

    public Action<int, int>? OnDxSkillIndexChangedListener { get; set; }

    public DxSkillSetDialogView DxSkillView => (DxSkillSetDialogView)View;

    DxSkillSetBoardPresenter SetBoard => DxSkillView.Board;

    public DxSkillSetBoardModel Board => SetBoard.Model;

    public override IReadOnlyList<string> Texts => [DxSkillView.Title];

    public void SetUnit(IUnitModel unit) => Model.SetUnit(unit);

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        Model.Unit.Where(static u => u is not null).Subscribe(u =>
        {
            Board.SetCostumes(u!.Costumes);
            Board.SetDxSkillIndex(true, u.DxSkillLeftIndex);
            Board.SetDxSkillIndex(false, u.DxSkillRightIndex);
        }).AddTo(_bindings);
        SetBoard.Initialize();
        SetBoard.OnDxSkillIndexChangedListener = () =>
            SystemUtility.SafeCall(OnDxSkillIndexChangedListener, Board.GetCurrentIndex(true), Board.GetCurrentIndex(false));
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
