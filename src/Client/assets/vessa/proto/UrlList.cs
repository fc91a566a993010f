namespace Vessa.Proto;

/// <summary>The answer to an address look-up: one address per looked-up name, in the order asked.</summary>
public sealed class UrlList
{
    public List<Url> url { get; } = [];

    public byte[]? ExtensionData { get; set; }
}
