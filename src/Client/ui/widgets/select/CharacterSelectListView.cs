/*
 * Animates the select list's parts on behalf of its presenter, which decides when to show or hide.
 * One pair of routines slides the open/close button in and out; the other unfolds and folds the
 * list, playing the cell animations it is handed. Initialize sets the starting state and must come
 * before either pair. Parts left null are skipped.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The select list's look: the open/close button, the background slider that grows behind the cells,
/// and the list itself.</summary>
public sealed class CharacterSelectListView : ListViewBase<CharacterSelectListCellView>
{
    public const string IconOnSprite = "icon_charaSelect_on";
    public const string IconOffSprite = "icon_charaSelect_off";
    const float SliderDuration = 0.1f;

    public Camera? ListCamera { get; set; }

    public ProgressBar? BackgroundSlider { get; set; }

    public KeyedCurve? SliderCurve { get; set; }

    public SpriteWidget? ButtonIcon { get; set; }

    public VelmoButton? OpenCloseButton { get; set; }

    /// <summary>What slides in and out with the open/close button.</summary>
    public Transform? OpenCloseRoot { get; set; }

    public Action? OnListSwitchButtonClicked { get; set; }

    public void Initialize()
    {
        if (OpenCloseRoot is not null) UiAnimationManager.InitializeAreaPosLeftIn(OpenCloseRoot);
        if (BackgroundSlider is not null) BackgroundSlider.Value = 0f;
        // Goes through ClickListSwitchButton, which reads the callback at the time of the tap, so
        // the presenter can set OnListSwitchButtonClicked after this call.
        if (OpenCloseButton is not null) OpenCloseButton.OnClickedListener = ClickListSwitchButton;
    }

    public void ClickListSwitchButton() => OnListSwitchButtonClicked?.Invoke();

    public void SetCameraDepth(int depth)
    {
        if (ListCamera is not null) ListCamera.Depth = depth;
    }

    public IEnumerator ShowEnumerator()
    {
        if (OpenCloseRoot is null) yield break;
        yield return UiAnimationManager.AreaPosLeftIn(OpenCloseRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (OpenCloseRoot is null) yield break;
        yield return UiAnimationManager.AreaPosLeftOut(OpenCloseRoot).UntilFinished();
    }

    /// <summary>
    /// The list is activated before anything moves, then the background grows to full height, and
    /// only then do the cells appear on it.
    /// </summary>
    public IEnumerator ShowListEnumerator(RoutineSequence cells)
    {
        SetIcon(IconOnSprite);
        SetListActive(true);
        yield return TweenSlider(1f);
        yield return cells.Play();
        if (ScrollBarContainer is not null) ScrollBarContainer.Alpha = 1f;
    }

    /// <summary>
    /// Runs the fold-out backwards: the cells leave before the background shrinks beneath them, and
    /// the list is deactivated last, since doing it sooner would cut the animation short.
    /// </summary>
    public IEnumerator HideListEnumerator(RoutineSequence cells)
    {
        SetIcon(IconOffSprite);
        if (ScrollBarContainer is not null) ScrollBarContainer.Alpha = 0f;
        yield return cells.Play();
        yield return TweenSlider(0f);
        SetListActive(false);
    }

    void SetIcon(string sprite)
    {
        if (ButtonIcon is null) return;
        ButtonIcon.SpriteName = sprite;
        // Snapped after the name is set, so that the size follows the new sprite and not the
        // previous one.
        ButtonIcon.SnapToNativeSize();
    }

    /// <summary>
    /// Moves the slider from whatever value it holds to the target in 0.1 seconds and returns the
    /// wait for its end. Without a slider it returns null, and the caller goes on to its next step.
    /// </summary>
    IRoutineWait? TweenSlider(float to)
    {
        if (BackgroundSlider is not { } slider) return null;
        var tween = Tweens.Value(() => slider.Value, v => slider.Value = v, to, SliderDuration).WithCurve(SliderCurve);
        tween.Play();
        return tween.UntilFinished();
    }
}
