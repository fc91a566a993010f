namespace Engine.Animation;

/// <summary>Where a layer's state is: its name, normalised time (whole runs so far plus the fraction of the
/// current one, so it passes 1 when a clip without loop ends), clip length in seconds, loop and speed.</summary>
public readonly record struct AnimatorStateInfo(int NameHash, string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => NameHash != 0 && NameHash == Animator.HashName(name);

    public bool IsValid => NameHash != 0;
}
