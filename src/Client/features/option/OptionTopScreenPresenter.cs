using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The option window's menu: official pages in the browser (the follow pages only once the server has counted the
/// follow), the notice, crystal, contact and help screens, account migration (not on the review host), a replay of
/// the opening movie and the way back to the title; beside the menu one of the player's costumes, drawn anew each time
/// the menu shows, stands as a 3D character.
/// </summary>
[Screen(OutGameEnum.ScreenState.OptionTop, VelmoTemplateManager.Category.Option, "OptionTopScreen")]
public sealed class OptionTopScreenPresenter : OptionScreenPresenterBase
{
    public const string HeaderTitleKey = "Option_HeaderTop";
    public const string CharacterErrorMessage = "UI3Dキャラクターの生成に失敗しました";
    public const int TwitterFollowMissionType = 100;
    public const int LineFollowMissionType = 127;
    const float MovieBgmFadeTime = 0.3f;

    OptionTopScreenView? _view;
    bool _isMoviePlaying;
    Engine.Core.Routine? _characterRoutine;

    public OptionTopScreenView View => _view ?? throw new InvalidOperationException("The option menu is not initialised yet");

    public UiCharacter3dPresenter Character3d => View.Parts.Character.Character3d;

    /// <summary>The costume drawn for the character beside the menu, or null while none is.</summary>
    public PlayerCostumeModel? ShownCostume { get; private set; }

    /// <summary>True from the start of the opening replay until its one stop.</summary>
    public bool IsMoviePlaying => _isMoviePlaying;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        OptionTopScreenView? built = null;
        built = new OptionTopScreenView(OptionTopScreenView.Build(Transform, () => built));
        _view = built;
        View.Parts.OptionMenuCamera.Enabled = true;
        View.Parts.Character.Camera.Enabled = true;
        View.Initialize(ApiManager.Instance.IsReview);
        SetEvent();
    }

    void SetEvent()
    {
        View.OnSceneButtonClickedListener = OnSceneButtonClicked;
        View.OnScreenButtonClickedListener = OnScreenButtonClicked;
        View.OnReturnTitleButtonClickedListener = OnReturnTitleButtonClicked;
        View.OnShowOpeningButtonClickedListener = OnShowOpeningButtonClicked;
        View.Parts.MovieView.OnMoviePlayEndListener = OnStopMovie;
    }

    public override IEnumerator OnMoveIn() => EnterEnumerator(false);

    public override IEnumerator OnBackIn() => EnterEnumerator(true);

    IEnumerator EnterEnumerator(bool isBack)
    {
        _characterRoutine = StartRoutine(SetRandomCharacter3dEnumerator());
        if (isBack) View.Parts.MovieCamera.Enabled = true;
        yield return MenuManager.Instance.ShowEnumerator();
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator(this))
            .Play();
    }

    /// <summary>One of the player's normal costumes, drawn at random; a player without one, or a load that fails,
    /// leaves the place empty and the error in the log.</summary>
    IEnumerator SetRandomCharacter3dEnumerator()
    {
        ShownCostume = PlayerCostumeManager.Instance.GetRandomNormalCostume();
        var loaded = false;
        var character = Character3d;
        yield return character.LoadCharacterEnumerator(ShownCostume, UiCharacter3dEnum.SizeType.L, character.BaseView.CharacterCamera, null,
            UiCharacter3dEnum.GestureType.AllAction, UiCharacter3dEnum.TouchVoiceType.Common, ok => loaded = ok);
        _characterRoutine = null;
        if (!loaded) Engine.Core.Log.Error(CharacterErrorMessage);
    }

    /// <summary>The character goes with the menu, so that the next showing draws a new one.</summary>
    void DestroyCharacter()
    {
        if (_characterRoutine is { } routine) StopRoutine(routine);
        _characterRoutine = null;
        Character3d.DestroyCharacter3dBase();
        ShownCostume = null;
    }

    public override IEnumerator OnMoveOut()
    {
        DestroyCharacter();
        View.Parts.MovieCamera.Enabled = false;
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator(this))
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Play();
    }

    public override void SetHeader() => SetHeader(HeaderTitleKey, HeaderEnum.HeaderType.Normal, HeaderEnum.IconType.Option);

    public void OnSceneButtonClicked(ProjectScene scene)
    {
        MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
        TransitionManager.Instance.RequestTransition(scene, null);
    }

    /// <summary>The four menu actions happen here; every other entry is a screen of the window.</summary>
    public void OnScreenButtonClicked(OutGameEnum.ScreenState screenState)
    {
        MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
        switch (screenState)
        {
            case OutGameEnum.ScreenState.OptionOfficialSite:
                ApiExternalPages.Open(ApiBuildSettings.OfficialSiteUrl);
                break;
            case OutGameEnum.ScreenState.OptionOfficialTwitter:
                MissionApiUtility.MissionCheck(TwitterFollowMissionType, 0, 0, static () => ApiExternalPages.Open(BuildSettings.Current.OfficialTwitterUrl));
                break;
            case OutGameEnum.ScreenState.OptionOfficialLine:
                MissionApiUtility.MissionCheck(LineFollowMissionType, 0, 0, static () => ApiExternalPages.Open(BuildSettings.Current.OfficialLineUrl));
                break;
            case OutGameEnum.ScreenState.OptionMigration:
                StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationSelectDialogPresenter>(DialogEnum.DialogType.MigrationSelect, static d => d.InitializeDialog()));
                break;
            default:
                StartRoutine(MoveEnumerator(screenState));
                break;
        }
    }

    public void OnReturnTitleButtonClicked()
    {
        MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
        OpenConfirmationDialog(Localisation.Get("OptionDialog_ReturnTitle"), false, static () => TransitionManager.Instance.RequestTitle());
    }

    public void OnShowOpeningButtonClicked()
    {
        MainSoundManager.PlaySystemSe(SystemSe.EnterWeak);
        OpenConfirmationDialog(Localisation.Get("OptionDialog_ShowOpening"), true, () => StartRoutine(DownloadAndPlayMovieEnumerator()));
    }

    void OpenConfirmationDialog(string text, bool isClose, Action? onOk) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.SingleText, true, dialog =>
        {
            if (dialog is not SingleTextDialogPresenter single) return;
            single.SetModel(new SingleTextDialogModel
            {
                Text = text,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                    {
                        SystemUtility.SafeCall(onOk);
                        if (isClose) single.StartRoutine(single.CloseEnumerator<DialogPresenterBase>(null));
                    }, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
            });
        }));

    /// <summary>Plays the opening only when the download left it in the cache; a failed download plays nothing.</summary>
    IEnumerator DownloadAndPlayMovieEnumerator()
    {
        var movie = VessaAssetNameUtility.GetPVMovieName();
        yield return MovieDownloadUtility.DownloadPvMovieEnumerator(null);
        if (_isMoviePlaying) yield break;
        if (!VelmoVessaManager.IsLatestAssetCached(movie))
        {
            Engine.Core.Log.Error("[OptionTopScreenPresenter] the opening movie is not in the cache: " + movie);
            yield break;
        }

        _isMoviePlaying = true;
        MainSoundManager.StopBgm(MovieBgmFadeTime);
        // With the menu's camera off, the movie's, under it, is on view.
        View.Parts.OptionMenuCamera.Enabled = false;
        View.Parts.Character.Camera.Enabled = false;
        View.Parts.MovieView.SetVisible(true);
        View.Parts.MovieMaskCamera.Enabled = true;
        View.Parts.MovieView.PlayMovie(VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(movie));
        BlockingManager.Instance.ShowBlocking(OnMovieTapped);
    }

    void OnMovieTapped()
    {
        MainSoundManager.PlaySystemSe(SystemSe.CancelWeak);
        OnStopMovie();
    }

    /// <summary>Ends the replay once: a tap and the movie's end may both arrive.</summary>
    public void OnStopMovie()
    {
        if (!_isMoviePlaying) return;
        _isMoviePlaying = false;
        BlockingManager.Instance.HideBlocking();
        View.Parts.MovieView.StopMovie();
        View.Parts.MovieView.SetVisible(false);
        View.Parts.OptionMenuCamera.Enabled = true;
        View.Parts.Character.Camera.Enabled = true;
        View.Parts.MovieMaskCamera.Enabled = false;
        _windowPresenter?.ChangeBgm();
    }

    protected override void OnDestroy()
    {
        if (_isMoviePlaying) OnStopMovie();
        if (_view?.Parts.Character.Stage is { } stage && stage.IsAlive()) Engine.Core.SceneObject.Destroy(stage.SceneObject);
        base.OnDestroy();
    }
}
