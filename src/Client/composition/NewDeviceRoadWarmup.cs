using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A new device's first start runs code a returning one has run before its tap or never runs: the asset library
/// builds its database and loads its first downloads, the master archive is unpacked record by record and the sound
/// tables are read from their download. Compiled cold on the main thread that is some 80 ms of a new player's first
/// start, so it is compiled ahead on a worker as the rest of the road is (<see cref="TapRoadWarmup"/>), and only on
/// a device that holds no asset version yet. Nothing of the game runs and no object of it is made; the engine's
/// bundle reader reads a small bundle made for it and kept by nobody.
/// </summary>
public static class NewDeviceRoadWarmup
{
    static readonly Type[] s_road =
    [
        typeof(MasterParseUtility), typeof(MasterData), typeof(ZipUtility), typeof(ZipDirectReader), typeof(ZipLimits),
        typeof(MessagePack.MessagePackReader),
        typeof(CSVSSDictionaryBuilder), typeof(CsvUtility), typeof(ConvertUtility), typeof(ScriptableSoundDictionary),
        typeof(SoundUtility), typeof(RoutineSequence), typeof(ResourcesPathUtillity), typeof(VelmoVessaLogHandler),
        typeof(Google.Protobuf.CodedInputStream), typeof(Google.Protobuf.WireFormat),
        typeof(Google.Protobuf.ByteString), typeof(Google.Protobuf.ParseContext),
        typeof(AssetBundle), typeof(AssetBundleRequest), typeof(AssetBundleCreateRequest), typeof(AssetEntry),
        typeof(TaskOperation<>), typeof(AsyncOperation), typeof(TextAsset), typeof(Resources), typeof(CustomWait),
        typeof(LocalOptionStorage), typeof(LocalMusicModeSetting), typeof(LocalMusicPlaySetting), typeof(LocalStorageKeySettings),
        typeof(StoredIdentity), typeof(WrennManager), typeof(WrennPlugin), typeof(Desktop.AdConversionSdk),
    ];

    /// <summary>The protocol-buffer reader's own helpers, which it does not show.</summary>
    static readonly string[] s_protobufHelpers = ["Google.Protobuf.ParsingPrimitives", "Google.Protobuf.SegmentedBufferHelper", "Google.Protobuf.ParserInternalState"];

    /// <summary>Namespaces of the client the road goes through nearly whole: the asset library and the generated
    /// patterns of the table reader.</summary>
    static readonly string[] s_namespaces = ["Vessa", "System.Text.RegularExpressions.Generated"];

    /// <summary>Main thread: starts <see cref="Run"/> on a worker when this device has no asset version yet.</summary>
    public static Task BeginIfNewDevice() =>
        DataManager.LoginStorage.AssetVersionId == LocalLoginStorage.AssetVersionIdNone ? Task.Run(Run) : Task.CompletedTask;

    /// <summary>Compiles the road and logs how long it took (or why it stopped); safe on any thread.</summary>
    public static void Run()
    {
        try
        {
            var clock = Stopwatch.StartNew();
            var count = Prepare();
            // The sound tables are a new device's first bundles; a returning one has read bundles before its tap.
            AssetBundle.WarmUpReader();
            Log.Info("[NewDeviceRoadWarmup] " + count.ToString(CultureInfo.InvariantCulture) + " methods compiled in "
                + clock.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
        }
        catch (Exception e)
        {
            // Only the head start is lost: the code compiles when it is first called.
            Log.Info("[NewDeviceRoadWarmup] skipped: " + e.Message);
        }
    }

    /// <summary>Compiles the road's methods; returns how many were compiled.</summary>
    public static int Prepare() => TapRoadWarmup.Prepare(Types());

    /// <summary>The road's classes, the namespaces' and every record class the master archive is read into.</summary>
    internal static IEnumerable<Type> Types()
    {
        var types = new List<Type>(s_road);
        foreach (var name in s_protobufHelpers)
        {
            if (typeof(Google.Protobuf.CodedInputStream).Assembly.GetType(name) is { } helper) types.Add(helper);
        }

        foreach (var type in LoadableTypes(typeof(NewDeviceRoadWarmup).Assembly))
        {
            if (!type.IsNested && type.Namespace is { } name && Array.Exists(s_namespaces, space => name == space || name.StartsWith(space + ".", StringComparison.Ordinal)))
                types.Add(type);
        }

        types.AddRange(MasterRecordTypes());
        return types;
    }

    /// <summary>The record classes of the master tables and the records they hold, as far down as they go.</summary>
    internal static IReadOnlyCollection<Type> MasterRecordTypes()
    {
        var found = new HashSet<Type>();
        var pending = new Stack<Type>();
        pending.Push(typeof(MasterData));
        while (pending.TryPop(out var type))
        {
            foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            {
                if (RecordOf(property.PropertyType) is { } record && found.Add(record)) pending.Push(record);
            }
        }

        return found;
    }

    /// <summary>The record class a property holds, itself or as the elements of a list or an array.</summary>
    static Type? RecordOf(Type type)
    {
        if (type.IsArray) type = type.GetElementType()!;
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) type = type.GetGenericArguments()[0];
        return type.IsSubclassOf(typeof(MasterBase)) && !type.IsAbstract ? type : null;
    }

    static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
