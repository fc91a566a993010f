/*
 * Runs the screen on which the player picks the costumes to use up. Initialize builds the view,
 * the list and the two boards; SetData then fills them with the base and picks handed over, and
 * must come after Initialize because the list getter throws until the list exists. From there each
 * selection change the list reports goes through Refresh, which works out the cost, exp and level
 * again and sets the buttons. ReturnToPreview passes the base and the picks on.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The power-up material screen: every owned costume, the base greyed out, up to ten picks in the order
/// chosen, with the money they cost and the exp and level they give; OK and back both return the picks to the
/// preview. Nothing is sent from here.</summary>
[Screen(OutGameEnum.ScreenState.PowerUpMaterial, VelmoTemplateManager.Category.Costume, "PowerUpMaterialScreen")]
public sealed class PowerUpMaterialScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextPowerUpMaterial";
    public const int MaterialSelectMax = 10;

    PowerUpMaterialScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;
    CostumeMoneyBoardPresenter? _moneyBoard;
    PowerUpBaseInfoBoardPresenter? _baseInfoBoard;
    /// <summary>
    /// Lives as long as the screen: it exists before Initialize binds the board to it, and
    /// OnDestroy disposes it.
    /// </summary>
    readonly PowerUpBaseInfoBoardModel _baseInfoBoardModel = new();

    public PowerUpMaterialScreenView View => _view ?? throw new InvalidOperationException("The power-up material screen is not initialised");

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The power-up material screen is not initialised");

    public CostumeMoneyBoardPresenter MoneyBoard => _moneyBoard ?? throw new InvalidOperationException("The power-up material screen is not initialised");

    public PowerUpBaseInfoBoardPresenter BaseInfoBoard => _baseInfoBoard ?? throw new InvalidOperationException("The power-up material screen is not initialised");

    public PlayerCostumeModel? BaseCostume { get; private set; }

    public override IEnumerator Initialize()
    {
        _view = new PowerUpMaterialScreenView(PowerUpMaterialScreenView.Build(Transform));
        View.Initialize();
        yield return base.Initialize();
        View.Parts.OkButton.OnClickedListener = OnOkButtonClicked;
        View.Parts.ResetButton.OnClickedListener = OnResetButtonClicked;
        var list = _costumeListPresenter = CostumeListPresenter.Create(View.Parts.ListRoot, PowerUpMaterialScreenView.ListDepth, CostumeListView.GridHeightOverStrip);
        // Attached before the list is initialised. A change reported before SetData has given a
        // base is ignored by Refresh.
        list.OnSelectedCostumesChangedListener = () => Refresh(list.SelectedCostumes);
        yield return list.Initialize(OutGameEnum.ScreenState.PowerUpMaterial, PowerUpUtility.GetPowerUpMaterialDisableType(), MaterialSelectMax, true);
        _baseInfoBoard = new PowerUpBaseInfoBoardPresenter(View.Parts.BaseInfoBoard);
        _baseInfoBoard.Initialize(_baseInfoBoardModel);
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        _moneyBoard.SetDoubleBorad(PlayerManager.Instance.Player.MoneyCount, 0);
    }

    /// <summary>The preview hands over its base and its picks as it opens this screen.</summary>
    public void SetData(PlayerCostumeModel baseCostume, IReadOnlyList<PlayerCostumeModel> materials)
    {
        // Comes first because Refresh returns at once while there is no base.
        BaseCostume = baseCostume;
        // The board knows its base before the list's picks first refresh it.
        _baseInfoBoardModel.SetCostume(baseCostume);
        var list = CostumeList;
        list.BaseCostume = baseCostume;
        var items = CostumeCardListUtility.CreatePlayerCostumeItemModels();
        // Whether a costume can raise the skill depends on the base, so the items are marked again
        // for this base before the list receives them.
        foreach (var item in items) item.CanSkillUp = baseCostume.CanSkillUp(item.Costume);
        list.SetModels(items, materials);
        // Draws the totals for the picks handed in, without relying on the list to report them as
        // a change.
        Refresh(materials);
    }

    public List<PlayerCostumeModel> SelectedCostumes => CostumeList.SelectedCostumes;

    void Refresh(IReadOnlyList<PlayerCostumeModel> materials)
    {
        if (BaseCostume is not { } baseCostume) return;
        MoneyBoard.SetDoubleBorad(PlayerManager.Instance.Player.MoneyCount, PowerUpUtility.CalcPowerUpMoney(baseCostume, materials));
        _baseInfoBoardModel.SetExp(PowerUpUtility.CalcGetExp(baseCostume, materials));
        // The model's properties notify one by one, so the level line can be written twice here.
        // The level goes last, and its handler reads the flag already set, so the final text has
        // both new values: a base at 10 gaining 4 ends on 14 with the right wording.
        _baseInfoBoardModel.SetIsExpOver(PowerUpUtility.IsExpOver(baseCostume, materials));
        _baseInfoBoardModel.SetResultLevel(baseCostume.Level + PowerUpUtility.CalcUpCostumeLevel(baseCostume, materials));
        View.SetOkButtonDisable(materials.Count == 0);
        View.SetResetButtonDisable(materials.Count == 0);
    }

    public void OnResetButtonClicked()
    {
        // Set here as well as in Refresh, which leaves the buttons untouched when there is no
        // base.
        View.SetOkButtonDisable(true);
        View.SetResetButtonDisable(true);
        CostumeList.AllSelectCancel();
        // An empty list brings the cost, exp and level back to those of no picks.
        Refresh([]);
    }

    public void OnOkButtonClicked() => ReturnToPreview();

    public override void OnBackButtonClicked() => ReturnToPreview();

    /// <summary>OK and back alike hand the base and the picks back to the preview.</summary>
    void ReturnToPreview()
    {
        // Without a base there is nothing to hand back, so neither button leaves the screen.
        if (BaseCostume is not { } baseCostume) return;
        var picks = CostumeList.SelectedCostumes;
        StartRoutine(BackEnumerator<PowerUpPreviewScreenPresenter>(p =>
        {
            // The base goes before the picks because the preview does not redraw without one. The
            // picks are then compared with those the preview held, which decides whether its
            // automatic choice returns.
            p?.SetBaseCostumeData(baseCostume);
            p?.SetMaterialCostumeData(picks);
        }));
    }

    protected override void OnDestroy()
    {
        // The subscriptions end before the model they hang on is disposed. The null check covers a
        // screen destroyed before Initialize got as far as the board.
        _baseInfoBoard?.Dispose();
        _baseInfoBoardModel.Dispose();
        base.OnDestroy();
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator();

    public override IEnumerator OnBackIn() => ShowEnumerator();

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator()
    {
        // The camera is on before the parts move in and goes off only after they have moved out,
        // or the motion would not be seen.
        View.SetCameraActive(true);
        // Everything is inserted at 0, so the header, the list, the boards and the buttons move
        // together.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CostumeList.HideEnumerator()).Insert(0f, View.HideEnumerator())
            .Insert(0f, MoneyBoard.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader() => PowerUpTopScreenPresenter.SetPowerUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
