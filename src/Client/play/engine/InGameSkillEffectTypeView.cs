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

    // Skills open the panel again and again in a play, costumes of one effect with their own lengths: each length's
    // opening is built once and replayed.
    readonly List<(float Hold, Tween Open)> _openTweens = new(2);
    // The close is kept too and starts from wherever the panel stands.
    Tween? _closeTween;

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
        var label = ViewKit.Label(panel.Transform, "Caption", 22, text: caption, depth: 2, color: Color.White, width: PlateSize.Width - 12);
        // The panel scales in from nothing: the caption's glyphs are made now at every size it passes through.
        label.WarmGlyphs(caption, 0f, 1f);
        return Attach<InGameSkillEffectTypeView>(panel.SceneObject, new InGameSkillEffectTypeViewParts(panel));
    }

    public void Initialize()
    {
        _childTweenList = Parts.Target.SceneObject.GetComponentsInChildren<UiMotion>(true);
        Parts.Target.Alpha = 0f;
    }

    public void OnChangeDepth(int depth) => Parts.Target.Depth = depth;

    /// <summary>Builds the opening of a skill of this length ahead, as the play is built.</summary>
    public void PrepareOpen(float duration)
    {
        OpenTween(Hold(duration));
        CloseTween();
    }

    static float Hold(float duration) => MathF.Max(duration - InOutDuration, MinDuration);

    public void OnOpen(float duration)
    {
        var open = OpenTween(Hold(duration));
        // Whatever moved the panel stops and waits for its next turn.
        if (_currentTween is not null && !ReferenceEquals(_currentTween, open)) _currentTween.Pause();

        Parts.Target.Transform.LocalScale = Vector3.Zero;
        Parts.Target.Alpha = 0f;
        if (open.IsPlaying || open.IsFinished || open.Position > 0f) open.Restart();
        else open.Play();
        _currentTween = open;
    }

    Tween OpenTween(float hold)
    {
        for (var i = 0; i < _openTweens.Count; i++)
        {
            if (_openTweens[i].Hold == hold && !_openTweens[i].Open.IsKilled) return _openTweens[i].Open;
        }

        var scale = Tweens.Timeline()
            .Then(Parts.Target.Transform.TweenScale(1f, InOutDuration))
            .ThenWait(hold)
            .Then(Parts.Target.Transform.TweenScale(0f, InOutDuration));
        var alpha = Tweens.Timeline()
            .Then(TweenShortcutUtility.DOAlpha(Parts.Target, 1f, InOutDuration))
            .ThenWait(hold)
            .Then(TweenShortcutUtility.DOAlpha(Parts.Target, 0f, InOutDuration));
        var open = Tweens.Timeline().At(0, scale).At(0, alpha).KeepAlive().AutoPlay(false);
        _openTweens.RemoveAll(static o => o.Open.IsKilled);
        _openTweens.Add((hold, open));
        return open;
    }

    public void OnClose()
    {
        // A panel that is not showing is closed already.
        if (_currentTween is null || _currentTween.IsFinished) return;
        _currentTween.Pause();
        _currentTween = CloseTween();
        _currentTween.RestartFromCurrent();
    }

    Tween CloseTween()
    {
        if (_closeTween is { IsKilled: false }) return _closeTween;
        return _closeTween = Tweens.Timeline()
            .At(0, Parts.Target.Transform.TweenScale(0f, InOutDuration))
            .At(0, TweenShortcutUtility.DOAlpha(Parts.Target, 0f, InOutDuration))
            .KeepAlive()
            .AutoPlay(false);
    }

    public void OnStop()
    {
        _currentTween?.Kill();
        _closeTween?.Kill();
        foreach (var (_, open) in _openTweens) open.Kill();
        _openTweens.Clear();
        _currentTween = null;
        _closeTween = null;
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
        OnStop();
        base.OnDestroy();
    }
}
