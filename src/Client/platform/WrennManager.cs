/*
 * Decides whether conversion reports go out and fills in their fixed values before handing them to
 * WrennPlugin. Every send method checks one shared switch first and does nothing while it is off.
 * Purchases have two independent reports: a lifetime-value point built from parameters, and an
 * event that carries its values as arguments.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The advertising-conversion reports: install conversion, sessions, lifetime-value points and purchase events.</summary>
public static class WrennManager
{
    public const int LtvRegistMember = 8225;
    public const int LtvFinishTutorial = 8224;
    public const int LtvPurchase = 8226;
    public const string ParameterUserId = "UserID";
    public const string JapaneseCurrency = "JPY";
    public const string PurchaseEventName = "purchase";

    static bool s_isEnableWrenn = true;

    /// <summary>
    /// An engine reset turns reporting back on, even if it was switched off before.
    /// </summary>
    static WrennManager() => FrameLoop.OnReset(static () => s_isEnableWrenn = true);

    /// <summary>While false every report is skipped.</summary>
    public static bool IsEnableWrenn
    {
        get => s_isEnableWrenn;
        set => s_isEnableWrenn = value;
    }

    public static void SendConversion()
    {
        if (s_isEnableWrenn) WrennPlugin.sendConversion("default");
    }

    public static void SendSession()
    {
        if (s_isEnableWrenn) WrennPlugin.sendStartSession();
    }

    public static void SendRegistMemberLTV()
    {
        if (s_isEnableWrenn) WrennPlugin.sendLtv(LtvRegistMember);
    }

    public static void SendFinishTutorialLTV()
    {
        if (s_isEnableWrenn) WrennPlugin.sendLtv(LtvFinishTutorial);
    }

    public static void SendPurchaseLTV(string sku, string price)
    {
        // Leaves before any parameter is added; otherwise they would stay in WrennPlugin's list
        // and go out with the next lifetime-value report.
        if (!s_isEnableWrenn) return;
        WrennPlugin.addParameter(ParameterUserId, DataManager.PlayerData.PlayerCode ?? "");
        WrennPlugin.addParameter(WrennPlugin.PARAM_SKU, sku);
        WrennPlugin.addParameter(WrennPlugin.PARAM_PRICE, price);
        WrennPlugin.addParameter(WrennPlugin.PARAM_CURRENCY, JapaneseCurrency);
        // Must come after the addParameter calls, because sendLtv takes what the list holds at
        // that moment and empties it.
        WrennPlugin.sendLtv(LtvPurchase);
    }

    public static void SendEventPurchase(string orderId, string sku, string itemName, double price)
    {
        // The two nulls, action and label, reach the SDK as empty strings; the quantity is fixed
        // at 1.
        if (s_isEnableWrenn) WrennPlugin.sendEventPurchase(PurchaseEventName, null, null, orderId, sku, itemName, price, 1, JapaneseCurrency);
    }
}
