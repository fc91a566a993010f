using Engine.Tweening;
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The difficulty screen's parts: the mask that dims the window, the close button, and the places of the
/// select board and the decided-music board.</summary>
public sealed record EventDifficultyScreenParts(Panel Root, Widget BlackMaskRoot, VelmoButton CloseButton, Transform SelectBoardRoot,
    EventDifficultyDecidedMusicBoardParts DecidedMusicBoard);

/// <summary>The difficulty screen's view.</summary>
public sealed class EventDifficultyScreenView
{
    public const string CloseButtonKey = "Event_Difficulty_CloseButton";

    /// <summary>How far the mask's plate dims the window; the mask root's alpha fades it in and out over that.</summary>
    public const float MaskPlateAlpha = 0.6f;

    public EventDifficultyScreenView(EventDifficultyScreenParts parts)
    {
        Parts = parts;
        parts.CloseButton.OnClickedListener = () => OnCloseButtonClickedListener?.Invoke();
    }

    public EventDifficultyScreenParts Parts { get; }

    public VelmoButton CloseButton => Parts.CloseButton;

    public Action? OnCloseButtonClickedListener { get; set; }

    public static EventDifficultyScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EventDifficultyRoot", depth: 20);
        var mask = BuildBlackMask(root.Transform);
        var close = DialogUi.Button(root.Transform, "CloseButton", Localisation.Get(CloseButtonKey), new Size(140, 56), DialogUi.NormalButtonColor, at: new(470, 280), depth: 30);
        var selectRoot = ViewKit.Group(root.Transform, "SelectBoardRoot");
        var decided = EventDifficultyDecidedMusicBoardView.Build(root.Transform);
        return new EventDifficultyScreenParts(root, mask, close, selectRoot, decided);
    }

    /// <summary>A mask root that draws nothing over a full-screen plate of black at <see cref="MaskPlateAlpha"/>,
    /// so that the root at full alpha dims the window instead of blacking it out.</summary>
    public static Widget BuildBlackMask(Transform parent)
    {
        var mask = ShellUi.FullScreen(ViewKit.Group(parent, "BlackMaskRoot").SceneObject.AddComponent<Widget>());
        ShellUi.FullScreen(ViewKit.Plate(mask.Transform, "BlackMask", new Size(1136, 640), new Color(0f, 0f, 0f, MaskPlateAlpha), depth: 0));
        return mask;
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
        var sequence = Tweens.Timeline()
            .At(0f, Parts.BlackMaskRoot.TweenAlpha(1f, 0.3f))
            .At(0f, UiAnimationManager.ButtonScaleIn(Parts.CloseButton.Transform));
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline()
            .At(0f, Parts.BlackMaskRoot.TweenAlpha(0f, 0.2f))
            .At(0f, UiAnimationManager.ButtonScaleOut(Parts.CloseButton.Transform));
        yield return sequence.UntilFinished();
    }

    public void SetCloseButtonDisable(bool isDisabled)
    {
        Parts.CloseButton.SetDisabled(isDisabled);
        if (Parts.CloseButton.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisabled ? DialogUi.DisabledButtonColor : DialogUi.NormalButtonColor;
    }
}
