using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The valentine window: asks the server for the event's status, picks the phase in its term, plays the phase's
/// prologue on a first visit and stacks the top screen, the character select book and the character detail screen;
/// rewards a give or receive earned show when the story window above it closes. A window that cannot show its event
/// (no status, no phase now, no arrangement) tells the player and goes back to the room.
/// </summary>
[Window(OutGameEnum.WindowState.Valentine, VelmoTemplateManager.Category.Valentine, "ValentineWindow")]
public sealed class ValentineWindowPresenter : HeaderWindowPresenterBase
{
    public const string WrongTransitionDataMessage = "ValentineWindowにValentineTransitionData以外で遷移している";
    public const string NotInTermTextKey = "Valentine_NotInTermText";
    public const string ArrangementFailedTextKey = "Valentine_ArrangementFailedText";

    ValentineWindowModel? _model;
    int _valentineId;
    bool _isStatusSucceeded;

    public ValentineWindowModel Model => _model ?? throw new InvalidOperationException("The valentine window is not initialised");

    /// <summary>Whether the window has left for the room because it could not show its event.</summary>
    public bool HasLeft { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        string? text = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<TextAsset>(VessaAssetNameUtility.GetCharacterBookArrangementJsonName(), SceneObject,
            (asset, _) => text = asset?.Text);
        if (text is null)
        {
            Log.Error("[ValentineWindowPresenter] the character book arrangement did not load");
            yield break;
        }

        try
        {
            _model = new ValentineWindowModel(text);
        }
        catch (ValentineArrangementException e)
        {
            Log.Error("[ValentineWindowPresenter] " + e.Message);
        }
    }

    /// <summary>Every screen of the window is looked up among the valentine templates.</summary>
    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.Valentine;

    /// <summary>Only the window's three screens have a template here; another window's screen is never opened in it.</summary>
    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) => screenState switch
    {
        OutGameEnum.ScreenState.ValentineTop => "ValentineTopScreen",
        OutGameEnum.ScreenState.ValentineCharacterSelect => "ValentineCharacterSelectScreen",
        OutGameEnum.ScreenState.ValentineCharacterDetail => "ValentineCharacterDetailScreen",
        _ => string.Empty,
    };

    public override void SetTransitionData(object transitionData)
    {
        // Other data leaves the id at 0; the server's answer to that decides what follows.
        if (transitionData is ValentineTransitionData data) _valentineId = data.ValentineId;
        else Log.Error(WrongTransitionDataMessage);

        if (_model is not null) _model.ValentineId = _valentineId;
    }

    public override IEnumerator OnOpen()
    {
        if (_model is null)
        {
            Leave(ArrangementFailedTextKey);
            yield break;
        }

        yield return RequestStatusEnumerator();
        if (!_isStatusSucceeded)
        {
            // The request pipeline has told the player why; its dialogs close before the room comes.
            yield return WaitForDialogsEnumerator();
            Leave(null);
            yield break;
        }

        if (Model.EventValentine is null)
        {
            Leave(NotInTermTextKey);
            yield break;
        }

        if (Model.IsFirstAccess())
        {
            OpenPrologAdv(true);
            yield break;
        }

        yield return MoveEnumerator(OutGameEnum.ScreenState.ValentineTop);
    }

    /// <summary>Asks for the status; ends on success or failure alike, and only a success marks it done.</summary>
    public IEnumerator RequestStatusEnumerator()
    {
        _isStatusSucceeded = false;
        yield return ValentineApiUtility.StatusEnumerator(Model.ValentineId, response =>
        {
            Model.SetDataWithResponseData(response, TimeUtility.GetCurrentUnixTime());
            _isStatusSucceeded = true;
        }, null);
    }

    public void OpenPrologAdv(bool isFirstAccess)
    {
        if (ScenePresenter is not { } scene || Model.EventValentine is not { } phase) return;
        var story = new EventCharacterEpisodeStoryModel(phase.PrologueEpisodeId);
        // Asked for from this window's own opening: the scene opens the story window once that has ended.
        scene.StartRoutine(scene.OpenEnumerator<AdvWindowPresenter>(OutGameEnum.WindowState.Adv, window =>
        {
            MenuManager.Instance.HideImmediate();
            window?.Model.SetEventCharacterEpisodeData(story.ChapterId, story.StoryId, story.EpisodeId, 0, isFirstAccess);
        }));
    }

    public override IEnumerator OnBeforeCloseIn()
    {
        yield return base.OnBeforeCloseIn();
        if (ScreenCount == 0) yield break;
        switch (GetCurrentScreenState())
        {
            case OutGameEnum.ScreenState.ValentineCharacterDetail:
                (GetCurrentScreen() as ValentineCharacterDetailScreenPresenter)?.OnBeforeCloseIn();
                break;
            case OutGameEnum.ScreenState.ValentineTop:
                MenuManager.Instance.ShowImmediate();
                break;
        }
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        StartRoutine(ShowRewardDialogEnumerator());
        if (ScreenCount == 0) yield return MoveEnumerator(OutGameEnum.ScreenState.ValentineTop);
    }

    public IEnumerator ShowRewardDialogEnumerator()
    {
        if (_model?.Rewards is not { } rewards) yield break;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.EpisodeReward, rewards);
        Model.Rewards = null;
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        if (ScreenCount == 0) return;
        switch (GetCurrentScreen())
        {
            case ValentineCharacterDetailScreenPresenter detail:
                detail.UpdateHeader();
                break;
            case ValentineTopScreenPresenter top:
                top.UpdateHeader();
                break;
        }
    }

    public override void LoadBackground()
    {
        if (ScreenCount > 0)
        {
            GetCurrentScreen().LoadBackground();
            return;
        }

        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.BrevinTarsel, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    /// <summary>Goes back to the room, where the message (if any) shows once the room has come.</summary>
    public void Leave(string? textKey)
    {
        if (HasLeft) return;
        HasLeft = true;
        if (textKey is not null) Routines.Run(ToastAfterSceneChange(Localisation.Get(textKey)));
        TransitionManager.Instance.RequestRoom();
    }

    static IEnumerator WaitForDialogsEnumerator()
    {
        while ((ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogOpening)
               || (DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening)) yield return null;
    }

    // Ownerless, so it outlives this scene: the message shows over the room.
    static IEnumerator ToastAfterSceneChange(string text)
    {
        yield return null;
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return ToastManager.Instance.ShowToastEnumerator(text);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _model?.Dispose();
    }
}
