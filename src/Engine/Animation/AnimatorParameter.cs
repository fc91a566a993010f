/*
 * Declares one animator parameter and hashes its name once, at construction.
 */
namespace Engine.Animation;

public sealed record AnimatorParameter(string Name, ParameterKind Kind, float DefaultValue = 0f)
{
    public int NameHash { get; } = Animator.HashName(Name);
}
