/*
 * Drives the screen where a costume's DX skill is raised by one level. Initialize builds and binds
 * view and model; SetBaseCostumeData, valid only after that, publishes a costume, and
 * OnBaseCostumeChanged refreshes slots, board, money, button and character from it. The button
 * sends the request through DxSkillUpEnumerator, and an answer leads to the result screen, which
 * borrows the 3D character. While IsSending is set, neither a second request nor a tap on the
 * character is acted on.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The DX skill-up preview: the base's DX skill and the level it reaches, one slot per material the next
/// level needs with the count held, the money, and the request. The button is on only while the materials and the
/// money suffice.</summary>
[Screen(OutGameEnum.ScreenState.DxSkillUpPreview, VelmoTemplateManager.Category.Costume, "DxSkillUpPreviewScreen")]
public sealed class DxSkillUpPreviewScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextDxSkillUpPreview";
    public const string NoMaterialCellError = "必要素材が全て0のためセルを作成できません";

    public enum CellCreateType
    {
        Zero = 0,
        Single = 1,
        Double = 2,
        Triple = 3,
    }

    DxSkillUpPreviewScreenView? _view;
    DxSkillUpPreviewScreenModel? _model;
    CostumeMoneyBoardPresenter? _moneyBoard;
    /// <summary>
    /// Owned by this presenter, which disposes the slots on each rebuild and when it is destroyed.
    /// </summary>
    readonly List<DxSkillMaterialCellPresenter> _dxSkillMaterialCells = [];
    [NotCloned]
    IDisposable? _binding;

    public DxSkillUpPreviewScreenView View => _view ?? throw new InvalidOperationException("The DX skill-up preview is not initialised");

    public DxSkillUpPreviewScreenModel Model => _model ?? throw new InvalidOperationException("The DX skill-up preview is not initialised");

    public CostumeMoneyBoardPresenter MoneyBoard => _moneyBoard ?? throw new InvalidOperationException("The DX skill-up preview is not initialised");

    public IReadOnlyList<DxSkillMaterialCellPresenter> MaterialCells => _dxSkillMaterialCells;

    /// <summary>
    /// Reads _model directly, so it gives null before Initialize where Model would throw.
    /// </summary>
    public PlayerCostumeModel? BaseCostume => _model?.BaseCostume.CurrentValue;

    /// <summary>From the tap until the server has answered; a second tap meanwhile sends nothing.</summary>
    public bool IsSending { get; private set; }

    public override IEnumerator Initialize()
    {
        _view = new DxSkillUpPreviewScreenView(DxSkillUpPreviewScreenView.Build(Transform));
        View.Motion.Initialize();
        // Creates the board's own model, without which passing it a costume would throw.
        View.Parts.PreviewBoard.Initialize();
        yield return base.Initialize();
        _model = new DxSkillUpPreviewScreenModel();
        // The first call comes at once with null and is skipped. A real costume must not arrive
        // before the money board is made below, because OnBaseCostumeChanged uses it.
        _binding = _model.BaseCostume.Subscribe(c =>
        {
            if (c is not null) OnBaseCostumeChanged(c);
        });
        View.Parts.DxSkillUpButton.OnClickedListener = OnDxSkillUpButtonClicked;
        View.Parts.Character3dAreaButton.OnClickedListener = OnCharacter3dAreaButtonClicked;
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        // Neutral state until a costume is set: cost 0, no shortage balloon, button disabled.
        _moneyBoard.SetDoubleBorad(PlayerManager.Instance.Player.MoneyCount, 0);
        View.SetNoMoneyBalloonActive(false);
        View.SetSkillUpButtonDisable(true);
    }

    /// <summary>
    /// ReactiveProperty does not publish a value equal to its current one, so setting the same
    /// costume again refreshes nothing.
    /// </summary>
    public void SetBaseCostumeData(PlayerCostumeModel costume) => Model.SetBaseCostume(costume);

    /// <summary>The costume's 3D character, the preview's own, lent to the result and handed back by it.</summary>
    public CostumeGrowthCharacter3d Character3d => View.Parts.Character3d;

    /// <summary>Takes the character back from the result as it stands, its result effects included.</summary>
    public void Set3dCommponent(CostumeGrowthCharacter3d character3d) => character3d.Attach(View.Parts.Character3dArea);

    void OnBaseCostumeChanged(PlayerCostumeModel costume)
    {
        Log.Info("ベース変わった");
        CostumeGrowthInfoIcons.Show(View.Parts.InfoIcons, costume);
        CreateMaterialCells(costume);
        View.Parts.PreviewBoard.OnBaseCostumeChanged(costume);
        SetMoneyObjects(costume);
        // Must follow SetMoneyObjects, which has just given the money board this costume's cost;
        // earlier, the test would use the previous amounts.
        View.SetSkillUpButtonDisable(!(costume.DxSkillUp.CanDxSkillUp && MoneyBoard.Model.IsSufficientMoney));
        Character3d.Load(costume, UiCharacter3dEnum.SizeType.M);
    }

    /// <summary>As many slots as the position of the last material the level needs; a gap before it keeps its slot.</summary>
    public static CellCreateType CheckCellCreateType(PlayerCostumeModel costume)
    {
        // Tested from the last material back. Needs of 3, 0, 2 give Triple with a middle slot
        // needing 0, while 3, 0, 0 gives Single.
        var up = costume.DxSkillUp;
        if (up.ThirdMaterialCount > 0) return CellCreateType.Triple;
        if (up.SecondMaterialCount > 0) return CellCreateType.Double;
        return up.FirstMaterialCount > 0 ? CellCreateType.Single : CellCreateType.Zero;
    }

    void CreateMaterialCells(PlayerCostumeModel costume)
    {
        // Disposing removes the old slots' scene objects; clearing the list alone would leave them
        // under the new ones.
        foreach (var cell in _dxSkillMaterialCells) cell.Dispose();
        _dxSkillMaterialCells.Clear();
        var type = CheckCellCreateType(costume);
        // With no need above zero the screen keeps no slots, yet the caller still updates board,
        // money and button.
        if (type == CellCreateType.Zero)
        {
            Log.Error(NoMaterialCellError);
            return;
        }

        var parts = View.Parts;
        // Zero has already returned, so the last arm stands for Triple.
        var positions = type switch
        {
            CellCreateType.Single => parts.SinglePositionRoots,
            CellCreateType.Double => parts.DoublePositionRoots,
            _ => parts.TriplePositionRoots,
        };
        var up = costume.DxSkillUp;
        (int Count, PlayerDxSkillMaterialModel Material)[] needs =
            [(up.FirstMaterialCount, up.FirstMaterial), (up.SecondMaterialCount, up.SecondMaterial), (up.ThirdMaterialCount, up.ThirdMaterial)];
        // The position set decides how many slots are made and must not hold more than the three
        // entries of needs.
        for (var i = 0; i < positions.Count; i++)
        {
            var cell = DxSkillMaterialCellPresenter.Create(positions[i]);
            // Count before material: with 2 held and 5 needed, the reverse order would compare 2
            // with 0 and wrongly show the check mark.
            cell.Model.SetRequiredCount(needs[i].Count);
            cell.Model.SetDxSkillUpMaterialModel(needs[i].Material);
            cell.OnCardClickedListener = OnCardClicked;
            cell.OnCardLongTappedListener = OnCardLongTapped;
            _dxSkillMaterialCells.Add(cell);
        }
    }

    void SetMoneyObjects(PlayerCostumeModel costume)
    {
        var money = PlayerManager.Instance.Player.MoneyCount;
        var cost = DxSkillUpUtility.CalcDxSkillUpMoney(costume);
        MoneyBoard.SetDoubleBorad(money, cost);
        // Having exactly the cost is enough: 1000 against 1000 shows no balloon, 999 does.
        View.SetNoMoneyBalloonActive(money < cost);
    }

    public void OnDxSkillUpButtonClicked()
    {
        // The disabled state is tested here too, so a direct call to this public method obeys it
        // as well.
        if (IsSending || BaseCostume is not { } costume || View.Parts.DxSkillUpButton.IsDisabled) return;
        StartRoutine(DxSkillUpEnumerator(costume));
    }

    IEnumerator DxSkillUpEnumerator(PlayerCostumeModel costume)
    {
        // Set before the first wait, so a second tap finds it. It stays set through the move to
        // the result, and the finally block clears it on the early exit too.
        IsSending = true;
        try
        {
            ResponseFigureDxskillup? answer = null;
            yield return CostumeApiUtility.FigureDxSkillUpEnumerator(costume, DxSkillUpUtility.GetRequiredDxSkillMaterialIdList(costume), r => answer = r);
            // Without an answer the preview stays as it is and the button can be tapped again.
            if (answer is null) yield break;
            yield return MoveToResult(costume, answer);
        }
        finally
        {
            IsSending = false;
        }
    }

    IEnumerator MoveToResult(PlayerCostumeModel costume, ResponseFigureDxskillup response) =>
        MoveEnumerator<DxSkillUpResultScreenPresenter>(OutGameEnum.ScreenState.DxSkillUpResult, p =>
        {
            p?.SetData(costume, response);
            p?.Set3dCommponent(Character3d);
        });

    public void OnCardClicked(PlayerDxSkillMaterialModel material) => StartRoutine(OpenMaterialDetailEnumerator(material));

    public void OnCardLongTapped(PlayerDxSkillMaterialModel material) => StartRoutine(OpenMaterialDetailEnumerator(material));

    /// <summary>
    /// Static, so the material box can open the same dialog without a preview instance.
    /// </summary>
    internal static IEnumerator OpenMaterialDetailEnumerator(PlayerDxSkillMaterialModel material) =>
        DialogManager.Instance.OpenEnumerator<DxSkillMaterialDetailDialogPresenter>(DialogEnum.DialogType.DxSkillMaterialDetail, d => d.SetMaterial(material));

    /// <summary>A tap on the character goes back one screen, to the top.</summary>
    public void OnCharacter3dAreaButtonClicked()
    {
        if (IsSending) return;
        StartRoutine(BackEnumerator());
    }

    /// <summary>
    /// Only a forward entry passes true for loadsEffects; coming back from a later screen passes
    /// false.
    /// </summary>
    public override IEnumerator OnMoveIn() => ShowEnumerator(true);

    public override IEnumerator OnBackIn() => ShowEnumerator(false);

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator(bool loadsEffects)
    {
        View.SetCameraActive(true);
        yield return Character3d.ShowWith(new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.Motion.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator()), loadsEffects).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.Motion.HideEnumerator()).Insert(0f, MoneyBoard.HideEnumerator()).Play();
        View.SetCameraActive(false);
        // By now the character may stand in the result screen, lent by MoveToResult. It is hidden
        // only while it is still in this screen's own area, or the result would lose it.
        if (Character3d.IsIn(View.Parts.Character3dArea)) Character3d.SetActive(false);
    }

    public override void SetHeader() => DxSkillUpTopPresenter.SetDxSkillUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        // The subscription ends first, so nothing rebuilds the slots during the teardown. The
        // null-conditional calls cover a screen destroyed before Initialize had run.
        _binding?.Dispose();
        foreach (var cell in _dxSkillMaterialCells) cell.Dispose();
        _view?.Parts.Character3d.Destroy();
        _model?.Dispose();
        base.OnDestroy();
    }
}
