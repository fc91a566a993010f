using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Core;

/// <summary>Small key-value settings kept in one file under the data root, written on <see cref="Save"/>.</summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    static Dictionary<string, JsonElement>? s_values;
    static bool s_dirty;
    static (string Path, Task<Dictionary<string, JsonElement>?> Reading)? s_ahead;

    static string FilePath => Path.Combine(Application.DataRoot, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) => s_dirty |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_dirty = true;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : defaultValue;

    /// <summary>The text under a key; a value that is not valid text (invalid UTF-8, a lone surrogate) reads as
    /// missing.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.String)
        {
            return defaultValue;
        }

        try
        {
            return v.GetString() ?? defaultValue;
        }
        catch (InvalidOperationException)
        {
            return defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value, StoredSettingsJson.Default.Int32));

    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value, StoredSettingsJson.Default.Single));

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value, StoredSettingsJson.Default.String));

    /// <summary>Writes the file through a temporary one, so a crash never leaves it half written.</summary>
    public static void Save()
    {
        if (!s_dirty || s_values is null)
        {
            return;
        }

        PrivateFile.WriteAll(FilePath, JsonSerializer.SerializeToUtf8Bytes(s_values, StoredSettingsJson.Default.DictionaryStringJsonElement));
        s_dirty = false;
    }

    static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        s_dirty = true;
    }

    /// <summary>Reads the file on a worker, so that the first use (early in a start) finds it read; call once the
    /// data root is set. A file the worker cannot read is read again, and set aside, by that first use.</summary>
    public static void BeginReading()
    {
        if (s_values is not null || s_ahead is not null) return;
        var path = FilePath;
        s_ahead = (path, Task.Run(() => Read(path)));
    }

    static Dictionary<string, JsonElement> Values => s_values ??= TakeRead() ?? Load();

    static Dictionary<string, JsonElement>? TakeRead()
    {
        if (s_ahead is not { } ahead) return null;
        s_ahead = null;
        // Read for another data root: read again.
        if (ahead.Path != FilePath) return null;
        var values = ahead.Reading.GetAwaiter().GetResult();
        if (values is not null) PrivateFile.RemoveStaleTemporary(FilePath);
        return values;
    }

    /// <summary>The file's values, empty without a file, null when it cannot be read; changes nothing on disk.</summary>
    static Dictionary<string, JsonElement>? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            var values = JsonSerializer.Deserialize(File.ReadAllBytes(path), StoredSettingsJson.Default.DictionaryStringJsonElement);
            return values is null ? new(StringComparer.Ordinal) : new(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    static Dictionary<string, JsonElement> Load()
    {
        PrivateFile.RemoveStaleTemporary(FilePath);
        try
        {
            if (File.Exists(FilePath))
            {
                var values = JsonSerializer.Deserialize(File.ReadAllBytes(FilePath), StoredSettingsJson.Default.DictionaryStringJsonElement);
                return values is null ? new(StringComparer.Ordinal) : new(values, StringComparer.Ordinal);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // An unreadable file is kept aside rather than overwritten, then we start empty.
            var aside = PrivateFile.KeepAside(FilePath);
            Log.Warning($"Stored settings unreadable ({e.Message}); kept as {Path.GetFileName(aside)}");
        }

        return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
    }

    internal static void Unload()
    {
        s_values = null;
        s_dirty = false;
        s_ahead = null;
    }

}

// Generated code: the reflection-based serialiser costs its first use, early in every start, tens of milliseconds.
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class StoredSettingsJson : JsonSerializerContext
{
}
