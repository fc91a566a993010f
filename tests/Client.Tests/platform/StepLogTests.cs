/*
 * Fixes the text of the SDK's step log, in its plain and its quoted form, and the conversion of a
 * DateTime to Unix milliseconds. Every log line begins with the current time, so the tests check
 * that entry by pattern, cut it off and compare the rest exactly. The order of the entries is
 * therefore part of what is tested.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Hosting;
using Plinx;
using Plinx.DTO;
using Velmo.Desktop;
using StepLog = Plinx.DTO.Log;

namespace Client.Tests.Platform;

/// <summary>The SDK's step-log lines and its millisecond times.</summary>
public sealed partial class StepLogTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public StepLogTests() => DesktopPlatform.EnsureRegistered();

    public void Dispose() => _host.Dispose();

    [GeneratedRegex(@"^time=\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d[+-]\d\d:\d\d, ")]
    private static partial Regex TimeEntry();

    /// <summary>
    /// Asserts the time entry before removing it; a line with a malformed time fails here, rather
    /// than in a confusing comparison of the whole text.
    /// </summary>
    static string Details(StepLog record)
    {
        var line = record.ToString();
        Assert.Matches(TimeEntry(), line);
        return TimeEntry().Replace(line, "");
    }

    /// <summary>
    /// Entries without a value are left out: an error whose domain was not set prints only code and
    /// message, and a null error gives result=true with no error entry. Lists differ: null products
    /// print as [], while a null failed list gives failed_count=0 and no list.
    /// </summary>
    public static TheoryData<StepLog, string> Lines() => new()
    {
        { new StepLog(StepLog.Step.init_payment_start), "step=init_payment_start" },
        { StepLog.InitEnd(new Error { code = 0, message = "boom" }), "step=init_end, result=false, error={code=0, message=boom}" },
        { StepLog.InitEnd(null), "step=init_end, result=true" },
        { StepLog.InitStart("app", Plinx.Environment.Staging), "step=init_start, appId=app, env=stg" },
        { StepLog.InitStart("app", Plinx.Environment.Production), "step=init_start, appId=app, env=prd" },
        { StepLog.GetProducts(null, null), "step=product_list, result=true, product_list=[]" },
        { StepLog.PurchaseEnd(new Error(408, "api.expired"), "p1"), "step=purchse_end, product_id=p1, result=false, error={code=408, domain=localhost, message=api.expired}" },
        { StepLog.CreateMigration(null, StepLog.MigrationType.play_games), "step=create_migration, type=play_games, result=true" },
        { StepLog.AllRecoveryEnd([new Purchase { productId = "a" }], null), "step=all_recovery_end, succeeded_count=1, failed_count=0, succeeded_list=[a]" },
        { StepLog.RecoveryEnd("p", false, "why"), "step=recovery_end, product_id=p, result=false, error_message=why" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_step_writes_its_details_in_order_and_leaves_out_what_is_none(StepLog record, string expected) =>
        Assert.Equal(expected, Details(record));

    // Made in the test, not with the data above: it reads the stored device id and token, which need the host.
    [Fact]
    public void A_user_token_step_names_the_stored_device_id_and_token() =>
        Assert.Equal("step=create_usertoken, result=false, error={code=408, domain=localhost, message=api.expired}, device_id=, user_token=",
            Details(StepLog.CreateUserToken(new Error(408, "api.expired"))));

    /// <summary>
    /// The quoted form keeps = between key and value. TimeEntry matches only the plain form, so the
    /// two replacements first strip the quotes around the time entry, turning "time"="...", "step"
    /// into time=..., "step"; after that the entry can be removed.
    /// </summary>
    [Fact]
    public void The_json_form_quotes_keys_and_texts() =>
        Assert.Equal("\"step\"=\"init_start\", \"appId\"=\"a\", \"env\"=\"prd\"", TimeEntry().Replace(StepLog.InitStart("a", Plinx.Environment.Production).ToString(true).Replace("\"time\"=\"", "time=").Replace("\", \"step\"", ", \"step\""), ""));

    /// <summary>
    /// Comparing only the end avoids the changing time. Numbers and booleans stay unquoted, also
    /// inside the nested error.
    /// </summary>
    [Fact]
    public void The_json_form_leaves_an_error_code_a_number() =>
        Assert.EndsWith("\"result\"=false, \"error\"={\"code\"=408, \"domain\"=\"localhost\", \"message\"=\"api.expired\"}",
            StepLog.InitEnd(new Error(408, "api.expired")).ToString(true));

    /// <summary>
    /// The third row lies half a millisecond before the epoch: -0.5 becomes 0, where rounding down
    /// would give -1. The second keeps all of its 1999 ms.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00.0000000Z", 0L)]
    [InlineData("1970-01-01T00:00:01.9990000Z", 1999L)]
    [InlineData("1969-12-31T23:59:59.9995000Z", 0L)]
    [InlineData("2017-03-01T12:05:09.0000000Z", 1488369909000L)]
    public void Times_become_whole_milliseconds_since_the_epoch_rounded_toward_zero(string utc, long expected) =>
        Assert.Equal(expected, DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal).ToUnixTime());

    /// <summary>
    /// The same instant as UTC and as local time must give the same number; reading the local clock
    /// as if it were UTC would shift it by the zone's offset.
    /// </summary>
    [Fact]
    public void A_local_time_goes_through_the_time_zone()
    {
        var utc = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        Assert.Equal(utc.ToUnixTime(), utc.ToLocalTime().ToUnixTime());
    }
}
