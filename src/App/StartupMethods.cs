using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;

namespace App;

/// <summary>
/// The methods the main thread compiled on its way to the window's first picture the last time this build started,
/// kept in the data folder and compiled again on two workers from the next start's first frame on, in the order the
/// main thread will need them. The runtime's own replay (<see cref="StartupProfile"/>) runs one thread through every
/// thread's code in the order it was first compiled and left the main thread compiling about half of its start
/// itself. Only code is compiled here: nothing runs and no object is made, so nothing races the main thread.
/// The first start of a build only records (<see cref="StartupMethodRecorder"/>).
/// </summary>
public static class StartupMethods
{
    /// <summary>The list's file name in the data folder.</summary>
    public const string FileName = "startup.methods";

    const string Header = "startup methods 1";

    /// <summary>How many workers compile the list.</summary>
    const int Workers = 2;

    static string? s_path;
    static StartupMethodRecorder? s_recorder;
    static int s_begun;

    /// <summary>Keeps the list in <paramref name="dataFolder"/> (locked, so no other App writes it); nothing is done
    /// without one. Returns whether the folder holds a list; without one, this start records one. (A list of another
    /// build is found out on a worker: the runtime's record of that build is of no use to this one either.)</summary>
    public static bool UseFolder(string dataFolder)
    {
        s_path = Path.Combine(dataFolder, FileName);
        return File.Exists(s_path);
    }

    /// <summary>Main thread, once the window's first frame is shown and before the client starts: on a worker,
    /// compiles the list, or, when there is none for this build, starts recording one. Once a process.</summary>
    public static void Begin()
    {
        if (s_path is not { } path || Interlocked.Exchange(ref s_begun, 1) != 0 || StartupMethodRecorder.CurrentThreadId() is not { } main) return;
        new Thread(() =>
        {
            var stamp = BuildStamp();
            if (Read(path, stamp) is not { } entries)
            {
                Volatile.Write(ref s_recorder, StartupMethodRecorder.Start(path, stamp, main));
                return;
            }

            var next = -1;
            for (var i = 1; i < Workers; i++)
                new Thread(() => Compile(entries, ref next)) { IsBackground = true, Name = "Startup methods " + i }.Start();
            Compile(entries, ref next);
        }) { IsBackground = true, Name = "Startup methods 0" }.Start();
    }

    /// <summary>Main thread: the first picture is on screen, where the record ends.</summary>
    public static void FirstPictureShown() => Volatile.Read(ref s_recorder)?.Stop();

    /// <summary>As the App ends: a record that reached the first picture is written, and listening stops.</summary>
    public static void End()
    {
        Interlocked.Exchange(ref s_recorder, null)?.Dispose();
    }

    /// <summary>The build the list belongs to, since a token names another method in another build: the size and
    /// time of the App's own assemblies (read from the files: touching the client's types would start its module).</summary>
    internal static string BuildStamp()
    {
        var stamp = new StringBuilder();
        foreach (var name in (string[])["App.dll", "Engine.dll", "Client.dll"])
        {
            var file = new FileInfo(Path.Combine(AppContext.BaseDirectory, name));
            stamp.Append(name).Append(' ')
                .Append(file.Exists ? file.Length.ToString(CultureInfo.InvariantCulture) + " " + file.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture) : "-")
                .Append(';');
        }

        return stamp.ToString();
    }

    /// <summary>The list in <paramref name="path"/> when it was recorded by this build, else null.</summary>
    internal static Entry[]? Read(string path, string stamp)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (lines.Length < 2 || lines[0] != Header || lines[1] != stamp) return null;
        var entries = new List<Entry>(lines.Length - 2);
        for (var i = 2; i < lines.Length; i++)
        {
            var line = lines[i];
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0 && int.TryParse(line.AsSpan(0, space), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var token))
                entries.Add(new Entry(token, line[(space + 1)..]));
        }

        return [.. entries];
    }

    /// <summary>Writes the list for <paramref name="stamp"/>, whole or not at all.</summary>
    internal static void Write(string path, string stamp, IEnumerable<Entry> entries)
    {
        var text = new StringBuilder().Append(Header).Append('\n').Append(stamp).Append('\n');
        foreach (var entry in entries)
            text.Append(entry.Token.ToString("x8", CultureInfo.InvariantCulture)).Append(' ').Append(entry.Type).Append('\n');
        var temporary = path + ".new";
        File.WriteAllText(temporary, text.ToString(), new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>One worker: takes the next method of the list until none is left; returns how many it compiled.</summary>
    internal static int Compile(Entry[] entries, ref int next)
    {
        var compiled = 0;
        var types = new Dictionary<string, Type?>(StringComparer.Ordinal);
        for (var i = Interlocked.Increment(ref next); i < entries.Length; i = Interlocked.Increment(ref next))
        {
            if (Prepare(entries[i], types)) compiled++;
        }

        return compiled;
    }

    /// <summary>Compiles the entry's method; false when it names none this build can compile ahead (it is then
    /// compiled when first called, as without the list).</summary>
    internal static bool Prepare(Entry entry, Dictionary<string, Type?> types)
    {
        try
        {
            if (!types.TryGetValue(entry.Type, out var type)) types[entry.Type] = type = Type.GetType(entry.Type, throwOnError: false);
            if (type is null || type.ContainsGenericParameters) return false;
            var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
            if (definition.Module.ResolveMethod(entry.Token) is not { } method || method.IsAbstract
                || method is MethodInfo { IsGenericMethodDefinition: true } || method.DeclaringType != definition) return false;
            if (type.IsGenericType) method = MethodBase.GetMethodFromHandle(method.MethodHandle, type.TypeHandle) ?? method;
            if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
            // A method whose entry point nobody has asked for yet is passed over by the preparation.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, type.IsGenericType ? [.. type.GetGenericArguments().Select(a => a.TypeHandle)] : null);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException
                                      or BadImageFormatException or MissingMethodException or FileLoadException or FileNotFoundException)
        {
            return false;
        }
    }

    /// <summary>A method of the list: its metadata token in the module of <see cref="Type"/>, an assembly-qualified
    /// type name (made over <see cref="object"/> for code shared by every class).</summary>
    internal readonly record struct Entry(int Token, string Type);
}
