namespace Velmo;

/// <summary>
/// Base of every request record. A record names its endpoint path (which mirrors its class name) and whether the
/// pipeline compares master tags after a successful answer; its properties are the body keys.
/// </summary>
public abstract class RequestBase
{
    public virtual string GetUrl() => "";

    /// <summary>Part of each record's declaration; no step of the client acts on it.</summary>
    public virtual bool ShouldCheckDateChange() => false;

    public virtual bool ShouldCheckMasterChange() => false;
}

/// <summary>Base of every response record; its payload key is the class name without "Response".</summary>
public abstract class ResponseBase
{
    /// <summary>"ResponseHomeLogin" is read from the entry "HomeLogin".</summary>
    public static string PayloadKey(Type responseType)
    {
        var name = responseType.Name;
        return name.Replace("Response", "", StringComparison.Ordinal);
    }
}
