namespace Velmo;

/// <summary>The coarse state of the play's life.</summary>
public enum LifeStateType
{
    None = 0,
    Normal = 1,
    Half = 2,
    Danger = 3,
    Out = 4,
}
