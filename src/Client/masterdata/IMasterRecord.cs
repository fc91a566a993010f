using MessagePack;

namespace Velmo;

/// <summary>A record that makes and reads its own instances. The generic list readers run as one shared body for
/// every record type, where <c>new T()</c> goes through reflection and <see cref="MasterBase.Unpack"/> through the
/// virtual table; a static member lets each row be made and read with direct calls.</summary>
public interface IMasterRecord<TSelf>
    where TSelf : MasterBase, IMasterRecord<TSelf>
{
    /// <summary>A new record read by its <see cref="MasterBase.Unpack"/>; the reader stands just after the record's
    /// array header, which announced <paramref name="count"/> elements.</summary>
    static abstract TSelf Read(ref MessagePackReader reader, int count);
}
