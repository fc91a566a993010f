using Engine.Device;

namespace Velmo;

/// <summary>The application's native utility class: memory and battery facts of this machine.</summary>
public sealed class NativeUtilityClass : JavaClassDefinition
{
    public const string ClassName = "zentho.utility.NativeUtility";

    static readonly Action s_register = static () => JavaRuntime.Register(new NativeUtilityClass());

    /// <summary>Registers the class with the Android side on first use and again after every reset.</summary>
    public static void EnsureRegistered() => JavaRuntime.AddBuiltIns(s_register);

    public override string Name => ClassName;

    public override JavaInstance Construct(object?[] args) => args.Length == 0 ? new Instance() : base.Construct(args);

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "GetUsedMemorySize":
                using (var process = System.Diagnostics.Process.GetCurrentProcess()) return process.WorkingSet64 / 1024;
            case "GetBatteryTemperature": return 250;
            case "GetBatteryLevel": return 100;
            case "GetBatteryState": return 1;
            default: return base.CallStatic(method, args);
        }
    }

    sealed class Instance : JavaInstance
    {
        public override string ClassName => NativeUtilityClass.ClassName;
    }
}
