/*
 * Turns conversion reports into calls on the SDK's Java classes. Parameters collect in a shared
 * list through addParameter until sendLtv takes them all, so they must be added before the report
 * they belong to. The ad manager object is created on first need and reused by conversions and
 * lifetime-value reports, while sessions and events use static calls and need neither. One lock
 * guards the list and the ad manager, and an engine reset clears both.
 */
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>The advertising-conversion SDK's engine layer: its Android half calls the SDK's Android classes.</summary>
public static class WrennPlugin
{
    public const string PARAM_SKU = "_sku";
    public const string PARAM_PRICE = "_price";
    public const string PARAM_OUT = "_out";
    public const string PARAM_CURRENCY = "_currency";

    public const string AdManagerClass = "jp.cobrin.android.engine.AdManagerEngine";
    public const string AnalyticsClass = "jp.cobrin.android.engine.AnalyticsManagerEngine";
    public const string LtvManagerClass = "jp.cobrin.android.engine.LtvManagerEngine";

    static readonly object s_gate = new();
    static readonly List<KeyValuePair<string, string>> s_parms = [];
    static JavaObject? s_adManager;

    public static ConversionData? conversionData { get; private set; }

    static Action<string>? s_checkVersion;

    /// <summary>The SDK layer's version-check event; nothing in this game raises it.</summary>
    public static event Action<string>? CheckVersion
    {
        add => s_checkVersion += value;
        remove => s_checkVersion -= value;
    }

    static WrennPlugin()
    {
        Desktop.DesktopPlatform.EnsureRegistered();
        FrameLoop.OnReset(static () =>
        {
            lock (s_gate)
            {
                s_parms.Clear();
                s_adManager = null;
            }

            conversionData = null;
        });
    }

    static JavaObject AdManager()
    {
        lock (s_gate)
        {
            // A kept object whose Java side is null counts as missing and is replaced. The lock
            // covers check and creation, so two threads cannot each build one.
            if (s_adManager is { IsNull: false } made) return made;
            using var player = new JavaClass(JavaRuntime.PlayerClassName);
            using var activity = player.GetStatic<JavaObject>("currentActivity");
            return s_adManager = new JavaObject(AdManagerClass, activity);
        }
    }

    public static void sendConversion(string url)
    {
        // Set before the Java call, so the data is present even if that call throws.
        conversionData = new ConversionData(url);
        AdManager().Call("sendConversionEngine", url);
        Log.Info("WRENN-LIB sendConversion android");
    }

    public static void sendStartSession()
    {
        using var analytics = new JavaClass(AnalyticsClass);
        analytics.CallStatic("sendStartSession");
    }

    public static void addParameter(string name, string val)
    {
        lock (s_gate) s_parms.Add(new(name, val));
    }

    /// <summary>One report with every kept parameter; the parameters are then dropped so that the next report starts clean.</summary>
    public static void sendLtv(int cvId)
    {
        KeyValuePair<string, string>[] kept;
        lock (s_gate)
        {
            // Copying and clearing under one lock means a parameter added meanwhile goes to the
            // next report instead of being lost. The Java calls then run outside this lock.
            kept = [.. s_parms];
            s_parms.Clear();
        }

        // A new Java object for each report, so parameters given to an earlier one cannot carry
        // over.
        using var ltv = new JavaObject(LtvManagerClass, AdManager());
        foreach (var (name, value) in kept) ltv.Call("addParam", name, value);
        ltv.Call("sendLtvConversionEngine", cvId);
    }

    public static void sendEventPurchase(string? eventName, string? action, string? label, string? orderId, string? sku, string? itemName, double price, int quantity, string? currency)
    {
        using var analytics = new JavaClass(AnalyticsClass);
        // Nulls become empty strings, so the call has nine non-null arguments in a fixed order,
        // with the order id fourth.
        analytics.CallStatic("sendEvent", eventName ?? "", action ?? "", label ?? "", orderId ?? "", sku ?? "", itemName ?? "", price, quantity, currency ?? "");
    }
}
