namespace Velmo;

/// <summary>The fixed key texts of the storages, one per file name, from the build settings. Never logged.</summary>
public static class LocalStorageKeySettings
{
    /// <summary>The key text of a storage file; a missing or malformed setting is a build fault.</summary>
    public static string GetKey(string fileName)
    {
        if (!BuildSettings.Current.LocalStorageKeys.TryGetValue(fileName, out var key) || !IsValidKey(key))
        {
            throw new InvalidOperationException($"The build setting for the key of storage \"{fileName}\" is missing or is not 16 ASCII letters and digits.");
        }

        return key;
    }

    public static bool IsValidKey(string? key)
    {
        if (key is not { Length: 16 })
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
