using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>An effect indicator's named part: the panel that opens and closes with its plate and caption.</summary>
public sealed record InGameSkillEffectTypeViewParts(Panel Target);

/// <summary>One costume-skill effect indicator (score up, small or large judge up, life recovery): it opens, holds
/// for the effect's time (at least 0.8 s) and closes.</summary>
public sealed class InGameSkillEffectTypeView : PartsView<InGameSkillEffectTypeViewParts>
{
    const float InOutDuration = 0.2f;
    const float MinDuration = 0.8f;

    Tween? _currentTween;
    UiMotion[] _childTweenList = [];

    // Skills of one length open the panel again and again in a play: their opening is built once and replayed.
    Tween? _openTween;
    float _openHold = float.NaN;

    public Panel Target => Parts.Target;

    public Tween? CurrentTween => _currentTween;

    public bool IsComplete => _currentTween is null || _currentTween.IsFinished;

    public bool IsPlaying => _currentTween is { IsPlaying: true };

    /// <summary>The plate's size: narrow enough to stand in the gap between the combo and a cut-in.</summary>
    public static readonly Size PlateSize = new(150, 44);

    /// <summary>A panel with a plate and the effect's caption, shrunk to the plate when it would run past it.</summary>
    public static InGameSkillEffectTypeView Build(Transform parent, string name, string caption, Color plate, Vector2 at)
    {
        var panel = ViewKit.Layer(parent, name, depth: 10, at: at);
        ViewKit.Plate(panel.Transform, "Plate", PlateSize, plate, depth: 1);
        ViewKit.Label(panel.Transform, "Caption", 22, text: caption, depth: 2, color: Color.White, width: PlateSize.Width - 12);
        return Attach<InGameSkillEffectTypeView>(panel.SceneObject, new InGameSkillEffectTypeViewParts(panel));
    }

    public void Initialize()
    {
        _childTweenList = Parts.Target.SceneObject.GetComponentsInChildren<UiMotion>(true);
        Parts.Target.Alpha = 0f;
    }

    public void OnChangeDepth(int depth) => Parts.Target.Depth = depth;

    public void OnOpen(float duration)
    {
        var hold = MathF.Max(duration - InOutDuration, MinDuration);
        if (_currentTween is not null && !ReferenceEquals(_currentTween, _openTween)) _currentTween.Kill();
        Parts.Target.Transform.LocalScale = Vector3.Zero;
        Parts.Target.Alpha = 0f;
        if (_openTween is null || _openTween.IsKilled || hold != _openHold)
        {
            _openTween?.Kill();
            var scale = Tweens.Timeline()
                .Then(Parts.Target.Transform.TweenScale(1f, InOutDuration))
                .ThenWait(hold)
                .Then(Parts.Target.Transform.TweenScale(0f, InOutDuration));
            var alpha = Tweens.Timeline()
                .Then(TweenShortcutUtility.DOAlpha(Parts.Target, 1f, InOutDuration))
                .ThenWait(hold)
                .Then(TweenShortcutUtility.DOAlpha(Parts.Target, 0f, InOutDuration));
            _openTween = Tweens.Timeline().At(0, scale).At(0, alpha).KeepAlive();
            _openHold = hold;
            _openTween.Play();
        }
        else
        {
            _openTween.Restart();
        }

        _currentTween = _openTween;
    }

    public void OnClose()
    {
        if (ReferenceEquals(_currentTween, _openTween)) _openTween?.Pause();
        else _currentTween?.Kill();
        _currentTween = Tweens.Timeline()
            .At(0, Parts.Target.Transform.TweenScale(0f, InOutDuration))
            .At(0, TweenShortcutUtility.DOAlpha(Parts.Target, 0f, InOutDuration))
            .KeepAlive();
        _currentTween.Play();
    }

    public void OnStop()
    {
        _currentTween?.Kill();
        _openTween?.Kill();
        _currentTween = null;
        _openTween = null;
    }

    public void OnPause()
    {
        _currentTween?.Pause();
        foreach (var motion in _childTweenList) motion.Enabled = false;
    }

    public void OnResume()
    {
        _currentTween?.Play();
        foreach (var motion in _childTweenList) motion.Enabled = true;
    }

    protected override void OnDestroy()
    {
        _currentTween?.Kill();
        _openTween?.Kill();
        base.OnDestroy();
    }
}
