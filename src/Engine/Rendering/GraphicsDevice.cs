namespace Engine.Rendering;

/// <summary>Whether a real GPU context exists this run. Drawing code calls the graphics library only when it does,
/// so the headless host never touches it.</summary>
public static class GraphicsDevice
{
    public static bool IsAvailable { get; internal set; }
}
