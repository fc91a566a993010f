/*
 * Turns a storage object into MessagePack bytes and fills an object from such bytes. Saving goes
 * from PackInto to WriteObject, which picks a cached packer by the value's runtime type; record
 * packers read fields through compiled getters. Loading takes two steps: ReadTree builds a generic
 * tree, then MapOnto matches its keys to fields and converts each value to the field's declared
 * type. Both directions take their keys from MembersOf, so a field's name is its name in the file.
 * No type names are written, and the caches are concurrent because packers are also built on a
 * worker thread.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using MessagePack;

namespace Velmo;

/// <summary>The plain text of a storage file: the object as a MessagePack map of every instance member in
/// declaration order, enums as {"value__"} and date-times as {"ticks":{"_ticks"},"kind":{"value__"}}; and
/// the lenient reader that pours such a map back onto an object.</summary>
internal static class LocalStorageFormat
{
    /// <summary>
    /// Reflection runs once per type; writing and reading then share the same member array, which
    /// must not be modified.
    /// </summary>
    static readonly ConcurrentDictionary<Type, StorageMember[]> s_memberCache = new();
    /// <summary>
    /// Kept as UTF-8 bytes so that they can be written directly and compared with the tree's
    /// byte-array keys without decoding.
    /// </summary>
    static readonly byte[] s_valueKey = "value__"u8.ToArray();
    static readonly byte[] s_ticksKey = "ticks"u8.ToArray();
    static readonly byte[] s_innerTicksKey = "_ticks"u8.ToArray();
    static readonly byte[] s_kindKey = "kind"u8.ToArray();

    public static byte[] Pack(object value)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        PackInto(value, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Packs <paramref name="value"/> into <paramref name="buffer"/>, emptied first. Once every type met has
    /// its packer and the buffer its size, a pack allocates nothing.</summary>
    public static void PackInto(object value, ArrayBufferWriter<byte> buffer)
    {
        // Rewinds without releasing the memory, so the next pack reuses it. A span taken from the
        // buffer earlier will show the new content, so callers must finish with it first.
        buffer.ResetWrittenCount();
        // The old format has no separate binary type and no 8-bit-length string, so a 40-byte
        // string gets a 16-bit length header. The reader therefore treats text and binary alike.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        WriteObject(ref writer, value);
        // The writer holds back its last bytes until flushed; without this the buffer would end
        // short.
        writer.Flush();
    }

    /// <summary>Reads one MessagePack value into the generic tree: maps (ordered entries with byte-array keys),
    /// arrays, raw byte strings, integers, booleans, floats and nil.</summary>
    public static object? ReadTree(ReadOnlyMemory<byte> bytes)
    {
        // Truncated or malformed input surfaces as other exception types; they are wrapped so that
        // callers meet a single type, with the cause kept inside.
        try
        {
            var reader = new MessagePackReader(bytes);
            var tree = ReadNode(ref reader, 0);
            // Exactly one value is allowed: the bytes 80 C0, an empty map followed by nil, are
            // refused although the map itself is valid.
            if (!reader.End)
            {
                throw new MessagePackSerializationException("trailing bytes after the storage map");
            }

            return tree;
        }
        catch (Exception e) when (e is not MessagePackSerializationException)
        {
            throw new MessagePackSerializationException("the storage data is not one MessagePack value", e);
        }
    }

    /// <summary>Fills <paramref name="target"/> from a tree made by <see cref="ReadTree"/>.</summary>
    public static void MapOnto(object target, object? tree)
    {
        var type = target.GetType();
        // An empty array is taken for an empty map, so the target keeps what it has. A filled
        // array, a nil or a scalar throws below.
        if (tree is object?[] { Length: 0 })
        {
            return;
        }

        if (tree is not TreeMap map)
        {
            throw new MessagePackSerializationException($"a storage file must hold a map, not {TypeName(tree)}");
        }

        FillRecord(target, type, map);
    }

    // ---- writing ----

    static readonly ConcurrentDictionary<Type, Packer> s_packers = new();
    /// <summary>
    /// One delegate held for good, so that PackerOf passes the same instance on each call.
    /// </summary>
    static readonly Func<Type, Packer> s_createPacker = CreatePacker;

    /// <summary>Builds, on a worker, the packers of a type and of the member types it declares, so that its first
    /// save does not make them.</summary>
    public static void PrepareSoon(Type type) => ThreadPool.UnsafeQueueUserWorkItem(static t =>
    {
        // An exception that escaped a thread-pool work item would end the process, so it is caught
        // and only logged.
        try
        {
            Prepare(t);
        }
        catch (Exception e)
        {
            // Only a head start: the first save makes what is missing, and reports what fails there.
            Log.Warning($"The packers of {t.Name} were not prepared ahead: {e.GetType().Name}: {e.Message}");
        }
    }, type, preferLocal: false);

    static void Prepare(Type type)
    {
        // Value-type members are handled by their record's member packers, and abstract types,
        // interfaces and object only get a packer from a value's runtime type. The ContainsKey
        // test also ends the recursion for a type that refers to itself, because PackerOf
        // registers the packer before the members are visited.
        if (type.IsValueType || type.IsAbstract || type.IsInterface || type == typeof(object) || s_packers.ContainsKey(type)) return;
        var packer = PackerOf(type);
        if (packer is RecordPacker record)
        {
            foreach (var member in record.Members)
            {
                Prepare(member.Field.FieldType);
            }
        }
        else if (type.IsGenericType && IsList(type))
        {
            // Reaches the records inside a list: for a List of LocalSurpriseTalkData, the packer
            // of LocalSurpriseTalkData is built too.
            Prepare(ElementType(type));
        }
    }

    /// <summary>
    /// Two threads may both build a packer for the same type, but GetOrAdd keeps one. That is
    /// harmless because a packer doesn't change once built.
    /// </summary>
    static Packer PackerOf(Type type) => s_packers.TryGetValue(type, out var packer) ? packer : s_packers.GetOrAdd(type, s_createPacker);

    static void WriteObject(ref MessagePackWriter writer, object? value)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        // Uses the runtime type, not the declared one, so an instance of a derived class is
        // written with its own members as well.
        PackerOf(value.GetType()).Write(ref writer, value);
    }

    /// <summary>Writes a value of one runtime type.</summary>
    abstract class Packer
    {
        public abstract void Write(ref MessagePackWriter writer, object value);
    }

    /// <summary>
    /// Chooses the packer once per type: List&lt;int&gt; gets a ScalarListPacker,
    /// List&lt;string&gt; a ListPacker and a settings class a RecordPacker. Lists must be tested
    /// before the final fallback, or they would be written as maps of their internal fields.
    /// </summary>
    static Packer CreatePacker(Type type)
    {
        if (type == typeof(string)) return new StringPacker();
        // A boxed number, flag, enum or date as it comes; another struct as a map of its members.
        if (type.IsValueType) return type.IsPrimitive || type.IsEnum || type == typeof(DateTime) ? new BoxedPacker() : new RecordPacker(type);
        if (typeof(IList).IsAssignableFrom(type))
        {
            var element = type.IsArray ? type.GetElementType()! : IsList(type) ? ElementType(type) : typeof(object);
            // Needs direct access to the items, so it is limited to arrays and List<T>. A
            // List<int?> has elements of kind Other and falls to ListPacker, which boxes each
            // item.
            if (element.IsValueType && (type.IsArray || IsList(type)) && ScalarKind(element) is not Scalar.Other)
            {
                return (Packer)Activator.CreateInstance(typeof(ScalarListPacker<>).MakeGenericType(element), ScalarKind(element))!;
            }

            return new ListPacker();
        }

        return new RecordPacker(type);
    }

    sealed class StringPacker : Packer
    {
        /// <summary>
        /// The cast is unchecked; it holds because CreatePacker gives this packer to string alone.
        /// </summary>
        public override void Write(ref MessagePackWriter writer, object value) => writer.Write(Unsafe.As<string>(value));
    }

    /// <summary>A value that is boxed already (a member declared as object), written as it comes.</summary>
    sealed class BoxedPacker : Packer
    {
        public override void Write(ref MessagePackWriter writer, object value) => WriteBoxed(ref writer, value);
    }

    /// <summary>Any list: its items one by one, each by its own type.</summary>
    sealed class ListPacker : Packer
    {
        public override void Write(ref MessagePackWriter writer, object value)
        {
            var list = Unsafe.As<IList>(value);
            var count = list.Count;
            writer.WriteArrayHeader(count);
            for (var i = 0; i < count; i++)
            {
                WriteObject(ref writer, list[i]);
            }
        }
    }

    /// <summary>A list or array of numbers, flags, enums or dates, read without boxing.</summary>
    sealed class ScalarListPacker<T>(Scalar kind) : Packer
        where T : struct
    {
        public override void Write(ref MessagePackWriter writer, object value)
        {
            // For a list this is a view of its inner array, so the list must not be added to or
            // cleared while it is being packed.
            var items = value is T[] array ? array.AsSpan() : CollectionsMarshal.AsSpan(Unsafe.As<List<T>>(value));
            writer.WriteArrayHeader(items.Length);
            foreach (var item in items)
            {
                // The loop variable is read-only and can't be passed by reference, so a local copy
                // provides the address WriteScalar reads from.
                var copy = item;
                WriteScalar(ref writer, kind, ref Unsafe.As<T, byte>(ref copy));
            }
        }
    }

    /// <summary>An object as a map of its members in declaration order, each read by a getter made once.</summary>
    sealed class RecordPacker : Packer
    {
        /// <summary>
        /// Runs parallel to Members: index i here writes the value for the key at index i there.
        /// </summary>
        readonly MemberPacker[] _members;

        public RecordPacker(Type type)
        {
            Members = MembersOf(type);
            _members = new MemberPacker[Members.Length];
            for (var i = 0; i < Members.Length; i++)
            {
                _members[i] = MemberPacker.Create(Members[i].Field);
            }
        }

        public StorageMember[] Members { get; }

        public override void Write(ref MessagePackWriter writer, object value)
        {
            // The header promises this many key and value pairs, so each member must write exactly
            // one value, nil included.
            writer.WriteMapHeader(_members.Length);
            for (var i = 0; i < _members.Length; i++)
            {
                writer.WriteString(Members[i].KeyUtf8);
                _members[i].Write(ref writer, value);
            }
        }
    }

    /// <summary>One member of a record.</summary>
    abstract class MemberPacker
    {
        public abstract void Write(ref MessagePackWriter writer, object owner);

        /// <summary>
        /// Picks how a field is read: reference types as objects, known scalars unboxed, and other
        /// structs boxed. An int? counts as one of the others; boxing an empty one gives null,
        /// which is written as nil.
        /// </summary>
        public static MemberPacker Create(FieldInfo field)
        {
            var type = field.FieldType;
            if (!type.IsValueType) return new ReferenceMember((Func<object, object?>)Getter(field, typeof(object)));
            var kind = ScalarKind(type);
            if (kind is Scalar.Other) return new BoxingMember((Func<object, object?>)Getter(field, typeof(object)));
            // An enum is read as the number underneath it.
            var read = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
            // The field's own kind is passed along although an enum is read as its underlying
            // number, so an int-based enum still comes out as a map and not as a bare integer.
            return (MemberPacker)Activator.CreateInstance(typeof(ScalarMember<>).MakeGenericType(read), Getter(field, read), kind)!;
        }

        /// <summary>A compiled read of the field from its owner, as <paramref name="result"/>.</summary>
        static Delegate Getter(FieldInfo field, Type result)
        {
            var owner = field.DeclaringType!;
            // Skipping visibility checks is what lets the generated code read private fields,
            // including the backing fields of automatic properties.
            var method = new DynamicMethod("Read" + field.Name, result, [typeof(object)], typeof(LocalStorageFormat).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            // The owner arrives as object: a boxed struct is unboxed to a pointer to its contents,
            // a class instance is cast. The field load accepts either.
            il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldfld, field);
            // Boxes only when the caller wants an object. An enum read as its underlying type
            // needs no conversion, since both have the same form on the evaluation stack.
            if (result == typeof(object) && field.FieldType.IsValueType) il.Emit(OpCodes.Box, field.FieldType);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate(typeof(Func<,>).MakeGenericType(typeof(object), result));
        }
    }

    sealed class ReferenceMember(Func<object, object?> read) : MemberPacker
    {
        public override void Write(ref MessagePackWriter writer, object owner) => WriteObject(ref writer, read(owner));
    }

    /// <summary>A struct of no known shape (or a nullable one): boxed, as it is rare.</summary>
    sealed class BoxingMember(Func<object, object?> read) : MemberPacker
    {
        public override void Write(ref MessagePackWriter writer, object owner) => WriteBoxed(ref writer, read(owner));
    }

    sealed class ScalarMember<T>(Func<object, T> read, Scalar kind) : MemberPacker
        where T : struct
    {
        public override void Write(ref MessagePackWriter writer, object owner)
        {
            var value = read(owner);
            // The value is read into a local first because WriteScalar takes the address of its
            // first byte.
            WriteScalar(ref writer, kind, ref Unsafe.As<T, byte>(ref value));
        }
    }

    /// <summary>How a value type is written; <see cref="Other"/> ones go through a box.</summary>
    enum Scalar
    {
        Other,
        Bool,
        Int,
        Long,
        Short,
        Byte,
        UInt,
        ULong,
        Float,
        Double,
        DateTime,
        EnumSByte,
        EnumByte,
        EnumShort,
        EnumUShort,
        EnumInt,
        EnumUInt,
        EnumLong,
        EnumULong,
    }

    /// <summary>
    /// Enums must be tested first: Type.GetTypeCode reports an enum as its underlying number, so an
    /// int-based enum would otherwise be written as a plain Int and refused on reading.
    /// </summary>
    static Scalar ScalarKind(Type type)
    {
        if (type.IsEnum)
        {
            return Type.GetTypeCode(Enum.GetUnderlyingType(type)) switch
            {
                TypeCode.SByte => Scalar.EnumSByte,
                TypeCode.Byte => Scalar.EnumByte,
                TypeCode.Int16 => Scalar.EnumShort,
                TypeCode.UInt16 => Scalar.EnumUShort,
                TypeCode.Int32 => Scalar.EnumInt,
                TypeCode.UInt32 => Scalar.EnumUInt,
                TypeCode.Int64 => Scalar.EnumLong,
                TypeCode.UInt64 => Scalar.EnumULong,
                _ => Scalar.Other,
            };
        }

        // A nullable type reports TypeCode.Object and so becomes Other, which sends it through a
        // box.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => Scalar.Bool,
            TypeCode.Int32 => Scalar.Int,
            TypeCode.Int64 => Scalar.Long,
            TypeCode.Int16 => Scalar.Short,
            TypeCode.Byte => Scalar.Byte,
            TypeCode.UInt32 => Scalar.UInt,
            TypeCode.UInt64 => Scalar.ULong,
            TypeCode.Single => Scalar.Float,
            TypeCode.Double => Scalar.Double,
            TypeCode.DateTime => Scalar.DateTime,
            _ => Scalar.Other,
        };
    }

    /// <summary>Writes the value of the kind that <paramref name="value"/> points at, as the boxed form would.</summary>
    static void WriteScalar(ref MessagePackWriter writer, Scalar kind, ref byte value)
    {
        // The kind decides how many bytes are read at the reference, so it must match the value's
        // real type; a Long over an int would read past its end.
        switch (kind)
        {
            case Scalar.Bool: writer.Write(Unsafe.As<byte, bool>(ref value)); return;
            case Scalar.Int: writer.Write(Unsafe.As<byte, int>(ref value)); return;
            case Scalar.Long: writer.Write(Unsafe.As<byte, long>(ref value)); return;
            case Scalar.Short: writer.Write(Unsafe.As<byte, short>(ref value)); return;
            case Scalar.Byte: writer.Write(value); return;
            case Scalar.UInt: writer.Write(Unsafe.As<byte, uint>(ref value)); return;
            case Scalar.ULong: writer.Write(Unsafe.As<byte, ulong>(ref value)); return;
            case Scalar.Float: writer.Write(Unsafe.As<byte, float>(ref value)); return;
            case Scalar.Double: writer.Write(Unsafe.As<byte, double>(ref value)); return;
            case Scalar.DateTime: WriteDateTime(ref writer, Unsafe.As<byte, DateTime>(ref value)); return;
            case Scalar.EnumSByte: WriteEnum(ref writer, Unsafe.As<byte, sbyte>(ref value)); return;
            case Scalar.EnumByte: WriteEnum(ref writer, value); return;
            case Scalar.EnumShort: WriteEnum(ref writer, Unsafe.As<byte, short>(ref value)); return;
            case Scalar.EnumUShort: WriteEnum(ref writer, Unsafe.As<byte, ushort>(ref value)); return;
            case Scalar.EnumInt: WriteEnum(ref writer, Unsafe.As<byte, int>(ref value)); return;
            case Scalar.EnumUInt: WriteEnum(ref writer, Unsafe.As<byte, uint>(ref value)); return;
            case Scalar.EnumLong: WriteEnum(ref writer, Unsafe.As<byte, long>(ref value)); return;
            // Above the range of a long the boxed form's conversion refuses it too.
            case Scalar.EnumULong: WriteEnum(ref writer, checked((long)Unsafe.As<byte, ulong>(ref value))); return;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// An enum value of 5 becomes {"value__": 5}, the form ConvertValue requires for enums. Smaller
    /// signed types are widened to long with their sign kept.
    /// </summary>
    static void WriteEnum(ref MessagePackWriter writer, long value)
    {
        writer.WriteMapHeader(1);
        writer.WriteString(s_valueKey);
        writer.Write(value);
    }

    /// <summary>
    /// Writes the ticks as they stand, with no time-zone conversion, and the kind as a number
    /// beside them (Unspecified 0, Utc 1, Local 2). ToDateTime puts the two back together.
    /// </summary>
    static void WriteDateTime(ref MessagePackWriter writer, DateTime value)
    {
        writer.WriteMapHeader(2);
        writer.WriteString(s_ticksKey);
        writer.WriteMapHeader(1);
        writer.WriteString(s_innerTicksKey);
        writer.Write(value.Ticks);
        writer.WriteString(s_kindKey);
        writer.WriteMapHeader(1);
        writer.WriteString(s_valueKey);
        writer.Write((int)value.Kind);
    }

    /// <summary>A value that is boxed already: by its runtime type, as every packer writes it.</summary>
    static void WriteBoxed(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNil();
                return;
            case Enum e:
                WriteEnum(ref writer, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case bool b:
                writer.Write(b);
                return;
            case DateTime dt:
                WriteDateTime(ref writer, dt);
                return;
            case int i:
                writer.Write(i);
                return;
            case long l:
                writer.Write(l);
                return;
            case short sh:
                writer.Write(sh);
                return;
            case byte by:
                writer.Write(by);
                return;
            case uint ui:
                writer.Write(ui);
                return;
            case ulong ul:
                writer.Write(ul);
                return;
            case float f:
                writer.Write(f);
                return;
            case double d:
                writer.Write(d);
                return;
            default:
                // Strings, lists, classes and structs outside the cases above arrive here and get
                // their packer by runtime type.
                WriteObject(ref writer, value);
                return;
        }
    }

    // ---- the tree ----

    internal sealed class TreeMap(int capacity)
    {
        /// <summary>
        /// A list rather than a dictionary, so order and repeated keys survive. With a repeated key
        /// FillRecord applies both entries, the later non-nil one winning, while Find returns the
        /// first.
        /// </summary>
        public readonly List<KeyValuePair<object?, object?>> Entries = new(capacity);

        /// <summary>
        /// Null means either that the key is absent or that its value is nil. Keys that aren't byte
        /// strings are passed over.
        /// </summary>
        public object? Find(byte[] key)
        {
            foreach (var (k, v) in Entries)
            {
                if (k is byte[] bytes && bytes.AsSpan().SequenceEqual(key))
                {
                    return v;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Bounds the nesting through StorageShape, so a damaged file can't drive the recursion without
    /// end.
    /// </summary>
    const int MaxDepth = 64;

    static object? ReadNode(ref MessagePackReader reader, int depth) => MessagePackTree.Read(ref reader, depth, default(StorageShape));

    // Lenient: every integer a long (an unsigned 64-bit one a ulong), every float a double, no string null, and a
    // value of no known type passed over as nil rather than failing the file.
    readonly struct StorageShape : IMessagePackTreeShape
    {
        public int MaxDepth => LocalStorageFormat.MaxDepth;

        public Exception TooDeep() => new MessagePackSerializationException("storage data nested too deeply");

        /// <summary>
        /// Depends on the encoding, not the size: a 7 stored in the unsigned 64-bit form becomes a
        /// ulong, and any other encoding a long. ToInt64 accepts both.
        /// </summary>
        public object Integer(ref MessagePackReader reader) =>
            reader.NextCode == MessagePackCode.UInt64 ? reader.ReadUInt64() : reader.ReadInt64();

        public object Float(ref MessagePackReader reader) => reader.ReadDouble();

        /// <summary>
        /// Text stays as bytes in the tree, and is decoded only once a string member or a key needs
        /// it.
        /// </summary>
        public object? Text(ReadOnlySequence<byte>? text, bool isKey) => text?.ToArray() ?? [];

        public object? Binary(ReadOnlySequence<byte>? bytes) => bytes?.ToArray() ?? [];

        public object NewArray(int count) => new object?[count];

        public void SetItem(object array, int index, object? item) => ((object?[])array)[index] = item;

        public object NewMap(int count) => new TreeMap(count);

        public void AddEntry(object map, object? key, object? value) => ((TreeMap)map).Entries.Add(new(key, value));

        public object? Unknown(ref MessagePackReader reader)
        {
            // The value must be consumed even though it is dropped; otherwise the next read would
            // begin in the middle of it.
            reader.Skip();
            return null;
        }
    }

    // ---- mapping ----

    static void FillRecord(object target, Type type, TreeMap map)
    {
        // Follows the file's entries, not the type's members, so a member the file doesn't mention
        // is left untouched.
        foreach (var (key, value) in map.Entries)
        {
            // A nil leaves the member as it was: SurpriseTalkDatas, which starts as an empty list,
            // stays an empty list when the file holds nil for it.
            if (value is null)
            {
                continue;
            }

            // A key that isn't a byte string gets an empty name, which matches no member, so the
            // entry is logged and skipped.
            var name = key is byte[] bytes ? Encoding.UTF8.GetString(bytes) : string.Empty;
            var member = FindMember(type, name);
            // An entry for a member that no longer exists costs only a warning, and the rest of
            // the file still loads.
            if (member is null)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}が{1}に見つからない", name, type.Name));
                continue;
            }

            // The current value is handed on so that a nested record can be filled in place and
            // keep the defaults it already has.
            var current = member.Field.GetValue(target);
            member.Field.SetValue(target, ConvertValue(current, member.Field.FieldType, value, name));
        }
    }

    /// <summary>
    /// Converts by the declared type. Some mismatches are logged and give a default, while a bad
    /// list, number or date range throws and ends the whole mapping. The name serves only the
    /// messages.
    /// </summary>
    static object? ConvertValue(object? existing, Type type, object? data, string name)
    {
        // Reached for list items, as FillRecord skips nil itself: [1, nil, 3] read into a
        // List<int> gives 1, 0, 3, and a nil in a list of strings stays null.
        if (data is null)
        {
            return DefaultOf(type);
        }

        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            type = underlying;
        }

        if (type == typeof(string))
        {
            // A backslash followed by the letter n becomes one line break, so a four-character
            // a\nb turns into three characters. Data that isn't a byte string gives an empty
            // string.
            return data is byte[] raw ? Encoding.UTF8.GetString(raw).Replace("\\n", "\n", StringComparison.Ordinal) : string.Empty;
        }

        if (type.IsEnum)
        {
            // Needs the map form; a bare number is logged and gives the enum's zero value. The
            // number isn't checked against the named members, so an unknown one is kept as it is.
            if (data is TreeMap enumMap && enumMap.Find(s_valueKey) is { } number)
            {
                return Enum.ToObject(type, ToInt64(number, name));
            }

            return ShapeMismatch(type, name, data);
        }

        if (type == typeof(DateTime))
        {
            return ToDateTime(data, name);
        }

        if (type.IsPrimitive)
        {
            return ToPrimitive(type, data, name);
        }

        if (IsList(type))
        {
            if (data is not object?[] items)
            {
                throw new MessagePackSerializationException($"{name}: a list needs an array, not {TypeName(data)}");
            }

            var element = ElementType(type);
            // A new list replaces the existing one, so items from the defaults are not mixed with
            // those read.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items)
            {
                list.Add(ConvertValue(null, element, item, name));
            }

            return list;
        }

        // As at the top level, an empty array counts as a record with no entries.
        if (data is object?[] { Length: 0 })
        {
            data = new TreeMap(0);
        }

        if (data is not TreeMap map)
        {
            return ShapeMismatch(type, name, data);
        }

        // An object created here runs no constructor and no property initialisers, so members its
        // map lacks stay zero or null. Only an existing record brings its defaults along.
        var record = existing ?? RuntimeHelpers.GetUninitializedObject(type);
        FillRecord(record, type, map);
        return record;
    }

    static object? ShapeMismatch(Type type, string name, object? data)
    {
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "データ異常 想定する型 = {0}, プロパティ名 = {1}, データの型 = {2}", type.Name, name, TypeName(data)));
        // The caller assigns this result, so a mismatched record becomes null and a mismatched
        // enum zero, whatever the member held before.
        return DefaultOf(type);
    }

    static object ToDateTime(object data, string name)
    {
        // A plain integer is read as seconds since 1970 and moved nine hours ahead, with no kind:
        // 86400 gives 2 January 1970, 09:00. Zero is the exception and gives the epoch itself,
        // unshifted and marked as UTC.
        if (data is long seconds and >= int.MinValue and <= int.MaxValue)
        {
            return seconds == 0 ? DateTime.UnixEpoch : new DateTime(DateTime.UnixEpoch.Ticks, DateTimeKind.Unspecified).AddSeconds(seconds).AddHours(9);
        }

        if (data is TreeMap map && map.Find(s_ticksKey) is TreeMap ticksMap && ticksMap.Find(s_innerTicksKey) is { } ticks)
        {
            // A missing kind counts as Unspecified; a number outside the three kinds is refused by
            // the check below.
            var kind = map.Find(s_kindKey) is TreeMap kindMap && kindMap.Find(s_valueKey) is { } k ? (DateTimeKind)ToInt64(k, name) : DateTimeKind.Unspecified;
            var value = ToInt64(ticks, name);
            // Tested before the constructor, whose own exception would not name the member.
            if (value < DateTime.MinValue.Ticks || value > DateTime.MaxValue.Ticks || kind is < DateTimeKind.Unspecified or > DateTimeKind.Local)
            {
                throw new MessagePackSerializationException($"{name}: date-time out of range");
            }

            return new DateTime(value, kind);
        }

        return ShapeMismatch(typeof(DateTime), name, data)!;
    }

    /// <summary>
    /// Converts between number types where the value fits: a long of 300 for a byte member
    /// overflows and is reported as a serialization error. For a bool, any number but zero is true.
    /// </summary>
    static object ToPrimitive(Type type, object data, string name)
    {
        try
        {
            if (type == typeof(bool))
            {
                return data is bool b ? b : System.Convert.ToBoolean(data, System.Globalization.CultureInfo.InvariantCulture);
            }

            // Bytes are turned away by throwing here, so that they end in the same error as every
            // other failed conversion.
            return System.Convert.ChangeType(data is byte[] ? throw new InvalidCastException() : data, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException)
        {
            throw new MessagePackSerializationException($"{name}: {TypeName(data)} does not convert to {type.Name}", e);
        }
    }

    /// <summary>
    /// A ulong passes only up to the largest long; floats, booleans and byte strings are refused
    /// rather than rounded or parsed.
    /// </summary>
    static long ToInt64(object value, string name) => value switch
    {
        long l => l,
        ulong u when u <= long.MaxValue => (long)u,
        _ => throw new MessagePackSerializationException($"{name}: {TypeName(value)} is not an integer"),
    };

    /// <summary>
    /// A value type needs a real zero value because adding null to a List&lt;int&gt; would throw.
    /// For a nullable type the created instance boxes to null.
    /// </summary>
    static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    static string TypeName(object? data) => data switch
    {
        null => "Nil",
        TreeMap => "Dictionary",
        object?[] => "Array",
        byte[] => "Byte[]",
        _ => data.GetType().Name,
    };

    // ---- members ----

    internal sealed record StorageMember(FieldInfo Field, string Key, byte[] KeyUtf8);

    /// <summary>
    /// Matches List&lt;T&gt; itself only, not arrays, interfaces or classes derived from it.
    /// </summary>
    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static Type ElementType(Type listType) => listType.IsGenericType ? listType.GetGenericArguments()[0] : typeof(object);

    /// <summary>
    /// Compares case-sensitively in MembersOf order, so if a base and a derived class share a key,
    /// the base class's field gets the value.
    /// </summary>
    static StorageMember? FindMember(Type type, string name)
    {
        foreach (var member in MembersOf(type))
        {
            if (member.Key == name)
            {
                return member;
            }
        }

        return null;
    }

    /// <summary>Every instance field, base classes first, in declaration order; an automatic property is
    /// keyed by the property's name.</summary>
    internal static StorageMember[] MembersOf(Type type) => s_memberCache.GetOrAdd(type, static t =>
    {
        var chain = new Stack<Type>();
        // Walks from the derived class up; the stack then gives the levels back base first. Each
        // level is asked for its own fields only, since a derived type's reflection leaves out the
        // private fields of its bases.
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
        {
            chain.Push(c);
        }

        var members = new List<StorageMember>();
        foreach (var level in chain)
        {
            // Private and plain fields count too, so any instance field added to a stored class
            // becomes part of its file.
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var key = field.Name;
                // The backing field <EventId>k__BackingField is cut to EventId; a field declared
                // by hand keeps its own name.
                if (key.StartsWith('<') && key.EndsWith(">k__BackingField", StringComparison.Ordinal))
                {
                    key = key[1..key.IndexOf('>', StringComparison.Ordinal)];
                }

                members.Add(new StorageMember(field, key, Encoding.UTF8.GetBytes(key)));
            }
        }

        return members.ToArray();
    });
}
