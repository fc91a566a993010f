namespace Velmo;

/// <summary>The install conversion last reported.</summary>
public sealed class ConversionData(string url)
{
    readonly string _url = url;

    public string Url => _url;
}
