/*
 * Turns the score table's JSON text into coefficient data: Build deserializes it, then Validate
 * checks the entries before the object is handed out. Unreadable or refused content surfaces as
 * InvalidDataException, while absent text yields null. The score director relies on the checked
 * length when it reads Note by fixed index.
 */
using System.Text.Json;

namespace Velmo;

/// <summary>Reads the coefficient table from its JSON text. A table with a missing or negative entry is refused:
/// every score would silently come out wrong with it.</summary>
public static class InGameScoreCoefficientDataBuilder
{
    /// <summary>
    /// Names must match in case: a key "note" is ignored, Note stays empty and Validate refuses the
    /// table.
    /// </summary>
    static readonly JsonSerializerOptions s_options = new() { PropertyNameCaseInsensitive = false };

    public static InGameScoreCoefficientData? Build(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        InGameScoreCoefficientData? data;
        try
        {
            data = JsonSerializer.Deserialize<InGameScoreCoefficientData>(text, s_options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The score coefficient table cannot be read: " + e.Message, e);
        }

        if (data is null) throw new InvalidDataException("The score coefficient table is empty");
        Validate(data);
        return data;
    }

    static void Validate(InGameScoreCoefficientData data)
    {
        if (data.SenseRate.Length == 0) Refuse("\"SenseRate\" is missing");
        if (data.Note.Length != 2) Refuse("\"Note\" needs 2 entries");
        if (data.Judge.Length != 5) Refuse("\"Judge\" needs 5 entries");
        // Negated so that NaN is refused too; an absent entry stays 0 and fails here.
        if (!(data.Adjustment > 0) || float.IsInfinity(data.Adjustment)) Refuse("\"Adjustment\" must be above 0");
        if (data.Category < 0 || data.SenseRate.Any(v => v < 0) || data.Note.Any(v => v < 0) || data.Judge.Any(v => v < 0))
            Refuse("a percentage is negative");
        foreach (var range in data.Combo)
        {
            if (range is null) Refuse("a \"Combo\" range is missing");
            // Refuse always throws, hence range!; equal ends pass, as a range of one combo value.
            if (range!.Coefficent < 0 || range.MinRange < 0 || range.MaxRange < range.MinRange) Refuse("a \"Combo\" range is negative or reversed");
        }
    }

    static void Refuse(string why) => throw new InvalidDataException("The score coefficient table is refused: " + why);
}
