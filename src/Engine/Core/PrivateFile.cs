namespace Engine.Core;

/// <summary>Files that hold a player's data (storages, settings, logs, the device id): created readable by the
/// owner only, replaced whole through a flushed temporary file, and, when unreadable, kept aside a few at a time.</summary>
public static class PrivateFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Owner read and write: the mode of every file made here.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Owner read, write and search: the mode of every folder made here.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>How many files kept aside as unreadable stay beside a file; older ones are deleted.</summary>
    public const int KeptAsideCount = 3;

    /// <summary>Where a write stops when a test stages a killed process.</summary>
    public enum Interruption
    {
        None,
        HalfWritten,
        BeforeRename,
        /// <summary>Nothing is written: the process is gone.</summary>
        Gone,
        /// <summary>Nothing is written: the disk is full, for this write and every later one.</summary>
        DiskFull,
    }

    /// <summary>Test switch: the next <see cref="WriteAll"/> stops at this point, as a process killed there would,
    /// and reports an <see cref="IOException"/>. It fires once.</summary>
    internal static Interruption InterruptNextWrite { get; set; }

    sealed class StagedKill(string folder, int skip, Interruption at)
    {
        public readonly string Folder = folder;
        public readonly int Skip = skip;
        public readonly Interruption At = at;
        public int Writes;
    }

    static readonly object s_killGate = new();
    static StagedKill? s_kill;

    /// <summary>Test switch: a process killed during its writes into <paramref name="folder"/> (or, with
    /// <see cref="Interruption.DiskFull"/>, a disk that fills up). The writes there after
    /// the first <paramref name="skip"/> fail with an <see cref="IOException"/>: the first of them stops at
    /// <paramref name="at"/>, the later ones write nothing, as none would after a kill. Writes elsewhere go on.</summary>
    internal static void StageKill(string folder, int skip, Interruption at)
    {
        lock (s_killGate) s_kill = new StagedKill(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, skip, at);
    }

    /// <summary>Ends <see cref="StageKill"/>; returns how many writes into its folder were asked for meanwhile.</summary>
    internal static int EndKill()
    {
        lock (s_killGate)
        {
            var writes = s_kill?.Writes ?? 0;
            s_kill = null;
            return writes;
        }
    }

    static Interruption StagedInterruption(string path)
    {
        lock (s_killGate)
        {
            if (s_kill is not { } kill || !Path.GetFullPath(path).StartsWith(kill.Folder, StringComparison.Ordinal)) return Interruption.None;
            var index = kill.Writes++;
            return index < kill.Skip ? Interruption.None : index == kill.Skip || kill.At == Interruption.DiskFull ? kill.At : Interruption.Gone;
        }
    }

    /// <summary>Creates a folder (and its missing parents) owner-only; an existing folder is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        // Each missing parent is made owner-only too, not only the last folder.
        var parent = Path.GetDirectoryName(Path.GetFullPath(path));
        if (parent is not null)
        {
            CreateFolder(parent);
        }

        Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Replaces the whole file: the bytes go to an owner-only side file, are flushed to the disk, and the
    /// side file is renamed over the old one, so a crash at any point leaves either the old file or the new one.</summary>
    public static void WriteAll(string path, ReadOnlySpan<byte> bytes)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        WriteAll(path, path + TemporarySuffix, bytes);
    }

    /// <summary><see cref="WriteAll(string, ReadOnlySpan{byte})"/> in a folder that exists, through the side file
    /// <paramref name="temporary"/> (the path with <see cref="TemporarySuffix"/>), for a caller that writes one file
    /// often and keeps both names. The time the file was last written is returned.</summary>
    public static DateTime WriteAll(string path, string temporary, ReadOnlySpan<byte> bytes)
    {
        var interruption = InterruptNextWrite;
        InterruptNextWrite = Interruption.None;
        if (interruption == Interruption.None) interruption = StagedInterruption(path);
        if (interruption == Interruption.Gone) throw new IOException("the process is gone (staged)");
        if (interruption == Interruption.DiskFull) throw new IOException("No space left on device (staged)");
        // A side file left by a crash may carry other permissions; the new one is made afresh.
        File.Delete(temporary);
        DateTime written;
        try
        {
            using (var stream = new FileStream(temporary, s_newFile))
            {
                if (interruption == Interruption.HalfWritten)
                {
                    stream.Write(bytes[..(bytes.Length / 2)]);
                    throw new StagedKillException("the write was cut off half way (staged)");
                }

                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                written = File.GetLastWriteTimeUtc(stream.SafeFileHandle);
            }

            if (interruption == Interruption.BeforeRename)
            {
                throw new StagedKillException("the write stopped before its rename (staged)");
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not StagedKillException)
        {
            // A failed write (a full disk, a folder in the way) takes its partial side file with it, so the space
            // comes back now; a killed process leaves it for the next start.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A side file of a failed write could not be removed: {again.Message}");
            }

            throw;
        }

        return written;
    }

    // What a staged kill throws: the process it stands for is gone and cleans up nothing.
    sealed class StagedKillException(string message) : IOException(message);

    /// <summary>Deletes a file if it is there. A test's staged kill counts it as a write: a process killed before it
    /// deletes nothing; a full disk deletes as ever.</summary>
    public static void Delete(string path)
    {
        if (StagedInterruption(path) is not (Interruption.None or Interruption.DiskFull)) throw new IOException("the process is gone (staged)");
        File.Delete(path);
    }

    // Unbuffered: the whole content goes down in one write.
    static readonly FileStreamOptions s_newFile = NewFileOptions(FileShare.None, bufferSize: 0);

    static FileStreamOptions NewFileOptions(FileShare share, int bufferSize = 4096)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        return options;
    }

    /// <summary>Opens a new owner-only file for writing (replacing one that is there).</summary>
    public static FileStream OpenNew(string path, FileShare share = FileShare.None) => new(path, NewFileOptions(share));

    /// <summary>Opens a file for appending and reading, creating it owner-only when it is not there.</summary>
    public static FileStream OpenOrCreate(string path, FileShare share)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        return new FileStream(path, options);
    }

    /// <summary>Removes the side file a crash during <see cref="WriteAll"/> may have left; the file itself is whole.</summary>
    public static void RemoveStaleTemporary(string path)
    {
        try
        {
            File.Delete(path + TemporarySuffix);
        }
        catch (DirectoryNotFoundException)
        {
            // No folder yet, so no side file either.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A stale side file could not be removed: {e.Message}");
        }
    }

    /// <summary>The name a file kept aside as unreadable gets, beside the file.</summary>
    public static string AsideName(string fileName, long unixMilliseconds) => $"{fileName}.unreadable-{unixMilliseconds}";

    /// <summary>Moves an unreadable file aside (never silently dropped) and deletes all but the newest
    /// <see cref="KeptAsideCount"/> files kept aside for it. Returns the new name, or null when it could not move.</summary>
    public static string? KeepAside(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        try
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var aside = Path.Combine(folder, AsideName(name, now));
            for (var n = 1; File.Exists(aside); n++)
            {
                aside = Path.Combine(folder, AsideName(name, now + n));
            }

            File.Move(path, aside);
            PruneAside(folder, name);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An unreadable file could not be kept aside: {e.Message}");
            return null;
        }
    }

    static void PruneAside(string folder, string name)
    {
        var prefix = name + ".unreadable-";
        var kept = new List<(long Stamp, string Path)>();
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            if (long.TryParse(Path.GetFileName(file).AsSpan(prefix.Length), out var stamp))
            {
                kept.Add((stamp, file));
            }
        }

        kept.Sort(static (a, b) => b.Stamp.CompareTo(a.Stamp));
        for (var i = KeptAsideCount; i < kept.Count; i++)
        {
            File.Delete(kept[i].Path);
        }
    }
}
