using Engine.Animation;

namespace Velmo;

/// <summary>Passes an animator's state enter and exit on to the callbacks the character controllers install.</summary>
public sealed class StateMachineExtension : StateHook
{
    public delegate void OnStateEnterDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

    public delegate void OnStateExitDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);

    public OnStateEnterDelegate? onStateEnter;

    public OnStateExitDelegate? onStateExit;

    public override void OnStateEnter(Animator animator, in AnimatorStateInfo state, int layer) => onStateEnter?.Invoke(animator, state, layer);

    public override void OnStateExit(Animator animator, in AnimatorStateInfo state, int layer) => onStateExit?.Invoke(animator, state, layer);
}
