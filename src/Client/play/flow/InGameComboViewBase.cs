using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A combo-driven display: opens when a combo starts, pops on each growth, pops bigger at the round numbers, snaps
/// away when the combo breaks. The derived view gives one reusable tween per animation and says how a value shows.
/// </summary>
public abstract class InGameComboViewBase : MonoBase
{
    public static readonly int[] AnimationRoundComboList = [50, 100, 200, 300, int.MaxValue];

    /// <summary>The display's animations, in tween-list order.</summary>
    public enum AnimationType
    {
        Show = 0,
        Open = 1,
        Add = 2,
        Round = 3,
        Close = 4,
        Hide = 5,
        Max = 6,
    }

    int _beforeCombo;
    int _nextAnimationComboCount;
    readonly Tween?[] _tweenList = new Tween?[(int)AnimationType.Max];
    Tween? _currentTween;
    AnimationType? _current;

    public bool IsAlwaysAnimation { get; set; }

    /// <summary>The animation played last; none before the first.</summary>
    public AnimationType? CurrentAnimation => _current;

    /// <summary>The animation that runs now, none once it has completed or while it is paused.</summary>
    public bool IsPlaying => _currentTween is { IsPlaying: true };

    public int BeforeCombo => _beforeCombo;

    public int NextAnimationComboCount => _nextAnimationComboCount;

    /// <summary>What the animations scale and fade.</summary>
    protected abstract Widget TweenTarget { get; }

    public void Initialize()
    {
        KillTweens();
        _beforeCombo = 0;
        OnUpdateComboValue(1, JudgeType.None);
        _nextAnimationComboCount = AnimationRoundComboList[0];
        TweenTarget.Transform.LocalScale = Vector3.Zero;
        IsAlwaysAnimation = false;
        OnInitialize();
        var target = TweenTarget;
        _tweenList[(int)AnimationType.Show] = OnCreateShowTween(target);
        _tweenList[(int)AnimationType.Open] = OnCreateOpenTween(target);
        _tweenList[(int)AnimationType.Add] = OnCreateAddTween(target);
        _tweenList[(int)AnimationType.Round] = OnCreateRoundTween(target);
        _tweenList[(int)AnimationType.Close] = OnCreateCloseTween(target);
        _tweenList[(int)AnimationType.Hide] = OnCreateHideTween(target);
        foreach (var tween in _tweenList) tween?.KeepAlive().AutoPlay(false);
    }

    public void OnChangeCombo(int combo, JudgeType judgeType)
    {
        OnUpdateComboValue(combo, judgeType);
        if (!IsAlwaysAnimation && combo == _beforeCombo) return;
        Stop();
        if (combo == 0 && _beforeCombo >= 1)
        {
            _nextAnimationComboCount = AnimationRoundComboList[0];
            Play(AnimationType.Close);
        }
        else if (combo >= 1 && _beforeCombo == 0)
        {
            Play(AnimationType.Open);
        }
        else if (combo < _nextAnimationComboCount)
        {
            Play(AnimationType.Add);
        }
        else if (combo > _beforeCombo)
        {
            _nextAnimationComboCount = NextRound(combo);
            Play(AnimationType.Round);
        }

        _beforeCombo = combo;
    }

    static int NextRound(int combo)
    {
        foreach (var round in AnimationRoundComboList)
            if (round > combo) return round;
        return int.MaxValue;
    }

    public IEnumerator ShowEnumerator() => PlayWaitForComplete(AnimationType.Show);

    public IEnumerator HideEnumerator() => PlayWaitForComplete(AnimationType.Hide);

    /// <summary>Ends the animation shown so far where it would have ended and plays this one from its beginning.</summary>
    public void Play(AnimationType type)
    {
        if (_tweenList[(int)type] is not { } tween) return;
        _currentTween?.Finish();
        _currentTween = tween;
        _current = type;
        tween.Restart();
    }

    /// <summary>Plays the animation on from where it stands and ends once it has completed.</summary>
    public IEnumerator PlayWaitForComplete(AnimationType type)
    {
        if (_tweenList[(int)type] is not { } tween) yield break;
        _currentTween = tween;
        _current = type;
        tween.Play();
        while (!tween.IsFinished && !tween.IsKilled) yield return null;
    }

    public void Stop()
    {
        foreach (var tween in _tweenList)
            if (tween is { IsPlaying: true }) tween.Pause();
    }

    public void Pause() => _currentTween?.Pause();

    public void Resume() => _currentTween?.Play();

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }

    void KillTweens()
    {
        for (var i = 0; i < _tweenList.Length; i++)
        {
            _tweenList[i]?.Kill();
            _tweenList[i] = null;
        }

        _currentTween = null;
        _current = null;
    }

    public abstract void Hide();

    protected abstract void OnInitialize();

    protected abstract Tween? OnCreateShowTween(Widget target);

    protected abstract Tween? OnCreateOpenTween(Widget target);

    protected abstract Tween? OnCreateAddTween(Widget target);

    protected abstract Tween? OnCreateRoundTween(Widget target);

    protected abstract Tween? OnCreateCloseTween(Widget target);

    protected abstract Tween? OnCreateHideTween(Widget target);

    protected abstract void OnUpdateComboValue(int combo, JudgeType judgeType);

    /// <summary>Opaque at once, then through the four scales, 0.08 s each.</summary>
    protected static TweenTimeline PopTween(Widget target, float first, float peak, float third) =>
        Tweens.Timeline()
            .Then(TweenShortcutUtility.DOAlpha(target, 1f, 0f))
            .Then(target.Transform.TweenScale(first, PopStepSeconds))
            .Then(target.Transform.TweenScale(peak, PopStepSeconds))
            .Then(target.Transform.TweenScale(third, PopStepSeconds))
            .Then(target.Transform.TweenScale(1f, PopStepSeconds));

    public const float PopStepSeconds = 0.08f;
}
