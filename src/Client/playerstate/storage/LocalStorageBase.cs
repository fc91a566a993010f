using System.Buffers;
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
        if (!s_packerPrepared)
        {
            s_packerPrepared = true;
            LocalStorageFormat.PrepareSoon(typeof(T));
        }

        return storage;
    }

    static bool s_packerPrepared;

    // The buffers' least size: a storage's defaults pack to well under half of it.
    const int MinimumReserve = 2048;

    /// <summary>Deletes the file and returns a new storage with its defaults; writes nothing.</summary>
    public static T Clear()
    {
        var storage = new T();
        storage.DeleteFile();
        storage.Initialize();
        return storage;
    }

    /// <summary>Each storage's save state, kept beside the storages (every field of a storage is stored): its file's
    /// names and the buffers a save packs and enciphers into.</summary>
    static readonly ConditionalWeakTable<LocalStorageBase<T>, SaveState> s_saves = new();

    sealed class SaveState : PrivateFileWriter.IOwner
    {
        public ArrayBufferWriter<byte> Plain = new(256);
        public byte[] Cipher = [];
        string? _root;
        public string Path = string.Empty;
        public string Temporary = string.Empty;
        public string Folder = string.Empty;

        /// <summary>The file's names under the data root, made again only when the root changes.</summary>
        public void Locate(string root, string fileName)
        {
            if (ReferenceEquals(root, _root)) return;
            Folder = System.IO.Path.Combine(root, FolderName);
            Path = System.IO.Path.Combine(Folder, fileName);
            Temporary = Path + PrivateFile.TemporarySuffix;
            _root = root;
        }

        /// <summary>Sizes the buffers for content of about <paramref name="plainLength"/> bytes with room to grow, so
        /// that the first saves, perhaps in a frame, grow none of them.</summary>
        public void Reserve(int plainLength)
        {
            var capacity = Math.Max(plainLength * 2, MinimumReserve);
            if (Plain.Capacity < capacity) Plain = new ArrayBufferWriter<byte>(capacity);
            if (Cipher.Length < CryptUtility.SaveDataLength(capacity)) Cipher = new byte[CryptUtility.SaveDataLength(capacity)];
        }

        /// <summary>Hands the enciphered file to the writer.</summary>
        public void Queue(ReadOnlySpan<byte> cipher, bool noBackup) => PrivateFileWriter.Queue(Path, Temporary, cipher, this, noBackup);

        public void Written(long ticket, DateTime writtenUtc)
        {
        }

        public void Failed(long ticket, Exception error)
        {
            Log.Error($"ファイル保存失敗 {Describe(error)}");
            Dbg.Error($"[LocalStorageBase.Save] ファイル保存失敗 : path={Path}, exception={Describe(error)}");
        }
    }

    SaveState Saves => s_saves.GetValue(this, static _ => new SaveState());

    /// <summary>Packs, enciphers under a fresh vector and writes the whole file through a temporary file that replaces
    /// it at once, so a failed write leaves the previous file whole. The file is written by the private file writer, after every save queued before: a save in a frame returns at once and,
    /// once the buffers have their size, allocates nothing; a save outside the frames returns once it is written.</summary>
    public void Write(bool noBackup)
    {
        WriteQueued(noBackup);
        if (!FrameLoop.IsRunningFrame) PrivateFileWriter.Drain();
    }

    void WriteQueued(bool noBackup)
    {
        var state = Saves;
        // One save of a storage at a time: the buffers are the storage's own.
        lock (state)
        {
            state.Locate(FileUtility.GetPersistentDataPath(), FileName);
            try
            {
                if (!Directory.Exists(state.Folder))
                {
                    FileUtility.CreateDirectory(state.Folder);
                }

                LocalStorageFormat.PackInto(this, state.Plain);
                var plain = state.Plain.WrittenSpan;
                var key = SaveDataCryptKey;
                var length = CryptUtility.SaveDataLength(plain.Length);
                if (state.Cipher.Length < length) state.Cipher = new byte[Math.Max(length, state.Cipher.Length * 2)];
                CryptUtility.EncryptSaveData(plain, key, state.Cipher.AsSpan(0, length));
                state.Queue(state.Cipher.AsSpan(0, length), noBackup);
            }
            catch (Exception e)
            {
                Log.Error($"ファイル保存失敗 {Describe(e)}");
                Dbg.Error($"[LocalStorageBase.Save] ファイル保存失敗 : path={state.Path}, exception={Describe(e)}");
            }
        }
    }

    /// <summary>Reads, deciphers and maps the file onto this object. A file that can't be read is moved aside
    /// (never silently dropped) and the storage keeps its defaults.</summary>
    public void LoadFromFile()
    {
        PrivateFileWriter.Drain();
        var path = FilePath;
        PrivateFile.RemoveStaleTemporary(path);
        if (!File.Exists(path))
        {
            Dbg.Log("ファイルがありません path:" + path);
            Dbg.Info($"[LocalStorageBase.LoadFromFile] file not found : path={path}");
            PrepareFirstSave();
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
            // The next save enciphers under the current key, perhaps in a frame.
            CryptUtility.PrepareSaveCipher(currentKey);
            PrepareSave(plain.Length);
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

    /// <summary>The buffers of the next save, perhaps in a frame, sized for content like what was read.</summary>
    void PrepareSave(int plainLength)
    {
        var state = Saves;
        lock (state)
        {
            state.Locate(FileUtility.GetPersistentDataPath(), FileName);
            state.Reserve(plainLength);
        }
    }

    /// <summary>A storage without a file (a new device's) is saved soon, perhaps in a frame: its file's names, its
    /// buffers and a cipher for its key are made as it is made.</summary>
    void PrepareFirstSave()
    {
        PrepareSave(0);
        try
        {
            CryptUtility.PrepareSaveCipher(SaveDataCryptKey);
        }
        catch (InvalidOperationException)
        {
            // A missing key setting fails the first save, which reports it.
        }
    }

    public void DeleteFile()
    {
        PrivateFileWriter.Drain();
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

    // The exception's type and message only: a cipher error must not carry key material into the log.
    static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message}";
}
