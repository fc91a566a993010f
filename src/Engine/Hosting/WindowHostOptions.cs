namespace Engine.Hosting;

public sealed record WindowHostOptions
{
    public string Title { get; init; } = "Game";

    public int Width { get; init; } = 1136;

    public int Height { get; init; } = 640;

    public string? DataRoot { get; init; }

    /// <summary>Stop after this many frames (null: run until closed).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Stop after this much real time (null: run until closed).</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Advance the clock by this many seconds each frame, unpaced, instead of by the real time between frames
    /// (null): the same frames then show the same moment however fast the machine draws them.</summary>
    public double? FixedStep { get; init; }

    /// <summary>For tests that step the game in a window and read only some of its frames: at most this many pictures a
    /// second are drawn, besides every frame whose picture is read (the last one's, or one asked for with
    /// <see cref="WindowHost.DrawThisFrame"/>); 0 draws only those. Null draws as the game asks. The frames in between
    /// still run in full.</summary>
    public double? PictureRate { get; init; }

    /// <summary>Draw every frame, however still the screen and whatever <see cref="Core.Application.MaxDrawRate"/> says: what
    /// a screen costs without being spared.</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Report the machine's network as the game's reachability. Off, the game counts as reachable: every peer
    /// it talks to is on this machine.</summary>
    public bool ReportsNetwork { get; init; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }
}
