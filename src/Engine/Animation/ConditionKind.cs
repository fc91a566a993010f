namespace Engine.Animation;

public enum ConditionKind
{
    /// <summary>A bool or trigger is set.</summary>
    IsSet,
    IsNotSet,
    Greater,
    Less,
    Equal,
    NotEqual,
}
