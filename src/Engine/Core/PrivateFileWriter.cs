namespace Engine.Core;

/// <summary>
/// Writes private files whole (<see cref="PrivateFile.WriteAll(string, string, ReadOnlySpan{byte})"/>) on one worker
/// thread, made once, in the order they were queued: a frame that saves neither waits for the disk nor allocates.
/// The bytes are copied into buffers the writer keeps, so the caller may reuse its own at once. Whoever reads,
/// replaces or deletes such a file, and the application as it quits, first waits with <see cref="Drain"/>.
/// </summary>
public static class PrivateFileWriter
{
    /// <summary>Told on the writer's thread how a queued write ended.</summary>
    public interface IOwner
    {
        void Written(long ticket, DateTime writtenUtc);

        void Failed(long ticket, Exception error);
    }

    sealed class Job
    {
        public string Path = string.Empty;
        public string Temporary = string.Empty;
        // A stored file is a few KB: a job made this big grows for none of them, in whatever frame it is queued.
        public byte[] Bytes = new byte[4096];
        public int Length;
        public IOwner? Owner;
        public long Ticket;
    }

    static readonly object s_gate = new();
    static readonly Queue<Job> s_queue = new(8);
    static readonly Stack<Job> s_free = new(8);
    static Thread? s_thread;
    static long s_tickets;
    // Queued and not yet ended, the one being written included.
    static int s_open;

    /// <summary>Queues a whole write of <paramref name="bytes"/> to <paramref name="path"/> through the side file
    /// <paramref name="temporary"/>, after every write queued before it; returns its ticket.
    /// <paramref name="noBackup"/> asks that the file be kept out of device backups where a platform can exclude one
    /// file; a desktop keeps no such backups, so here it changes nothing.</summary>
    public static long Queue(string path, string temporary, ReadOnlySpan<byte> bytes, IOwner owner, bool noBackup = false)
    {
        lock (s_gate)
        {
            var job = s_free.Count > 0 ? s_free.Pop() : new Job();
            if (job.Bytes.Length < bytes.Length) job.Bytes = new byte[Math.Max(bytes.Length, job.Bytes.Length * 2)];
            bytes.CopyTo(job.Bytes);
            job.Length = bytes.Length;
            job.Path = path;
            job.Temporary = temporary;
            job.Owner = owner;
            job.Ticket = ++s_tickets;
            s_queue.Enqueue(job);
            s_open++;
            if (s_thread is null)
            {
                s_thread = new Thread(Run) { IsBackground = true, Name = "private file writer" };
                s_thread.Start();
            }

            Monitor.PulseAll(s_gate);
            return job.Ticket;
        }
    }

    /// <summary>Whether a write is queued or being written.</summary>
    public static bool IsBusy
    {
        get
        {
            lock (s_gate) return s_open > 0;
        }
    }

    /// <summary>Returns once every write queued so far has ended, written or failed.</summary>
    public static void Drain()
    {
        lock (s_gate)
        {
            while (s_open > 0)
            {
                Monitor.Wait(s_gate);
            }
        }
    }

    static void Run()
    {
        while (true)
        {
            Job job;
            lock (s_gate)
            {
                while (s_queue.Count == 0)
                {
                    Monitor.Wait(s_gate);
                }

                job = s_queue.Dequeue();
            }

            try
            {
                var written = PrivateFile.WriteAll(job.Path, job.Temporary, job.Bytes.AsSpan(0, job.Length));
                Tell(job, written, null);
            }
            catch (Exception e)
            {
                TryDelete(job.Temporary);
                Tell(job, default, e);
            }

            lock (s_gate)
            {
                job.Owner = null;
                s_free.Push(job);
                s_open--;
                Monitor.PulseAll(s_gate);
            }
        }
    }

    static void Tell(Job job, DateTime written, Exception? error)
    {
        try
        {
            if (error is null) job.Owner!.Written(job.Ticket, written);
            else job.Owner!.Failed(job.Ticket, error);
        }
        catch (Exception e)
        {
            // The writer goes on for the other files.
            Log.Exception(e);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
