namespace Plinx.DTO;

/// <summary>The platform SDK's error record; on the bridge a JSON object with "domain", "code" and "message".</summary>
public class Error
{
    public static class Domain
    {
        public const string Localhost = "localhost";
    }

    public string? domain;
    public int code;
    public string? message;

    public Error()
    {
    }

    /// <summary>An error raised on the device.</summary>
    public Error(int code, string? message)
        : this(code, Domain.Localhost, message)
    {
    }

    public Error(int code, string? domain, string? message)
    {
        this.code = code;
        this.domain = domain;
        this.message = message;
    }

    public override string ToString() => "Error(domain=" + domain + ", code=" + code + ", message=" + message + ")";
}
