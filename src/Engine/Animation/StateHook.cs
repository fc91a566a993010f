namespace Engine.Animation;

/// <summary>Hears a state being entered and left; hooks are shared by every animator that uses the controller.</summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, in AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExit(Animator animator, in AnimatorStateInfo state, int layer)
    {
    }
}
