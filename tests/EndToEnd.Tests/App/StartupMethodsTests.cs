using global::App;

namespace EndToEnd.Tests.App;

/// <summary>The list of the main thread's start-up methods: the compile events' type names read back, the file kept
/// for one build only, each method compiled ahead without running, and a window's start that records it.</summary>
public sealed class StartupMethodsTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("startup-methods-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static TheoryData<string, Type?> EventTypeNames => new()
    {
        { "App.StartupMethods", typeof(StartupMethods) },
        { "App.StartupMethods+Entry", typeof(StartupMethods.Entry) },
        { "System.Collections.Generic.Dictionary`2[System.__Canon,System.ValueTuple`2[System.Int32,System.__Canon]]", typeof(Dictionary<object, ValueTuple<int, object>>) },
        { "System.Collections.Generic.Dictionary`2+Enumerator[System.Int32,System.__Canon]", typeof(Dictionary<int, object>.Enumerator) },
        { "System.Collections.Generic.List`1[Engine.Core.FramePhase]", typeof(List<Engine.Core.FramePhase>) },
        // The runtime's own stubs, a type of no loaded assembly, a damaged name, the wrong number of arguments.
        { "dynamicClass", null },
        { "System.Collections.Generic.List`1[Nowhere.Type]", null },
        { "System.Collections.Generic.List`1[System.Int32", null },
        { "System.Collections.Generic.List`1[System.Int32,System.Int32]", null },
        { "[System.Int32]", null },
    };

    [Theory]
    [MemberData(nameof(EventTypeNames))]
    public void A_compile_events_type_name_is_found_among_the_loaded_assemblies(string name, Type? expected)
    {
        Assert.Equal(expected, StartupMethodRecorder.Find(name, AppDomain.CurrentDomain.GetAssemblies()));
    }

    [Theory]
    [InlineData("Velmo.Singleton`1[System.__Canon]", typeof(Velmo.Singleton<>))]
    [InlineData("Velmo.PartialEnum`1[System.__Canon]", typeof(Velmo.PartialEnum<>))]
    public void Shared_code_of_a_class_that_takes_only_its_own_kind_is_made_over_one_that_fits(string name, Type definition)
    {
        var made = StartupMethodRecorder.Find(name, AppDomain.CurrentDomain.GetAssemblies());
        Assert.Equal(definition, made?.GetGenericTypeDefinition());
        Assert.False(made!.GetGenericArguments()[0].IsValueType);
    }

    [Fact]
    public void The_list_reads_back_for_its_own_build_only_and_skips_damaged_lines()
    {
        var path = Path.Combine(_data, StartupMethods.FileName);
        StartupMethods.Entry[] entries = [new(0x06000001, "A, B"), new(0x0600abcd, typeof(List<object>).AssemblyQualifiedName!)];
        StartupMethods.Write(path, "build 1", entries);

        Assert.Equal(entries, StartupMethods.Read(path, "build 1")!);
        Assert.Null(StartupMethods.Read(path, "build 2"));
        Assert.Null(StartupMethods.Read(Path.Combine(_data, "none"), "build 1"));

        File.AppendAllText(path, "not a token\nzz Q\n\n06000002 C, D\n");
        Assert.Equal([.. entries, new(0x06000002, "C, D")], StartupMethods.Read(path, "build 1")!);
    }

    [Fact]
    public void A_listed_method_is_compiled_without_running_it_or_its_class_set_up()
    {
        var types = new Dictionary<string, Type?>(StringComparer.Ordinal);
        var method = typeof(Untouched).GetMethod(nameof(Untouched.Run))!;
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.True(StartupMethods.Prepare(new(method.MetadataToken, typeof(Untouched).AssemblyQualifiedName!), types));
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) > before, "nothing was compiled");
        Assert.Equal(0, Touches.Count);

        // Shared code of a generic class, made over object as the list names it.
        var add = typeof(Stack<>).GetMethod(nameof(Stack<object>.Push))!;
        Assert.True(StartupMethods.Prepare(new(add.MetadataToken, typeof(Stack<object>).AssemblyQualifiedName!), types));

        // A token or type this build does not have is passed over.
        Assert.False(StartupMethods.Prepare(new(0x06ffffff, typeof(Untouched).AssemblyQualifiedName!), types));
        Assert.False(StartupMethods.Prepare(new(method.MetadataToken, "Nowhere.Type, Nowhere"), types));
        Assert.False(StartupMethods.Prepare(new(typeof(Untouched).MetadataToken, typeof(Untouched).AssemblyQualifiedName!), types));
    }

    [NeedsDisplayFact]
    public void A_windows_first_start_records_its_main_threads_methods_and_the_next_start_keeps_them()
    {
        AppRun.ShareRunContent(_data);
        var list = Path.Combine(_data, StartupMethods.FileName);
        // A list of another build is recorded again.
        File.WriteAllText(list, "startup methods 1\nanother build\n06000001 App.AppMain, App\n");

        using (var first = AppRun.Run(["--frames", "40", "--data", _data]))
            Assert.Equal(0, first.ExitCode);
        var recorded = File.ReadAllText(list);
        Assert.Contains(" Velmo.EntranceScenePresenter, Client,", recorded, StringComparison.Ordinal);
        Assert.DoesNotContain("another build", recorded, StringComparison.Ordinal);

        using (var second = AppRun.Run(["--frames", "40", "--data", _data]))
            Assert.Equal(0, second.ExitCode);
        Assert.Equal(recorded, File.ReadAllText(list));
    }

    static class Touches
    {
        public static int Count;
    }

    // No static constructor of its own: the runtime may set the class up at any time before its fields are read.
    static class Untouched
    {
        static readonly int s_setUp = ++Touches.Count;

        public static int Run() => Touches.Count += s_setUp + 1;
    }
}
