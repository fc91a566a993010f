namespace Engine.Http;

/// <summary>A transport failure of the plug-in face: where it came from, a code and a readable text.</summary>
public sealed record HttpError(string Domain, ulong Code, string Description)
{
    /// <summary>The domain of every error the transport itself raises.</summary>
    public const string TransportDomain = "Engine.Http";

    public override string ToString() => Domain + " " + Code + ": " + Description;
}

/// <summary>The codes of <see cref="HttpError.TransportDomain"/>.</summary>
public static class HttpErrorCodes
{
    public const ulong Cancelled = 1;
    public const ulong TimedOut = 2;
    public const ulong CannotConnect = 3;
    public const ulong HostNotFound = 4;
    public const ulong ConnectionLost = 5;
    public const ulong SecureConnectionFailed = 6;
    public const ulong AddressNotAllowed = 7;
    public const ulong FileError = 8;
    public const ulong ResponseTooLarge = 9;
    public const ulong BadResponse = 10;
    public const ulong Unknown = 99;
}
