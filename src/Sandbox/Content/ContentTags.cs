namespace Sandbox;

/// <summary>Tags the generated content carries.</summary>
public static class ContentTags
{
    /// <summary>The assets the client fetches in its first download.</summary>
    public const string FirstDownload = "first_download";
}
