using System.Reflection;
using System.Text;

namespace Velmo;

/// <summary>The master archive's password. It is a build setting (MasterArchivePasswordReversed, shared with the
/// master-data store) that holds the characters reversed; it is never written to a log.</summary>
internal static class MasterArchivePassword
{
    const string SettingName = "MasterArchivePasswordReversed";

    static string? _value;

    internal static string Value => _value ??= Load();

    static string Load()
    {
        string? reversed = null;
        foreach (var attribute in typeof(MasterArchivePassword).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == SettingName)
            {
                reversed = attribute.Value;
            }
        }

        if (string.IsNullOrEmpty(reversed))
        {
            throw new InvalidOperationException("The build setting " + SettingName + " is missing.");
        }

        var bytes = Encoding.UTF8.GetBytes(reversed);
        Array.Reverse(bytes);
        return Encoding.UTF8.GetString(bytes);
    }
}
