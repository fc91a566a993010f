namespace Sandbox;

/// <summary>A state file could not be written; what it was to hold is not kept in memory either.</summary>
public sealed class SaveFailedException(string what, Exception inner) : IOException($"The {what} could not be saved: {inner.Message}", inner);

/// <summary>
/// The writes of the server's state files, all or nothing for one request: while a request runs on a thread, each
/// store's save waits for its end (the last state of each file is written once), and a request that fails, or whose
/// writes fail, puts every store it changed back as its file holds it. Outside a request a save writes at once and,
/// when that fails, puts its store back the same way. Every failed write surfaces as a <see cref="SaveFailedException"/>.
/// </summary>
internal sealed class StateWrites : IDisposable
{
    [ThreadStatic] static StateWrites? s_current;

    sealed record Entry(object Key, string What, Action? Write, Action Undo);

    readonly List<Entry> _entries = [];

    StateWrites()
    {
    }

    /// <summary>Holds the saves made on this thread until <see cref="Commit"/>.</summary>
    public static StateWrites Begin()
    {
        if (s_current is not null) throw new InvalidOperationException("A request's writes are already held on this thread.");
        return s_current = new StateWrites();
    }

    /// <summary>Saves a store: now, or at the end of the request under way. <paramref name="write"/> writes the store as
    /// it then is; <paramref name="undo"/> puts it back as its file holds it.</summary>
    public static void Save(object key, string what, Action write, Action undo)
    {
        if (s_current is { } scope)
        {
            var at = scope._entries.FindIndex(e => ReferenceEquals(e.Key, key));
            if (at < 0) scope._entries.Add(new Entry(key, what, write, undo));
            // A store watched first is named by its first save, so a failed write says what could not be saved.
            else if (scope._entries[at].Write is null) scope._entries[at] = scope._entries[at] with { What = what, Write = write };
            return;
        }

        SaveShared(what, write, undo);
    }

    /// <summary>Saves a store shared by every player's requests now, whether or not a request is under way: its change
    /// and its write are one step under the store's own lock, so putting it back as its file holds it undoes exactly
    /// that change and no other player's.</summary>
    public static void SaveShared(string what, Action write, Action undo)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            undo();
            throw new SaveFailedException(what, e);
        }
    }

    /// <summary>A store the request may change without saving: it is put back too if the request fails.</summary>
    public void Watch(object key, Action undo)
    {
        if (!_entries.Exists(e => ReferenceEquals(e.Key, key))) _entries.Add(new Entry(key, "", null, undo));
    }

    /// <summary>Writes what the request saved, in the order it first saved each store. When a write fails, that store
    /// and every one not yet written is put back, and the failure is thrown; the ones written stay as written.</summary>
    public void Commit()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Write is not { } write) continue;
            try
            {
                write();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var what = _entries[i].What;
                for (var j = i; j < _entries.Count; j++) _entries[j].Undo();
                _entries.Clear();
                throw new SaveFailedException(what, e);
            }
        }

        _entries.Clear();
    }

    /// <summary>Puts back every store the request changed; nothing is written.</summary>
    public void Undo()
    {
        foreach (var entry in _entries) entry.Undo();
        _entries.Clear();
    }

    public void Dispose()
    {
        if (s_current == this) s_current = null;
    }
}
