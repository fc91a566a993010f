using System.Text.Json;

namespace Velmo;

/// <summary>One change along a motion: a face cell or an emotion at a share of the loop.</summary>
public sealed class MotionTimeSegment
{
    public float Time { get; set; } = -1f;

    public MotionChangeDataType DataType { get; set; }

    public int FacialType { get; set; }

    public string EmotionName { get; set; } = string.Empty;

    public bool EmotionLoopFlg { get; set; }
}

/// <summary>The attendant entry of one motion: blinking and the changes along it, ordered by time.</summary>
public sealed class MotionDataSegment
{
    public string MotionName { get; set; } = string.Empty;

    public bool Blink { get; set; }

    public List<MotionTimeSegment> MotionTimeSegments { get; set; } = [];

    /// <summary>The changes sorted by time, equal times in list order (a stable sort), built once on load.</summary>
    internal MotionTimeSegment[] Ordered { get; set; } = [];

    public void Initialize() => MotionTimeSegments = [];
}

/// <summary>The motion attendant data file: one entry per motion.</summary>
public static class MotionAttendantData
{
    /// <summary>Reads the file; a malformed file gives null and the reason.</summary>
    public static List<MotionDataSegment>? Parse(ReadOnlySpan<byte> json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("Segments", out var segments) || segments.ValueKind != JsonValueKind.Array)
            {
                error = "no Segments list";
                return null;
            }

            var result = new List<MotionDataSegment>();
            foreach (var s in segments.EnumerateArray())
            {
                var segment = new MotionDataSegment
                {
                    MotionName = Str(s, "MotionName"),
                    Blink = s.TryGetProperty("Blink", out var b) && b.ValueKind == JsonValueKind.True,
                };
                if (s.TryGetProperty("MotionTimeSegments", out var changes) && changes.ValueKind == JsonValueKind.Array)
                {
                    foreach (var c in changes.EnumerateArray())
                    {
                        segment.MotionTimeSegments.Add(new MotionTimeSegment
                        {
                            Time = c.TryGetProperty("Time", out var t) && t.TryGetSingle(out var time) ? time : -1f,
                            DataType = (MotionChangeDataType)Int(c, "DataType"),
                            FacialType = Int(c, "FacialType"),
                            EmotionName = Str(c, "EmotionName"),
                            EmotionLoopFlg = c.TryGetProperty("EmotionLoopFlg", out var l) && l.ValueKind == JsonValueKind.True,
                        });
                    }
                }

                segment.Ordered = [.. segment.MotionTimeSegments.OrderBy(c => c.Time)];
                result.Add(segment);
            }

            return result;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    static string Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;

    static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.TryGetInt32(out var i) ? i : 0;
}
