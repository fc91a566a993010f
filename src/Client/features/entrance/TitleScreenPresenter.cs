/*
 * Drives the title from its first picture to the screen or dialog that follows a tap. Initialize
 * picks the background and wires the buttons, and the move-in methods play the animation and voice
 * and then lower the draw rate. A tap or the migration button goes through
 * CallFirstInitializeOnce, whose callback runs only after the start-up calls have succeeded; for a
 * tap, Route then chooses between dialogs, tutorial and download. Two flags carry the state
 * between these steps: one says the calls are running, the other that they succeeded. Whatever
 * puts more than the resting title on screen has to lift the draw rate first.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The title: picture, logo animation, player code or version, tap to start. A tap runs the start-up call sequence
/// once per visit and routes the player by the main tutorial's step.
/// </summary>
[Screen(EntranceEnum.ScreenState.Title, VelmoTemplateManager.Category.Entrance, "TitleScreen")]
public sealed class TitleScreenPresenter : ScreenPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    /// <summary>The screen's template: its view first, then the presenter over it.</summary>
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var view = TitleScreenView.Create(parent ?? ShellUi.RootTransform());
        view.SceneObject.AddComponent<TitleScreenPresenter>().SetView(view);
        return view.SceneObject;
    }

    public const string BaseTitleTextureName = DownloadBackgroundView.TitleTextureName;
    public const int DefaultTitleVoiceCharacterId = 33;

    TitleScreenView? _view;
    bool _isFirstTitle = true;
    Texture? _texture;
    /// <summary>
    /// Set when the start-up calls succeed, and cleared by OnMoveIn and ClearCache, after which the
    /// next tap runs the calls again.
    /// </summary>
    bool _firstInitializeOnce;
    TitleEffectType _effectType;
    /// <summary>
    /// True from the start of the calls until their result arrives, whether good or bad. It turns
    /// away a second tap and keeps the resting draw rate's loop going.
    /// </summary>
    bool _isStartingUp;

    public TitleScreenView View => _view ?? throw new InvalidOperationException("The title is not initialised");

    /// <summary>The start-up sequence has succeeded during this visit.</summary>
    public bool IsFirstInitialized => _firstInitializeOnce;

    public bool IsStartingUp => _isStartingUp;

    internal void SetView(TitleScreenView view) => _view = view;

    public override IEnumerator Initialize()
    {
        _isFirstTitle = IsFirstTitle();
        try
        {
            ChangeTitle();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("[TitleScreenPresenter.Initialize] タイトル画像読み込み失敗 {0}", e));
            Dbg.Error("[TitleScreenPresenter.Initialize] タイトル画像読み込み失敗 {0}", e);
            // A picture that cannot be chosen or loaded must not stop the title: the built-in one
            // takes its place, and the view's set-up and the button wiring below still run.
            SetDefaultBackground();
        }

        View.Initialize(_isFirstTitle, DataManager.PermanentStorage.PlayerCode, ProjectDefine.BUNDLE_VERSION);
        SetEvents();
        yield break;
    }

    public override IEnumerator OnBeforeMoveIn() => OnBeforeBackIn();

    public override IEnumerator OnMoveIn()
    {
        // Cleared here and not in OnBackIn, so a player who comes back to the title from another
        // screen keeps a start-up that succeeded. This method is no iterator, so the flag falls as
        // soon as it is called, before the returned routine takes its first step.
        _firstInitializeOnce = false;
        return OnBackIn();
    }

    public override IEnumerator OnBeforeBackIn()
    {
        View.TitleAnimation.InitializeAnimations();
        // Leaves one frame between resetting the animations and switching the camera on, so the
        // picture first drawn is not the state from before the reset.
        yield return null;
        View.Camera.SetActive(true);
        View.TitleAnimation.PlayTitleAnimation();
    }

    public override IEnumerator OnBackIn()
    {
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
        // The sound dictionary is built only when the login data names an asset version, and it is
        // awaited so that it is complete before PlayTitleVoice asks for a cue.
        if (DataManager.LoginStorage.AssetVersionId != LocalLoginStorage.AssetVersionIdNone)
            yield return SoundResourceDictionary.CreateCsvDictionaryEnumerator();
        PlayTitleVoice();
        // Shown: only the stars and the shine move until the player does something.
        Application.MaxDrawRate = AtRestDrawRate;
    }

    /// <summary>Pictures a second of the title at rest: enough for twinkles, a third of the frames' cost.</summary>
    public const int AtRestDrawRate = 10;

    // Whatever the player does moves more than twinkles.
    static void DrawEveryFrame() => Application.MaxDrawRate = 0;

    // A title that goes without moving out (its scene unloaded) must not leave the next screen drawn slowly.
    protected override void OnDisable()
    {
        DrawEveryFrame();
        base.OnDisable();
    }

    public override IEnumerator OnMoveOut()
    {
        DrawEveryFrame();
        View.Camera.SetActive(false);
        // The field is emptied before the unload, because a texture still referenced from here
        // would count as used and stay in memory.
        _texture = null;
        Resources.UnloadUnusedAssets();
        yield break;
    }

    public override void AndroidBack()
    {
        DrawEveryFrame();
        StartRoutine(AndroidApplicationQuitDialogUtility.OpenDialogEnumerator());
    }

    /// <summary>
    /// A missing and an empty player code both count as a first visit.
    /// </summary>
    public static bool IsFirstTitle() => string.IsNullOrEmpty(DataManager.PermanentStorage.PlayerCode);

    void SetEvents()
    {
        View.OnTapToStartButtonClickedListener = OnTapToStartButtonClicked;
        View.OnMigrationButtonClickedListener = OnMigrationButtonClicked;
        View.OnWebViewButtonClickedListener = OnWebViewButtonClicked;
        View.OnCacheClearButtonClickedListener = OnCacheClearButtonClicked;
    }

    /// <summary>The time-limited picture when it is in term and cached in its latest version; the built-in one otherwise.</summary>
    public void ChangeTitle()
    {
        var login = DataManager.LoginStorage;
        var imageId = login.TitleResourceImageId;
        var endDate = login.TitleResourceEndDate;
        _effectType = login.TitleEffectType;
        // Any one of these rules the special picture out: no image id, no asset version, an end
        // date left at the epoch, or a term that is over. The term is checked from the epoch
        // onwards, so in practice the end date decides: an image that ended yesterday gives the
        // built-in picture, one that ends tomorrow goes on to the cache checks.
        if (imageId == 0 || login.AssetVersionId == LocalLoginStorage.AssetVersionIdNone || endDate == TimeUtility.EpochTime
            || !TimeUtility.CheckInTerm(TimeUtility.EpochTime, endDate))
        {
            SetDefaultBackground();
            return;
        }

        var name = VessaAssetNameUtility.GetTitleImage(imageId);
        // The order matters: the asset questions are asked only once the local database is known
        // to exist. A picture that is absent or outdated is not fetched here; the title falls back
        // to the built-in one.
        if (!VelmoVessaManager.IsLocalDbExists() || !VelmoVessaManager.IsAssetExists(name) || !VelmoVessaManager.IsLatestAssetCached(name))
        {
            SetDefaultBackground();
            return;
        }

        // The background changes when the load calls back, which may be after ChangeTitle has
        // returned. A null texture leaves the background as it was, while the effect is still
        // applied.
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, SceneObject, (texture, _) =>
        {
            _texture = texture;
            if (texture is not null) View.SetBackground(texture);
            View.SetEffect(_effectType);
        }, false, true);
    }

    public void SetDefaultBackground()
    {
        _texture = Resources.Load<Texture2D>(BaseTitleTextureName);
        if (_texture is not null) View.SetBackground(_texture);
        View.SetEffect(TitleEffectType.Star);
    }

    public void PlayTitleVoice()
    {
        // A result of -1 means no character was selected; the default one, 33, then speaks through
        // PlayStaticVoice instead of PlayVoice.
        var characterId = MasterEntranceUtility.GetRandomSelectedTitleVoiceCharacterId();
        if (characterId == -1) MainSoundManager.PlayStaticVoice(SoundCueUtility.GetCharacterTitleCallVoice(DefaultTitleVoiceCharacterId));
        else MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterTitleCallVoice(characterId));
    }

    /// <summary>Runs the start-up call sequence unless it already succeeded in this visit, then calls back.</summary>
    public void CallFirstInitializeOnce(Action? callback)
    {
        if (_firstInitializeOnce)
        {
            DrawEveryFrame();
            SystemUtility.SafeCall(callback);
            return;
        }

        // A tap while the sequence runs is swallowed by its input block; this guards taps that slip through first.
        if (_isStartingUp) return;
        // Must be set before the routine below starts, since its loop runs only while this is
        // true; otherwise it would end at once and lift the resting rate.
        _isStartingUp = true;
        StartRoutine(KeepRestRateWhileOnlyTheTitleShows());
        StartRoutine(ApplicationStartup.StartApplicationEnumerator(result =>
        {
            // Cleared on failure too, so the player can tap again. In that case the success flag
            // stays false and the callback is not run.
            _isStartingUp = false;
            DrawEveryFrame();
            if (!result) return;
            _firstInitializeOnce = true;
            var option = DataManager.OptionStorage;
            // Fills in the recommended PV mode only where none is stored, and saves it; a mode
            // other than None is left alone.
            if (option.LocalMusicModeSetting is { } music && music.PVMode == PVMode.None)
            {
                music.PVMode = (PVMode)(int)DataManager.PlayerData.RecommendSetting;
                option.Save();
            }

            SystemUtility.SafeCall(callback);
        }));
    }

    /// <summary>Behind the start-up calls' input block the title shows what it showed at rest, so it keeps its picture
    /// rate (each picture on a software renderer holds the calls up) until more shows: the download panel once its
    /// delay is over, a dialog, or whatever follows the calls.</summary>
    IEnumerator KeepRestRateWhileOnlyTheTitleShows()
    {
        var start = Time.TimeSinceStart;
        while (_isStartingUp && Time.TimeSinceStart - start < PartialDownloadView.ShowDelay && !IsDialogShown()) yield return null;
        // When the calls end first, the result callback has already lifted the rate; setting it to
        // 0 a second time changes nothing.
        DrawEveryFrame();
    }

    /// <summary>
    /// Asks the three dialog managers in turn, testing ExistInstance first so that Instance is not
    /// touched for a manager that does not exist.
    /// </summary>
    static bool IsDialogShown() =>
        (DialogManager.ExistInstance && DialogManager.Instance.StackCount > 0)
        || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.StackCount > 0)
        || (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.GetCurrentDialog() is not null);

    public void OnTapToStartButtonClicked()
    {
        PushNotificationManager.Instance.SendActiveEventTag();
        CallFirstInitializeOnce(Route);
    }

    void Route()
    {
        // Steps -1 and 0 mean the tutorial has not begun, so the player gets the migration
        // question, or the terms straight away when IsReview is set. A finished tutorial leads to
        // the download screen, and any other step, such as 30, resumes the tutorial.
        var step = (int)TutorialManager.Instance.GetMainTutorialStep();
        if (step is -1 or 0)
        {
            if (!ApiManager.Instance.IsReview) OpenConfirmMigrationDialog();
            else OpenTermsOfServiceDialog();
        }
        else if (TutorialManager.Instance.IsMainTutorialFinished())
        {
            // Started on the window presenter because the move takes this screen away while the
            // routine is still running.
            WindowPresenter!.StartRoutine(OnTapToStartButtonClickedEnumerator());
        }
        else
        {
            MoveToTutorial();
        }
    }

    IEnumerator OnTapToStartButtonClickedEnumerator()
    {
        yield return LoadingManager.Instance.ShowFrontLoading(false, true, false, false);
        yield return WindowPresenter!.MoveEnumerator(EntranceEnum.ScreenState.Download, static _ => { }, false, false);
    }

    /// <summary>Fetches the tutorial's files, then continues the tutorial by its step.</summary>
    public void MoveToTutorial()
    {
        // Input stays blocked for the whole download and is released in the callback, before the
        // next transition is requested.
        BlockingManager.Instance.ShowBlocking();
        MainTutorialDownloadUtility.DownloadData(() =>
        {
            BlockingManager.Instance.HideBlocking();
            // Read after the download and not handed in, so the choice rests on the step as it
            // stands at that moment.
            var step = (int)TutorialManager.Instance.GetMainTutorialStep();
            // Steps 10 to 60 go to the out-game tutorial, and 70 and 80 to the download screen.
            // For a step outside these lists the block is lifted and the title stays.
            switch (step)
            {
                case 10 or 20 or 30 or 40 or 50 or 60:
                    TransitionManager.Instance.RequestOutGame(new MainTutorialTransitionData(OutGameEnum.ScreenState.None));
                    break;
                case 70 or 80:
                    WindowPresenter!.StartRoutine(WindowPresenter.MoveEnumerator(EntranceEnum.ScreenState.Download));
                    break;
            }
        });
    }

    void OpenConfirmMigrationDialog()
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            var input = Localisation("MigrationDialog_InputButton");
            var start = Localisation("MigrationDialog_StartButton");
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Engine.Ui.Localisation.Format("MigrationDialog_Body", input, start),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, input, () =>
                        StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationTitleSelectDialogPresenter>(DialogEnum.DialogType.MigrationTitleSelect, static d => d.InitializeDialog())), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, start, OpenTermsOfServiceDialog, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
                CloseListener = () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)),
            });
        }));
    }

    void OpenTermsOfServiceDialog()
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<TermsOfServiceDialogPresenter>(DialogEnum.DialogType.TermsOfService, dialog =>
        {
            // Shared by the callbacks below. It turns true when the tutorial step has been
            // updated, and tells a close after agreeing from one by the close or disagree button,
            // which only returns to the title.
            var movesOn = false;
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.OnCloseButtonClickedListener = Close;
            dialog.OnDisagreeButtonClickedListener = Close;
            dialog.OnAgreeButtonClickedListener = () =>
            {
                // This block is lifted in one of two places: when the sequence completes without
                // the update, or, after a successful update, once the dialog has finished closing.
                BlockingManager.Instance.ShowBlocking();
                var sequence = new RoutineSequence(this);
                sequence.Append(MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.Introduction, _ =>
                {
                    movesOn = true;
                    Close();
                }));
                // A save the server did not take leaves the player on the title with the dialog, free to try again.
                sequence.OnCompletedAction += () =>
                {
                    if (!movesOn) BlockingManager.Instance.HideBlocking();
                };
                sequence.Play();
            };
            // The tutorial starts only after the closing animation has ended. The block is
            // released just before MoveToTutorial, which puts up its own.
            dialog.OnEndCloseOutListener += () =>
            {
                if (!movesOn) return;
                BlockingManager.Instance.HideBlocking();
                MoveToTutorial();
            };
        }));
    }

    /// <summary>
    /// Goes through the same start-up calls as a tap, so the migration dialog opens only after they
    /// have succeeded, at once if they already had.
    /// </summary>
    void OnMigrationButtonClicked() => CallFirstInitializeOnce(() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationSelectDialogPresenter>(DialogEnum.DialogType.MigrationSelect, static d => d.InitializeDialog())));

    void OnWebViewButtonClicked() => WindowPresenter!.StartRoutine(WindowPresenter.MoveEnumerator(EntranceEnum.ScreenState.TitleContact));

    void OnCacheClearButtonClicked()
    {
        // This button does not pass through CallFirstInitializeOnce, so the draw rate is lifted
        // here before the dialog animates.
        DrawEveryFrame();
        StartRoutine(DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            dialog.SetModel(new DoubleTextDialogModel
            {
                MainText = Localisation("CacheClearDialog_Title"),
                SubText = Localisation("CacheClearDialog_Body"),
                IsCloseButtonShown = true,
                CloseListener = Close,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation("DialogButton_Cancel"), Close, SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation("CacheClearDialog_ClearButton"), () => ClearCache(Close), SystemSe.EnterWeak),
                ],
            });
        }));
    }

    /// <summary>Rebuilds the asset database first and deletes the local data only once that has worked.</summary>
    void ClearCache(Action closeDialog)
    {
        BlockingManager.Instance.ShowBlocking();
        ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();
        // Cleared before the cleaning begins and whatever its outcome, so the next tap repeats the
        // start-up calls against the rebuilt data.
        _firstInitializeOnce = false;
        VelmoVessaManager.Instance.CleanCacheAndDB(success =>
        {
            // The block and the connection notice go away on both outcomes, before the result is
            // acted on, so the error dialog can take input.
            BlockingManager.Instance.HideBlocking();
            ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
            if (success)
            {
                DataManager.ClearLocalStorages();
                MasterDataUtility.DeleteMasterFile();
                // The confirmation closes on success only; after a failure it stays open beneath
                // the error dialog, and the player can try again or cancel.
                closeDialog();
            }
            else
            {
                ShowCacheClearErrorDialog();
            }
        });
    }

    void ShowCacheClearErrorDialog()
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation("CacheClearErrorDialog_Title"),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
                IsCloseButtonShown = true,
                CloseListener = Close,
            });
        }));
    }

    static string Localisation(string key) => Engine.Ui.Localisation.Get(key);
}
