/*
 * Pins two decisions PlinxManager makes from an SDK error's code, domain and message: how a failed
 * token check is classed, and whether a request is repeated. The tests call the manager's static
 * methods directly, so no host or service runs. The last test fixes the text the error formatters
 * give the log.
 */
using Plinx.DTO;
using Velmo;

namespace Client.Tests.Platform;

/// <summary>How the SDK manager reads an SDK error: a token check's outcome and whether a retry is worth it.</summary>
public sealed class PlinxManagerPolicyTests
{
    static string Korvid => PlinxManager.KorvidServiceHost;

    /// <summary>
    /// An api.expired message with code 408 is Expired under either domain tried. The time-out text
    /// counts only with code 0 and a request domain, in both spellings; with code 408 it is Other.
    /// For user.notFound the domain decides: localhost turns the same 404 into Other.
    /// </summary>
    public static TheoryData<int, string, string, PlinxManager.TokenCheckOutcome> CheckErrors() => new()
    {
        { 408, "localhost", "api.expired", PlinxManager.TokenCheckOutcome.Expired },
        { 408, "anything", "api.expired", PlinxManager.TokenCheckOutcome.Expired },
        { 0, "KorvidHttpRequsetDomain", "HTTP 408 Request Time-out", PlinxManager.TokenCheckOutcome.Expired },
        { 0, "KorvidHttpRequestDomain", "408 Request Time-out", PlinxManager.TokenCheckOutcome.Expired },
        { 408, "KorvidHttpRequsetDomain", "408 Request Time-out", PlinxManager.TokenCheckOutcome.Other },
        { 404, "PlinxErrorDomain", "user.notFound", PlinxManager.TokenCheckOutcome.UserNotFound },
        { 404, PlinxManager.KorvidServiceHost, "user.notFound", PlinxManager.TokenCheckOutcome.UserNotFound },
        { 404, "localhost", "user.notFound", PlinxManager.TokenCheckOutcome.Other },
        { 408, "localhost", "timeout", PlinxManager.TokenCheckOutcome.Other },
    };

    [Theory]
    [MemberData(nameof(CheckErrors))]
    public void A_failed_token_check_reads_as_expired_user_not_found_or_other(int code, string domain, string message, PlinxManager.TokenCheckOutcome expected) =>
        Assert.Equal(expected, PlinxManager.ClassifyCheckError(new Error(code, domain, message)));

    [Theory]
    [InlineData(408, "localhost", "timeout", true)]
    [InlineData(408, "localhost", "api.expired", false)]
    [InlineData(503, "localhost", "request.failure", false)]
    [InlineData(500, "", "request.failure", false)]
    public void Only_a_device_time_out_and_a_failed_service_request_are_retried(int code, string domain, string message, bool retry) =>
        Assert.Equal(retry, PlinxManager.ShouldRetryInPlinxError(new Error(code, domain, message)));

    /// <summary>
    /// Stands apart from the theory because attribute arguments must be constants and Korvid is a
    /// property. The same 503 from localhost is not retried, so the domain makes the difference.
    /// </summary>
    [Fact]
    public void A_failed_request_of_the_account_service_is_retried() =>
        Assert.True(PlinxManager.ShouldRetryInPlinxError(new Error(503, Korvid, "request.failure")));

    [Fact]
    public void Errors_are_formatted_for_the_log()
    {
        // The two-argument Error carries the domain localhost, which the expected text shows.
        Assert.Equal("Plinx.DTO.Error domain='localhost', code='5', message='m'", PlinxManager.PlinxDTOErrorToString(new Error(5, "m")));
        Assert.Equal("", PlinxManager.PlinxDTOErrorToString(null));
        Assert.Equal("Plinx.DTO.PurchaseError domain='d', code='1', message='m', tid='t'",
            PurchaseManager.PlinxDTOPurchaseErrorToString(new PurchaseError(new Error(1, "d", "m"), "t")));
    }
}
