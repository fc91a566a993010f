/*
 * Lets callers name a request, and Downloader judge a finished file by write error and hash.
 */
namespace Vessa.Network;

public interface IDownloadRequest : IRequest
{
    void SetName(string name);
}

/// <summary>What a file download reports.</summary>
public interface IDownloadResult
{
    bool IsError { get; }

    string? ErrorMessage { get; }

    bool IsHashDiffered { get; }

    string? RealHash { get; }
}
