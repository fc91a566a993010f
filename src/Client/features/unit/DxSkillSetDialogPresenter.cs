using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The DX skill slot dialog: the unit's first three costumes, each with its DX skill and a left and a right set
/// button. Every press hands the complete (left, right) pair to the opener at once; the unit given is never changed.
/// </summary>
public sealed class DxSkillSetDialogPresenter : DialogPresenterBase
{
    public const int CellCount = 3;

    readonly ReactiveProperty<IUnitModel?> _unit = new(null);
    readonly CompositeDisposable _bindings = new();

    public DxSkillSetBoardModel Board { get; } = new();

    public Action<int, int>? OnDxSkillIndexChangedListener { get; set; }

    public DxSkillSetDialogView DxSkillView => (DxSkillSetDialogView)View;

    public override IReadOnlyList<string> Texts => [DxSkillView.Title];


    public void SetUnit(IUnitModel unit) => _unit.Value = unit;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _unit.Where(static u => u is not null).Subscribe(u =>
        {
            Board.SetCostumes(u!.Costumes);
            Board.SetDxSkillIndex(true, u.DxSkillLeftIndex);
            Board.SetDxSkillIndex(false, u.DxSkillRightIndex);
        }).AddTo(_bindings);
        Board.Costumes.Where(static c => c is not null).Subscribe(c => DxSkillView.SetCostumes(c!)).AddTo(_bindings);
        Board.DxSkillLeftIndex.Subscribe(i => DxSkillView.SetChosen(true, i)).AddTo(_bindings);
        Board.DxSkillRightIndex.Subscribe(i => DxSkillView.SetChosen(false, i)).AddTo(_bindings);
        DxSkillView.OnSetButtonClickedListener = OnSetButtonClicked;
    }

    /// <summary>A set button of cell <paramref name="index"/> (1 to 3) was pressed.</summary>
    public void OnSetButtonClicked(int index, bool isLeft)
    {
        MainSoundManager.PlaySystemSe(Board.Press(index, isLeft));
        SystemUtility.SafeCall(OnDxSkillIndexChangedListener, Board.GetCurrentIndex(true), Board.GetCurrentIndex(false));
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        _unit.Dispose();
        Board.Dispose();
    }
}
