/*
 * Reads the stored message once in the constructor, answers look-ups from two dictionaries keyed
 * by name, and takes service messages through ApplyToDatabase. That method does nothing when the
 * revision is unchanged; otherwise it rebuilds both dictionaries or merges into them, then saves
 * the file. If building or merging throws, the dictionaries and the revision are rebuilt from the
 * stored file. Bundles are linked to their dependencies in a second step, once the records can be
 * found by id. Deleted records stay in the dictionaries with state DELETE, and the query methods
 * filter them out.
 */
using Google.Protobuf;
using Vessa.Proto;
using Vessa.Util;
using ProtoData = Vessa.Proto.Data;

namespace Vessa.Data;

/// <summary>
/// The asset library's local database: one record per bundle and per resource the service knows, by name, with the
/// revision and the tag names. Built from the stored file at creation; a difference from the service replaces or
/// merges into it and is saved again. A stored file that cannot be trusted leaves the database empty (revision 0),
/// so the next update fetches the whole list again. Main thread only.
/// </summary>
public sealed class DataManager : IDatabase
{
    public const string Tag = "Vessa/DataManager";
    public const string DirName = "pdb";
    public const string CacheFileName = "vessacacheevai";

    readonly string _dataPath;
    readonly AESCrypt? _aes;
    /// <summary>
    /// Null until ApplyToDatabase takes a message past its revision check. Merged records resolve
    /// their tag ids against this list, and SerializeDatabase turns names back into positions in
    /// it.
    /// </summary>
    string[]? _tags;
    Dictionary<string, Item> _assetBundleDictionary = [];
    Dictionary<string, Item> _resourceDictionary = [];

    public DataManager(int appId, int version, AESCrypt? aes)
    {
        _dataPath = FileUtil.UnsafePathCombine(FileUtil.GetDatabaseRoot(), DirName, appId, version, CacheFileName);
        _aes = aes;
        ConstructDictionaryWithLocalDatabase();
    }

    public int Revision { get; set; }

    /// <summary>Full path of the database file.</summary>
    public string DataPath => _dataPath;

    void Reset()
    {
        Revision = 0;
        _tags = null;
        _assetBundleDictionary = [];
        _resourceDictionary = [];
    }

    /// <summary>
    /// Also the way back after a failed apply. It makes new Item objects, so an Item handed out
    /// earlier is no longer the one the dictionaries hold.
    /// </summary>
    void ConstructDictionaryWithLocalDatabase()
    {
        var file = new SecureProtoBufDatabase<Database>(_dataPath, _aes);
        file.Deserialize();
        var message = file.Data;
        // Null stands alike for a file that is missing, empty, undecipherable or not parseable;
        // each ends as an empty database at revision 0.
        if (message is null)
        {
            Reset();
            return;
        }

        try
        {
            VessaManager.Logger.LogFormat(Tag, "Read local DB: revision={0}, tag count={1}, AB count={2}, resource count={3}",
                message.revision, message.tagname.Count, message.assetBundleList.Count, message.resourceList.Count);
            Revision = message.revision;
            ConstructDictionary(message);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Something was wrong when reading local db: {0}", e.Message);
            // The message parsed but its records do not fit together, for example two bundles with
            // one id. The same file would fail again at the next start, so it is deleted.
            FileUtil.FileDelete(_dataPath);
            Reset();
        }
    }

    /// <summary>
    /// Fills local dictionaries and assigns the fields only at the end, so an exception leaves the
    /// previous ones in place. Add throws on a repeated bundle id or a repeated name, which rejects
    /// the whole message; the callers catch it.
    /// </summary>
    void ConstructDictionary(Database message)
    {
        var bundles = new Dictionary<string, Item>(message.assetBundleList.Count);
        var byId = new Dictionary<int, Item>(message.assetBundleList.Count);
        foreach (var entry in message.assetBundleList)
        {
            var item = new Item(entry, message.tagname);
            byId.Add(item.id, item);
            bundles.Add(item.name, item);
        }

        // A second pass, because a bundle may depend on one that comes later in the list; by now
        // byId holds them all.
        foreach (var entry in message.assetBundleList) bundles[entry.name ?? ""].SetDependencies(entry, byId);
        var resources = new Dictionary<string, Item>(message.resourceList.Count);
        foreach (var entry in message.resourceList)
        {
            var item = new Item(entry, message.tagname);
            resources.Add(item.name, item);
        }

        _assetBundleDictionary = bundles;
        _resourceDictionary = resources;
    }

    /// <summary>Applies a database message from the service and saves the file; null on success.</summary>
    public DownloadError? ApplyToDatabase(byte[] bytes, bool reset)
    {
        var message = StaticSerializer.Deserialize<Database>(bytes);
        if (message is null) return new Error(DownloadErrorCode.NetworkUnknownReason, "Failed to deserialize database");
        // With reset, even a message of the same revision goes on and rebuilds everything.
        if (message.revision == Revision && !reset)
        {
            VessaManager.Logger.LogFormat(Tag, "Local DB is up-to-date: current={0}", Revision);
            return null;
        }

        // Must be set before the merge: UpdateWithNewData resolves tag ids through this field, and
        // SerializeDatabase writes every record's tags by their place in it.
        _tags = [.. message.tagname];
        // Revision 0 means there is nothing to merge into, so the message is taken as the full
        // list.
        if (Revision == 0 || reset)
        {
            VessaManager.Logger.LogFormat(Tag, "Constructing new DB: revison={0}", message.revision);
            try
            {
                Revision = message.revision;
                ConstructDictionary(message);
            }
            catch (Exception e)
            {
                VessaManager.Logger.LogWarningFormat(Tag, "Something was wrong when replacing, and will reset with local db: {0}", e.Message);
                // Revision was already overwritten above; reading the stored file sets it again
                // together with the dictionaries.
                ConstructDictionaryWithLocalDatabase();
                return new Error(DownloadErrorCode.NetworkUnknownReason, "Failed to reset with new data");
            }

            // The message is the whole database here, so the received bytes are stored as they
            // came, without serialising again.
            return new SecureFile(_dataPath, _aes).Save(bytes);
        }

        VessaManager.Logger.LogFormat(Tag, "Updating DB: revision={0} => {1}", Revision, message.revision);
        byte[] serialized;
        try
        {
            Revision = message.revision;
            foreach (var entry in message.assetBundleList) UpdateWithNewData(_assetBundleDictionary, entry);
            foreach (var entry in message.resourceList) UpdateWithNewData(_resourceDictionary, entry);
            // Built after both update loops, so a changed bundle can link to one that this same
            // message adds. Two bundles with the same id make Add throw and fail the merge.
            var byId = new Dictionary<int, Item>(_assetBundleDictionary.Count);
            foreach (var item in _assetBundleDictionary.Values) byId.Add(item.id, item);
            // Only bundles named in the message get new links. The others keep theirs, which still
            // point at the right objects because existing records are updated in place.
            foreach (var entry in message.assetBundleList) _assetBundleDictionary[entry.name ?? ""].SetDependencies(entry, byId);

            // A difference that leaves a stored tag out of its tag list cannot be written: fail it like a bad merge.
            serialized = SerializeDatabase();
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Something was wrong when updating, and will read local db again: {0}", e.Message);
            // The loop may have changed some records and not others, so the half-merged
            // dictionaries are dropped and rebuilt from the file.
            ConstructDictionaryWithLocalDatabase();
            return new Error(DownloadErrorCode.NetworkUnknownReason, "Failed to update with new data");
        }

        return new SecureFile(_dataPath, _aes).Save(serialized);
    }

    /// <summary>
    /// Changes an existing Item instead of replacing it, since other bundles hold references to it.
    /// A record in state DELETE is stored like any other; an unexpected ADD is only logged.
    /// </summary>
    void UpdateWithNewData(Dictionary<string, Item> dictionary, ProtoData entry)
    {
        var name = entry.name ?? "";
        if (dictionary.TryGetValue(name, out var existing))
        {
            if (entry.state == ProtoData.State.ADD) VessaManager.Logger.LogWarningFormat(Tag, "Record already exists but state is 'ADD': {0}", name);
            existing.SetData(entry, _tags);
            return;
        }

        dictionary.Add(name, new Item(entry, _tags));
    }

    /// <summary>The whole database as protocol-buffer bytes: fields 1, 2…, 4…, 3….</summary>
    public byte[] SerializeDatabase()
    {
        var tags = _tags ?? [];
        var positions = new Dictionary<string, int>(tags.Length);
        // Zero-based places: for tags "a" and "b" this holds a=0 and b=1, and Item.Write adds 1 to
        // give ids 1 and 2. A repeated tag name throws.
        for (var i = 0; i < tags.Length; i++) positions.Add(tags[i], i);
        using var stream = new MemoryStream();
        var writer = new CodedOutputStream(stream, leaveOpen: true);
        writer.Write(1, Revision);
        // One scratch buffer serves all records, to save an allocation of stream storage for each.
        var record = new MemoryStream();
        foreach (var item in _assetBundleDictionary.Values) writer.WriteMessage(2, RecordBytes(item, positions, record));
        foreach (var item in _resourceDictionary.Values) writer.WriteMessage(4, RecordBytes(item, positions, record));
        writer.Write(3, tags);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Gives one record as a separate array, because a nested message is written with its length in
    /// front. Cutting the buffer to zero first removes the previous record's bytes.
    /// </summary>
    static byte[] RecordBytes(Item item, Dictionary<string, int> positions, MemoryStream buffer)
    {
        buffer.SetLength(0);
        var writer = new CodedOutputStream(buffer, leaveOpen: true);
        item.Write(writer, positions);
        // The writer keeps bytes in its own buffer; without the flush ToArray would miss them.
        writer.Flush();
        return buffer.ToArray();
    }

    /// <summary>
    /// Lowers only the asked name, not the stored keys, so the look-up relies on bundle names
    /// arriving in lower case. Resource names are matched exactly.
    /// </summary>
    public Item? GetAssetBundleItemByName(string name, bool allowDeleted) =>
        GetItemByName(_assetBundleDictionary, VessaUtil.FastToLower(name), allowDeleted);

    public Item? GetResourceItemByName(string name, bool allowDeleted) => GetItemByName(_resourceDictionary, name, allowDeleted);

    /// <summary>
    /// With deleted records allowed, by argument or by the global switch, the record comes back
    /// unchecked. Otherwise IsValid also walks the dependencies, so a live bundle that needs a
    /// deleted one gives null with a warning.
    /// </summary>
    static Item? GetItemByName(Dictionary<string, Item> dictionary, string name, bool allowDeleted)
    {
        if (allowDeleted || VessaManager.AllowDeleted) return dictionary.GetValueOrDefault(name);
        if (!dictionary.TryGetValue(name, out var item)) return null;
        if (item.IsValid()) return item;
        VessaManager.Logger.LogWarningFormat(Tag, "Trying to use item with deleted flag (maybe dependencies): {0}", name);
        return null;
    }

    public HashSet<Item> GetAssetBundleItemsByTag(IReadOnlyList<string> tags) => ItemsByTag(_assetBundleDictionary, tags);

    public HashSet<Item> GetResourceItemsByTag(IReadOnlyList<string> tags) => ItemsByTag(_resourceDictionary, tags);

    /// <summary>
    /// A record must carry every tag asked for, in exact case. An empty tag list therefore matches
    /// each record that is not deleted.
    /// </summary>
    static HashSet<Item> ItemsByTag(Dictionary<string, Item> dictionary, IReadOnlyList<string> tags)
    {
        var found = new HashSet<Item>();
        foreach (var item in dictionary.Values)
        {
            if (item.state == ProtoData.State.DELETE) continue;
            var all = true;
            foreach (var tag in tags)
            {
                if (Array.IndexOf(item.tags, tag) >= 0) continue;
                all = false;
                break;
            }
            if (all) found.Add(item);
        }
        return found;
    }

    public HashSet<Item> GetDeletedAssetBundleItems() => Deleted(_assetBundleDictionary);

    public HashSet<Item> GetDeletedResourceItems() => Deleted(_resourceDictionary);

    static HashSet<Item> Deleted(Dictionary<string, Item> dictionary)
    {
        var found = new HashSet<Item>();
        foreach (var item in dictionary.Values)
            if (item.state == ProtoData.State.DELETE) found.Add(item);
        return found;
    }

    public string[] GetAllAssetBundleNames() => Names(_assetBundleDictionary);

    public string[] GetAllResourceNames() => Names(_resourceDictionary);

    /// <summary>
    /// Tests only the record's own state, not that of its dependencies as GetItemByName does.
    /// </summary>
    static string[] Names(Dictionary<string, Item> dictionary)
    {
        var names = new List<string>(dictionary.Count);
        foreach (var item in dictionary.Values)
            if (item.state != ProtoData.State.DELETE) names.Add(item.name);
        return [.. names];
    }

    public long GetTotalAssetBundlesSize(string[] names) => GetTotalFileSize(names, GetAssetBundleItemByName);

    public long GetTotalAssetBundlesSize(List<string> names) => GetTotalFileSize(names, GetAssetBundleItemByName);

    public long GetTotalResourcesSize(string[] names) => GetTotalFileSize(names, GetResourceItemByName);

    public long GetTotalResourcesSize(List<string> names) => GetTotalFileSize(names, GetResourceItemByName);

    /// <summary>Each name through its kind's own look-up, so a bundle counts whatever the case it is named in.</summary>
    static long GetTotalFileSize(IReadOnlyList<string> names, Func<string, bool, Item?> lookUp)
    {
        // Sizes are int but the sum is long, so many large files do not overflow it. Unknown or
        // deleted names add nothing, and a name given twice counts twice.
        long total = 0;
        foreach (var name in names)
            if (lookUp(name, false) is { } item) total += item.size;
        return total;
    }
}
