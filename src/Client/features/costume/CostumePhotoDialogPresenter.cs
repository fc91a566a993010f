/*
 * Runs the costume photo dialog: it sets up the card and the 3D character, loads the poster on
 * demand and closes things in order. Initialize must come first, since it creates the model that
 * SetCostume and SetPhotoEnable write to; OnOpenIn then starts loading the chosen costume. A
 * loading controller watches the character, the card's textures and the poster, and reveals the
 * card on completion. Poster visibility travels through the model to the view, which reports back
 * when its fade-out has ended.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>A costume's standing card and 3D character, with its poster picture full-screen on request. The back key
/// closes the picture before the dialog.</summary>
public sealed class CostumePhotoDialogPresenter : CostumeCharacterDialogPresenterBase
{
    [NotCloned]
    CostumePhotoDialogModel? _model;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    Costume3dCardPresenter? _costume3dCardPresenter;
    [NotCloned]
    PartialLoadingController? _loadingController;
    [NotCloned]
    PartialLoadingSubject? _photoTextureLoading;

    public CostumePhotoDialogModel Model => _model ?? throw new InvalidOperationException("The costume photo is not initialised");

    public CostumePhotoDialogView PhotoView => (CostumePhotoDialogView)View;

    public Costume3dCardPresenter Card => _costume3dCardPresenter ?? throw new InvalidOperationException("The costume photo is not initialised");

    protected override CostumeCharacterStage CharacterStage => PhotoView.CharacterStage;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        var view = PhotoView;
        view.SetPhotoCameraEnabled(false);
        yield return base.Initialize(genreType);
        // The card is a clone of the inactive template in the view, so it has to be activated
        // before use.
        var card = _costume3dCardPresenter = SceneObject.Instantiate(view.CardTemplate, view.CardRoot);
        card.SceneObject.SetActive(true);
        view.PrepareShow();
        // CharacterStage throws until this call has created the stage.
        view.CreateCharacterStage();
        Character3dPresenter.Initialize();
        card.Initialize(true);
        view.PlaceCard(card.Transform);
        var model = _model = new CostumePhotoDialogModel();
        // The character stays unfilmed until the card has finished appearing; ShowCardEnumerator
        // turns the camera on.
        view.SetCharacter3dCameraEnabled(false);
        _photoTextureLoading = new PartialLoadingSubject();
        _loadingController = SceneObject.AddComponent<PartialLoadingController>();
        _loadingController.Initialize();
        _loadingController.Add(Character3dPresenter);
        _loadingController.Add(card.CardTextureLoading);
        _loadingController.Add(card.NameTextureLoading);
        _loadingController.Add(_photoTextureLoading);

        _bindings.Clear();
        model.PhotoTexture.Subscribe(view.SetTexture).AddTo(_bindings);
        model.IsPhotoEnable.Subscribe(view.SetZoomButtonActive).AddTo(_bindings);
        // A subscription delivers the current value first. Without the skip, the initial false
        // would start the poster's closing routine during setup.
        model.IsPhotoVisible.Skip(1).Subscribe(view.OnPhotoVisibleChanged).AddTo(_bindings);
        view.OnZoomButtonClickedListener = OnZoomButtonClicked;
        view.OnPhotoButtonClickedListener = OnPhotoButtonClicked;
        view.OnPhotoCloseCompleteListener = OnPhotoCloseComplete;
        _loadingController.LoadingCompletedListener = () =>
        {
            // Loading can finish after the dialog is gone, when no routine may be started on it.
            if (!this.IsAlive()) return;
            StartRoutine(ShowCardEnumerator());
        };
    }

    IEnumerator ShowCardEnumerator()
    {
        yield return PhotoView.ShowCardEnumerator();
        PhotoView.SetCharacter3dCameraEnabled(true);
    }

    public void SetCostume(PlayerCostumeModel costume) => Model.Costume.Value = costume;

    public void SetPhotoEnable(bool isEnable) => Model.IsPhotoEnable.Value = isEnable;

    public override IEnumerator OnOpenIn()
    {
        // Without a costume the dialog still opens, but nothing is loaded into the card or the
        // character.
        if (Model.Costume.CurrentValue is { } costume)
        {
            yield return null;
            Card.Model.SetPlayerCostume(costume);
            // Started rather than awaited, so the character loads while the opening animation
            // plays.
            StartRoutine(CharacterStage.LoadCostumeEnumerator(costume));
            Card.PlayAnimation(Costume3dCardPresenter.AnimationType.Swing);
        }

        yield return base.OnOpenIn();
        yield return PhotoView.ShowZoomButtonEnumerator();
    }

    /// <summary>Loads the poster picture and shows it full-screen; a failed load shows the layer empty.</summary>
    public void OnZoomButtonClicked()
    {
        // The pattern also covers a click before Initialize has created the loading subject.
        if (Model.Costume.CurrentValue is not { } costume || _photoTextureLoading is not { } subject) return;
        // Repeated clicks are ignored while a poster is loading or showing, so one request runs at
        // a time.
        if (subject.IsLoading || Model.IsPhotoVisible.CurrentValue) return;
        subject.StartLoading();
        var name = VessaAssetNameUtility.GetPosterBackGroundName(costume.MasterData.CharacterId, costume.CostumeId, false);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, SceneObject, (texture, _) =>
        {
            if (!this.IsAlive()) return;
            // The texture goes in before the visible flag, because subscribers run at once and the
            // fade-in should start with the new picture in place.
            Model.PhotoTexture.Value = texture;
            subject.CompleteLoading();
            PhotoView.SetPhotoCameraEnabled(true);
            Model.IsPhotoVisible.Value = true;
        });
    }

    /// <summary>
    /// Only flips the flag; the view's subscription plays the fade-out and then calls
    /// OnPhotoCloseComplete.
    /// </summary>
    public void OnPhotoButtonClicked() => Model.IsPhotoVisible.Value = false;

    /// <summary>
    /// Runs after the fade-out, so the picture stays on screen until it is fully transparent.
    /// Clearing it sooner would blank it in mid-fade.
    /// </summary>
    void OnPhotoCloseComplete()
    {
        Model.PhotoTexture.Value = null;
        PhotoView.SetPhotoCameraEnabled(false);
    }

    public override void DefaultClose()
    {
        // The flag turns false as soon as closing begins, so a second call during the fade already
        // goes on to close the dialog.
        if (Model.IsPhotoVisible.CurrentValue)
        {
            OnPhotoButtonClicked();
            return;
        }

        base.DefaultClose();
    }

    /// <summary>
    /// Removes the character and stops the card's routines first, then plays the dialog, card and
    /// zoom button exits together, all starting at 0. The poster texture is released only when the
    /// sequence is over.
    /// </summary>
    public override IEnumerator OnCloseOut()
    {
        RemoveCharacter();
        _costume3dCardPresenter?.StopAllRoutines();
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, base.OnCloseOut());
        sequence.Insert(0f, PhotoView.HideCardEnumerator());
        sequence.Insert(0f, PhotoView.HideZoomButtonEnumerator());
        yield return sequence.Play();
        Model.PhotoTexture.Value = null;
    }

    protected override void OnDestroy()
    {
        // Subscriptions go before the model they listen to, so the view receives nothing more
        // during teardown.
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
