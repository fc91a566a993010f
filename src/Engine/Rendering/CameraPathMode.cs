namespace Engine.Rendering;

public enum CameraPathMode
{
    /// <summary>To the end, then the queued path if any, else stop there.</summary>
    Once,

    /// <summary>From the end back to the start, for ever.</summary>
    Loop,

    /// <summary>To the end and back again, for ever.</summary>
    PingPong,
}
