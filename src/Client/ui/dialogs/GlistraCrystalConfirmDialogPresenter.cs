/*
 * Initialize makes a new model, binds it to the view and fills in the player's crystal counts. The
 * price is left for the caller to set through Model. Cancel closes the dialog from here, while
 * release only calls the opener's callback.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Confirms the crystals a sparkle-road release takes; release hands control back to the board, which closes the dialog.</summary>
public sealed class GlistraCrystalConfirmDialogPresenter : DialogPresenterBase
{
    GlistraCrystalConfirmDialogModel _model = new();
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>
    /// Fetch this after Initialize, which replaces the model; a price set on the earlier one does
    /// not reach the view.
    /// </summary>
    public GlistraCrystalConfirmDialogModel Model => _model;

    public Action? OnReleaseButtonClickedListener { get; set; }

    public GlistraCrystalConfirmDialogView ConfirmView => (GlistraCrystalConfirmDialogView)View;

    public override IReadOnlyList<string> Texts => [ConfirmView.MainText, .. ConfirmView.Counts];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new GlistraCrystalConfirmDialogModel();
        SetCloseButtonEvent();
        // Cancel starts the close routine itself, so unlike release it needs no listener from the
        // opener.
        ConfirmView.Parts.CancelButton.OnClickedListener = () => StartRoutine(CloseEnumerator<DialogPresenterBase>(null));
        ConfirmView.Parts.ReleaseButton.OnClickedListener = OnReleaseButtonClicked;
        var view = ConfirmView;
        // Subscribing emits the current value at once, so the main text first shows a price of 0
        // earned crystals until the real price is set.
        _model.RequiredCrystalTypeAndCount.Subscribe(p => view.OnRequiredCrystalTypeAndCountChanged(p.Type, p.Count)).AddTo(_bindings);
        _model.TotalCrystalCount.Subscribe(view.OnTotalCrystalCountChanged).AddTo(_bindings);
        _model.EarnedCrystalCount.Subscribe(view.OnEarnedCrystalCountChanged).AddTo(_bindings);
        _model.PaidCrystalCount.Subscribe(view.OnPaidCrystalCountChanged).AddTo(_bindings);
        var player = PlayerManager.Instance.Player;
        // The player's counts are read once, here. If they change while the dialog is open, the
        // labels follow only when the model's setters are called again.
        _model.SetTotalCrystalCount(player.StoneCount);
        _model.SetEarnedCrystalCount(player.EarnedStoneCount);
        _model.SetPaidCrystalCount(player.PaidStoneCount);
    }

    public void OnReleaseButtonClicked() => SystemUtility.SafeCall(OnReleaseButtonClickedListener);

    protected override void OnDestroy()
    {
        // The bindings are dropped before the model that feeds them.
        _bindings.Dispose();
        _model.Dispose();
    }
}
