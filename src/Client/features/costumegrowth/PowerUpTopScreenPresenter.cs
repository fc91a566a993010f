/*
 * Runs the screen where the player picks the costume to power up. Initialize builds the view, the
 * list and the money board and then fills them; a tap on a usable costume moves to the preview and
 * hands it over as the base. Coming back from there refills the list and the money, since a
 * power-up may have changed both. Showing and hiding run the header, list and money board
 * together, with the camera on for the whole of it.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The power-up top: the costumes that may be a base (no material costumes), those at both caps greyed
/// out; a tap opens the preview with the costume as the base.</summary>
[Screen(OutGameEnum.ScreenState.PowerUpTop, VelmoTemplateManager.Category.Costume, "PowerUpTopScreen")]
public sealed class PowerUpTopScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderPowerUp";
    public const string HeaderTextKey = "Costume_HeaderTextPowerUpTop";

    /// <summary>
    /// These four stay null until Initialize has set them; the properties below throw before that,
    /// so an early call fails with a clear message.
    /// </summary>
    PowerUpTopScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;
    CostumeMoneyBoardPresenter? _moneyBoard;
    PowerUpTopPlayTutorialPresenter? _tutorial;

    public PowerUpTopPlayTutorialPresenter Tutorial => _tutorial ?? throw new InvalidOperationException("The power-up top is not initialised");

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The power-up top is not initialised");

    public PowerUpTopScreenView View => _view ?? throw new InvalidOperationException("The power-up top is not initialised");

    public CostumeMoneyBoardPresenter MoneyBoard => _moneyBoard ?? throw new InvalidOperationException("The power-up top is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _tutorial = SceneObject.AddComponent<PowerUpTopPlayTutorialPresenter>();
        _view = new PowerUpTopScreenView(PowerUpTopScreenView.Build(Transform));
        var list = _costumeListPresenter = CostumeListPresenter.Create(View.Parts.ListRoot, PowerUpTopScreenView.ListDepth);
        list.OnCardCellClickedListener = OnCardCellClicked;
        // Awaited before the list gets its models in UpdateData. The disable type greys costumes
        // out but does not remove them; removal is the filter's work.
        yield return list.Initialize(OutGameEnum.ScreenState.PowerUpTop, PowerUpUtility.GetPowerUpTopDisableType(), 0, true);
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        // Has to come last, as it reads both CostumeList and MoneyBoard, which throw while unset.
        UpdateData();
    }

    /// <summary>Refills the list from the player's costumes and shows the money held.</summary>
    public void UpdateData()
    {
        // The filter keeps costumes of the Normal type only.
        CostumeList.SetModels(CostumeCardListUtility.CreatePlayerCostumeItemModels(PowerUpUtility.PowerUpTopFilter));
        MoneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
    }

    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        // A cell without a costume, or with one that cannot rise further, ignores the tap.
        if (cell.Model.ItemModel is not { } item || !item.Costume.CanPowerUp) return;
        // Held in a local because the callback runs later, during the move: the preview gets the
        // costume that was tapped even if the cell has been given another model by then.
        var costume = item.Costume;
        StartRoutine(MoveEnumerator<PowerUpPreviewScreenPresenter>(OutGameEnum.ScreenState.PowerUpPreview, p => p?.SetBaseCostumeData(costume)));
    }

    /// <summary>
    /// Only a forward move passes the tutorial; OnBackIn passes null, so returning from the preview
    /// does not start it.
    /// </summary>
    public override IEnumerator OnMoveIn() => ShowEnumerator(Tutorial.OnMoveIn());

    /// <summary>
    /// Not an iterator, so UpdateData runs as soon as this is called, before the returned routine
    /// takes its first step. The list is therefore fresh before the camera comes on.
    /// </summary>
    public override IEnumerator OnBackIn()
    {
        UpdateData();
        return ShowEnumerator(null);
    }

    /// <summary>The back key waits while the tutorial is still due.</summary>
    public override void AndroidBack()
    {
        if (Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.PowerUp)) return;
        base.AndroidBack();
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator(IEnumerator? tutorial)
    {
        View.SetCameraActive(true);
        // Everything is inserted at time 0, so the parts start together, the tutorial included
        // when there is one.
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, CostumeList.ShowEnumerator()).Insert(0f, MoneyBoard.ShowEnumerator());
        if (tutorial is not null) sequence.Insert(0f, tutorial);
        yield return sequence.Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CostumeList.HideEnumerator()).Insert(0f, MoneyBoard.HideEnumerator()).Play();
        // Switched off only after the sequence has played, or the hide motion would not be seen.
        View.SetCameraActive(false);
    }

    public override void SetHeader() => SetPowerUpHeader(Header, HeaderTextKey);

    /// <summary>Every power-up screen's header: the power-up title and icon with the screen's own text.</summary>
    internal static void SetPowerUpHeader(HeaderPresenter? header, string textKey)
    {
        // A screen without a header is left alone.
        if (header is null) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(textKey));
        header.Model.SetIcon(HeaderEnum.IconType.PowerUp);
    }

    /// <summary>
    /// Must agree with the type SetPowerUpHeader gives the header's model.
    /// </summary>
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
