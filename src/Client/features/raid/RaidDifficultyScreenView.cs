/*
 * Builds the screen's layer, animates its mask and close button, and passes close clicks on to the
 * presenter. Initialize puts both into the hidden state that ShowEnumerator starts from. The
 * presenter switches the layer on before showing and off only after HideEnumerator has finished,
 * otherwise the animations would run unseen.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The raid difficulty screen's parts: the mask that dims the window, the close button and the board's place.</summary>
public sealed record RaidDifficultyScreenParts(Panel Root, Widget BlackMaskRoot, VelmoButton CloseButton, Transform SelectBoardRoot);

/// <summary>The raid difficulty screen's view.</summary>
public sealed class RaidDifficultyScreenView
{
    public RaidDifficultyScreenView(RaidDifficultyScreenParts parts)
    {
        Parts = parts;
        // The listener is looked up at click time, so one set after construction, as the presenter
        // does, still takes effect.
        parts.CloseButton.OnClickedListener = () => SystemUtility.SafeCall(OnCloseButtonClickedListener);
    }

    public RaidDifficultyScreenParts Parts { get; }

    public VelmoButton CloseButton => Parts.CloseButton;

    public Action? OnCloseButtonClickedListener { get; set; }

    public static RaidDifficultyScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidDifficultyRoot", depth: 20);
        var mask = EventDifficultyScreenView.BuildBlackMask(root.Transform);
        var close = DialogUi.Button(root.Transform, "CloseButton", Localisation.Get(EventDifficultyScreenView.CloseButtonKey), new Size(140, 56), DialogUi.NormalButtonColor, at: new(470, 280), depth: 30);
        // The presenter adds the select board component to this node, so the board shares the
        // layer and goes on and off with it.
        var selectRoot = ViewKit.Group(root.Transform, "SelectBoardRoot", at: new(40f, 0f));
        return new RaidDifficultyScreenParts(root, mask, close, selectRoot);
    }

    public void Initialize()
    {
        Parts.BlackMaskRoot.Alpha = 0f;
        UiAnimationManager.InitializeButtonScaleIn(Parts.CloseButton.Transform);
    }

    /// <summary>The screen's layer draws and takes touches only while the screen is shown.</summary>
    public void SetCameraActive(bool isActive) => Parts.Root.SceneObject.SetActive(isActive);

    public IEnumerator ShowEnumerator()
    {
        // Both tweens start together, and the wait lasts until the longer one ends.
        yield return Tweens.Timeline()
            .At(0f, Parts.BlackMaskRoot.TweenAlpha(1f, 0.3f))
            .At(0f, UiAnimationManager.ButtonScaleIn(Parts.CloseButton.Transform)).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return Tweens.Timeline()
            .At(0f, Parts.BlackMaskRoot.TweenAlpha(0f, 0.2f))
            .At(0f, UiAnimationManager.ButtonScaleOut(Parts.CloseButton.Transform)).UntilFinished();
    }

    public void SetCloseButtonDisable(bool isDisabled)
    {
        Parts.CloseButton.SetDisabled(isDisabled);
        // The colour has to change along with the disabled state; enabling restores the colour the
        // button was built with. A button without a plate only changes state.
        if (Parts.CloseButton.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisabled ? DialogUi.DisabledButtonColor : DialogUi.NormalButtonColor;
    }
}
