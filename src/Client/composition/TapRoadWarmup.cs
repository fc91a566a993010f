using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Compiles on a worker the main thread's code from the title's tap to the home screen's data: the loading cover,
/// building and sending each request, the SDK's calls, reading the three answers into the player's state and the
/// asset library's set-up. Compiled cold on the main thread it costs 10-40 ms a call, while the player watches.
/// Only code is compiled here: no method of the game runs and no object of it is made, so nothing here races the
/// main thread; a method that cannot be prepared is left to compile when it is first called. The asset library's
/// settings reader, which builds its field setters at its first read, reads an empty text once.
/// </summary>
public static class TapRoadWarmup
{
    /// <summary>The classes the road calls into, roughly in the order it does; their nested classes (iterators,
    /// closures) come with them.</summary>
    static readonly Type[] s_road =
    [
        typeof(TitleScreenPresenter), typeof(BlockingManager), typeof(Singleton<>),
        typeof(ApiManager), typeof(ApiShell), typeof(ShellApiCover), typeof(ApiServerEnvironment), typeof(ApiClientFacts),
        typeof(AssetShell), typeof(ShellDownloadPanel), typeof(PartialDownloadManager), typeof(PartialDownloadTemplate),
        typeof(PartialDownloadPresenter), typeof(PartialDownloadView), typeof(PartialDownloadModel), typeof(SliderBarView),
        typeof(LoadingLabelView), typeof(UiPartsManager), typeof(UiRootCameraManager),
        typeof(Engine.Ui.Atlas), typeof(Engine.Ui.AtlasSprite), typeof(Engine.Ui.SpriteWidget), typeof(Engine.Ui.Widget),
        typeof(R3.ReactiveProperty<float>), typeof(R3.ReadOnlyReactiveProperty<float>), typeof(R3.Observer<float>),
        typeof(R3.Observable<float>), typeof(R3.ObservableSubscribeExtensions), typeof(R3.ObservableTracker),
        typeof(R3.ObservableSystem), typeof(R3.SingleAssignmentDisposableCore),
        typeof(HttpClientManager), typeof(HttpClientRequest), typeof(HttpClientResponse), typeof(HttpClientData),
        typeof(HttpClientError), typeof(ApiRecordUnpacker), typeof(ApiValueReader), typeof(CryptUtility),
        typeof(ManageApiUtility), typeof(HomeApiUtility), typeof(TransitionLogUtility), typeof(SystemUtility),
        typeof(RequestManageCheck), typeof(ResponseManageCheck), typeof(RequestManageRegist), typeof(ResponseManageRegist),
        typeof(RequestHomeLogin), typeof(ResponseHomeLogin), typeof(Info), typeof(ServerData), typeof(TimeUtility),
        typeof(Dbg), typeof(SysLog), typeof(BuildSettings), typeof(Application), typeof(DeviceFacts), typeof(FrameLoop),
        typeof(Engine.Tweening.Tween), typeof(Engine.Tweening.TweenTimeline),
        typeof(DataManager), typeof(PlayerData), typeof(PlayerInfo), typeof(DataModelManagerBase<>),
        typeof(LocalStorageBase<>), typeof(LocalStorageFormat), typeof(LocalLoginStorage), typeof(LocalPermanentStorage),
        typeof(LocalSystemSetting), typeof(LocalTransitionLogStorage), typeof(DeviceIdFile), typeof(FileUtility),
        typeof(MessagePack.MessagePackWriter), typeof(MessagePack.MessagePackPrimitives),
        typeof(PlayerLoginBonusManager), typeof(PlayerOpeningAppealManager), typeof(PurchaseManager),
        typeof(PlinxManager), typeof(VelmoPlinxLogger), typeof(VelmoPlinxLogHandler), typeof(LocalNotificationUtility),
        typeof(Desktop.PlatformSdkBridge), typeof(Desktop.PlatformSdkStore),
        typeof(MasterDataDownloadManager), typeof(MasterDataUtility), typeof(MasterEntranceUtility), typeof(MasterRows),
        typeof(MasterData), typeof(MasterTitle), typeof(MasterCharacter),
        typeof(VelmoVessaManager), typeof(VelmoVessaLogger), typeof(Vessa.VessaManager), typeof(Vessa.Error),
        typeof(Vessa.DownloadErrorCode), typeof(Vessa.Data.DataManager), typeof(Vessa.Caching.VessaCaching),
        typeof(SoundResourceDictionary), typeof(PrivateFile), typeof(FrameWake), typeof(Engine.Device.DesktopActivity),
        typeof(Engine.Device.JavaClass), typeof(Engine.Device.JavaObject),
    ];

    /// <summary>Namespaces the road goes through nearly whole: the HTTP plug-in, the asset library's network and
    /// the platform SDK.</summary>
    static readonly (Assembly Assembly, string Namespace)[] s_roadNamespaces =
    [
        (typeof(Engine.Http.HttpTransfer).Assembly, "Engine.Http"),
        (typeof(ApiManager).Assembly, "Vessa.Network"),
        (typeof(ApiManager).Assembly, "Plinx"),
    ];

    /// <summary>Main thread: starts <see cref="Run"/> on a worker once this frame is drawn, so that its compiling
    /// does not compete with the frame (at the start, the window's first).</summary>
    public static void BeginAfterThisFrame() => Routines.Run(AfterThisFrame());

    static IEnumerator AfterThisFrame()
    {
        yield return WaitEndOfFrame.Instance;
        var road = Task.Run(Run);
        var newDevice = NewDeviceRoadWarmup.BeginIfNewDevice();
        yield return WarmUpCollection.WhenDone(road, newDevice);
    }

    /// <summary>Compiles the road's classes and, beside them on a second worker, its namespaces; returns how many
    /// methods were compiled.</summary>
    static async Task<int> PrepareBesideAsync()
    {
        var namespaces = Task.Run(static () =>
        {
            var warmup = new Preparation();
            PrepareNamespaces(warmup);
            return warmup.Count;
        });
        var road = Prepare(s_road);
        return road + await namespaces.ConfigureAwait(false);
    }

    /// <summary>Compiles the road's methods, warms the settings reader and logs how long it took (or why it
    /// stopped); safe on any thread.</summary>
    public static async Task Run()
    {
        try
        {
            var clock = Stopwatch.StartNew();
            var count = await PrepareBesideAsync().ConfigureAwait(false);
            VelmoVessaManager.WarmUpSettingsReader();
            Log.Info("[TapRoadWarmup] " + count.ToString(CultureInfo.InvariantCulture) + " methods compiled in "
                + clock.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
        }
        catch (Exception e)
        {
            // Only the head start is lost: the code compiles when it is first called.
            Log.Info("[TapRoadWarmup] skipped: " + e.Message);
        }
    }

    /// <summary>Compiles the road's methods; returns how many were compiled.</summary>
    public static int Prepare()
    {
        var warmup = new Preparation();
        foreach (var type in s_road) warmup.Type(type);
        PrepareNamespaces(warmup);
        return warmup.Count;
    }

    /// <summary>Compiles the methods of <paramref name="types"/> and of their nested types; returns how many.</summary>
    internal static int Prepare(IEnumerable<Type> types)
    {
        var warmup = new Preparation();
        foreach (var type in types) warmup.Type(type);
        return warmup.Count;
    }

    static void PrepareNamespaces(Preparation warmup)
    {
        foreach (var (assembly, space) in s_roadNamespaces)
        {
            foreach (var type in warmup.TypesOf(assembly))
            {
                if (!type.IsNested && type.Namespace is { } name && (name == space || name.StartsWith(space + ".", StringComparison.Ordinal)))
                    warmup.Type(type);
            }
        }
    }

    sealed class Preparation
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        readonly HashSet<Type> _seen = [];
        readonly Dictionary<Assembly, Type[]> _types = [];
        readonly Dictionary<(Type BaseClass, bool Made), Type?> _fits = [];

        public int Count { get; private set; }

        public Type[] TypesOf(Assembly assembly)
        {
            if (!_types.TryGetValue(assembly, out var types))
            {
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    types = [.. e.Types.OfType<Type>()];
                }

                _types[assembly] = types;
            }

            return types;
        }

        /// <summary>The type's methods, then its nested types'; a generic one is made over classes that fit.</summary>
        public void Type(Type type, Type[]? outerArguments = null)
        {
            if (type.IsInterface) return;
            var closed = Close(type, outerArguments);
            if (closed is null || !_seen.Add(closed)) return;
            if (!closed.IsEnum && !closed.IsSubclassOf(typeof(Delegate)))
            {
                foreach (var method in closed.GetMethods(Declared)) Method(method);
                foreach (var constructor in closed.GetConstructors(Declared)) Method(constructor);
            }

            var arguments = closed.IsConstructedGenericType ? closed.GetGenericArguments() : null;
            foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) Type(nested, arguments);
        }

        void Method(MethodBase method)
        {
            if (method.IsAbstract || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
            if (method is MethodInfo { IsGenericMethodDefinition: true } generic)
            {
                if (Arguments(generic.GetGenericArguments(), generic.Module.Assembly) is not { } arguments) return;
                try
                {
                    method = generic.MakeGenericMethod(arguments);
                }
                catch (ArgumentException)
                {
                    return;
                }
            }

            try
            {
                // A method that no caller has asked an entry point of yet (an interface method, a nested class's)
                // is passed over by the preparation: its entry point is asked for first.
                _ = method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
                Count++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
            {
                // Left to compile when first called.
            }
        }

        /// <summary>The class's then the method's generic arguments, which a shared method needs to be compiled.</summary>
        static RuntimeTypeHandle[]? Instantiation(MethodBase method)
        {
            var ofClass = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : System.Type.EmptyTypes;
            var ofMethod = method.IsGenericMethod ? method.GetGenericArguments() : System.Type.EmptyTypes;
            if (ofClass.Length + ofMethod.Length == 0) return null;
            return [.. ofClass.Select(a => a.TypeHandle), .. ofMethod.Select(a => a.TypeHandle)];
        }

        /// <summary>The type itself; a generic one made over its outer class's arguments (a nested class of a
        /// made generic class), over classes that fit its parameters, or as some class of its assembly derives
        /// from it; null when none is found.</summary>
        Type? Close(Type type, Type[]? outerArguments)
        {
            if (!type.IsGenericTypeDefinition) return type;
            var parameters = type.GetGenericArguments();
            var arguments = outerArguments is { } outer && outer.Length == parameters.Length ? outer : Arguments(parameters, type.Assembly);
            if (arguments is not null)
            {
                try
                {
                    return type.MakeGenericType(arguments);
                }
                catch (ArgumentException)
                {
                    // Tried below as a base class of the assembly.
                }
            }

            foreach (var candidate in TypesOf(type.Assembly))
            {
                for (var b = candidate.BaseType; b is not null; b = b.BaseType)
                {
                    if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == type) return b;
                }
            }

            return null;
        }

        /// <summary>For each generic parameter, a class it accepts: <see cref="object"/>, or a class of
        /// <paramref name="assembly"/> or of the constraint's own that derives from its base class constraint (all
        /// classes share one compiled form); null when a parameter takes only structs or no class is found.</summary>
        Type[]? Arguments(Type[] parameters, Assembly assembly)
        {
            var arguments = new Type[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var parameter = parameters[i];
                if ((parameter.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
                var baseClass = Array.Find(parameter.GetGenericParameterConstraints(), c => c.IsClass);
                if (baseClass is null || baseClass == typeof(object))
                {
                    arguments[i] = typeof(object);
                    continue;
                }

                if (baseClass.ContainsGenericParameters) return null;
                var made = (parameter.GenericParameterAttributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
                if (!_fits.TryGetValue((baseClass, made), out var fit))
                {
                    bool Fits(Type t) => t.IsSubclassOf(baseClass) && !t.IsAbstract && !t.ContainsGenericParameters
                        && (!made || t.GetConstructor(System.Type.EmptyTypes) is not null);
                    fit = Array.Find(TypesOf(assembly), Fits) ?? Array.Find(TypesOf(baseClass.Assembly), Fits);
                    _fits[(baseClass, made)] = fit;
                }

                if (fit is null) return null;
                arguments[i] = fit;
            }

            return arguments;
        }
    }
}
