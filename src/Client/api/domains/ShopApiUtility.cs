using System.Collections;
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The shop calls: the product check before a purchase, the purchase registration and the receipt submission, the
/// birth-date registration, and spending crystals on stamina or costume storage. New counts arrive with the answer's
/// state delta (and, for a purchase, with the answer's own crystal counts, which the purchase manager stores).
/// </summary>
public sealed class ShopApiUtility
{
    /// <summary>
    /// callback(birth date registered, buyable, month-paid warning, succeeded); every failure gives
    /// (true, true, true, false), so a caller reads the last flag first.
    /// </summary>
    public static IEnumerator RequestShopProductCheckEnumerator(int price, StoneInfo? stoneInfo, Action<bool, bool, bool, bool> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestShopProductCheck, ResponseShopProductCheck>(
            new RequestShopProductCheck { Price = price, StoneInfo = stoneInfo },
            r => callback(r.BirthdayRegistFlg == 1, r.Buyable == 1, r.MonthPaidWarning == 1, true),
            _ => callback(true, true, true, false));

    public static IEnumerator RequestShopAndroidRegisterEnumerator(string? productId, StoneInfo? stoneInfo, Action<ResponseShopAndroidRegister>? callback,
        Action<int>? callbackError) =>
        ApiManager.Instance.CallApiEnumerator<RequestShopAndroidRegister, ResponseShopAndroidRegister>(
            new RequestShopAndroidRegister { ProductId = productId, StoneInfo = stoneInfo }, callback, callbackError);

    /// <summary>
    /// Submits a store receipt: the purchase JSON as the store issued it, base64 of its UTF-8 bytes, with the store's
    /// signature. A purchase whose data holds no such JSON cannot be submitted and fails at once (-1); the receipt
    /// itself is never written to a log.
    /// </summary>
    public static IEnumerator RequestShopPurchaseEnumerator(Plinx.DTO.Purchase purchase, StoneInfo? stoneInfo,
        Action<ResponseShopAndroidPurchase, ResponseShopIosPurchase?>? callback, Action<int>? callbackError)
    {
        var purchaseData = EncodePurchaseData(purchase.purchaseData);
        if (purchaseData is null)
        {
            Log.Error("[Purchase] The purchase data of productId=" + purchase.productId + " holds no original purchase JSON");
            SystemUtility.SafeCall(callbackError, ApiManager.InfoCodeErrorFatalStatus);
            yield break;
        }

        var request = new RequestShopAndroidPurchase
        {
            ProductId = purchase.productId,
            PurchaseData = purchaseData,
            Signature = purchase.signature,
            StoneInfo = stoneInfo,
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestShopAndroidPurchase, ResponseShopAndroidPurchase>(
            request, r => SystemUtility.SafeCall(callback, r, null), callbackError);
    }

    public static IEnumerator RequestShopBirthdateRegisterEnumerator(int birthYear, int birthMonth, Action<ResponseShopBirthdateRegister>? callback,
        Action<int>? callbackError) =>
        ApiManager.Instance.CallApiEnumerator<RequestShopBirthdateRegister, ResponseShopBirthdateRegister>(
            new RequestShopBirthdateRegister { BirthYear = birthYear, BirthMonth = birthMonth }, callback, callbackError);

    public static IEnumerator StaminaEnumerator(StoneInfo? stoneInfo, Action<ResponseShopStamina> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestShopStamina, ResponseShopStamina>(new RequestShopStamina { StoneInfo = stoneInfo }, r =>
        {
            Log.Info("Stamina回復");
            success(r);
        }, null);

    public static IEnumerator ShopFigureExtendEnumerator(int nowLimit, StoneInfo? stoneInfo, Action<ResponseShopFigureextend>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestShopFigureextend, ResponseShopFigureextend>(
            new RequestShopFigureextend { NowLimit = nowLimit, StoneInfo = stoneInfo }, r => SystemUtility.SafeCall(success, r), null);

    /// <summary>Base64 of the UTF-8 text member "mOriginalJson" of the store's purchase data; null when there is none.</summary>
    public static string? EncodePurchaseData(string? purchaseData)
    {
        if (string.IsNullOrEmpty(purchaseData)) return null;
        try
        {
            using var document = JsonDocument.Parse(purchaseData);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("mOriginalJson", out var original)
                || original.ValueKind != JsonValueKind.String)
                return null;
            return Convert.ToBase64String(Encoding.UTF8.GetBytes(original.GetString()!));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
