/*
 * Describes one state of a layer, with the clip it plays, its outgoing transitions and its hooks.
 */
namespace Engine.Animation;

public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        NameHash = Animator.HashName(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>
    /// Read when the state is entered; a run already playing keeps its resolved clip until clips
    /// are refreshed.
    /// </summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = new();

    public List<StateHook> Hooks { get; } = new();

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
