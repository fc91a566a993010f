/*
 * Runs the one free draw of the tutorial. Entry plays the banner load, the header, the menu and
 * the tutorial presenter side by side, and that presenter reaches the button through
 * FreeGachaButton. A tap locks the button, sends the tutorial's request from a routine on the
 * window and moves to the animation screen with the result. A request that brings nothing unlocks
 * the button for another try.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The tutorial premium screen's parts: the tutorial banner and the one free draw button.</summary>
public sealed record GachaPremiumMainTutorialScreenParts(Panel Top, TextureWidget Banner, Label Caption, Button FreeGachaButton);

/// <summary>
/// The tutorial's premium gacha screen: one free draw button, pointed at by the tutorial's arrow; the draw goes
/// through the tutorial's own request, with no confirmation and no crystals, into the cut-scene.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaPremiumMainTutorial, VelmoTemplateManager.Category.Gacha, "GachaPremiumMainTutorialScreen")]
public sealed class GachaPremiumMainTutorialScreenPresenter : HeaderScreenPresenterBase
{
    GachaPremiumMainTutorialScreenView? _view;
    GachaPremiumMainTutorialPresenter? _tutorialPresenter;
    bool _isDrawing;

    public GachaPremiumMainTutorialScreenView View => _view ?? throw new InvalidOperationException("The tutorial gacha screen is not initialised");

    /// <summary>
    /// Null before Initialize, where View would throw, so the tutorial presenter can ask for it and
    /// skip its arrow.
    /// </summary>
    public Button? FreeGachaButton => _view?.Parts.FreeGachaButton;

    /// <summary>
    /// The component is added at the first read and kept, so later entries reuse it.
    /// </summary>
    public GachaPremiumMainTutorialPresenter TutorialPresenter => _tutorialPresenter ??= AddComponent<GachaPremiumMainTutorialPresenter>();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GachaPremiumMainTutorialScreenView(GachaPremiumMainTutorialScreenView.Build(Transform));
        View.OnFreeGachaButtonClickedListener = OnFreeGachaButtonClicked;
    }

    public override IEnumerator OnMoveIn()
    {
        // All four start at time 0. The tutorial's part ends once its script has been started, so
        // the sequence does not wait for the player's tap.
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.OnEnterScreen(SceneObject))
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, TutorialPresenter.OnMoveIn(this));
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, MenuManager.Instance.HideEnumerator());
        yield return sequence.Play();
        // The fade comes up before the panel is switched off, and only on the way to the animation
        // screen.
        if (nextState == OutGameEnum.ScreenState.GachaAnimation && WindowPresenter is GachaWindowPresenter window) yield return window.View.ShowFadeWidgetEnumerator();
        View.Parts.Top.SceneObject.SetActive(false);
    }

    /// <summary>One free draw; a second tap while it is sent does nothing.</summary>
    public void OnFreeGachaButtonClicked()
    {
        if (_isDrawing) return;
        _isDrawing = true;
        View.Parts.FreeGachaButton.IsEnabled = false;
        // The window runs the routine because the routine itself moves away from this screen; its
        // life is then not tied to the screen being left.
        WindowPresenter!.StartRoutine(DrawEnumerator());
    }

    IEnumerator DrawEnumerator()
    {
        ResponseTutorialGachadraw? drawn = null;
        yield return MainTutorialApiUtility.TutorialGachaDrawEnumerator(r => drawn = r);
        // Still null when the request delivered no response. Both locks are undone here, since the
        // flag alone would make the handler ignore the re-enabled button.
        if (drawn is null)
        {
            _isDrawing = false;
            View.Parts.FreeGachaButton.IsEnabled = true;
            yield break;
        }

        // On this path the flag stays set, so the same screen sends no second draw. The result has
        // neither button data nor a status, hence the two nulls.
        yield return WindowPresenter!.MoveEnumerator<GachaAnimationScreenPresenter>(OutGameEnum.ScreenState.GachaAnimation,
            screen => screen?.SetResultData(new GachaResultData(GachaEnum.GachaType.PremiumTutorial, null, drawn, null)), false, false);
    }

    /// <summary>
    /// Deliberately empty, so this screen sets nothing in the header itself.
    /// </summary>
    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
