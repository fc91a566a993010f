using System.Security.Cryptography;
using System.Text.Json;
using Engine.Core;
using Velmo;

namespace Sandbox;

/// <summary>
/// A change that spans more than one state file, made as one: what each file held and a hash of what it is to hold
/// are first written to a journal in the data folder, then the files, and the journal's removal is the moment the
/// change holds. A start that finds a journal puts back each file that still holds the change's bytes; a file written
/// since then holds an acknowledged later change and is left as it is.
/// </summary>
internal static class StateJournal
{
    public const string FileName = "state-journal.json";

    /// <summary>The most files one change writes: the friend book and the player's file.</summary>
    public const int MaxFiles = 2;

    /// <summary>One file of the change, by its name in the data folder; <paramref name="Old"/> is null for a file not
    /// written yet. <paramref name="Done"/> runs once the whole change holds.</summary>
    public sealed record Change(string Name, byte[]? Old, byte[] New, Action? Done = null);

    sealed class Record
    {
        public string? Name { get; set; }

        public byte[]? Old { get; set; }

        /// <summary>The SHA-256 of what the change writes to the file, in lower-case hex.</summary>
        public string? New { get; set; }
    }

    /// <summary>Writes every file of the change, all or none: a failure puts back what was written and throws.</summary>
    public static void WriteTogether(string dataFolder, IReadOnlyList<Change> changes)
    {
        List<Record> records = [.. changes.Select(static c => new Record { Name = c.Name, Old = c.Old, New = Hash(c.New) })];
        if (Refusal(records) is { } refusal) throw new InvalidOperationException("A change the journal cannot hold: " + refusal);
        var journal = Path.Combine(dataFolder, FileName);
        try
        {
            // One flush: a journal is whole or absent, and a damaged one is set aside, never trusted.
            CheckedFile.WriteOnce(journal, JsonSerializer.SerializeToUtf8Bytes(records));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No file of the change was written: a journal left now would undo later changes at the next start.
            TryRemove(journal);
            throw;
        }

        try
        {
            foreach (var change in changes) CheckedFile.Write(PathOf(dataFolder, change.Name), change.New);
            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                foreach (var change in changes)
                    if (Holds(dataFolder, change.Name, Hash(change.New))) PutBack(dataFolder, change.Name, change.Old);
                Remove(journal);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The journal stays: the next start puts back each file that still holds this change.
                Log.Error("[Sandbox] A change of several state files could not be undone now; the next start undoes it: " + again.Message);
            }

            throw;
        }

        foreach (var change in changes) change.Done?.Invoke();
    }

    /// <summary>At start, before the files are read: a change a kill cut short is undone. A journal this server did
    /// not write (damaged, or naming files or bytes no change writes) is set aside and changes nothing.</summary>
    public static void RollBack(string dataFolder)
    {
        var journal = Path.Combine(dataFolder, FileName);
        var loaded = CheckedFile.Read(journal, "journal of a change", static bytes => JsonSerializer.Deserialize<List<Record>>(bytes));
        if (loaded.Outcome == CheckedFile.Outcome.Missing) return;
        // A damaged journal is set aside by the read, in its own line.
        if (loaded.Value is not { } records) return;
        if ((Refusal(records) ?? Mismatch(dataFolder, records)) is { } refusal)
        {
            PrivateFile.KeepAside(journal);
            TryRemove(journal);
            Log.Error("[Sandbox] A journal of a change that no change of this server wrote is set aside: " + refusal);
            return;
        }

        try
        {
            var undone = 0;
            foreach (var record in records)
            {
                if (!Holds(dataFolder, record.Name!, record.New!)) continue;
                PutBack(dataFolder, record.Name!, record.Old);
                undone++;
            }

            Log.Warning($"[Sandbox] A change of {records.Count} state files cut short by a stop is undone ({undone} put back; the rest were written again since)");
            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal stays for the next start; this one reads the files as they are.
            Log.Error("[Sandbox] A change cut short by a stop could not be undone: " + e.Message);
        }
    }

    /// <summary>Why the records are not a change this server writes, or null.</summary>
    static string? Refusal(List<Record> records)
    {
        if (records.Count is 0 or > MaxFiles) return $"{records.Count} files";
        if (records.Select(static r => r.Name).Distinct(StringComparer.Ordinal).Count() != records.Count) return "a file named twice";
        if (records.Count(static r => r.Name != FriendBook.StateFileName) > 1) return "more than one player file";
        foreach (var record in records)
        {
            if (record.Name is not { } name || !IsStateFileName(name)) return "a name that is no state file";
            if (record.New is not { Length: 64 } hash || !hash.All(char.IsAsciiHexDigitLower)) return "no hash of " + name;
            if (record.Old is { } old && !IsContentOf(name, old)) return "bytes that are not " + name + "'s";
        }

        return null;
    }

    /// <summary>Why the records do not fit the files as they are, or null: every change writes over files that are
    /// there, so a record without old bytes for a file that is there would delete what it holds.</summary>
    static string? Mismatch(string dataFolder, List<Record> records)
    {
        foreach (var record in records)
        {
            var path = PathOf(dataFolder, record.Name!);
            if (record.Old is null && (File.Exists(path) || File.Exists(path + CheckedFile.CopySuffix))) return "no old bytes for " + record.Name + ", which is there";
        }

        return null;
    }

    /// <summary>Whether the bytes are what a state file of this name may hold: a player's own file, or a friend book.</summary>
    static bool IsContentOf(string name, byte[] bytes)
    {
        try
        {
            if (name == FriendBook.StateFileName) return FriendBook.IsStateContent(bytes);
            var code = name[(GameAccountStore.FolderName.Length + 1)..^GameAccountStore.Extension.Length];
            return ApiRecordUnpacker.Unpack<GameAccount>(ApiValueReader.Read(bytes)) is { } account && StoredPlayer.IsUsable(account, code);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>Whether the file now holds the bytes whose hash is given.</summary>
    static bool Holds(string dataFolder, string name, string hash)
    {
        var path = PathOf(dataFolder, name);
        if (!File.Exists(path) && !File.Exists(path + CheckedFile.CopySuffix)) return false;
        var held = CheckedFile.Read(path, "state file", static bytes => bytes).Value;
        return held is not null && string.Equals(Hash(held), hash, StringComparison.Ordinal);
    }

    static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    static void PutBack(string dataFolder, string name, byte[]? old)
    {
        var path = PathOf(dataFolder, name);
        if (old is not null)
        {
            CheckedFile.Write(path, old);
            return;
        }

        PrivateFile.Delete(path);
        PrivateFile.Delete(path + CheckedFile.CopySuffix);
    }

    static void Remove(string journal)
    {
        PrivateFile.Delete(journal + CheckedFile.CopySuffix);
        PrivateFile.Delete(journal);
    }

    static void TryRemove(string journal)
    {
        try
        {
            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Sandbox] A journal of a change could not be removed: " + e.Message);
        }
    }

    // The journal is read back as any state file is: it may name only the files a change writes.
    static bool IsStateFileName(string name) =>
        name == FriendBook.StateFileName
        || (name.StartsWith(GameAccountStore.FolderName + "/", StringComparison.Ordinal) && name.EndsWith(GameAccountStore.Extension, StringComparison.Ordinal)
            && StoredPlayer.IsFileName(name[(GameAccountStore.FolderName.Length + 1)..^GameAccountStore.Extension.Length]));

    static string PathOf(string dataFolder, string name) =>
        IsStateFileName(name) ? Path.Combine(dataFolder, name) : throw new InvalidOperationException("Not a state file's name: " + name);
}
