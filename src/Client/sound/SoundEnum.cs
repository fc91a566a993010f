namespace Velmo;

public static class SoundEnum
{
    /// <summary>Whether a source was stopped on purpose.</summary>
    public enum ResourceStatus
    {
        None = 0,
        Stop = 1,
    }
}
