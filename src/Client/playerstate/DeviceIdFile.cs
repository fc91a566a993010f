using Engine.Core;

namespace Velmo;

/// <summary>The desktop's device id: 32 lowercase hexadecimal digits in "plinx/device" under the data root. The id
/// names the player to the server, so it is never replaced on a guess: a missing, short or damaged file falls back
/// to the id the login storage kept at registration, and only a device with neither gets a new id.</summary>
public static class DeviceIdFile
{
    public const int Length = 32;

    public static string FilePath => Path.Combine(Application.DataRoot, "plinx", "device");

    /// <summary>The id as this file holds it: exactly 32 lowercase hexadecimal digits.</summary>
    public static bool IsWellFormed(string? id)
    {
        if (id is not { Length: Length })
        {
            return false;
        }

        foreach (var c in id)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The device's id: the file's, else the registered one (written back to the file), else "" (the
    /// device is not registered yet).</summary>
    public static string Load() => Load(static () => DataManager.LoginStorage.DeviceId);

    public static string Load(Func<string?> registeredId)
    {
        var path = FilePath;
        PrivateFile.RemoveStaleTemporary(path);
        var stored = Read(path);
        if (IsWellFormed(stored))
        {
            return stored!;
        }

        if (stored is not null)
        {
            // Kept for a look, never overwritten blind: it may be the only trace of an id.
            PrivateFile.KeepAside(path);
            Log.Warning("[DeviceId] the device id file is damaged; it is kept aside");
        }

        var registered = registeredId();
        if (IsWellFormed(registered))
        {
            Log.Info("[DeviceId] the device id is restored from the login storage");
            Write(path, registered!);
            return registered!;
        }

        return "";
    }

    /// <summary>Keeps the id the account service gave this device.</summary>
    public static void Save(string deviceId) => Write(FilePath, deviceId);

    /// <summary>The file's text, "" for an unreadable file, null when there is none.</summary>
    static string? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[DeviceId] the device id file cannot be read: {e.Message}");
            return "";
        }
    }

    static void Write(string path, string id)
    {
        try
        {
            PrivateFile.WriteAll(path, System.Text.Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The id still holds for this run; the login storage keeps it for the next one after registration.
            Log.Error($"[DeviceId] the device id file cannot be written: {e.Message}");
        }
    }
}
