namespace Engine.Rendering;

/// <summary>The backend that drawing goes to this run: a window's GPU, or the headless one that only records.</summary>
public static class GraphicsDevice
{
    public static IRenderBackend Backend { get; private set; } = new HeadlessBackend();

    /// <summary>Counts backends put in use in this process: GPU objects made for an earlier one went with it, so
    /// their ids must be neither used nor freed in the current one.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Sends drawing to another backend from now on.</summary>
    public static void Use(IRenderBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        Generation++;
    }
}
