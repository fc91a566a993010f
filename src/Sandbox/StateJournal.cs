using System.Text.Json;
using Engine.Core;

namespace Sandbox;

/// <summary>
/// A change that spans more than one state file, made as one: what each file held is first written to a journal in
/// the data folder, then the files, and the journal's removal is the moment the change holds. A start that finds a
/// whole journal puts each file back as it held, so a kill between the files leaves none of the change.
/// </summary>
internal static class StateJournal
{
    public const string FileName = "state-journal.json";

    /// <summary>One file of the change, by its name in the data folder; <paramref name="Old"/> is null for a file not
    /// written yet. <paramref name="Done"/> runs once the whole change holds.</summary>
    public sealed record Change(string Name, byte[]? Old, byte[] New, Action? Done = null);

    sealed class Record
    {
        public string? Name { get; set; }

        public byte[]? Old { get; set; }
    }

    /// <summary>Writes every file of the change, all or none: a failure puts back what was written and throws.</summary>
    public static void WriteTogether(string dataFolder, IReadOnlyList<Change> changes)
    {
        var journal = Path.Combine(dataFolder, FileName);
        CheckedFile.WriteText(journal, JsonSerializer.Serialize(changes.Select(static c => new Record { Name = c.Name, Old = c.Old }).ToList()));
        try
        {
            foreach (var change in changes) CheckedFile.Write(PathOf(dataFolder, change.Name), change.New);
            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                foreach (var change in changes) PutBack(dataFolder, change.Name, change.Old);
                Remove(journal);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The journal stays: the next start puts the files back.
                Log.Error("[Sandbox] A change of several state files could not be undone now; the next start undoes it: " + again.Message);
            }

            throw;
        }

        foreach (var change in changes) change.Done?.Invoke();
    }

    /// <summary>At start, before the files are read: a change a kill cut short is undone.</summary>
    public static void RollBack(string dataFolder)
    {
        var journal = Path.Combine(dataFolder, FileName);
        var loaded = CheckedFile.ReadText(journal, "journal of a change", static text => JsonSerializer.Deserialize<List<Record>>(text));
        if (loaded.Outcome == CheckedFile.Outcome.Missing) return;
        // A journal not written whole was cut short before any file of its change was written.
        try
        {
            if (loaded.Value is { } records)
            {
                foreach (var record in records)
                    if (record.Name is { } name && IsStateFileName(name)) PutBack(dataFolder, name, record.Old);
                Log.Warning($"[Sandbox] A change of {records.Count} state files cut short by a stop is undone");
            }

            Remove(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal stays for the next start; this one reads the files as they are.
            Log.Error("[Sandbox] A change cut short by a stop could not be undone: " + e.Message);
        }
    }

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

    // The journal is read back as any state file is: it may name only the files a change writes.
    static bool IsStateFileName(string name) =>
        name == FriendBook.StateFileName
        || (name.StartsWith(GameAccountStore.FolderName + "/", StringComparison.Ordinal) && name.EndsWith(GameAccountStore.Extension, StringComparison.Ordinal)
            && StoredPlayer.IsFileName(name[(GameAccountStore.FolderName.Length + 1)..^GameAccountStore.Extension.Length]));

    static string PathOf(string dataFolder, string name) =>
        IsStateFileName(name) ? Path.Combine(dataFolder, name) : throw new InvalidOperationException("Not a state file's name: " + name);
}
