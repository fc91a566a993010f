/*
 * Connects the present detail model to its view and holds back the opening until both picture
 * requests have answered. Initialize creates the model and subscribes the view to it, SetPresent
 * fills in the present, and OnOpenIn loads the pictures. Button clicks come back from the view,
 * play their sound and go on to the opener's listeners.
 */
using System.Collections;
using System.Globalization;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>The detail of a held character present; it opens only once both its pictures have loaded. OK and cancel are the opener's.</summary>
public sealed class PresentDetailDialogPresenter : DialogPresenterBase
{
    PresentDetailDialogModel _model = new();
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action? OnOkListener { get; set; }

    public Action? OnCancelListener { get; set; }

    public PresentDetailDialogModel Model => _model;

    public PresentDetailDialogView DetailView => (PresentDetailDialogView)View;

    public override IReadOnlyList<string> Texts => DetailView.Texts;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // Replaces the model, so SetPresent has to come after Initialize; a present set earlier
        // would stay in the old model and not be shown.
        _model = new PresentDetailDialogModel();
        var view = DetailView;
        _model.IsCharacterColleciton.Subscribe(view.OnCharacterCollectionChanged).AddTo(_bindings);
        // A subscription delivers the current value at once, which is still null here; the filter
        // keeps it from the view, whose handlers expect a real object.
        _model.Present.Where(static p => p is not null).Subscribe(p => view.OnPresentChanged(p!)).AddTo(_bindings);
        _model.FoodTexture.Where(static t => t is not null).Subscribe(t => view.OnFoodTextureChanged(t!)).AddTo(_bindings);
        _model.CharacterTexture.Where(static t => t is not null).Subscribe(t => view.OnCharacterTextureChanged(t!)).AddTo(_bindings);
        view.OnOkButtonClickedListener = OnOk;
        view.OnCancelButtonClickedListener = OnCancel;
    }

    // The close button plays its own cancel sound; it then goes where cancel goes.
    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = () => SystemUtility.SafeCall(OnCancelListener);

    public void SetPresent(PlayerCharacterPresentModel present)
    {
        // A missing status means the player does not hold the character, and the view then
        // disables OK.
        _model.SetCharacterCollection(PlayerManager.Instance.Player.GetCharacterStatus(present.CharacterId) is not null);
        _model.SetPresent(present);
    }

    public override IEnumerator OnOpenIn()
    {
        if (_model.Present.CurrentValue is { } present)
        {
            // Counts the open requests: 2, then 1, then 0 as the callbacks arrive. A callback that
            // brings null counts too, so its picture stays empty but the dialog still opens.
            var pending = 2;
            // D3 pads the id to at least three digits: 7 gives fod_ts_007 and 1234 gives
            // fod_ts_1234.
            LoadTexture(string.Format(CultureInfo.InvariantCulture, "fod_ts_{0:D3}", present.CharacterPresentId), t => { _model.SetFoodTexture(t); pending--; });
            LoadTexture(VessaAssetNameUtility.GetCharacterThumbnailSmallName(present.CharacterId), t => { _model.SetCharacterTexture(t); pending--; });
            while (pending > 0) yield return null;
        }

        yield return base.OnOpenIn();
    }

    void LoadTexture(string fileName, Action<Texture2D?> callback) => DialogTextureLoader.Load(fileName, SceneObject, callback);

    void OnOk()
    {
        // The view's Build sets no click sound on OK or Cancel, so the presenter plays it.
        WidgetSound.Play(SystemSe.EnterWeak);
        SystemUtility.SafeCall(OnOkListener);
    }

    void OnCancel()
    {
        WidgetSound.Play(SystemSe.CancelWeak);
        SystemUtility.SafeCall(OnCancelListener);
    }

    protected override void OnDestroy()
    {
        // The bindings go first, so the view is already detached when the model's properties end.
        _bindings.Dispose();
        _model.Dispose();
    }
}
