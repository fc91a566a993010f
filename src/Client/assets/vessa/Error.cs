using System.Globalization;

namespace Vessa;

/// <summary>A failure of the database layer: a dotted code and a message.</summary>
public interface DatabaseError
{
    string Code { get; }

    string Message { get; }
}

/// <summary>A failure of a transfer (or of the database beneath it).</summary>
public interface DownloadError : DatabaseError;

/// <summary>A failure of a load (or of the download beneath it).</summary>
public interface LoadError : DownloadError;

/// <summary>A failure of the asset loader component (or of the load beneath it).</summary>
public interface AssetLoaderError : LoadError;

/// <summary>The one failure value of the asset library; handed to completions, never thrown.</summary>
public sealed class Error : AssetLoaderError
{
    public Error(string code, string message)
    {
        Code = code;
        Message = message;
    }

    public Error(string code, string format, params object?[] args)
        : this(code, string.Format(CultureInfo.InvariantCulture, format, args))
    {
    }

    public string Code { get; set; }

    public string Message { get; set; }

    public static Error CreateDatabaseNotFoundError(string name) =>
        new(DatabaseErrorCode.DatabaseNameNotFound, "'{0}' was not found in database", name);

    /// <summary>Whether the code marks a cancellation rather than a fault.</summary>
    public static bool IsCancel(string? code) => code is not null && code.EndsWith(".cancel", StringComparison.Ordinal);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Vessa.Error: Code={0}, Message='{1}']", Code, Message);
}
