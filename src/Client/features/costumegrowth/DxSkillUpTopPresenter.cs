/*
 * Runs the DX skill-up top from set-up to the move into the preview. Initialize builds the view,
 * tutorial, costume list and money board, then UpdateData fills them; the screen's move-in and
 * back-in coroutines show those pieces together, and one shared coroutine hides them. Coming back
 * refills the data first, because the list and money were read on the previous visit. A tap on an
 * enabled card hands its costume to the preview screen. The static header helper also serves the
 * result screen.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill-up top: the costumes whose DX skill can still rise; a tap opens the preview with the
/// costume as the base. Its tutorial runs on the first visit while some costume could be raised.</summary>
[Screen(OutGameEnum.ScreenState.DxSkillUpTop, VelmoTemplateManager.Category.Costume, "DxSkillUpTopScreen")]
public sealed class DxSkillUpTopPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderDxSkillUp";
    public const string HeaderTextKey = "Costume_HeaderTextDxSkillUpTop";

    /// <summary>
    /// These stay null until Initialize has reached the step that creates them, and the matching
    /// properties throw if read sooner.
    /// </summary>
    DxSkillUpTopView? _view;
    CostumeListPresenter? _costumeListPresenter;
    CostumeMoneyBoardPresenter? _moneyBoard;
    DxSkillUpTopPlayTutorialPresenter? _tutorial;

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The DX skill-up top is not initialised");

    public DxSkillUpTopView View => _view ?? throw new InvalidOperationException("The DX skill-up top is not initialised");

    public DxSkillUpTopPlayTutorialPresenter Tutorial => _tutorial ?? throw new InvalidOperationException("The DX skill-up top is not initialised");

    CostumeMoneyBoardPresenter MoneyBoard => _moneyBoard ?? throw new InvalidOperationException("The DX skill-up top is not initialised");

    public override IEnumerator Initialize()
    {
        _view = new DxSkillUpTopView(DxSkillUpTopView.Build(Transform));
        View.Motion.Initialize();
        yield return base.Initialize();
        _tutorial = SceneObject.AddComponent<DxSkillUpTopPlayTutorialPresenter>();
        var list = _costumeListPresenter = CostumeListPresenter.Create(View.Parts.ListRoot, DxSkillUpTopView.ListDepth);
        list.OnCardCellClickedListener = OnCardCellClicked;
        yield return list.Initialize(OutGameEnum.ScreenState.DxSkillUpTop, DxSkillUpUtility.GetDxSkillTopDisableType(), 0, true);
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        // Has to come last, as it reads the list, the view and the money board, each of which must
        // exist by now.
        UpdateData();
    }

    /// <summary>Refills the list; an empty list locks sorting and says why.</summary>
    public void UpdateData()
    {
        // The one count drives three things: with no costume left below its maximum DX skill
        // level, the list is empty, its buttons lock and the cannot-raise board appears.
        var items = CostumeCardListUtility.CreatePlayerCostumeItemModels(DxSkillUpUtility.DxSkillTopFilter);
        CostumeList.SetModels(items);
        CostumeList.SetButtonsDisable(items.Count == 0);
        View.SetBoardActive(items.Count == 0);
        MoneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
    }

    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        // Ignores a cell without an item and any card carrying a disable reason, so only a costume
        // that can be picked reaches the preview.
        if (cell.Model.ItemModel is not { } item || cell.Model.DisabledType.CurrentValue != CostumeCardModel.DisabledType.None) return;
        var costume = item.Costume;
        StartRoutine(MoveEnumerator<DxSkillUpPreviewScreenPresenter>(OutGameEnum.ScreenState.DxSkillUpPreview, p => p?.SetBaseCostumeData(costume)));
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        // Every part is inserted at 0, so they start together rather than one after another. The
        // tutorial is one of them, and it ends at once when it is not due.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.Motion.ShowEnumerator()).Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator()).Insert(0f, Tutorial.OnMoveIn()).Play();
    }

    public override IEnumerator OnBackIn()
    {
        // Refreshed before the camera comes on, so a costume just raised to its maximum is already
        // gone from the list when it shows. The tutorial is left out of this sequence.
        UpdateData();
        View.SetCameraActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.Motion.ShowEnumerator()).Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator()).Play();
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CostumeList.HideEnumerator()).Insert(0f, View.Motion.HideEnumerator())
            .Insert(0f, MoneyBoard.HideEnumerator()).Play();
        // Comes after the hide sequence has finished; switching the camera off earlier would cut
        // the animation short.
        View.SetCameraActive(false);
    }

    /// <summary>The back key waits while the tutorial is still due.</summary>
    public override void AndroidBack()
    {
        if (Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.DxSkillUp)) return;
        base.AndroidBack();
    }

    public override void SetHeader() => SetDxSkillUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    /// <summary>Every DX skill-up screen's header: the DX skill-up title and icon with the screen's own text.</summary>
    internal static void SetDxSkillUpHeader(HeaderPresenter? header, string textKey)
    {
        // Without a header there is nothing to set. Otherwise the title and icon are fixed and
        // only the text varies by the key passed in.
        if (header is null) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(textKey));
        header.Model.SetIcon(HeaderEnum.IconType.DxSkill);
    }
}
