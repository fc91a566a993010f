/*
 * Holds one parameter test, hashing the parameter's name once at construction.
 */
namespace Engine.Animation;

public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind, float Threshold = 0f)
{
    public int ParameterHash { get; } = Animator.HashName(Parameter);
}
