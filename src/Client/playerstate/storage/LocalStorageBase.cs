using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Engine.Core;

namespace Velmo;

/// <summary>Base of the enciphered local storages: one file per storage class under the data root's "dkpw"
/// folder, holding a random 16-byte vector and the AES-128-CBC cipher text of the storage as a MessagePack map.</summary>
public abstract class LocalStorageBase<T> where T : LocalStorageBase<T>, new()
{
    /// <summary>The folder, under the data root, that holds every storage file.</summary>
    public const string FolderName = "dkpw";

    /// <summary>The file name in the storage folder.</summary>
    protected abstract string FileName { get; }

    /// <summary>The key text; the base gives the device-derived key of the data hub.</summary>
    protected virtual string SaveDataCryptKey => DataManager.SaveDataCryptKey;

    /// <summary>Earlier key texts under which an existing file may have been written (a changed device id).</summary>
    protected virtual IEnumerable<string> PreviousCryptKeys => [];

    /// <summary>Sets every member to its default.</summary>
    public abstract void Initialize();

    public virtual void Save() => Write(noBackup: true);

    public string FilePath => Path.Combine(FileUtility.GetPersistentDataPath(), FolderName, FileName);

    /// <summary>A new storage with its defaults, filled from its file when one can be read. Never fails.</summary>
    public static T Load()
    {
        var storage = new T();
        storage.Initialize();
        storage.LoadFromFile();
        return storage;
    }

    /// <summary>Deletes the file and returns a new storage with its defaults; writes nothing.</summary>
    public static T Clear()
    {
        var storage = new T();
        storage.DeleteFile();
        storage.Initialize();
        return storage;
    }

    /// <summary>What each storage's file holds as this run last wrote or read it, kept beside the storages (every
    /// field of a storage is stored): a save of the same content under the same key into the same file changes
    /// nothing on disk and is not written again, for each write is flushed to the disk, tens of milliseconds on a busy
    /// one, and the start-up calls save the same storages several times.</summary>
    static readonly ConditionalWeakTable<LocalStorageBase<T>, OnFile> s_onFile = new();

    sealed record OnFile(byte[] Plain, string Key, long Length, DateTime WrittenUtc);

    void NoteOnFile(string path, byte[] plain, string key)
    {
        var file = new FileInfo(path);
        if (file.Exists) s_onFile.AddOrUpdate(this, new OnFile(plain, key, file.Length, file.LastWriteTimeUtc));
    }

    /// <summary>Whether the file is still the one this storage last wrote or read and holds this content: one that
    /// another writer changed or removed since is written again.</summary>
    bool HoldsAlready(string path, byte[] plain, string key)
    {
        if (!s_onFile.TryGetValue(this, out var onFile) || onFile.Key != key || !plain.AsSpan().SequenceEqual(onFile.Plain)) return false;
        var file = new FileInfo(path);
        return file.Exists && file.Length == onFile.Length && file.LastWriteTimeUtc == onFile.WrittenUtc;
    }

    /// <summary>Packs, enciphers and writes the file through a temporary file that replaces it at once, so a
    /// failed write leaves the previous file whole; content the file already holds is not written again.</summary>
    public void Write(bool noBackup)
    {
        var path = FilePath;
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            if (!FileUtility.IsFileExists(folder))
            {
                FileUtility.CreateDirectory(folder);
            }

            var plain = LocalStorageFormat.Pack(this);
            var key = SaveDataCryptKey;
            if (HoldsAlready(path, plain, key)) return;
            var bytes = CryptUtility.EncryptSaveData(plain, key)!;
            FileUtility.WriteAllBytes(path, bytes, noBackup);
            NoteOnFile(path, plain, key);
        }
        catch (Exception e)
        {
            TryDelete(path + ".tmp");
            Log.Error($"ファイル保存失敗 {Describe(e)}");
            Dbg.Error($"[LocalStorageBase.Save] ファイル保存失敗 : path={path}, exception={Describe(e)}");
        }
    }

    /// <summary>Reads, deciphers and maps the file onto this object. A file that can't be read is moved aside
    /// (never silently dropped) and the storage keeps its defaults.</summary>
    public void LoadFromFile()
    {
        var path = FilePath;
        PrivateFile.RemoveStaleTemporary(path);
        if (!File.Exists(path))
        {
            Dbg.Log("ファイルがありません path:" + path);
            Dbg.Info($"[LocalStorageBase.LoadFromFile] file not found : path={path}");
            return;
        }

        // Taken before the read: a missing key setting is a fault of the build, not of the file.
        var currentKey = SaveDataCryptKey;
        try
        {
            var bytes = FileUtility.ReadAllBytes(path);
            var plain = CryptUtility.DecryptSaveData(bytes, currentKey);
            var readWithPreviousKey = false;
            if (plain is null)
            {
                foreach (var key in PreviousCryptKeys)
                {
                    if (key != currentKey && (plain = CryptUtility.DecryptSaveData(bytes, key)) is not null)
                    {
                        readWithPreviousKey = true;
                        break;
                    }
                }
            }

            if (plain is null)
            {
                throw new CryptographicException("the storage file could not be deciphered");
            }

            LocalStorageFormat.MapOnto(this, LocalStorageFormat.ReadTree(plain));
            if (!readWithPreviousKey) NoteOnFile(path, plain, currentKey);
            if (readWithPreviousKey)
            {
                // Rewrite at once under the current key: the previous key may not be known on the next run.
                Dbg.Info($"[LocalStorageBase.LoadFromFile] read with a previous key, rewriting : path={path}");
                Save();
            }
        }
        catch (Exception e)
        {
            Log.Error($"ローカルセーブ読み込み失敗 {Describe(e)}");
            Dbg.Error($"[LocalStorageBase.LoadFromFile] 読み込み失敗 : path={path}, exception={Describe(e)}");
            KeepAside(path);
        }
    }

    public void DeleteFile()
    {
        var path = FilePath;
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e)
        {
            Log.Error($"ファイル削除失敗 {Describe(e)}");
            Dbg.Error($"[LocalStorageBase.DeleteFile] ファイル削除失敗 : path={path}, exception={Describe(e)}");
        }
    }

    /// <summary>The name an unreadable file is moved to, beside the storage file.</summary>
    public static string UnreadableFileName(string fileName, long unixMilliseconds) => PrivateFile.AsideName(fileName, unixMilliseconds);

    // The newest few unreadable files stay for a look; older ones are pruned.
    static void KeepAside(string path)
    {
        if (PrivateFile.KeepAside(path) is { } aside)
        {
            Dbg.Error($"[LocalStorageBase.LoadFromFile] unreadable file kept aside : path={aside}");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    // The exception's type and message only: a cipher error must not carry key material into the log.
    static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message}";
}
