/*
 * Lets the player pick a favourite from the owned costumes. Initialize builds the list, fills it
 * with one model per kind and then listens for card taps. OnCardCellClicked filters a tap and
 * hands it to FavoriteEnumerator, which sends the figure to the server and refills the list on
 * success. Those two share _isSending, so one request runs at a time.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The favourite costume's spot on the screen.</summary>
public sealed record FavoriteCostumeSelectScreenParts(Transform ListRoot);

/// <summary>
/// The owned costumes, one card per kind, the favourite marked; a tapped card becomes the favourite once the
/// server has it. The profile below reloads on the way back.
/// </summary>
[Screen(OutGameEnum.ScreenState.FavoriteCostumeSelect, VelmoTemplateManager.Category.UserProfile, "FavoriteCostumeSelectScreen")]
public sealed class FavoriteCostumeSelectScreenPresenter : HeaderScreenPresenterBase
{
    public const string HeaderTitleKey = "UserProfile_FavoriteHeaderTitle";
    public const string HeaderTextKey = "UserProfile_FavoriteHeaderText";

    FavoriteCostumeSelectScreenParts? _parts;
    CostumeListPresenter? _listPresenter;
    bool _isSending;

    public CostumeListPresenter List => _listPresenter ?? throw new InvalidOperationException("The favourite costume screen is not initialised");

    public override IEnumerator Initialize()
    {
        var parts = _parts = FavoriteCostumeSelectScreenView.Build(Transform);
        var list = _listPresenter = CostumeListPresenter.Create(parts.ListRoot, FavoriteCostumeSelectScreenView.ListDepth);
        var favorite = PlayerManager.Instance.Player.FavoriteCostume;
        yield return list.Initialize(OutGameEnum.ScreenState.FavoriteCostumeSelect, CostumeSortEnum.CostumeDisableType.None, 0, false);
        list.SetModels(FavoriteCostumeSelectUtility.CreateFavoriteCostumeSelectItemModels(favorite));
        // The focus follows SetModels, as the list has to hold the favourite's card first; with no
        // favourite, no focus is asked for.
        if (favorite is not null) list.FocusOnCostume(favorite, true);
        yield return base.Initialize();
        // Set last, so a tap reaches this screen only after the list and the base screen are
        // initialised.
        list.OnCardCellClickedListener = OnCardCellClicked;
    }

    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        // An empty cell, or a tap while an earlier request is still running, is dropped and not
        // queued.
        if (cell.Model.Costume.CurrentValue is not { } costume || _isSending) return;
        // Tapping the present favourite sends nothing.
        if (costume.IsSamePlayerCostume(PlayerManager.Instance.Player.FavoriteCostume)) return;
        StartRoutine(FavoriteEnumerator(costume));
    }

    /// <summary>A refused favourite leaves the list as it was; the request layer reports the failure itself.</summary>
    IEnumerator FavoriteEnumerator(PlayerCostumeModel costume)
    {
        _isSending = true;
        var done = false;
        // Only the success callback sets done; no error callback is passed, so a failure shows
        // here as done still being false.
        yield return CostumeApiUtility.FigureFavoriteEnumerator(costume.PlayerFigureId, () => done = true, null);
        _isSending = false;
        // The tapped costume is passed in directly, so the mark moves to its card without reading
        // the player state again.
        if (done) List.SetModels(FavoriteCostumeSelectUtility.CreateFavoriteCostumeSelectItemModels(costume));
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, List.ShowEnumerator()).Insert(0f, ShowHeaderEnumerator()).Play();
    }

    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this).Insert(0f, List.HideEnumerator()).Insert(0f, HideHeaderEnumerator()).Play();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetIcon(HeaderEnum.IconType.FavoriteCostume);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(HeaderTextKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
