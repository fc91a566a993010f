namespace Engine.Animation;

public sealed class AnimatorLayer
{
    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    /// <summary>Weight an animator starts this layer with (the first layer is always full).</summary>
    public float DefaultWeight { get; set; } = 1f;

    /// <summary>State entered first; the first state when empty.</summary>
    public string? DefaultState { get; set; }

    public List<AnimatorState> States { get; } = new();

    /// <summary>Transitions checked from whatever state is playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        return s;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in States)
        {
            if (s.NameHash == nameHash)
            {
                return s;
            }
        }

        return null;
    }

    public AnimatorState? DefaultStateOrFirst =>
        (DefaultState is null ? null : FindState(Animator.HashName(DefaultState))) ?? (States.Count > 0 ? States[0] : null);
}
