/*
 * Runs the wide-poster dialog: it owns the model, binds it to the view, and starts the poster and
 * character loads. Initialize must run first, because it creates the model, the view's loading
 * subject and the character stage that later steps use. SetCostume then fills the model, and
 * OnOpenIn loads both pictures and waits for them before it plays the opening animation. Button
 * clicks come back through the view's listeners: the zoom goes through the model, while a poster
 * switch starts a new load directly. OnCloseOut plays the way out, and OnDestroy drops the
 * bindings and the model.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A costume's wide poster with its 3D character; the opener sets the costume in the set-up callback.</summary>
public sealed class CostumePosterWideDialogPresenter : CostumeCharacterDialogPresenterBase
{
    [NotCloned]
    CostumePosterWideDialogModel? _model;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    PartialLoadingController? _loadingController;
    /// <summary>
    /// Set by the loading controller's report and cleared in OnOpenIn just before the loads start.
    /// </summary>
    [NotCloned]
    bool _isLoadEnd;
    /// <summary>
    /// Together with _isPosterLoadEnded this is the second way out of the wait in OnOpenIn, for
    /// when the controller never reports.
    /// </summary>
    [NotCloned]
    bool _isCharacterLoadEnded;
    [NotCloned]
    bool _isPosterLoadEnded;
    /// <summary>
    /// Raised when a load starts, not when it ends, so a failed load counts too.
    /// </summary>
    [NotCloned]
    int _posterLoadCount;

    public CostumePosterWideDialogModel Model => _model ?? throw new InvalidOperationException("The wide poster is not initialised");

    /// <summary>
    /// The cast holds because Build hands SetView a CostumePosterWideDialogView.
    /// </summary>
    public CostumePosterWideDialogView PosterView => (CostumePosterWideDialogView)View;

    protected override CostumeCharacterStage CharacterStage => PosterView.CharacterStage;

    /// <summary>How many times a poster was loaded since the dialog opened.</summary>
    public int PosterLoadCount => _posterLoadCount;

    /// <summary>
    /// Can stay false on an open dialog, since OnOpenIn also goes on once both load routines have
    /// ended.
    /// </summary>
    public bool IsLoadEnd => _isLoadEnd;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        // Created before the first yield, so Model already answers while the base set-up is still
        // running.
        _model = new CostumePosterWideDialogModel();
        yield return base.Initialize(genreType);
        var model = _model;
        var view = PosterView;
        _bindings.Clear();
        // A reactive property hands its current value to a new subscriber, so these three bindings
        // also bring the buttons to whatever state the model already has.
        model.IsZoomButtonActive.Subscribe(view.OnChangeZoomButtonActive).AddTo(_bindings);
        model.IsChangePosterButtonActive.Subscribe(view.OnChangePosterButtonActive).AddTo(_bindings);
        model.IsChangePosterButtonEnable.Subscribe(view.OnChangePosterButtonEnable).AddTo(_bindings);
        // Skip(1) drops the value sent on subscribing; without it the small layout would be
        // applied before any poster is loaded. Costume and IsEvolution are read at the time of the
        // zoom, so a later switch is respected.
        model.IsPosterWideZoom.Skip(1).Subscribe(z => view.OnChangePosterWideZoom(z, model.Costume, model.IsEvolution)).AddTo(_bindings);

        view.OnZoomButtonClickedListener = () => model.SetPosterWideZoom(true);
        view.OnPosterWideViewButtonClickedListener = () => model.SetPosterWideZoom(false);
        view.OnChangePosterButtonClickedListener = OnChangePosterButtonClicked;

        // Creates the loading subject that is handed to the controller below; reading
        // PosterWideViewLoading before this throws.
        view.Initialize();
        // CharacterStage throws until the stage exists, so it is created before the character is
        // initialised.
        view.CreateCharacterStage();
        Character3dPresenter.Initialize();
        // The camera stays off until a poster is laid out small or OnOpenIn turns it on.
        view.SetCharacter3dCameraEnabled(false);
        _loadingController = SceneObject.AddComponent<PartialLoadingController>();
        _loadingController.Initialize();
        // Set before the subjects are added, so that no completion can arrive without a listener.
        _loadingController.LoadingCompletedListener = () => _isLoadEnd = true;
        _loadingController.Add(Character3dPresenter);
        _loadingController.Add(view.PosterWideViewLoading);
    }

    /// <summary>Sets the costume and decides the change-poster button: hidden without a friendship image, disabled
    /// for a collected costume whose friendship image is not released yet.</summary>
    public void SetCostume(PlayerCostumeModel costume, bool isEvolution)
    {
        // The costume and the poster kind are stored before the buttons are touched, because the
        // zoom handler and the loads read them from the model.
        Model.Costume = costume;
        Model.IsEvolution = isEvolution;
        if (!costume.IsFriendshipImage())
        {
            Model.SetChangePosterButtonActive(false);
            return;
        }

        Model.SetChangePosterButtonActive(true);
        // A costume outside the collection keeps the button enabled whether or not its image is
        // released; only collected and unreleased together disable it.
        if (PlayerCostumeManager.Instance.IsInCostumeCollection(costume.FigureId) && !PlayerPosterManager.Instance.IsReleaseFriendshipImage(costume.FigureId))
        {
            Model.SetChangePosterBottonEnable(false);
        }
    }

    public void SetChangePosterBottonActive(bool isActive) => Model.SetChangePosterButtonActive(isActive);

    public void SetChangePosterBottonEnable(bool isEnable) => Model.SetChangePosterBottonEnable(isEnable);

    public void SetZoomBottonActive(bool isActive) => Model.SetZoomButtonActive(isActive);

    void OnChangePosterButtonClicked()
    {
        // Without a costume there is nothing to load, and the poster kind stays as it was.
        if (Model.Costume is not { } costume) return;
        Model.IsEvolution = !Model.IsEvolution;
        _posterLoadCount++;
        // No end callback is passed, because only the opening waits for a poster. The load itself
        // lays the new poster out small.
        StartRoutine(PosterView.LoadPosterWide(costume, Model.IsEvolution, null));
    }

    public override IEnumerator OnOpenIn()
    {
        var view = PosterView;
        // Without a costume the loads and the wait are skipped and the dialog opens at once.
        if (Model.Costume is { } costume)
        {
            yield return null;
            // Settle the poster subject first: a report from here would come before anything was loaded.
            view.CompletePosterWideViewLoading();
            // Cleared after the subject was settled, since that completion may already have set
            // the flag, and before the loads start, so their own reports are kept.
            _isLoadEnd = false;
            _isCharacterLoadEnded = _isPosterLoadEnded = false;
            StartRoutine(LoadCharacterEnumerator(costume));
            _posterLoadCount++;
            // Runs alongside the character load; the wait below ends on the controller's report or
            // when both routines have ended.
            StartRoutine(PosterView.LoadPosterWide(costume, Model.IsEvolution, () => _isPosterLoadEnded = true));

            // A load that fails without a report must not keep the dialog closed.
            while (!_isLoadEnd && !(_isCharacterLoadEnded && _isPosterLoadEnded)) yield return null;
        }

        view.SetCharacter3dCameraEnabled(true);
        var sequence = new RoutineSequence(this);
        // The frame and the buttons come in together from time zero; the poster card is appended
        // and follows when both are done.
        sequence.Insert(0f, base.OnOpenIn());
        sequence.Insert(0f, view.ShowButtonEnumerator());
        sequence.Append(view.ShowCardEnumerator());
        yield return sequence.Play();
    }

    IEnumerator LoadCharacterEnumerator(PlayerCostumeModel costume)
    {
        yield return CharacterStage.LoadCostumeEnumerator(costume);
        // Reached when the load routine ends, which lets the wait in OnOpenIn finish without the
        // controller.
        _isCharacterLoadEnded = true;
    }

    public override IEnumerator OnCloseOut()
    {
        // The character goes before the animation starts, so only the frame, card and buttons are
        // animated out.
        RemoveCharacter();
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, base.OnCloseOut());
        sequence.Insert(0f, PosterView.HideCardEnumerator());
        sequence.Insert(0f, PosterView.HideButtonEnumerator());
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        // The bindings go before the model, so that disposing its properties no longer reaches the
        // view.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
