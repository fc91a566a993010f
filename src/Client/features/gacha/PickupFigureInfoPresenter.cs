/*
 * Plays the featured figures of one series in an endless round. After Create and Initialize,
 * StartGachaSeriesEffect stores the figures, hands their ids to the character list and starts at
 * index 0. Each turn is a routine that waits for its slot to load, shows the card and character,
 * waits out the display time and calls back to start the next. At most one such routine is tracked
 * in _effectRoutine, and it is stopped before another starts. EndGachaSeriesEffect clears the
 * round, while hiding and showing the object resumes it at the current index.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The featured costumes of the centred series, one after another: its 3D character appearing with an effect, its
/// spinning card with the character's name, a voice and the badges, changing every few seconds or on a tap once the
/// shown one has loaded.
/// </summary>
public sealed class PickupFigureInfoPresenter : MonoBase
{
    public const float PickupCharacterChangeTime = 5.0f;
    public const string NewCharacterKey = "Gacha_NewCharacter";
    public const string ChangeKey = "Gacha_PickupChange";
    public static readonly Vector3 PickupCharacterCardScale = new(0.343f, 0.343f, 0f);

    PickupFigureInfoView? _view;
    GachaPickupCharacterListPresenter? _gachaPickupCharacterListPresenter;
    /// <summary>
    /// Kept while the object is hidden, so that OnEnable knows which figure to restart.
    /// </summary>
    int _currentPickupIndex;
    [NotCloned]
    Routine? _effectRoutine;
    /// <summary>
    /// Null before the first series and after EndGachaSeriesEffect; both that and an empty list
    /// mean there is nothing to play.
    /// </summary>
    [NotCloned]
    List<DisplayFigureInfo>? _displayFigures;
    [NotCloned]
    Costume3dCardPresenter? _costume3dCardPresenter;
    Costume3dCardPresenter? _costume3dCardTemplate;
    [NotCloned]
    PartialLoadingPresenter? _loading;

    public PickupFigureInfoView View => _view ?? throw new InvalidOperationException("The pickup figures have no view");

    public GachaPickupCharacterListPresenter List => _gachaPickupCharacterListPresenter ?? throw new InvalidOperationException("The pickup figures have no character list");

    /// <summary>The card made from its template on <see cref="Initialize"/>.</summary>
    public Costume3dCardPresenter Card => _costume3dCardPresenter ?? throw new InvalidOperationException("The pickup figures are not initialised");

    public PartialLoadingPresenter Loading => _loading ?? throw new InvalidOperationException("The pickup figures are not initialised");

    public int CurrentPickupIndex => _currentPickupIndex;

    public IReadOnlyList<DisplayFigureInfo>? DisplayFigures => _displayFigures;

    /// <summary>The figure whose appearance has played and whose turn is running; -1 while one loads.</summary>
    public int ShownPickupIndex { get; private set; } = -1;

    /// <summary>
    /// Sets the view, list and card template only; Card and Loading throw until Initialize has run.
    /// </summary>
    public static PickupFigureInfoPresenter Create(Transform parent, Vector2 at)
    {
        var view = PickupFigureInfoView.Build(parent, at);
        var presenter = view.SceneObject.AddComponent<PickupFigureInfoPresenter>();
        presenter._view = view;
        presenter._gachaPickupCharacterListPresenter = view.CharacterList;
        presenter._costume3dCardTemplate = view.CardTemplate;
        return presenter;
    }

    public IEnumerator Initialize()
    {
        yield return List.Initialize();
        SetEvents();
        View.Initialize();
        // The card is cloned from the template once, and later calls reuse it. It stays inactive
        // until a turn has textures for it.
        if (_costume3dCardPresenter is null && _costume3dCardTemplate is not null)
        {
            var card = SceneObject.Instantiate(_costume3dCardTemplate.SceneObject, View.CardRootTransform, worldPositionStays: false);
            card.SetActive(false);
            var presenter = _costume3dCardPresenter = card.GetComponent<Costume3dCardPresenter>()!;
            presenter.Initialize(true);
            presenter.Model.IsOnChangeTextureLoad = false;
            presenter.Model.SetScale(PickupCharacterCardScale.X, PickupCharacterCardScale.Y, PickupCharacterCardScale.Z);
        }

        _loading ??= UiPartsManager.Instance.CreatePartialLoading(View.LoadingLabelRoot);
        _loading.Hide();
    }

    public void SetEvents() => View.OnPickupFigureChangeButtonClickedListener = OnPickupFigureChangeButtonClicked;

    public void StartGachaSeriesEffect(GachaSeriesInfo series)
    {
        _displayFigures = [];
        foreach (var figure in series.DisplayFigureInfoList ?? []) if (figure is not null) _displayFigures.Add(figure);
        var slots = List.CharacterCachePresenters.Count;
        if (_displayFigures.Count > slots)
        {
            // A figure past the last slot would have nowhere to load; the first ones still take their turns.
            Dbg.Warning("The pickup figures of gacha series " + series.GachaSeriesId + " are " + _displayFigures.Count + ", past the " + slots + " slots");
            // Figures and slots are matched by index, so the list is cut before its ids are handed
            // on. With 7 figures and 5 slots, RemoveRange(5, 2) leaves indices 0 to 4.
            _displayFigures.RemoveRange(slots, _displayFigures.Count - slots);
        }

        List.SetPickupFigureIds(_displayFigures.ConvertAll(static f => f.FigureId));
        StopPickupCharacterEffect();
        // A series without figures turns the stage camera off, and SetPickupCharacter then returns
        // without starting a turn.
        View.Stage.Camera.Enabled = _displayFigures.Count > 0;
        SetPickupCharacter(0);
    }

    public void SetPickupCharacter(int characterIndex)
    {
        if (_displayFigures is not { Count: > 0 }) return;
        // Stored before the visibility check below, so a turn refused while hidden can still be
        // started later by OnEnable.
        _currentPickupIndex = characterIndex;
        StopPickupCharacterEffect();
        // A hidden screen starts its turn when it is shown again.
        if (!SceneObject.ActiveInHierarchy) return;
        _effectRoutine = StartRoutine(StartPickupCharacterEffect(characterIndex, () =>
        {
            // The figures are checked again because the callback runs long after the start. With
            // three figures the order is 0, 1, 2, 0; a single figure gives (0 + 1) % 1 = 0 and
            // replays.
            if (_displayFigures is { Count: > 0 } figures) SetPickupCharacter((_currentPickupIndex + 1) % figures.Count);
        }));
    }

    public void SetCharacterInfo(DisplayFigureInfo displayFigureInfo)
    {
        View.SetNewCharacterBadgeActive(displayFigureInfo.NewEntryCharacterFlg == 1);
        View.SetGachaBadgeData(displayFigureInfo);
    }

    /// <summary>
    /// Needs a non-empty figure list and an index within it, which SetPickupCharacter's callers
    /// provide. The callback runs only if the turn reaches its end; a stopped turn never calls it.
    /// </summary>
    IEnumerator StartPickupCharacterEffect(int characterIndex, Action callback)
    {
        ShownPickupIndex = -1;
        var figures = _displayFigures!;
        // The card's camera and the card itself stay off while loading, so the previous figure's
        // card is not seen beside the new figure's badges.
        View.SetCardCameraEnable(false);
        List.ShowCharacter(characterIndex);
        SetCharacterInfo(figures[characterIndex]);
        Card.SceneObject.SetActive(false);
        var costume = new CostumeModel(figures[characterIndex].FigureId);
        Card.Model.SetCostume(costume);
        var first = true;
        // A slot that is already cached skips the loop, so the loading sign appears only when
        // there is a real wait, and is shown just once.
        while (!List.IsCharacterCached(characterIndex))
        {
            if (first) Loading.Show();
            first = false;
            yield return null;
        }

        Loading.Hide();
        // A slot's load sets the camera for its own size; this picture is small, so the character is filmed closer.
        View.Stage.Camera.OrthographicSize = PickupFigureInfoView.CameraSize;
        // The slot's textures are read only now, after the wait has confirmed that it is cached.
        var slot = List.CharacterCachePresenters[characterIndex];
        Card.View.SetCardTexture(slot.CardTexture);
        Card.View.SetCharacterNameTexture(slot.CharacterNameTexture, costume.Category);
        Card.SceneObject.SetActive(true);
        Card.PlayAnimation(Costume3dCardPresenter.AnimationType.SpinFlash);
        View.SetCardCameraEnable(true);
        MainSoundManager.StopAllVoice();
        MainSoundManager.PlayVoice(SoundCueUtility.GetCostumeRoomRandamVoice(costume.MasterData.CharacterId, costume.MasterData.CostumeId));
        // Set by the appearance's callback, so the display time below starts after the animation
        // and not with it.
        var ended = false;
        List.AppearAnimationShowCharacter(characterIndex, () => ended = true);
        while (!ended) yield return null;
        ShownPickupIndex = characterIndex;
        // Adds up frame times, so the turn ends on the first frame at which the sum reaches five
        // seconds.
        for (var t = 0f; t < PickupCharacterChangeTime; t += Time.DeltaTime) yield return null;
        // Cleared before the callback, which goes through StopPickupCharacterEffect; otherwise
        // this routine would be stopped from inside itself while starting the next.
        _effectRoutine = null;
        callback();
    }

    /// <summary>
    /// A tap is ignored until the current figure is cached. After that it cuts the turn short, even
    /// during the appearance, and the next figure gets a full turn of its own.
    /// </summary>
    public void OnPickupFigureChangeButtonClicked()
    {
        if (_displayFigures is not { Count: > 0 } figures || !List.IsCharacterCached(_currentPickupIndex)) return;
        StopPickupCharacterEffect();
        SetPickupCharacter((_currentPickupIndex + 1) % figures.Count);
    }

    public void StopPickupCharacterEffect()
    {
        if (_effectRoutine is not null) StopRoutine(_effectRoutine);
        _effectRoutine = null;
    }

    /// <summary>
    /// Dropping the figures also keeps OnEnable from restarting the round. The card and loading
    /// sign are null-checked because they exist only after Initialize.
    /// </summary>
    public void EndGachaSeriesEffect()
    {
        StopPickupCharacterEffect();
        List.DeleteAllCharacter3d();
        _costume3dCardPresenter?.SceneObject.SetActive(false);
        View.SetNewCharacterBadgeActive(false);
        View.SetAllGachaBadgeEnabled(false);
        _loading?.Hide();
        _displayFigures = null;
        ShownPickupIndex = -1;
        View.Stage.Camera.Enabled = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Restarts only if the card exists, figures remain and no routine is still running. The
        // current figure then plays its turn from the beginning, not from where it was hidden.
        if (_costume3dCardPresenter is not null && _displayFigures is { Count: > 0 } && _effectRoutine is not { IsDone: false }) SetPickupCharacter(_currentPickupIndex);
    }
}
