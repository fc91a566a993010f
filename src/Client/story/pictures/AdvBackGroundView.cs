/*
 * Shows the story background with two stacked pictures, so that a new one can fade in over the
 * old. A change loads the picture into the upper widget, fades it in or skips the fade, and
 * CompleteFade then hands the picture down to the lower widget and hides the upper. The shake
 * moves only the lower widget's transform and has its own flag, which a fade does not touch.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The story background's named parts: the current picture and the next one above it.</summary>
public sealed record AdvBackGroundParts(TextureWidget CurrentBackGround, TextureWidget NextBackGround);

/// <summary>The story background: the current picture and the next one above it for a cross-fade; it can shake.</summary>
public sealed class AdvBackGroundView : PartsView<AdvBackGroundParts>
{
    public const float FadeTime = 1.0f;

    /// <summary>
    /// The latest cross-fade, kept so that a new fade or the view's destruction can stop it.
    /// </summary>
    Tween? _fade;

    public TextureWidget CurrentBackGround => Parts.CurrentBackGround;

    public TextureWidget NextBackGround => Parts.NextBackGround;

    /// <summary>True while a shake runs.</summary>
    public bool IsAnimation { get; private set; }

    public void Initialize() => NextBackGround.Alpha = 0f;

    /// <summary>
    /// The change starts only when the load answers. loadEnd then reports that the picture has
    /// arrived, not that the fade is over: with Fade it runs while the one-second tween is still
    /// going.
    /// </summary>
    public void ChangeBackGround(string id, AdvBackGroundPresenter.ChangeType type, Action? loadEnd)
    {
        var name = VessaAssetNameUtility.GetAdvBackgroundName(id);
        AdvUtility.LoadTexture(name, SceneObject, null, false, texture =>
        {
            if (!SceneObject.IsAlive())
            {
                // The widgets may be gone with the object, so they are not touched, but the caller
                // still gets its answer.
                SystemUtility.SafeCall(loadEnd);
                return;
            }

            if (texture is null)
            {
                // A failed load is only logged; the change goes on with a null texture.
                Dbg.Error("背景読み込み失敗:" + name);
            }

            NextBackGround.Texture = texture;
            switch (type)
            {
                case AdvBackGroundPresenter.ChangeType.Fade:
                    _fade?.Kill();
                    _fade = NextBackGround.TweenAlpha(1f, FadeTime).WhenCompleted(CompleteFade).WhenKilled(CompleteFade).WithTarget(this);
                    break;
                case AdvBackGroundPresenter.ChangeType.Immediately:
                    CompleteFade();
                    break;
            }

            SystemUtility.SafeCall(loadEnd);
        });
    }

    /// <summary>
    /// The lower picture is made opaque before the upper one is hidden, and both hold the same
    /// texture, so the switch cannot be seen. Running it twice in a row changes nothing more.
    /// </summary>
    void CompleteFade()
    {
        CurrentBackGround.Texture = NextBackGround.Texture;
        CurrentBackGround.Alpha = 1f;
        NextBackGround.Alpha = 0f;
    }

    public void Shake()
    {
        IsAnimation = true;
        var t = CurrentBackGround.Transform;
        void Return()
        {
            // The flag stays up through this return to the origin, so an undisturbed shake counts
            // as animation for about 0.6 s: 0.4 s of shaking and 0.2 s of return.
            t.TweenLocalPosition(Vector3.Zero, 0.2f).WhenCompleted(EndShake).WhenKilled(EndShake).WithTarget(t);
        }

        t.TweenShakeLocalPosition(0.4f, 20f, 10, 90f, true).WhenCompleted(Return).WhenKilled(Return).WithTarget(t);
    }

    // Overlapping shakes share the position; the first return to end lowers the flag.
    void EndShake() => IsAnimation = false;

    public void OnChangeAlpha(float alpha) => NextBackGround.Alpha = alpha;

    public void ForceEnd()
    {
        Tweens.KillTweensOf(CurrentBackGround.Transform);
        IsAnimation = false;
        CurrentBackGround.Texture = null;
        NextBackGround.Texture = null;
        NextBackGround.Alpha = 0f;
        CurrentBackGround.Alpha = 1f;
        CurrentBackGround.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The fade has the view as its target and the shake has the transform, so each needs its
        // own kill.
        _fade?.Kill();
        Tweens.KillTweensOf(CurrentBackGround.Transform);
    }
}
