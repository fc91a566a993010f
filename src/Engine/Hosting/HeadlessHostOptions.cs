namespace Engine.Hosting;

public sealed record HeadlessHostOptions
{
    /// <summary>Folder for every file the game writes; null makes a temporary one, removed on dispose.</summary>
    public string? DataRoot { get; init; }

    /// <summary>Seconds per frame when the game sets no frame rate.</summary>
    public double FixedStep { get; init; } = 1.0 / 60.0;

    /// <summary>Step 1/30 s or 1/60 s when the game sets that frame rate.</summary>
    public bool FollowTargetFrameRate { get; init; } = true;

    public int Width { get; init; } = 1136;

    public int Height { get; init; } = 640;

    /// <summary>Keep engine log lines off the console.</summary>
    public bool QuietLog { get; init; } = true;
}
