namespace Velmo;

/// <summary>The install conversion last reported.</summary>
public sealed class ConversionData(string url)
{
    readonly string url = url;

    public string Url => url;
}
