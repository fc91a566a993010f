using System.Security.Cryptography;
using System.Text.Json;
using Engine.Core;
using Velmo;

namespace Sandbox;

/// <summary>
/// A friend application and the player's file it counts in, made as one. The friend book is one file for every
/// player, so the journal keeps only this request's own part of it (the application) and the player's file: what it
/// held and a hash of what it is to hold. The journal is written first, one a player, then the player's file, then the
/// book, and the journal's removal is the moment the change holds. A start that finds a journal takes the
/// application out of the book and puts the player's file back while it still holds the change; a player file
/// written since holds later acknowledged requests, and the journal is then dropped without a change.
/// </summary>
internal static class StateJournal
{
    /// <summary>The journals in the data folder: <c>state-journal-CODE.json</c>, the player's code.</summary>
    public const string FilePattern = "state-journal*.json";

    public static string FileNameOf(string playerCode) => $"state-journal-{playerCode}.json";

    /// <summary>The player's file of the change, by its name in the data folder. <paramref name="Done"/> runs once the
    /// whole change holds.</summary>
    public sealed record Change(string Name, byte[]? Old, byte[] New, Action? Done = null);

    sealed class Record
    {
        /// <summary>The player's file, by its name in the data folder.</summary>
        public string? Name { get; set; }

        public byte[]? Old { get; set; }

        /// <summary>The SHA-256 of what the change writes to the player's file, in lower-case hex.</summary>
        public string? New { get; set; }

        /// <summary>The application the change adds to the friend book: the applicant, who is the file's player, and
        /// the one applied to.</summary>
        public string[]? Application { get; set; }
    }

    /// <summary>Writes the player's file and the book's application as one. <paramref name="writeBook"/> writes the
    /// book with the application; when anything fails, <paramref name="undoBook"/> takes it out of the book (in
    /// memory, and in the file when a write of the book carried it there or, with true, may have), the player's file is
    /// put back, and the failure is thrown. What cannot be put back now, the next start does.</summary>
    public static void WriteWithApplication(string dataFolder, Change player, (string From, string To) application, Action writeBook, Action<bool> undoBook)
    {
        var record = new Record { Name = player.Name, Old = player.Old, New = Hash(player.New), Application = [application.From, application.To] };
        if (Refusal(record, FileNameOf(application.From)) is { } refusal) throw new InvalidOperationException("A change the journal cannot hold: " + refusal);
        var journal = Path.Combine(dataFolder, FileNameOf(application.From));
        try
        {
            // One flush: a journal is whole or absent, and a damaged one is set aside, never trusted.
            CheckedFile.WriteOnce(journal, JsonSerializer.SerializeToUtf8Bytes(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The player's file was not written: a journal left now would only be dropped at the next start.
            try
            {
                undoBook(false);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Error("[Sandbox] A friend application another write carried to the book could not be taken out: " + again.Message);
            }

            TryRemove(journal);
            throw;
        }

        var bookTried = false;
        try
        {
            CheckedFile.Write(Path.Combine(dataFolder, player.Name), player.New);
            bookTried = true;
            writeBook();
            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                undoBook(bookTried);
                if (Holds(dataFolder, player.Name, record.New)) CheckedFile.Write(Path.Combine(dataFolder, player.Name), player.Old!);
                Remove(journal);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The journal stays: the next start undoes what this one could not.
                Log.Error("[Sandbox] A friend request could not be undone now; the next start undoes it: " + again.Message);
            }

            throw;
        }

        player.Done?.Invoke();
    }

    /// <summary>At start, before the files are read: a change a kill cut short is undone. A journal this server did
    /// not write (damaged, or naming files or bytes no change writes) is set aside and changes nothing.</summary>
    public static void RollBack(string dataFolder)
    {
        if (!Directory.Exists(dataFolder)) return;
        foreach (var journal in Directory.GetFiles(dataFolder, FilePattern).Order(StringComparer.Ordinal)) RollBackOne(dataFolder, journal);
    }

    static void RollBackOne(string dataFolder, string journal)
    {
        var loaded = CheckedFile.Read(journal, "journal of a change", static bytes => JsonSerializer.Deserialize<Record>(bytes));
        // A damaged journal is set aside by the read, in its own line.
        if (loaded.Value is not { } record) return;
        if (Refusal(record, Path.GetFileName(journal)) is { } refusal)
        {
            PrivateFile.KeepAside(journal);
            TryRemove(journal);
            Log.Error("[Sandbox] A journal of a change that no change of this server wrote is set aside: " + refusal);
            return;
        }

        try
        {
            var (name, from, to) = (record.Name!, record.Application![0], record.Application[1]);
            var holdsNew = Holds(dataFolder, name, record.New!);
            if (!holdsNew && !Holds(dataFolder, name, Hash(record.Old!)))
            {
                // The player's file was written again since: its later requests were acknowledged, the book with them.
                Log.Warning($"[Sandbox] A friend request's journal older than the player's file is dropped ({from})");
            }
            else
            {
                var bookPath = Path.Combine(dataFolder, FriendBook.StateFileName);
                if (CheckedFile.Read(bookPath, "friend book", static bytes => bytes).Value is { } book && FriendBook.WithoutApplication(book, from, to) is { } without)
                    CheckedFile.Write(bookPath, without);
                if (holdsNew) CheckedFile.Write(Path.Combine(dataFolder, name), record.Old!);
                Log.Warning($"[Sandbox] A friend request cut short by a stop is undone ({from})");
            }

            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal stays for the next start; this one reads the files as they are.
            Log.Error("[Sandbox] A change cut short by a stop could not be undone: " + e.Message);
        }
    }

    /// <summary>Why the record is not one this server writes under that journal's name, or null: it names the
    /// applicant's own file with bytes of that player, and an application from that player to another.</summary>
    static string? Refusal(Record record, string journalName)
    {
        if (record.Application is not [{ Length: > 0 } from, { Length: > 0 } to] || from == to) return "no application";
        if (!StoredPlayer.IsFileName(from) || journalName != FileNameOf(from)) return "a journal under another player's name";
        if (record.Name != GameAccountStore.FolderName + "/" + from + GameAccountStore.Extension) return "a file that is not the applicant's";
        if (record.New is not { Length: 64 } hash || !hash.All(char.IsAsciiHexDigitLower)) return "no hash of the player's file";
        if (record.Old is not { } old) return "no old bytes of the player's file";
        return IsPlayerContent(old, from) ? null : "bytes that are not the player's";
    }

    static bool IsPlayerContent(byte[] bytes, string code)
    {
        try
        {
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
        var path = Path.Combine(dataFolder, name);
        if (!File.Exists(path) && !File.Exists(path + CheckedFile.CopySuffix)) return false;
        var held = CheckedFile.Read(path, "player file", static bytes => bytes).Value;
        return held is not null && string.Equals(Hash(held), hash, StringComparison.Ordinal);
    }

    static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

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
}
