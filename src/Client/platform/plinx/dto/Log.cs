/*
 * Builds and formats the SDK's log lines. A static factory picks the step, Details collects its
 * key and value pairs in print order, and the constructor stamps the current time. ToString then
 * passes the time, the step and each detail to Append, which formats by the value's runtime type
 * and drops nulls. All formatting goes through one static buffer, so two lines must not be
 * formatted at once.
 */
using System.Globalization;
using System.Text;

namespace Plinx.DTO;

/// <summary>
/// One step of the SDK's work, written as one line under the tag "Plinx": "time=…, step=…" and the step's details in
/// the order they were added. User tokens are masked; receipts and migration codes are never details.
/// </summary>
public sealed class Log
{
    /// <summary>
    /// The member names are the text printed after "step=", so renaming one changes the log line.
    /// </summary>
    public enum Step
    {
        init_start = 0,
        init_end = 1,
        register_device = 2,
        create_usertoken = 3,
        check_usertoken = 4,
        refresh_usertoken_start = 5,
        refresh_usertoken_end = 6,
        purge_usertoken = 7,
        init_payment_start = 8,
        init_payment_error = 9,
        product_list = 10,
        purchse_start = 11,
        purchse_end = 12,
        consume_start = 13,
        consume_end = 14,
        refresh_receipt_start = 15,
        refresh_receipt_end = 16,
        all_recovery_start = 17,
        detect_recovery = 18,
        recovery_start = 19,
        recovery_end = 20,
        all_recovery_end = 21,
        create_migration = 22,
        apply_migration = 23,
        check_migration = 24,
        remove_migration = 25,
        switch_active = 26,
        check_migration_key = 27,
        add_self_device_link = 28,
        remove_self_device_link = 29,
        social_authenticate = 30,
    }

    /// <summary>
    /// Printed by member name, not number: Append formats an enum as an IFormattable, so play_games
    /// gives "type=play_games".
    /// </summary>
    public enum MigrationType
    {
        account = 0,
        game_center = 1,
        play_games = 2,
        device_link = 3,
        token = 5,
        tollan = 6,
        google_plus = 7,
    }

    /// <summary>Shared by every line; lines are built on the main thread only.</summary>
    static readonly StringBuilder s_sharedStringBuilder = new();

    /// <summary>What a user token looks like in a line.</summary>
    public const string MaskedToken = "<masked>";

    public Log(Step step)
        : this(step, null)
    {
    }

    public Log(Step step, List<KeyValuePair<string, object?>>? extra)
        : this(DateTime.Now, step, extra)
    {
    }

    /// <summary>
    /// The time is fixed when the entry is built, not when it is formatted; this overload lets the
    /// caller choose it.
    /// </summary>
    internal Log(DateTime time, Step step, List<KeyValuePair<string, object?>>? extra)
    {
        this.time = time;
        this.step = step;
        this.extra = extra;
    }

    public readonly DateTime time;
    public readonly Step step;
    /// <summary>
    /// Null means a step without details. The list is kept by reference, so entries added to it
    /// later would appear in the line.
    /// </summary>
    public readonly List<KeyValuePair<string, object?>>? extra;

    /// <summary>
    /// A list keeps the order of the arguments, which is the order in the line. Null values are
    /// stored here and left out only by Append.
    /// </summary>
    static List<KeyValuePair<string, object?>> Details(params (string Key, object? Value)[] entries)
    {
        var list = new List<KeyValuePair<string, object?>>(entries.Length);
        foreach (var (key, value) in entries) list.Add(new(key, value));
        return list;
    }

    /// <summary>
    /// The result is derived from the error: a null error prints "result=true" and no error key,
    /// any other prints "result=false" and the error's fields.
    /// </summary>
    public static Log Error(Step step, Error? error) => new(step, Details(("result", error is null), ("error", error)));

    public static Log Migration(Step step, MigrationType type, Error? error) =>
        new(step, Details(("type", type), ("result", error is null), ("error", error)));

    /// <summary>
    /// Reads the device id and token from PlinxBase when the entry is built, so build it after the
    /// change it reports. An absent value becomes empty text rather than null, which keeps its key
    /// in the line: "user_token=" means there was no token.
    /// </summary>
    public static Log UserToken(Step step, Error? error) => new(step, Details(
        ("result", error is null),
        ("error", error),
        // The device id names the player to the server and keys the player's storage: as secret as the token.
        ("device_id", string.IsNullOrEmpty(PlinxBase.DeviceId) ? "" : MaskedToken),
        ("user_token", string.IsNullOrEmpty(PlinxBase.UserToken) ? "" : MaskedToken)));

    public static Log ProductId(Step step, string? productId) => new(step, Details(("product_id", productId)));

    public static Log ProductIdWithError(Step step, Error? error, string? productId) =>
        new(step, Details(("product_id", productId), ("result", error is null), ("error", error)));

    /// <summary>
    /// Every environment other than Production is logged as "stg".
    /// </summary>
    public static Log InitStart(string? appId, Environment env) =>
        new(Step.init_start, Details(("appId", appId), ("env", env == Environment.Production ? "prd" : "stg")));

    public static Log InitEnd(Error? error) => Error(Step.init_end, error);
    public static Log RegisterDevice(Error? error) => UserToken(Step.register_device, error);
    public static Log CreateUserToken(Error? error) => UserToken(Step.create_usertoken, error);
    public static Log CheckUserToken(Error? error) => UserToken(Step.check_usertoken, error);
    /// <summary>
    /// The null error makes this line say "result=true", which at a start means only that no error
    /// was passed.
    /// </summary>
    public static Log RefreshUserTokenStart() => UserToken(Step.refresh_usertoken_start, null);
    public static Log RefreshUserTokenEnd(Error? error) => UserToken(Step.refresh_usertoken_end, error);
    public static Log PurgeUserToken() => UserToken(Step.purge_usertoken, null);
    public static Log SwitchActive(Error? error) => UserToken(Step.switch_active, error);
    public static Log InitPaymentStart() => new(Step.init_payment_start);
    public static Log InitPaymentError(Error? error) => Error(Step.init_payment_error, error);

    /// <summary>
    /// A null array gives an empty list, printed as "product_list=[]", so the key is present on
    /// failure too. A null product gives a null id, printed as empty text.
    /// </summary>
    public static Log GetProducts(Error? error, Product[]? products)
    {
        var ids = new List<string?>();
        if (products is not null)
            foreach (var product in products) ids.Add(product?.productId);
        return new(Step.product_list, Details(("result", error is null), ("error", error), ("product_list", ids)));
    }

    public static Log PurchaseStart(string? productId) => ProductId(Step.purchse_start, productId);
    public static Log PurchaseEnd(Error? error, string? productId) => ProductIdWithError(Step.purchse_end, error, productId);
    public static Log ConsumeStart(string? productId) => ProductId(Step.consume_start, productId);
    public static Log ConsumeEnd(Error? error, string? productId) => ProductIdWithError(Step.consume_end, error, productId);
    public static Log RefreshReceiptStart() => new(Step.refresh_receipt_start);
    public static Log RefreshReceiptEnd(Error? error) => Error(Step.refresh_receipt_end, error);

    /// <summary>
    /// The list must not be null, as its count is read directly; AllRecoveryEnd does accept null
    /// lists.
    /// </summary>
    public static Log AllRecoveryStart(IReadOnlyList<Purchase> purchases) =>
        new(Step.all_recovery_start, Details(("remaining_count", purchases.Count), ("recovery_list", ProductIds(purchases))));

    public static Log DetectRecovery(Purchase purchase) => new(Step.detect_recovery, Details(("product_id", purchase.productId), ("tid", purchase.tid)));
    public static Log RecoveryStart(string? productId) => ProductId(Step.recovery_start, productId);

    /// <summary>
    /// Here the caller states the result, and the message is plain text under "error_message"; the
    /// overload with an Error derives the result from it.
    /// </summary>
    public static Log RecoveryEnd(string? productId, bool result, string? errorMessage) =>
        new(Step.recovery_end, Details(("product_id", productId), ("result", result), ("error_message", errorMessage)));

    public static Log RecoveryEnd(string? productId, Error? error) => ProductIdWithError(Step.recovery_end, error, productId);

    /// <summary>
    /// A null list counts as 0 and its list key is left out, while an empty list also counts as 0
    /// but prints as "[]".
    /// </summary>
    public static Log AllRecoveryEnd(IReadOnlyList<Purchase>? succeeded, IReadOnlyList<Purchase>? failed) => new(Step.all_recovery_end, Details(
        ("succeeded_count", succeeded?.Count ?? 0),
        ("failed_count", failed?.Count ?? 0),
        ("succeeded_list", succeeded is null ? null : ProductIds(succeeded)),
        ("failed_list", failed is null ? null : ProductIds(failed))));

    public static Log CreateMigration(Error? error, MigrationType type) => Migration(Step.create_migration, type, error);
    public static Log ApplyMigration(Error? error, MigrationType type) => Migration(Step.apply_migration, type, error);
    public static Log CheckMigration(Error? error, MigrationType type) => Migration(Step.check_migration, type, error);
    public static Log RemoveMigration(Error? error, MigrationType type) => Migration(Step.remove_migration, type, error);
    public static Log CheckMigrationKey(Error? error) => Error(Step.check_migration_key, error);
    public static Log AddSelfDeviceLink(Error? error) => Error(Step.add_self_device_link, error);
    public static Log RemoveSelfDeviceLink() => new(Step.remove_self_device_link);

    /// <summary>
    /// The result comes from isSuccess and not from the error, so a failure without an error can
    /// still be logged as "result=false".
    /// </summary>
    public static Log SocialAuthenticate(string? type, bool isSuccess, Error? error) =>
        new(Step.social_authenticate, Details(("type", type), ("result", isSuccess), ("error", error)));

    /// <summary>
    /// The entries must not be null. A null productId is kept, so the list stays as long as the
    /// printed count.
    /// </summary>
    static List<string?> ProductIds(IReadOnlyList<Purchase> purchases)
    {
        var ids = new List<string?>(purchases.Count);
        foreach (var purchase in purchases) ids.Add(purchase.productId);
        return ids;
    }

    public override string ToString() => ToString(false);

    /// <summary>The line; with json, keys and text values are put in double quotes.</summary>
    public string ToString(bool json)
    {
        // A detail must not itself be a Log: formatting it would clear this same buffer halfway
        // through the line.
        var buffer = s_sharedStringBuilder;
        buffer.Clear();
        // The buffer is empty here, so no separator is written although first is false. The
        // invariant culture keeps the calendar and the ':' separators the same on every device.
        Append(buffer, "time", time.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture), json, false);
        Append(buffer, "step", step.ToString(), json, false);
        if (extra is not null)
            foreach (var (key, value) in extra) Append(buffer, key, value, json, false);
        return buffer.ToString();
    }

    static void Append(StringBuilder buffer, string key, object? value, bool json, bool first)
    {
        // Returns before the separator and the key are written, so a skipped detail leaves no
        // stray comma.
        if (value is null) return;
        if (buffer.Length > 0 && !first) buffer.Append(", ");
        Quote(buffer, key, json);
        buffer.Append('=');
        switch (value)
        {
            case string text:
                Quote(buffer, text, json);
                break;
            // A PurchaseError also lands here, and only the three base fields are written, which
            // keeps its purchaseData out of the log.
            case Error error:
                buffer.Append('{');
                // Marks the place just after the brace. While the length still equals it, no field
                // has been written and the next one needs no comma: code 5, no domain and message
                // "x" give "{code=5, message=x}".
                var start = buffer.Length;
                Append(buffer, "code", error.code, json, true);
                Append(buffer, "domain", error.domain, json, buffer.Length == start);
                Append(buffer, "message", error.message, json, buffer.Length == start);
                buffer.Append('}');
                break;
            // A null item is written as empty text so that it keeps its place: "a", null, "b"
            // gives "[a, , b]".
            case IEnumerable<string?> texts:
                buffer.Append('[');
                var firstItem = true;
                foreach (var item in texts)
                {
                    if (!firstItem) buffer.Append(", ");
                    firstItem = false;
                    Quote(buffer, item ?? "", json);
                }

                buffer.Append(']');
                break;
            // bool is not IFormattable and would reach the default case, which prints "True" or
            // "False" with a capital.
            case bool flag:
                buffer.Append(flag ? "true" : "false");
                break;
            // Takes numbers and enums. The invariant culture keeps number formats independent of
            // the device's language, and the values stay unquoted with json too.
            case IFormattable formattable:
                buffer.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                buffer.Append(value);
                break;
        }
    }

    static void Quote(StringBuilder buffer, string text, bool json)
    {
        if (json) buffer.Append('"').Append(text).Append('"');
        else buffer.Append(text);
    }
}
