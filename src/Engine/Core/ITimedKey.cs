namespace Engine.Core;

/// <summary>A key of a curve or a clip track, placed at a time.</summary>
public interface ITimedKey
{
    float Time { get; }
}
