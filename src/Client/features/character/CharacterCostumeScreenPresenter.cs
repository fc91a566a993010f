/*
 * Runs the character window's costume tab, a grid of the character's opened costumes with owned
 * and missing ones alike. SetData turns the character into card models and hands them to the grid,
 * so the cards are in place before OnMoveIn animates them. A click or a long tap on a card leads
 * to the same handler, which opens the costume's detail dialog with parameters from GetOpenParam.
 * Initialize must have built the grid before SetData or any move routine runs.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume tab's named parts: its layer with the grid's frame, and the costume grid.</summary>
public sealed record CharacterCostumeScreenParts(Panel Root, CostumeCardListPresenter CardList);

/// <summary>The character's costumes in their collection form, got or not; a card opens its detail in collection mode.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCostume, VelmoTemplateManager.Category.Character, "CharacterCostumeScreen")]
public sealed class CharacterCostumeScreenPresenter : CharacterTabScreenPresenterBase
{
    CharacterCostumeScreenParts? _parts;

    /// <summary>
    /// Throws until Initialize has built the parts.
    /// </summary>
    public CostumeCardListPresenter CardList => _parts?.CardList ?? throw new InvalidOperationException("The costume tab is not initialised");

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.Costume;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The base finishes first and the grid is built after it, so CardList cannot be used from
        // within the base's initialisation.
        _parts = CharacterCostumeScreenView.Build(Transform);
        CardList.SetSelectMax(0);
        yield return CardList.Initialize(null, CostumeListCellType.Costume);
        // Both gestures share one handler, so a long tap opens the same detail as a click.
        CardList.OnCellClickedListener += OnCostumeCardCellSelected;
        CardList.OnCellLongTappedListener += OnCostumeCardCellSelected;
    }

    /// <summary>The character's open costumes, highest id first, each in the form the collection shows.</summary>
    public static List<CostumeCardListItemModel> CreateItems(CharacterModel character)
    {
        var items = new List<CostumeCardListItemModel>();
        // The cards keep the order in which the manager returns the costumes; nothing is sorted
        // here.
        foreach (var costume in MasterCostumeManager.Instance.GetOpenedCostumeList(character.CharacterId, false))
        {
            // Collection membership is looked up by figure id, and the result only shapes the
            // card; a costume not yet collected still gets one.
            var isGet = PlayerCostumeManager.Instance.IsInCostumeCollection(costume.MasterData.FigureId);
            items.Add(new CostumeCardListItemModel(PlayerCostumeModel.CreateCollectionPlayerCostumeModel(costume, isGet), false, false, false, false));
        }

        return items;
    }

    /// <summary>
    /// The cards are replaced here and not in OnMoveIn, so coming back to the tab for the same
    /// character shows the cards already set.
    /// </summary>
    public override void SetData(CharacterModel characterModel)
    {
        StartRoutine(ReloadBackgroundEnumerator());
        CardList.SetItemModels(CreateItems(characterModel));
    }

    /// <summary>The sparkle-road entry only for a costume the player really has.</summary>
    public static CostumeDetailDialogUtility.OpenParam GetOpenParam(CostumeModel selected)
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsCollection = true;
        param.IsForcePhotoActive = true;
        // This asks the list of costumes the player holds, not the collection used for the cards.
        // A costume recorded in the collection but absent from that list opens its detail with
        // this flag off.
        param.IsGlistraEnable = PlayerCostumeManager.Instance.PlayerCostumeList.Exists(c => c.IsSameCostume(selected));
        return param;
    }

    void OnCostumeCardCellSelected(CostumeCardListCellPresenter cell)
    {
        // A cell without a costume ignores the tap.
        if (cell.Model.Costume.CurrentValue is not { } selected) return;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(selected, GetOpenParam(selected)));
    }

    public override void LoadBackground() => CharacterWindow?.LoadCurrentCharacterBackground();

    public override IEnumerator OnMoveIn()
    {
        SetHeader();
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, CardList.DefaultShowEnumerator(true))
            .Insert(0f, ShowSelectListEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        // Only the grid is hidden here; the header and the select list stay, whereas OnBackOut
        // takes all three away together.
        yield return CardList.DefaultHideEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, CardList.DefaultHideEnumerator())
            .Insert(0f, HideSelectListEnumerator());
        yield return sequence.Play();
    }
}
