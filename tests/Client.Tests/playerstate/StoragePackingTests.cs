using System.Collections;
using Engine.Core;
using Engine.Hosting;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class StoragePackingTests : PlayerStateTest
{
    /// <summary>Each storage with every member set packs to the very bytes its stored file holds, and what is read
    /// back from that file packs to them again.</summary>
    [Theory]
    [InlineData("LLS")]
    [InlineData("LOS")]
    [InlineData("LPMS")]
    [InlineData("LPS")]
    [InlineData("LDS")]
    [InlineData("LTLS")]
    [InlineData("LVPS")]
    public void Every_storage_packs_to_the_bytes_of_its_stored_file(string fileName)
    {
        var stored = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "playerstate", "Packed", fileName + ".hex")).Trim();
        var (original, _, _) = LocalStorageTests.Filled(fileName);
        var type = original.GetType();

        Assert.Equal(stored, Convert.ToHexString(LocalStorageFormat.Pack(EveryMemberSet(type))));

        var read = Activator.CreateInstance(type)!;
        LocalStorageFormat.MapOnto(read, LocalStorageFormat.ReadTree(Convert.FromHexString(stored)));
        Assert.Equal(stored, Convert.ToHexString(LocalStorageFormat.Pack(read)));
    }

    /// <summary>Runs the action in its frame's update, as the game's saves run.</summary>
    internal sealed class InFrame : Behaviour
    {
        public Action? Next;

        protected override void Update()
        {
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    /// <summary>Saves the storage with a new login notice clock in a frame's update: three saves as it is made, so
    /// that the save's buffers have their size, then one a call.</summary>
    sealed class SavesInFrames
    {
        readonly HeadlessHost _host;
        readonly InFrame _frame = new SceneObject("saver").AddComponent<InFrame>();
        readonly Action _save;
        int _clock;

        public SavesInFrames(HeadlessHost host, LocalPlayerStorage storage, int warmSaves = 3)
        {
            _host = host;
            _save = () =>
            {
                storage.DefaultUnitIndex = _clock;
                storage.Save();
            };
            for (var clock = 0; clock < warmSaves; clock++) Save(clock);
            PrivateFileWriter.Drain();
        }

        public void Save(int clock)
        {
            _clock = clock;
            _frame.Next = _save;
            _host.Step();
        }
    }

    [Fact]
    public void A_save_of_new_content_in_a_frame_allocates_nothing_once_its_buffers_are_grown()
    {
        var storage = DataManager.PlayerStorage;
        LocalStorageFormat.MapOnto(storage, LocalStorageFormat.ReadTree(LocalStorageFormat.Pack(EveryMemberSet(typeof(LocalPlayerStorage)))));
        var saves = new SavesInFrames(Host, storage);
        var before = GC.GetAllocatedBytesForCurrentThread();
        saves.Save(7);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Read back once the writer is done with it: the file holds the last save.
        PrivateFileWriter.Drain();
        var plain = CryptUtility.DecryptSaveData(File.ReadAllBytes(storage.FilePath), DataManager.SaveDataCryptKey)!;
        Assert.Equal(Convert.ToHexString(LocalStorageFormat.Pack(storage)), Convert.ToHexString(plain));
        Assert.Equal(0, allocated);
    }

    /// <summary>A key first used off the frames (a save on a worker, a read of the storage's file) leaves its cipher
    /// for a save in a frame on the main thread: that first save allocates nothing either.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_save_under_a_key_in_a_frame_finds_the_cipher_made_where_the_key_was_used(bool savedOnWorker)
    {
        var storage = DataManager.PlayerStorage;
        var saves = new SavesInFrames(Host, storage);
        // A key this process has not used yet.
        var key = Guid.NewGuid().ToString("N")[..16];
        DataManager.SaveDataCryptKey = key;
        if (savedOnWorker)
        {
            var worker = new Thread(() => storage.Save());
            worker.Start();
            worker.Join();
        }
        else
        {
            File.WriteAllBytes(storage.FilePath, CryptUtility.EncryptSaveData(LocalStorageFormat.Pack(storage), key)!);
            storage.LoadFromFile();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        saves.Save(7);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        PrivateFileWriter.Drain();
        var plain = CryptUtility.DecryptSaveData(File.ReadAllBytes(storage.FilePath), key)!;
        var read = new LocalPlayerStorage();
        LocalStorageFormat.MapOnto(read, LocalStorageFormat.ReadTree(plain));
        Assert.Equal(7, read.DefaultUnitIndex);
        Assert.Equal(0, allocated);
    }

    /// <summary>A storage just read from its file (a returning player) or just made without one (a new device) has
    /// what its first save of new content needs when that save falls in a frame.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_save_in_a_frame_of_a_storage_read_from_its_file_or_made_without_one_allocates_nothing(bool fromFile)
    {
        // The save's code is run first on another storage of the type.
        var warm = new SavesInFrames(Host, DataManager.PlayerStorage);
        warm.Save(1);
        PrivateFileWriter.Drain();
        var key = Guid.NewGuid().ToString("N")[..16];
        DataManager.SaveDataCryptKey = key;
        var path = DataManager.PlayerStorage.FilePath;
        if (fromFile) File.WriteAllBytes(path, CryptUtility.EncryptSaveData(LocalStorageFormat.Pack(DataManager.PlayerStorage), key)!);
        else File.Delete(path);
        var storage = LocalPlayerStorage.Load();
        var saves = new SavesInFrames(Host, storage, warmSaves: 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        saves.Save(7);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        PrivateFileWriter.Drain();
        var read = new LocalPlayerStorage();
        LocalStorageFormat.MapOnto(read, LocalStorageFormat.ReadTree(CryptUtility.DecryptSaveData(File.ReadAllBytes(path), key)!));
        Assert.Equal(7, read.DefaultUnitIndex);
        Assert.Equal(0, allocated);
    }

    /// <summary>A storage with every member down its tree set to a value other than its default, the same each
    /// time: texts, numbers of each width and sign, enums, dates of each kind, nullables, lists and nested records.</summary>
    internal static object EveryMemberSet(Type type)
    {
        var counter = 0;
        return Record(type, 0, ref counter)!;
    }

    static object? Record(Type type, int depth, ref int counter)
    {
        if (depth > 5) return null;
        var record = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        for (var c = type; c is not null && c != typeof(object); c = c.BaseType)
        {
            foreach (var field in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal)) continue;
                if (Value(field.FieldType, depth, ref counter, out var value)) field.SetValue(record, value);
            }
        }

        return record;
    }

    static bool Value(Type type, int depth, ref int counter, out object? value)
    {
        var n = ++counter;
        value = null;
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            if (n % 2 == 0) return true;
            type = underlying;
        }

        if (type == typeof(string)) value = n % 5 == 0 ? "に" + n : "t" + n;
        else if (type == typeof(bool)) value = n % 2 == 0;
        else if (type == typeof(int)) value = (n % 3) switch { 0 => n, 1 => -n * 1000, _ => n * 100_000 };
        else if (type == typeof(long)) value = n % 2 == 0 ? (long)n << 40 : -n;
        else if (type == typeof(short)) value = (short)(n % 2 == 0 ? n * 300 : -n);
        else if (type == typeof(byte)) value = (byte)(n * 37);
        else if (type == typeof(uint)) value = (uint)n * 70_000u;
        else if (type == typeof(ulong)) value = (ulong)n << 50;
        else if (type == typeof(float)) value = n + 0.25f;
        else if (type == typeof(double)) value = n + 0.125;
        else if (type.IsEnum)
        {
            var values = Enum.GetValuesAsUnderlyingType(type);
            value = Enum.ToObject(type, values.Length == 0 ? n : values.GetValue(n % values.Length)!);
        }
        else if (type == typeof(DateTime)) value = new DateTime(638_000_000_000_000_000 + n, (DateTimeKind)(n % 3));
        else if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, 2);
            for (var i = 0; i < 2; i++) if (Value(element, depth + 1, ref counter, out var item)) array.SetValue(item, i);
            value = array;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < 2; i++) if (Value(element, depth + 1, ref counter, out var item)) list.Add(item);
            value = list;
        }
        else if (type == typeof(object)) value = n;
        else if (type.IsClass && !typeof(IEnumerable).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)) value = Record(type, depth + 1, ref counter);
        else return false;
        return true;
    }
}
