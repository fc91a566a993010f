using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A combo-driven display: opens when a combo starts, pops on each growth, pops bigger at the round numbers, snaps
/// away when the combo breaks. The derived view says what each animation does to its target and how a value shows.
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
    readonly float[] _lengths = new float[(int)AnimationType.Max];
    AnimationType? _current;
    float _elapsed;
    bool _isPaused;

    public bool IsAlwaysAnimation { get; set; }

    /// <summary>The animation played last; none before the first.</summary>
    public AnimationType? CurrentAnimation => _current;

    /// <summary>The animation that runs now, none once it has completed.</summary>
    public bool IsPlaying => _current is not null && _elapsed < _lengths[(int)_current.Value];

    public int BeforeCombo => _beforeCombo;

    /// <summary>What the animations scale and fade.</summary>
    protected abstract Widget TweenTarget { get; }

    public void Initialize()
    {
        _current = null;
        _beforeCombo = 0;
        OnUpdateComboValue(1, JudgeType.None);
        _nextAnimationComboCount = AnimationRoundComboList[0];
        TweenTarget.Transform.LocalScale = Vector3.Zero;
        IsAlwaysAnimation = false;
        OnInitialize();
        for (var i = 0; i < _lengths.Length; i++) _lengths[i] = OnCreateTween((AnimationType)i);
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

    public void Play(AnimationType type)
    {
        if (_lengths[(int)type] < 0f) return;
        if (_current is { } current) Pose(current, _lengths[(int)current]);
        _current = type;
        _elapsed = 0f;
        Pose(type, 0f);
    }

    public IEnumerator PlayWaitForComplete(AnimationType type)
    {
        if (_lengths[(int)type] < 0f) yield break;
        if (_current != type)
        {
            _current = type;
            _elapsed = 0f;
        }

        while (_current == type && _elapsed < _lengths[(int)type]) yield return null;
    }

    public void Stop() => _isPaused = false;

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    protected override void Update()
    {
        if (_isPaused || _current is not { } type) return;
        var length = _lengths[(int)type];
        if (_elapsed >= length) return;
        _elapsed = Math.Min(_elapsed + Time.DeltaTime, length);
        Pose(type, _elapsed);
    }

    public abstract void Hide();

    protected abstract void OnInitialize();

    /// <summary>The length in seconds of an animation of the view, below 0 when the view has none of that kind.</summary>
    protected abstract float OnCreateTween(AnimationType type);

    /// <summary>Poses the target at the time into an animation.</summary>
    protected abstract void Pose(AnimationType type, float time);

    protected abstract void OnUpdateComboValue(int combo, JudgeType judgeType);

    protected void SetScale(float scale)
    {
        TweenTarget.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected void SetAlpha(float alpha)
    {
        TweenTarget.Alpha = Math.Max(0.002f, alpha);
    }
}
