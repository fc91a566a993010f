/*
 * Runs one opening appeal, from covering the screen to handing control back to the window.
 * Initialize wires the stage's tap and skip listeners and adds the event manager that drives the
 * script. OnBeforeMoveIn puts up the front loading, and OnMoveIn resets the stage and starts the
 * script for the id in Model. The manager reports back through two callbacks: OnAdvStarted takes
 * the loading away, and OnAdvEnded asks the window for the next appeal. SetAppealId has to come
 * after Initialize and before OnMoveIn.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Plays one appeal on the stage: covers the screen, clears the stage, starts the appeal's script.</summary>
[Screen(EntranceEnum.ScreenState.OpeningAppeal, VelmoTemplateManager.Category.OpeningAppeal, OpeningAppealTemplates.ScreenName)]
public sealed class OpeningAppealScreenPresenter : ScreenPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    public static SceneObject BuildTemplate(Transform? parent) => OpeningAppealTemplates.BuildScreen(parent ?? ShellUi.RootTransform());

    OpeningAppealWindowPresenter? _windowPresenter;

    OpeningAppealScreenView? _view;
    OpeningAppealAdvPartsPresenter? _advPartsPresenter;

    public OpeningAppealScreenView View => _view ?? throw new InvalidOperationException("The appeal screen is not initialised");

    public OpeningAppealScreenModel Model { get; private set; } = new();

    public OpeningAppealAdvPartsPresenter AdvPartsPresenter => _advPartsPresenter ?? throw new InvalidOperationException("The appeal screen is not initialised");

    /// <summary>The screen's presenter over its root's view and its stage.</summary>
    public static OpeningAppealScreenPresenter Create(OpeningAppealScreenView view, OpeningAppealAdvPartsPresenter stage)
    {
        var presenter = view.SceneObject.AddComponent<OpeningAppealScreenPresenter>();
        presenter._view = view;
        presenter._advPartsPresenter = stage;
        return presenter;
    }

    public OpeningAppealEventManager? EventManager { get; private set; }

    public override IEnumerator Initialize()
    {
        // The new model starts with id 0, so an id set before this point is lost.
        Model = new OpeningAppealScreenModel();
        // Null when the owning window is of another type; OnAdvEnded then does nothing.
        _windowPresenter = WindowPresenter as OpeningAppealWindowPresenter;
        AdvPartsPresenter.Initialize();
        AdvPartsPresenter.OnTapAreaClickedListener = OnTapAreaClicked;
        AdvPartsPresenter.OnSkipButtonClickedListener = OnSkipButtonClicked;
        EventManager = AdvPartsPresenter.SceneObject.AddComponent<OpeningAppealEventManager>();
        EventManager.Initialize(AdvPartsPresenter, OnAdvStarted);
        yield break;
    }

    public override bool IsHideFrontLoadingOnBefireMoveInAfter() => false;

    public override IEnumerator OnBeforeMoveIn()
    {
        yield return LoadingManager.Instance.ShowFrontLoading(true, true, false, false);
    }

    public override IEnumerator OnMoveIn()
    {
        // One screen instance plays several appeals in a row, so what the last one left on the
        // stage and in the manager is cleared before the next script is set up.
        Reset();
        var manager = EventManager!;
        manager.SetOpeningAppealId(Model.AppealId);
        manager.SetupAdv(EventScriptEnum.ScriptPathType.AssetBundle, VessaAssetNameUtility.GetOpeningAppealAdvScriptPath(Model.AppealId), true, OnAdvEnded, true);
        yield break;
    }

    public void SetAppealId(int appealId) => Model.AppealId = appealId;

    public void Reset()
    {
        AdvPartsPresenter.ResetParts();
        EventManager?.Reset();
    }

    /// <summary>
    /// Until Initialize has created the manager, a tap is ignored.
    /// </summary>
    public void OnTapAreaClicked() => EventManager?.OnTapAreaClicked();

    public void OnSkipButtonClicked() => EventManager?.OnSkipButtonClicked();

    void OnAdvStarted() => StartRoutine(LoadingManager.Instance.HideFrontLoading());

    void OnAdvEnded()
    {
        // The overlay covers the change to the next appeal or the room, even when the script ended before it showed.
        if (_windowPresenter is { } window)
        {
            window.Next();
        }
    }
}
