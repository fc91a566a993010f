/*
 * Turns the raw bytes of a song's timeline into InGamePVData in two passes. Read first decodes the
 * MessagePack recursively into a plain tree, where maps are ordered lists of pairs and arrays are
 * lists; BuildCore then walks the entries of "motion" in stored order. The "default" block sets
 * the tempo, speed and measure that later melody blocks inherit, so it takes effect only for
 * blocks stored after it. Decoding and conversion share no state, and the exceptions Build catches
 * become a logged null.
 */
using System.Text;
using MessagePack;

namespace Velmo;

/// <summary>Reads a song's dance timeline: one MessagePack map whose "motion" map holds a "default" block and the
/// melody blocks (integer keys), taken in stored order.</summary>
public sealed class InGamePVDataBuilder
{
    /// <summary>
    /// The BaseBpm values are the divisors of the playback rate, which the show computes as bpm /
    /// baseBpm: a Slowly block at 110 plays its motions at 110 / 100 = 1.1.
    /// </summary>
    public const int SlowlyBaseBpm = 100;
    public const int SlowlySpeedRangeMax = 119;
    public const int StandardBaseBpm = 140;
    public const int StandardSpeedRangeMin = 120;
    public const int StandardSpeedRangeMax = 159;
    public const int SpeedyBaseBpm = 180;
    public const int SpeedySpeedRangeMin = 160;
    public const int SpeedySpeedRangeMax = 199;
    /// <summary>
    /// Same base as Speedy, so a block at 210 plays at 210 / 180, about 1.17.
    /// </summary>
    public const int HighSpeedyBaseBpm = 180;
    public const int HighSpeedySpeedRangeMin = 200;

    /// <summary>The timeline of a file, or none for no bytes, unreadable bytes or a top level that is not a map.</summary>
    public InGamePVData? Build(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            // Only a map decodes to this list type; an array becomes List<object?>, so the cast
            // gives null and BuildCore returns no timeline.
            return BuildCore(ReadValue(bytes) as List<KeyValuePair<string, object?>>);
        }
        catch (MessagePackSerializationException e)
        {
            Dbg.Error("[InGamePVDataBuilder] unreadable timeline: {0}", e.Message);
            return null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidCastException or OverflowException)
        {
            // Bytes cut off in the middle of a value end here as EndOfStreamException, which
            // MessagePackSerializationException does not cover.
            Dbg.Error("[InGamePVDataBuilder] unreadable timeline: {0}", e.Message);
            return null;
        }
    }

    static InGamePVData? BuildCore(List<KeyValuePair<string, object?>>? top)
    {
        if (top is null) return null;
        var motion = GetObject(top, "motion");
        // -1 stands for "not given" here and in the block times. Without a "motion" map the loop
        // runs zero times, and the result is a timeline with start -1 and no blocks, not null.
        var bpm = -1;
        var startTime = -1.0f;
        var speed = MasterEnum.InGamePVSpeed.Slowly;
        var measureType = MasterEnum.InGamePVMeasureType.Quadruple;
        var blocks = new List<InGameMelodyData>();
        foreach (var (key, value) in motion ?? [])
        {
            if (value is not List<KeyValuePair<string, object?>> block) continue;
            if (key == "default")
            {
                SetupDefaultBlock(block, ref bpm, ref startTime, ref speed, ref measureType);
            }
            else if (int.TryParse(key, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
            {
                // Each block starts from copies of the defaults, so what one block overrides does
                // not leak into the next.
                var blockBpm = bpm;
                var part = MasterEnum.InGamePVPart.None;
                var endTime = -1.0f;
                var blockSpeed = speed;
                var blockMeasure = measureType;
                SetupMelodyBlock(block, ref blockBpm, ref part, ref endTime, ref blockSpeed, ref blockMeasure);
                blocks.Add(new InGameMelodyData(blockBpm, GetBaseBpm(blockSpeed), part, endTime, blockMeasure, blockSpeed));
            }
        }

        return new InGamePVData(startTime, [.. blocks]);
    }

    /// <summary>The first entry's value of the key, as a map; none when absent or not a map.</summary>
    public static List<KeyValuePair<string, object?>>? GetObject(List<KeyValuePair<string, object?>> dict, string keyName)
    {
        foreach (var (key, value) in dict)
            if (key == keyName) return value as List<KeyValuePair<string, object?>>;
        return null;
    }

    /// <summary>
    /// Keys that are absent leave the caller's values untouched; a repeated key overwrites the
    /// earlier one.
    /// </summary>
    public static void SetupDefaultBlock(List<KeyValuePair<string, object?>> dict, ref int bpm, ref float startTime, ref MasterEnum.InGamePVSpeed speed,
        ref MasterEnum.InGamePVMeasureType measureType)
    {
        var givenSpeed = -1;
        foreach (var (key, value) in dict)
        {
            switch (key)
            {
                case "bpm": bpm = ConvertUtility.ConvertForceInt(value); break;
                case "start_time": startTime = (float)ToDouble(value); break;
                case "speed": givenSpeed = ConvertUtility.ConvertForceInt(value); break;
                case "measure_type": measureType = (MasterEnum.InGamePVMeasureType)ConvertUtility.ConvertForceInt(value); break;
                default: Dbg.Error("case {0}が未定義です", key); break;
            }
        }

        // Decided after the loop because "speed" and "bpm" may come in either order. A negative
        // speed counts as not given, and a bpm still at -1 falls into Slowly.
        speed = givenSpeed >= 0 ? (MasterEnum.InGamePVSpeed)givenSpeed : GetSpeed(bpm);
    }

    public static void SetupMelodyBlock(List<KeyValuePair<string, object?>> dict, ref int bpm, ref MasterEnum.InGamePVPart part, ref float endTime,
        ref MasterEnum.InGamePVSpeed speed, ref MasterEnum.InGamePVMeasureType measureType)
    {
        var givenBpm = -1;
        var givenSpeed = -1;
        foreach (var (key, value) in dict)
        {
            switch (key)
            {
                case "bpm": givenBpm = ConvertUtility.ConvertForceInt(value); break;
                case "part": part = (MasterEnum.InGamePVPart)ConvertUtility.ConvertForceInt(value); break;
                case "end_time": endTime = (float)ToDouble(value); break;
                case "speed": givenSpeed = ConvertUtility.ConvertForceInt(value); break;
                case "measure_type": measureType = (MasterEnum.InGamePVMeasureType)ConvertUtility.ConvertForceInt(value); break;
                default: Dbg.Error("case {0}が未定義です", key); break;
            }
        }

        // A block's own tempo replaces the inherited speed too: with a Speedy default, a block
        // giving only bpm 130 becomes Standard, base 140. The explicit speed is applied afterwards
        // so that it wins over the derived one.
        if (givenBpm >= 0)
        {
            bpm = givenBpm;
            speed = GetSpeed(givenBpm);
        }

        if (givenSpeed >= 0) speed = (MasterEnum.InGamePVSpeed)givenSpeed;
    }

    /// <summary>
    /// The arms are tested from the top, so each needs only its upper bound: 119 is Slowly, 120
    /// Standard, 160 Speedy, 200 HighSpeed.
    /// </summary>
    public static MasterEnum.InGamePVSpeed GetSpeed(int bpm) => bpm switch
    {
        <= SlowlySpeedRangeMax => MasterEnum.InGamePVSpeed.Slowly,
        <= StandardSpeedRangeMax => MasterEnum.InGamePVSpeed.Standard,
        <= SpeedySpeedRangeMax => MasterEnum.InGamePVSpeed.Speedy,
        _ => MasterEnum.InGamePVSpeed.HighSpeed,
    };

    /// <summary>
    /// Speeds are cast from file integers without a range check, so an undefined one can arrive
    /// here; it is logged and gets 140, which keeps the divisor nonzero.
    /// </summary>
    public static int GetBaseBpm(MasterEnum.InGamePVSpeed baseSpeed)
    {
        switch (baseSpeed)
        {
            case MasterEnum.InGamePVSpeed.Slowly: return SlowlyBaseBpm;
            case MasterEnum.InGamePVSpeed.Standard: return StandardBaseBpm;
            case MasterEnum.InGamePVSpeed.Speedy: return SpeedyBaseBpm;
            case MasterEnum.InGamePVSpeed.HighSpeed: return HighSpeedyBaseBpm;
            default:
                Dbg.Error("予期せぬ値です {0}", baseSpeed);
                return StandardBaseBpm;
        }
    }

    /// <summary>
    /// Whole numbers are accepted because a time such as 12 may be stored as an integer. Null, text
    /// and other types give 0, unlike an absent key, which keeps -1.
    /// </summary>
    static double ToDouble(object? value) => value switch
    {
        double d => d,
        float f => f,
        long l => l,
        ulong u => u,
        _ => 0.0,
    };

    /// <summary>One untyped value: maps keep their order and their keys read as text.</summary>
    static object? ReadValue(byte[] bytes)
    {
        var reader = new MessagePackReader(bytes);
        return Read(ref reader);
    }

    /// <summary>
    /// The reader is a struct passed by reference so that nested calls advance one shared position;
    /// each branch must consume exactly one value or everything after it is misread.
    /// </summary>
    static object? Read(ref MessagePackReader reader)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                return null;
            case MessagePackType.Boolean: return reader.ReadBoolean();
            case MessagePackType.Integer:
                // ReadInt64 overflows above long.MaxValue, so values in the 64-bit unsigned format
                // stay ulong; other integers become long.
                return reader.NextCode == MessagePackCode.UInt64 ? (object)reader.ReadUInt64() : reader.ReadInt64();
            case MessagePackType.Float: return reader.ReadDouble();
            case MessagePackType.String: return reader.ReadString();
            case MessagePackType.Binary: return reader.ReadBytes() is { } bytes ? Encoding.UTF8.GetString(bytes) : "";
            case MessagePackType.Array:
            {
                var count = reader.ReadArrayHeader();
                var list = new List<object?>(count);
                for (var i = 0; i < count; i++) list.Add(Read(ref reader));
                return list;
            }
            case MessagePackType.Map:
            {
                var count = reader.ReadMapHeader();
                var map = new List<KeyValuePair<string, object?>>(count);
                for (var i = 0; i < count; i++)
                {
                    var key = Read(ref reader);
                    // The key is read before its value, as stored. Integer keys become invariant
                    // text, so 3 turns into "3" and can pass the int.TryParse test in BuildCore; a
                    // nil key becomes "".
                    map.Add(new(key as string ?? Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "", Read(ref reader)));
                }

                return map;
            }
            default:
                // Extension values are stepped over whole and count as null, leaving the reader at
                // the next value.
                reader.Skip();
                return null;
        }
    }
}
