using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Drives a character's animator: plays states by name or motion id (at once, cross-faded or delayed), counts
/// loops, forwards state enter and exit, and raises a loop end once per loop at 90 % of it.
/// </summary>
public abstract class Character3dAnimationControllerBase : MonoBase
{
    const string NotReadyMessage = "Animatorの準備が完了していません stateName={0}";

    // One minus the loop-end share, in single precision, so that the next loop end falls at about 1.9, 2.9, ...
    const float LoopRemainder = 1f - Character3dConst.OneLoopNormalizedEndTime;

    Animator? _animator;
    StateMachineExtension? _stateMachineBehaviour;
    Animator? _hookedAnimator;
    Routine? _delayedPlay;
    string _selfPlayAnimationStateName = string.Empty;
    float _playingOverLoopTime;
    int _playingMotionId;

    public StateMachineExtension.OnStateEnterDelegate? OnStateEnter;

    public StateMachineExtension.OnStateExitDelegate? OnStateExit;

    public Action<Animator, int>? OnStateNormalizedTimeEnd;

    public Animator? Animator
    {
        get => _animator;
        set
        {
            _animator = value;
            HookStateMachineBehaviour();
            OnLoadAnimatorControllerComplete();
        }
    }

    public string SelfPlayAnimationStateName
    {
        get => _selfPlayAnimationStateName;
        set
        {
            if (_selfPlayAnimationStateName == value) return;
            _selfPlayAnimationStateName = value;
            _playingOverLoopTime = 0f;
        }
    }

    public int PlayingMotionId => _playingMotionId;

    /// <summary>Records the motion id that loop ends report, for variants that map ids to states themselves.</summary>
    protected void SetPlayingMotionId(int motionId) => _playingMotionId = motionId;

    public bool IsReady => _animator is { Controller: not null };

    protected virtual void OnLoadAnimatorControllerComplete()
    {
    }

    public virtual bool PlayFromID(int motionId, bool isTransition, float duration, float normalizedTime, Character3dAnimationEnum.AnimationType type)
    {
        _playingMotionId = motionId;
        return Play(StateName(motionId), isTransition, duration, normalizedTime, type);
    }

    public virtual bool PlayFromID(int motionId, float delay, bool isTransition, float duration, float normalizedTime)
    {
        _playingMotionId = motionId;
        return Play(StateName(motionId), delay, isTransition, duration, normalizedTime);
    }

    public virtual string GetStateNameFormId(int motionId) => string.Empty;

    /// <summary>The state a motion id plays in the base: the id's decimal text.</summary>
    protected static string StateName(int motionId) => motionId.ToString(CultureInfo.InvariantCulture);

    public bool IsPlaying()
    {
        if (!CheckReady(string.Empty)) return false;
        var info = _animator!.GetCurrentStateInfo(0);
        return info.Loop || info.NormalizedTime < 1f;
    }

    public bool IsPlaying(string stateName)
    {
        if (!CheckReady(stateName)) return false;
        var hash = Animator.HashName(stateName);
        var next = _animator!.GetNextStateInfo(0);
        var current = _animator.GetCurrentStateInfo(0);
        // The state being left still counts as playing while the transition runs, so a Normal play of it changes nothing.
        return (next.IsValid ? next.NameHash == hash : current.NameHash == hash) || current.IsName(stateName);
    }

    public bool IsPlayingFromId(int motionId) => IsPlaying(GetStateNameFormId(motionId));

    public bool IsInTransition() => CheckReady(string.Empty) && _animator!.IsInTransition(0);

    public int GetLoopCount()
    {
        if (!CheckReady(string.Empty)) return 0;
        var next = _animator!.GetNextStateInfo(0);
        var info = next.IsValid ? next : _animator.GetCurrentStateInfo(0);
        return (int)MathF.Truncate(info.NormalizedTime);
    }

    public bool Play(string stateName, bool isTransition, float duration, float normalizedTime, Character3dAnimationEnum.AnimationType type)
    {
        if (!CheckReady(stateName)) return false;
        if (type == Character3dAnimationEnum.AnimationType.Normal && IsPlaying(stateName)) return true;
        StopDelayedPlay();
        var animator = _animator!;
        var inTransition = animator.IsInTransition(0);
        switch (type)
        {
            case Character3dAnimationEnum.AnimationType.LoopForcePlay:
                _playingOverLoopTime = 0f;
                animator.Play(stateName, 0, normalizedTime);
                break;
            case Character3dAnimationEnum.AnimationType.NotLoopForcePlay:
                if (!animator.GetCurrentStateInfo(0).Loop)
                {
                    _playingOverLoopTime = 0f;
                    animator.Play(stateName, 0, normalizedTime);
                }
                break;
            default:
                if (isTransition && !inTransition) animator.CrossFade(stateName, duration, 0, normalizedTime);
                else animator.Play(stateName, 0, normalizedTime);
                break;
        }

        SelfPlayAnimationStateName = stateName;
        return true;
    }

    public bool Play(string stateName, float delay, bool isTransition, float duration, float normalizedTime)
    {
        if (!CheckReady(stateName)) return false;
        StopDelayedPlay();
        _delayedPlay = StartRoutine(PlayDelayEnumerator(stateName, delay, isTransition, duration, normalizedTime));
        return true;
    }

    public IEnumerator PlayDelayEnumerator(string stateName, float delay, bool isTransition, float duration, float normalizedTime)
    {
        yield return new WaitSeconds(delay);
        _delayedPlay = null;
        if (_animator is null) yield break;
        SelfPlayAnimationStateName = stateName;
        if (isTransition) _animator.CrossFade(stateName, duration, 0, normalizedTime);
        else _animator.Play(stateName, 0, normalizedTime);
    }

    public void Pause()
    {
        if (_animator is not null) _animator.Speed = 0f;
    }

    public void Resume()
    {
        if (_animator is not null) _animator.Speed = 1f;
    }

    /// <summary>Loads the bundle's main asset for <paramref name="target"/>; a cancelled load calls nothing.</summary>
    public IEnumerator LoadAnimatorControllerEnumerator<T>(string assetBundleName, SceneObject? target, Action<bool, T?>? onComplete) where T : class
    {
        yield return Character3dAssetSource.Load(assetBundleName, target, (asset, cancelled) =>
        {
            if (asset is T typed)
            {
                SystemUtility.SafeCall(onComplete, true, typed);
                return;
            }

            if (cancelled)
            {
                Dbg.Info("アニメーターのロードキャンセルされました fileName={0}", assetBundleName);
                return;
            }

            Dbg.Error("ファイルのロードに失敗しました(データ・マスターデータが不正かもしれません) fileName={0}", assetBundleName);
            SystemUtility.SafeCall(onComplete, false, (T?)null);
        });
    }

    protected override void LateUpdate() => CheckLoopEnd();

    /// <summary>Raises the loop end once the played state is 90 % into a loop not yet reported.</summary>
    internal void CheckLoopEnd()
    {
        if (_animator is null || OnStateNormalizedTimeEnd is null || _animator.Controller is null) return;
        var info = _animator.GetCurrentStateInfo(0);
        if (!info.IsValid || info.NormalizedTime - _playingOverLoopTime < Character3dConst.OneLoopNormalizedEndTime) return;
        if (!info.IsName(_selfPlayAnimationStateName)) return;
        // A one-shot state's time runs on past 1 while it holds its last pose: it reports once, not every 0.9.
        _playingOverLoopTime = info.Loop ? info.NormalizedTime + LoopRemainder : float.PositiveInfinity;
        OnStateNormalizedTimeEnd(_animator, _playingMotionId);
    }

    bool CheckReady(string stateName)
    {
        if (IsReady) return true;
        Dbg.Error(NotReadyMessage, stateName);
        return false;
    }

    void StopDelayedPlay()
    {
        if (_delayedPlay is null) return;
        StopRoutine(_delayedPlay);
        _delayedPlay = null;
    }

    /// <summary>
    /// Which controller listens to an animator. A controller asset is shared by every character that loads it, and
    /// so is the behaviour on its states: the behaviour reports to the controller of the animator it ran for.
    /// </summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Animator, Character3dAnimationControllerBase> s_listeners = new();

    static readonly StateMachineExtension.OnStateEnterDelegate s_dispatchEnter = static (animator, info, layer) =>
    {
        if (s_listeners.TryGetValue(animator, out var listener)) listener.HandleStateEnter(animator, info, layer);
    };

    static readonly StateMachineExtension.OnStateExitDelegate s_dispatchExit = static (animator, info, layer) =>
    {
        if (s_listeners.TryGetValue(animator, out var listener)) listener.HandleStateExit(animator, info, layer);
    };

    void HookStateMachineBehaviour()
    {
        if (_hookedAnimator is not null)
        {
            s_listeners.Remove(_hookedAnimator);
            _hookedAnimator = null;
        }

        _stateMachineBehaviour = null;
        if (_animator?.Controller is not { } controller) return;
        var source = controller.Source ?? controller;
        // Controllers read from content carry no behaviour of their own; the states then get one here.
        var hook = FindStateMachineExtension(source) ?? AttachStateMachineExtension(source);
        _stateMachineBehaviour = hook;
        hook.onStateEnter = s_dispatchEnter;
        hook.onStateExit = s_dispatchExit;
        s_listeners.AddOrUpdate(_animator, this);
        _hookedAnimator = _animator;
    }

    protected override void OnDestroy()
    {
        if (_hookedAnimator is not null) s_listeners.Remove(_hookedAnimator);
        _hookedAnimator = null;
        base.OnDestroy();
    }

    static StateMachineExtension AttachStateMachineExtension(AnimatorController controller)
    {
        var hook = new StateMachineExtension();
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States) state.Hooks.Add(hook);
        }

        return hook;
    }

    static StateMachineExtension? FindStateMachineExtension(AnimatorController? controller)
    {
        if (controller is null) return null;
        var layers = (controller.Source ?? controller).Layers;
        foreach (var layer in layers)
        {
            foreach (var state in layer.States)
            {
                foreach (var hook in state.Hooks)
                {
                    if (hook is StateMachineExtension extension) return extension;
                }
            }
        }

        return null;
    }

    void HandleStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnStateEnter?.Invoke(animator, stateInfo, layerIndex);

    void HandleStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnStateExit?.Invoke(animator, stateInfo, layerIndex);
}
