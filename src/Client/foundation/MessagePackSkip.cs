using MessagePack;

namespace Velmo;

/// <summary>Passes over one MessagePack value, reading each part as a reader that builds it would, so a skipped
/// value fails where a read one fails; nothing is kept.</summary>
public static class MessagePackSkip
{
    /// <param name="unsignedAboveLongFails">Whether a 64-bit unsigned integer beyond <see cref="long.MaxValue"/>
    /// fails, as it does for a reader that keeps every integer as a long.</param>
    public static void Value(ref MessagePackReader reader, int depth, int maxDepth, bool unsignedAboveLongFails)
    {
        if (depth > maxDepth) throw new MessagePackSerializationException("MessagePack value nested too deeply");
        var code = reader.NextCode;
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                return;
            case MessagePackType.Boolean:
                reader.ReadBoolean();
                return;
            case MessagePackType.Integer:
                if (code != MessagePackCode.UInt64) reader.ReadInt64();
                else if (unsignedAboveLongFails) _ = checked((long)reader.ReadUInt64());
                else reader.ReadUInt64();
                return;
            case MessagePackType.Float:
                reader.ReadDouble();
                return;
            case MessagePackType.String:
                reader.ReadStringSequence();
                return;
            case MessagePackType.Binary:
                reader.ReadBytes();
                return;
            case MessagePackType.Array:
            {
                var count = reader.ReadArrayHeader();
                for (var i = 0; i < count; i++) Value(ref reader, depth + 1, maxDepth, unsignedAboveLongFails);
                return;
            }
            case MessagePackType.Map:
            {
                var count = reader.ReadMapHeader();
                for (var i = 0; i < 2 * count; i++) Value(ref reader, depth + 1, maxDepth, unsignedAboveLongFails);
                return;
            }
            default:
                throw new MessagePackSerializationException("Unsupported MessagePack value, code 0x" + code.ToString("x2"));
        }
    }
}
