namespace Velmo;

/// <summary>How a play ended; a finished play is saved and sent with 0, 1 or 4, and 1 and 4 count as success.</summary>
public enum InGameResultType
{
    Retire = 0,
    Clear = 1,
    Playing = 2,
    Retry = 3,
    LifeZero = 4,
}
