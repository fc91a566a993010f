/*
 * Stands in for the SDK's Java classes by registering definitions with the Java runtime, which
 * WrennPlugin then reaches by class name. Calls with the expected name and argument shape are
 * written to the device journal under "ad-conversion"; others fall through to the base class. Only
 * the lifetime-value instance holds state: it gathers parameters until its report is recorded.
 */
using Engine.Device;

namespace Velmo.Desktop;

/// <summary>The advertising-conversion SDK's classes: every report is journaled instead of sent.</summary>
public static class AdConversionSdk
{
    /// <summary>
    /// These three names must equal the ones WrennPlugin opens, since the class name is what links
    /// a call to its definition.
    /// </summary>
    public const string AdManagerClass = "jp.cobrin.android.engine.AdManagerEngine";
    public const string AnalyticsClass = "jp.cobrin.android.engine.AnalyticsManagerEngine";
    public const string LtvManagerClass = "jp.cobrin.android.engine.LtvManagerEngine";

    public static void Register()
    {
        JavaRuntime.Register(new AdManager());
        JavaRuntime.Register(new Analytics());
        JavaRuntime.Register(new LtvManager());
    }

    sealed class AdManager : JavaClassDefinition
    {
        public override string Name => AdManagerClass;

        /// <summary>
        /// Accepts exactly one argument, which WrennPlugin fills with the activity; its value is
        /// not used.
        /// </summary>
        public override JavaInstance Construct(object?[] args) => args.Length == 1 ? new Instance() : base.Construct(args);

        sealed class Instance : JavaInstance
        {
            public override string ClassName => AdManagerClass;

            public override object? Call(string method, object?[] args)
            {
                if (method != "sendConversionEngine") return base.Call(method, args);
                DeviceJournal.Record("ad-conversion", "conversion", DeviceJournal.Join(args));
                return null;
            }
        }
    }

    sealed class Analytics : JavaClassDefinition
    {
        public override string Name => AnalyticsClass;

        public override object? CallStatic(string method, object?[] args)
        {
            switch (method)
            {
                case "sendStartSession":
                    DeviceJournal.Record("ad-conversion", "session");
                    return null;
                // Matches only the nine-argument form that WrennPlugin.sendEventPurchase passes;
                // another count goes to the base class.
                case "sendEvent" when args.Length == 9:
                    // The order id identifies a store receipt.
                    args[3] = DeviceJournal.Mask(args[3] as string);
                    DeviceJournal.Record("ad-conversion", "event", DeviceJournal.Join(args));
                    return null;
                default:
                    return base.CallStatic(method, args);
            }
        }
    }

    sealed class LtvManager : JavaClassDefinition
    {
        public override string Name => LtvManagerClass;

        public override JavaInstance Construct(object?[] args) => args.Length == 1 ? new Instance() : base.Construct(args);

        sealed class Instance : JavaInstance
        {
            /// <summary>
            /// Belongs to one instance and is not emptied after a report; reports stay separate
            /// because WrennPlugin constructs a new instance for each.
            /// </summary>
            readonly List<string> _parameters = [];

            public override string ClassName => LtvManagerClass;

            public override object? Call(string method, object?[] args)
            {
                switch (method)
                {
                    // Keeps call order and duplicates: "_price" with "480" is stored as
                    // "_price=480", and a null value leaves nothing after the equals sign.
                    case "addParam" when args is [string name, var value]:
                        _parameters.Add(name + "=" + value);
                        return null;
                    // Needs a single boxed int; an id passed as a string would not match and would
                    // go to the base class.
                    case "sendLtvConversionEngine" when args is [int id]:
                        DeviceJournal.Record("ad-conversion", "ltv", DeviceJournal.Join(id, _parameters.ToArray()));
                        return null;
                    default:
                        return base.Call(method, args);
                }
            }
        }
    }
}
