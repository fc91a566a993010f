/*
 * Holds one record's fields and its links to other records, and converts them from and to the
 * protocol-buffer form. A record is filled in two steps: SetData copies the plain fields, then
 * SetDependencies turns ids into references once all bundles exist. FlatDependencies walks those
 * links on first use and keeps the result, which IsValid, AllDependentNames and GetFamily then
 * share.
 */
using System.Collections;
using System.Globalization;
using Google.Protobuf;
using Vessa.Proto;
using ProtoData = Vessa.Proto.Data;

namespace Vessa.Data;

/// <summary>
/// One asset bundle or resource of the asset database. Updated in place by later differences, so the dependency
/// links other records hold stay valid. Compared by identity.
/// </summary>
public sealed class Item
{
    public const string Tag = "Vessa/Data/Item";

    public static readonly string[] EmptyTags = [];
    public static readonly Item[] EmptyDependencies = [];

    /// <summary>
    /// Null means not computed yet; an empty array means computed and without dependencies.
    /// </summary>
    Item[]? _flatDependencies;

    public Item(ProtoData message, IReadOnlyList<string>? tagNames) => SetData(message, tagNames);

    public int id { get; private set; }

    public string name { get; private set; } = "";

    public string objectName { get; private set; } = "";

    public int size { get; private set; }

    public uint crc { get; private set; }

    public string md5 { get; private set; } = "";

    public int priority { get; private set; }

    public ProtoData.State state { get; private set; }

    public string[] tags { get; private set; } = EmptyTags;

    public Item[] dependencies { get; private set; } = EmptyDependencies;

    /// <summary>
    /// Copies everything but dependency links. If the message lists dependencies, the old links
    /// stay until SetDependencies is called with the same message.
    /// </summary>
    public void SetData(ProtoData message, IReadOnlyList<string>? tagNames)
    {
        id = message.id;
        name = message.name ?? "";
        objectName = message.objectName ?? "";
        size = message.size;
        crc = message.crc;
        md5 = message.md5 ?? "";
        priority = message.priority;
        state = message.state;
        if (message.tagid.Count == 0)
        {
            tags = EmptyTags;
        }
        else
        {
            var resolved = new string[message.tagid.Count];
            // Tag ids count from 1: id 1 is tagNames[0], id 3 is tagNames[2]. An id of 0, one past
            // the end, or a null list throws, and DataManager then gives up the whole message.
            for (var i = 0; i < resolved.Length; i++) resolved[i] = tagNames![message.tagid[i] - 1];
            tags = resolved;
        }

        if (message.dependencie.Count == 0)
        {
            dependencies = EmptyDependencies;
            _flatDependencies = EmptyDependencies;
        }
    }

    public void SetDependencies(ProtoData message, IReadOnlyDictionary<int, Item> itemsById)
    {
        if (message.dependencie.Count == 0)
        {
            dependencies = EmptyDependencies;
            _flatDependencies = EmptyDependencies;
            return;
        }

        // Filled completely before it is assigned, so an unknown id throws and leaves the old
        // links as they were.
        var links = new Item[message.dependencie.Count];
        for (var i = 0; i < links.Length; i++) links[i] = itemsById[message.dependencie[i]];
        dependencies = links;
        // Makes the next FlatDependencies call on this record walk the new links.
        _flatDependencies = null;
    }

    /// <summary>Every bundle this one depends on, directly or not, each once, in depth-first order of discovery.</summary>
    public Item[] FlatDependencies()
    {
        if (_flatDependencies is not null) return _flatDependencies;
        // Starting with the record itself keeps it out of its own list and ends the walk when
        // dependencies form a circle.
        var seen = new HashSet<Item> { this };
        var order = new List<Item>();
        Visit(this, seen, order);
        _flatDependencies = order.Count == 0 ? EmptyDependencies : [.. order];
        return _flatDependencies;
    }

    /// <summary>
    /// Adds a dependency before going into its own. If A needs B and C, and B needs D, the order is
    /// B, D, C; a bundle reached twice keeps its first place.
    /// </summary>
    static void Visit(Item item, HashSet<Item> seen, List<Item> order)
    {
        foreach (var dependency in item.dependencies)
        {
            if (!seen.Add(dependency)) continue;
            order.Add(dependency);
            Visit(dependency, seen, order);
        }
    }

    public string[] AllDependentNames()
    {
        var flat = FlatDependencies();
        var names = new string[flat.Length];
        for (var i = 0; i < flat.Length; i++) names[i] = flat[i].name;
        return names;
    }

    /// <summary>The record itself, then its flattened dependencies (computed when the second step is taken).</summary>
    public IEnumerable<Item> GetFamily() => new Family(this);

    /// <summary>
    /// A deleted bundle anywhere below this one makes it invalid too, since it could not be loaded
    /// in full.
    /// </summary>
    public bool IsValid()
    {
        if (state == ProtoData.State.DELETE) return false;
        foreach (var dependency in FlatDependencies())
            if (dependency.state == ProtoData.State.DELETE) return false;
        return true;
    }

    /// <summary>
    /// The field numbers must match those the message is parsed with. Values left out by
    /// WriteIfNotDefault read back as their defaults.
    /// </summary>
    public void Write(CodedOutputStream writer, IReadOnlyDictionary<string, int> tagPositions)
    {
        writer.Write(1, id);
        writer.Write(3, name);
        writer.Write(4, size);
        writer.WriteIfNotDefault(5, crc);
        writer.WriteIfNotDefault(6, priority);
        // Undoes the lookup in SetData: position 0 is written as id 1. A tag missing from the
        // positions throws, which makes DataManager fail the merge.
        foreach (var tag in tags) writer.Write(7, tagPositions[tag] + 1);
        foreach (var dependency in dependencies) writer.Write(8, dependency.id);
        writer.WriteIfNotDefault(9, (int)state);
        writer.Write(10, md5);
        writer.Write(11, objectName);
    }

    /// <summary>
    /// Only logs and never throws. Deleted records are skipped, so they may have empty fields.
    /// </summary>
    public void Assert()
    {
        if (state == ProtoData.State.DELETE) return;
        if (id == 0 || name.Length == 0 || objectName.Length == 0 || size == 0 || md5.Length == 0)
            VessaManager.Logger.LogErrorFormat(Tag, "Something wrong with item in DB: {0}", this);
    }

    public override string ToString()
    {
        var dependencyNames = new string[dependencies.Length];
        for (var i = 0; i < dependencyNames.Length; i++) dependencyNames[i] = dependencies[i].name;
        return string.Format(CultureInfo.InvariantCulture, "[Vessa.Data.Item: id={0}, name={1}, size={2}, crc={3}, priority={4}, tags=[{5}], deps=[{6}], state={7}, md5={8}, objectName={9}",
            id, name, size, crc, priority, string.Join(", ", tags), string.Join(", ", dependencyNames), state, md5, objectName);
    }

    sealed class Family(Item item) : IEnumerable<Item>
    {
        public IEnumerator<Item> GetEnumerator() => new Enumerator(item);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    sealed class Enumerator(Item item) : IEnumerator<Item>
    {
        Item[]? _flat;
        /// <summary>
        /// -2 is before the start, -1 is the record itself, and 0 upwards indexes _flat. With two
        /// dependencies MoveNext goes to -1, 0 and 1, then returns false and stays at 1.
        /// </summary>
        int _index = -2;

        /// <summary>
        /// Valid only after MoveNext has returned true; before that _flat is still null.
        /// </summary>
        public Item Current => _index == -1 ? item : _flat![_index];

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_index == -2)
            {
                _index = -1;
                return true;
            }

            // Taken on the second step, so a caller that stops at the record itself never pays for
            // the walk.
            _flat ??= item.FlatDependencies();
            if (_index + 1 >= _flat.Length) return false;
            _index++;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
