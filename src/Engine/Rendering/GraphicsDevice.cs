namespace Engine.Rendering;

/// <summary>Whether a real GPU context exists this run. Drawing code calls the graphics library only when it does,
/// so the headless host never touches it.</summary>
public static class GraphicsDevice
{
    static bool s_available;

    public static bool IsAvailable
    {
        get => s_available;
        internal set
        {
            if (value && !s_available)
            {
                Generation++;
            }

            s_available = value;
        }
    }

    /// <summary>Counts GPU contexts opened in this process: GPU objects made in an earlier one went with it, so
    /// their ids must be neither used nor freed in the current one.</summary>
    internal static int Generation { get; private set; }
}
