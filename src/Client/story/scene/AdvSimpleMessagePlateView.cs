/*
 * Drives a simple speech plate from model changes. Initialize comes first, since it records the
 * font size that each message scales; OnMessageInfoChanged then picks the background, fills in the
 * name, shakes the plate if asked and restarts the typewriter. The next-page mark blinks through a
 * tween of its own, and both tweens are kept in fields so that they can be replaced or killed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The simple plate's named parts: the shaking root, the backgrounds by plate kind, the name with its root,
/// the typed text and the next-page mark.</summary>
public sealed record AdvSimpleMessagePlateParts(
    SceneObject RootObject,
    Transform ShakeRoot,
    IReadOnlyList<Widget> PlateBackgrounds,
    SceneObject NameRootObject,
    Label NameLabel,
    Label MessageLabel,
    Typewriter Typewriter,
    Widget DownSprite);

/// <summary>The simple speech plate: its background by plate kind (mirrored for plates on the right), name and typed text.</summary>
public sealed class AdvSimpleMessagePlateView : PartsView<AdvSimpleMessagePlateParts>
{
    int _defaultFontSize;
    Tween? _shake;
    Tween? _downBlink;

    public IReadOnlyList<Widget> PlateBackgrounds => Parts.PlateBackgrounds;

    public Label MessageLabel => Parts.MessageLabel;

    public Typewriter Typewriter => Parts.Typewriter;

    public Label NameLabel => Parts.NameLabel;

    public Widget DownSprite => Parts.DownSprite;

    public SceneObject RootObject => Parts.RootObject;

    public SceneObject NameRootObject => Parts.NameRootObject;

    public Transform ShakeRoot => Parts.ShakeRoot;

    public bool IsEndMessageSend => !Typewriter.IsActive;

    public void Initialize(bool isBackgroundFlip)
    {
        // Taken before any message scales the label, as later sizes are multiples of this one.
        _defaultFontSize = MessageLabel.FontSize;
        Typewriter.CharsPerSecond = AdvMessagePlateView.TextSpeed();
        foreach (var background in PlateBackgrounds)
        {
            var scale = background.Transform.LocalScale;
            background.Transform.LocalScale = scale with { X = isBackgroundFlip ? -1f : 1f };
        }
    }

    public void OnMessageInfoChanged(AdvSimpleMessagePlateModel.MessageInfo info)
    {
        // A kind that matches no index leaves all the backgrounds hidden.
        SetMessagePlate(info.MessagePlateKind);

        NameLabel.Text = info.Name;
        NameRootObject.SetActive(info.Name.Length > 0);
        if (info.MessagePlateAnim == (int)EventScriptEnum.MessagePlateAnim.Shake)
        {
            // The earlier shake is handed over with the root, and the returned one is kept for the
            // next restart and for OnDestroy.
            _shake = AdvPlateShake.Restart(ShakeRoot, _shake);
        }

        // Typing ends before the size and text change, and restarts only once the new text is in
        // place.
        Typewriter.Finish();
        // The cast drops the fraction: size 30 at scale 1.25 gives 37.5, so 37.
        MessageLabel.FontSize = (int)(_defaultFontSize * info.FontScale);
        MessageLabel.Text = info.Message;
        Typewriter.ResetToBeginning();
    }

    /// <summary>Shows only the plate background of the kind.</summary>
    public void SetMessagePlate(int messagePlateKind)
    {
        for (var i = 0; i < PlateBackgrounds.Count; i++)
        {
            PlateBackgrounds[i].SceneObject.SetActive(i == messagePlateKind);
        }
    }

    public void OnRootActiveChanged(bool active) => RootObject.SetActive(active);

    public void OnDownSpriteChanged(bool active)
    {
        // The old blink must stop first, or it would go on changing the alpha set below.
        _downBlink?.Kill();
        _downBlink = null;
        DownSprite.Alpha = active ? 1f : 0f;
        if (active)
        {
            _downBlink = DownSprite.TweenAlpha(0.2f, 0.5f).Loop(-1, LoopMode.PingPong).WithTarget(this);
        }
    }

    public void EndMessageSend() => Typewriter.Finish();

    public void DeleteMessage() => MessageLabel.Text = string.Empty;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _shake?.Kill();
        // Ends the blink, which was tagged with this view as its target; the shake is killed
        // through its own field.
        Tweens.KillTweensOf(this);
    }
}
