/*
 * Feeds hex-coded MessagePack to three readers and compares what each makes of it.
 * EachReaderKeepsItsShape takes a row of Cases, passes each reader through Outcome, and Outcome
 * turns either the tree, by way of Render, or the exception into a short text. Because the text
 * carries the type of each value, a reader that changes an int into a long fails even when the
 * number is the same. A separate test checks which objects the script reader shares between reads.
 */
using System.Globalization;
using Velmo;

namespace Client.Tests.Foundation;

/// <summary>The same MessagePack bytes through the three value-tree readers: the answer reader, the storage reader
/// and the script reader each keep their own shape of integers, floats, containers, map keys and unknown codes.</summary>
public sealed class ValueTreeShapeTests
{
    /// <summary>
    /// 0x91 opens an array of one item, so this is 64 arrays inside each other around a zero. That
    /// is the deepest nesting the readers accept.
    /// </summary>
    static readonly string s_nested64 = string.Concat(Enumerable.Repeat("91", 64)) + "00";
    /// <summary>
    /// One level more, which all three must refuse with an exception.
    /// </summary>
    static readonly string s_nested65 = string.Concat(Enumerable.Repeat("91", 65)) + "00";

    /// <summary>
    /// Prefixes give the .NET type, "b:" stands for bytes and "!" for a thrown exception. The
    /// answer reader picks int, then uint, while the others widen to long; cf values stay ulong
    /// except in the script reader, which refuses those above the long range. For an integer or nil
    /// map key the answer reader gives empty bytes, where the others keep the key. Extension values
    /// such as d40100 become nil in storage only. Trailing bytes (0102), empty input and a count of
    /// 2147483647 with no items behind it are refused by all.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // bytes (hex), answer reader, storage reader, script reader
        { "00", "i32:0", "i64:0", "i64:0" },
        { "7f", "i32:127", "i64:127", "i64:127" },
        { "ff", "i32:-1", "i64:-1", "i64:-1" },
        { "ccff", "i32:255", "i64:255", "i64:255" },
        { "cdffff", "i32:65535", "i64:65535", "i64:65535" },
        { "ceffffffff", "u32:4294967295", "i64:4294967295", "i64:4294967295" },
        { "cf0000000000000001", "u64:1", "u64:1", "i64:1" },
        { "cfffffffffffffffff", "u64:18446744073709551615", "u64:18446744073709551615", "!ScriptFormatException" },
        { "d080", "i32:-128", "i64:-128", "i64:-128" },
        { "d18000", "i32:-32768", "i64:-32768", "i64:-32768" },
        { "d280000000", "i32:-2147483648", "i64:-2147483648", "i64:-2147483648" },
        { "d38000000000000000", "i64:-9223372036854775808", "i64:-9223372036854775808", "i64:-9223372036854775808" },
        { "d30000000000000005", "i64:5", "i64:5", "i64:5" },
        { "ca3fc00000", "f32:1.5", "f64:1.5", "f64:1.5" },
        { "cb3ff8000000000000", "f64:1.5", "f64:1.5", "f64:1.5" },
        { "c0", "nil", "nil", "nil" },
        { "c3", "true", "true", "true" },
        { "c2", "false", "false", "false" },
        { "a3616263", "b:616263", "b:616263", "b:616263" },
        { "d903616263", "b:616263", "b:616263", "b:616263" },
        { "a0", "b:", "b:", "b:" },
        { "c403010203", "b:010203", "b:010203", "b:010203" },
        { "c400", "b:", "b:", "b:" },
        { "9301c0a161", "[i32:1,nil,b:61]", "[i64:1,nil,b:61]", "L[i64:1,nil,b:61]" },
        { "90", "[]", "[]", "L[]" },
        { "82a16b0105c0", "A{b:6b=i32:1,b:=nil}", "T{b:6b=i64:1,i64:5=nil}", "S{b:6b=i64:1,i64:5=nil}" },
        { "81c0c3", "A{b:=true}", "T{nil=true}", "S{nil=true}" },
        { "80", "A{}", "T{}", "S{}" },
        { "d40100", "!MessagePackSerializationException", "nil", "!ScriptFormatException" },
        { "92d4010001", "!MessagePackSerializationException", "[nil,i64:1]", "!ScriptFormatException" },
        { "c1", "!MessagePackSerializationException", "!MessagePackSerializationException", "!ScriptFormatException" },
        { "cdff", "!EndOfStreamException", "!MessagePackSerializationException", "!ScriptFormatException" },
        { "0102", "!MessagePackSerializationException", "!MessagePackSerializationException", "!ScriptFormatException" },
        { "", "!MessagePackSerializationException", "!MessagePackSerializationException", "!ScriptFormatException" },
        { "dd7fffffff", "!EndOfStreamException", "!MessagePackSerializationException", "!ScriptFormatException" },
        { "df7fffffff", "!EndOfStreamException", "!MessagePackSerializationException", "!ScriptFormatException" },
        { s_nested64, new string('[', 64) + "i32:0" + new string(']', 64), new string('[', 64) + "i64:0" + new string(']', 64), string.Concat(Enumerable.Repeat("L[", 64)) + "i64:0" + new string(']', 64) },
        { s_nested65, "!MessagePackSerializationException", "!MessagePackSerializationException", "!ScriptFormatException" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachReaderKeepsItsShape(string hex, string answer, string storage, string script)
    {
        var bytes = Convert.FromHexString(hex);
        // Outcome never lets a reader's exception escape, so all three run for each row, and
        // comparing them as one tuple shows every difference in a single failure.
        Assert.Equal(
            (answer, storage, script),
            (Outcome(() => ApiValueReader.Read(bytes)),
             Outcome(() => LocalStorageFormat.ReadTree(bytes)),
             Outcome(() => ScriptValueReader.Read(bytes, EventScriptEnum.ScriptDataFormat.MsgPack))));
    }

    /// <summary>
    /// The script reader hands out the same objects again for frequent keys and small numbers,
    /// which saves allocations. Keys are byte arrays, so writing into a shared one would change it
    /// in each tree that holds it.
    /// </summary>
    [Fact]
    public void ScriptReaderSharesCommonKeysAndSmallNumbers()
    {
        // {"command": 7, "other": 300}
        var bytes = Convert.FromHexString("82a7636f6d6d616e6407a56f74686572cd012c");
        var first = (ScriptMap)ScriptValueReader.Read(bytes, EventScriptEnum.ScriptDataFormat.MsgPack)!;
        var second = (ScriptMap)ScriptValueReader.Read(bytes, EventScriptEnum.ScriptDataFormat.MsgPack)!;
        // Assert.Same compares references, so equal content is not enough. The key "command" and
        // the boxed 7 must be the very same objects in both trees.
        Assert.Same(first.Entries[0].Key, second.Entries[0].Key);
        Assert.Same(first.Entries[0].Value, second.Entries[0].Value);
        // "other" and 300 fall outside the shared set and are built anew on each read.
        Assert.NotSame(first.Entries[1].Key, second.Entries[1].Key);
        Assert.NotSame(first.Entries[1].Value, second.Entries[1].Value);
    }

    /// <summary>
    /// Catches every exception type on purpose, because failing is an expected result here. The
    /// exact class name is compared, so a derived exception would not match its base.
    /// </summary>
    static string Outcome(Func<object?> read)
    {
        try
        {
            return Render(read());
        }
        catch (Exception e)
        {
            return "!" + e.GetType().Name;
        }
    }

    /// <summary>
    /// An array and a List get different marks, as do the three map types, so a change of container
    /// shows up. Strings and binary data both arrive as byte arrays and look alike. Numbers use the
    /// invariant culture to keep the text the same on each machine, and an unexpected type gives
    /// "?" and its name, which matches no row.
    /// </summary>
    static string Render(object? value) => value switch
    {
        null => "nil",
        bool b => b ? "true" : "false",
        int i => "i32:" + i.ToString(CultureInfo.InvariantCulture),
        uint u => "u32:" + u.ToString(CultureInfo.InvariantCulture),
        long l => "i64:" + l.ToString(CultureInfo.InvariantCulture),
        ulong u => "u64:" + u.ToString(CultureInfo.InvariantCulture),
        float f => "f32:" + f.ToString("R", CultureInfo.InvariantCulture),
        double d => "f64:" + d.ToString("R", CultureInfo.InvariantCulture),
        byte[] bytes => "b:" + Convert.ToHexString(bytes).ToLowerInvariant(),
        object?[] items => "[" + string.Join(",", items.Select(Render)) + "]",
        List<object?> list => "L[" + string.Join(",", list.Select(Render)) + "]",
        ApiMap map => "A{" + string.Join(",", map.Entries.Select(e => Render(e.Key) + "=" + Render(e.Value))) + "}",
        LocalStorageFormat.TreeMap map => "T{" + string.Join(",", map.Entries.Select(e => Render(e.Key) + "=" + Render(e.Value))) + "}",
        ScriptMap map => "S{" + string.Join(",", map.Entries.Select(e => Render(e.Key) + "=" + Render(e.Value))) + "}",
        _ => "?" + value.GetType().Name,
    };
}
