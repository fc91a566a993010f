using System.Text;

namespace Velmo;

/// <summary>The master archive's password: the build setting <see cref="BuildSettings.ZipKey"/> (shared with the
/// master-data store), stored with its characters reversed. It is never written to a log.</summary>
internal static class MasterArchivePassword
{
    static string? s_value;

    internal static string Value => s_value ??= Reverse(BuildSettings.Current.ZipKey);

    static string Reverse(string stored)
    {
        var bytes = Encoding.UTF8.GetBytes(stored);
        Array.Reverse(bytes);
        return Encoding.UTF8.GetString(bytes);
    }
}
