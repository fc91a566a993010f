/*
 * Checks how ObjectPackUtility turns a loosely typed MessagePack tree into typed objects, and two
 * neighbouring helpers for dictionaries and gzip. PackedRecord and PackedChild are the targets,
 * with one member for each kind of conversion. Trees come either from Tree, which sends values
 * through the real serialiser, or from dictionaries built by hand for shapes such as raw byte
 * keys. Data errors show up as a null result with a line in the inherited engine log, while other
 * failures are thrown.
 */
using Engine.Core;
using MessagePack;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class PackedChild
{
    public int Level;
}

public sealed class PackedRecord
{
    public int Id;
    public long Big;
    public bool Flag;
    public float Rate;
    public string? Name;
    public DateTime OpenedAt;
    public List<int>? Values;
    public PackedChild? Child;

    /// <summary>
    /// The initial value differs from the packed one, so the test can tell that the property was
    /// really set.
    /// </summary>
    public string Title { get; set; } = "unset";

    /// <summary>
    /// Has no setter, yet the unpacker is expected to replace the 5 with the packed value.
    /// </summary>
    public int ReadOnlyAuto { get; } = 5;
}

public sealed class ObjectPackTests : FoundationTest
{
    /// <summary>
    /// Serialises and reads back as plain object, so the unpacker gets what the reader really
    /// produces: untyped maps and arrays, and integers in whatever narrow type the reader picks,
    /// not the int or long that went in.
    /// </summary>
    static object Tree(object value) =>
        MessagePackSerializer.Deserialize<object>(MessagePackSerializer.Serialize(value, ConvertUtility.MessagePackOptions), ConvertUtility.MessagePackOptions);

    [Fact]
    public void Fills_a_record_from_the_readers_tree_with_string_keys_and_narrow_integers()
    {
        // "a\\nb" holds a backslash and an n, which the unpacker turns into a real line break. A
        // date is packed as seconds, so 0 becomes the epoch.
        var tree = Tree(new Dictionary<string, object?>
        {
            ["Id"] = 7,
            ["Big"] = 5_000_000_000L,
            ["Flag"] = true,
            ["Rate"] = 1.5,
            ["Name"] = "a\\nb",
            ["OpenedAt"] = 0,
            ["Values"] = new[] { 1, 300, 70000 },
            ["Child"] = new Dictionary<string, object> { ["Level"] = 3 },
            ["Title"] = "hello",
            ["ReadOnlyAuto"] = 9,
        });

        var record = ObjectPackUtility.Unpack<PackedRecord>(tree)!;

        Assert.Equal(7, record.Id);
        Assert.Equal(5_000_000_000L, record.Big);
        Assert.True(record.Flag);
        Assert.Equal(1.5f, record.Rate);
        Assert.Equal("a\nb", record.Name);
        Assert.Equal(TimeUtility.EpochTime, record.OpenedAt);
        Assert.Equal([1, 300, 70000], record.Values);
        Assert.Equal(3, record.Child!.Level);
        Assert.Equal("hello", record.Title);
        Assert.Equal(9, record.ReadOnlyAuto);
    }

    [Fact]
    public void Raw_byte_keys_and_values_read_like_texts()
    {
        // Byte arrays used as dictionary keys compare by reference, so looking up "Name" would
        // find nothing; the entries have to be walked and each key decoded.
        var tree = new Dictionary<object, object>
        {
            ["Name"u8.ToArray()] = "a\\nb"u8.ToArray(),
            ["Id"u8.ToArray()] = (byte)4,
            ["OpenedAt"u8.ToArray()] = (ushort)1,
        };

        var record = ObjectPackUtility.Unpack<PackedRecord>(tree)!;

        Assert.Equal("a\nb", record.Name);
        Assert.Equal(4, record.Id);
        // Dates count seconds from the epoch in Japan time, which is 09:00 on 1 January 1970, so 1
        // gives 09:00:01.
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 1), record.OpenedAt);
    }

    [Fact]
    public void Nil_leaves_a_field_unknown_keys_warn_and_nested_objects_fill_in_place()
    {
        var child = new PackedChild { Level = 1 };
        // Filling an existing record changes only what the tree carries. The nil Name keeps
        // "kept", and the child is updated inside the same object, so references held elsewhere
        // see level 2.
        var existing = new PackedRecord { Id = 3, Name = "kept", Child = child };
        var tree = new Dictionary<object, object?> { ["Name"] = null, ["x"] = 1, ["Child"] = new Dictionary<object, object> { ["Level"] = 2 } };

        var result = (PackedRecord)ObjectPackUtility.Unpack(existing, tree, typeof(PackedRecord), null)!;

        Assert.Same(existing, result);
        Assert.Equal("kept", result.Name);
        Assert.Same(child, result.Child);
        Assert.Equal(2, child.Level);
        Assert.True(Logged(LogType.Warning, "xがPackedRecordに見つからない"));
    }

    [Fact]
    public void An_empty_array_is_an_empty_map_and_a_wrong_shape_is_an_error_value()
    {
        var existing = new PackedRecord { Id = 8 };
        // An empty array is accepted where a map is expected and means no entries, so the record
        // comes back as it was.
        Assert.Same(existing, ObjectPackUtility.Unpack(existing, Array.Empty<object>(), typeof(PackedRecord), null));

        // A value of the wrong shape gives null and an error line naming the expected type, the
        // property and the type received.
        Assert.Null(ObjectPackUtility.Unpack(null, "text", typeof(PackedChild), "Child"));
        Assert.True(Logged(LogType.Error, "データ異常 想定する型 = PackedChild, プロパティ名 = Child, データの型 = String"));
        // A 64-bit integer is no date: the data error and nothing.
        Assert.Null(ObjectPackUtility.Unpack(null, 5L, typeof(DateTime), "OpenedAt"));
        Assert.True(Logged(LogType.Error, "データ異常 想定する型 = DateTime, プロパティ名 = OpenedAt, データの型 = Int64"));
    }

    [Fact]
    public void Failures_the_caller_must_see_are_thrown()
    {
        // 300 is above the byte limit of 255, and 3,000,000,000 seconds is above the int limit of
        // 2,147,483,647. Both throw instead of wrapping round to a wrong value.
        Assert.Throws<OverflowException>(() => ObjectPackUtility.Unpack(null, 300, typeof(byte), null));
        Assert.Throws<OverflowException>(() => ObjectPackUtility.Unpack(null, 3_000_000_000u, typeof(DateTime), null));
        Assert.Throws<InvalidCastException>(() => ObjectPackUtility.Unpack(null, 5, typeof(List<int>), null));
        // A number where a text is expected is the mild case: it gives an empty string and does
        // not throw.
        Assert.Equal(string.Empty, ObjectPackUtility.Unpack(null, 5, typeof(string), null));
    }

    [Fact]
    public void Dictionaries_keep_the_last_record_of_a_key_and_group_in_order()
    {
        // Id 1 appears twice. The plain dictionary keeps the later record, "c", without failing on
        // the duplicate, and the grouped one keeps both tags in source order.
        var records = new[] { (Id: 1, Tag: "a"), (Id: 2, Tag: "b"), (Id: 1, Tag: "c") };

        var byId = DataTransformUtility.CreateDictionary(records, r => r.Id);
        Assert.Equal(2, byId.Count);
        Assert.Equal("c", byId[1].Tag);

        var grouped = DataTransformUtility.CreateListDictionary(records, r => r.Id, r => r.Tag);
        Assert.Equal(["a", "c"], grouped[1]);
        Assert.Equal(["b"], grouped[2]);

        Assert.Empty(DataTransformUtility.CreateDictionary<int, int>(null, x => x));
    }

    [Fact]
    public void Gzip_round_trips_and_recognises_its_magic()
    {
        // Mixes 1,000 random bytes with a long run of zeros, so both kinds of data make the round
        // trip. The fixed seed makes each run use the same bytes.
        var data = new byte[600_000];
        new Random(1).NextBytes(data.AsSpan(0, 1000));
        Assert.Equal(data, GZipUtil.Decompress(GZipUtil.Compress(data)));
        // Empty input compresses to null, not to an empty gzip stream, so callers must expect
        // null.
        Assert.Null(GZipUtil.Compress([]));
        // Both magic bytes are needed; a single byte is too short and gives false, not an index
        // error.
        Assert.False(GZipUtil.IsGZipFile([0x1F]));
        Assert.True(GZipUtil.IsGZipFile([0x1F, 0x8B]));
    }
}
