using System.Text.Json;

namespace Plinx;

/// <summary>The SDK's JSON of public-field records.</summary>
public static class JsonParser
{
    static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The value as JSON text; none for a missing value.</summary>
    public static string? ToJson(object? value) => value is null ? null : JsonSerializer.Serialize(value, value.GetType(), s_options);

    /// <summary>The record in the text; none for an empty text or one that is not valid JSON for the record.</summary>
    public static T? ParseJson<T>(string? json) where T : class
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, s_options);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }
}
