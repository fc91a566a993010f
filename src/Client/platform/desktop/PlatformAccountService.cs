using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Http;

namespace Velmo.Desktop;

/// <summary>One request of the platform SDK to the maker's account service and store.</summary>
/// <param name="Operation">The SDK method name ("registerDevice", "purchaseGame"...).</param>
/// <param name="Arguments">The method's own arguments, without the leading request number and the callback.</param>
public sealed record AccountServiceRequest(string Operation, IReadOnlyList<object?> Arguments, string DeviceId, string UserToken);

/// <summary>
/// The service's answer: the result and error texts handed to the SDK's callback as they are (the error a JSON
/// object with "domain", "code" and "message"), plus the device state the SDK keeps (unchanged when null).
/// </summary>
public sealed record AccountServiceAnswer(
    [property: JsonPropertyName("result")] string? Result,
    [property: JsonPropertyName("error")] string? Error,
    [property: JsonPropertyName("deviceId")] string? DeviceId = null,
    [property: JsonPropertyName("userToken")] string? UserToken = null,
    [property: JsonPropertyName("deviceConnectKey")] string? DeviceConnectKey = null)
{
    public static AccountServiceAnswer Success(string? result = "") => new(result ?? "", "");

    public static AccountServiceAnswer Failure(int code, string message, string domain = "localhost") =>
        new("", JsonSerializer.Serialize(new ErrorText(domain, code, message)));

    internal sealed record ErrorText(
        [property: JsonPropertyName("domain")] string Domain,
        [property: JsonPropertyName("code")] int Code,
        [property: JsonPropertyName("message")] string Message);
}

/// <summary>The maker's account service and store, as the desktop SDK reaches them.</summary>
public interface IPlatformAccountService
{
    Task<AccountServiceAnswer> CallAsync(AccountServiceRequest request, CancellationToken token);
}

/// <summary>
/// The account service over HTTP: each operation is a POST of JSON to "{address}/sdk/{operation}" with the
/// arguments and the device's ids, answered with the JSON of <see cref="AccountServiceAnswer"/>. The address
/// obeys the transport's policy (HTTPS, or plain HTTP to this machine).
/// </summary>
public sealed class HttpPlatformAccountService : IPlatformAccountService
{
    readonly Uri _address;

    public HttpPlatformAccountService(Uri address)
    {
        if (HttpAddressPolicy.Check(address) is { } refusal) throw new ArgumentException(refusal, nameof(address));
        _address = address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    }

    public Uri Address => _address;

    public async Task<AccountServiceAnswer> CallAsync(AccountServiceRequest request, CancellationToken token)
    {
        var body = new Dictionary<string, object?>
        {
            ["arguments"] = request.Arguments,
            ["deviceId"] = request.DeviceId,
            ["userToken"] = request.UserToken,
        };
        try
        {
            using var content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(body));
            content.Headers.ContentType = new("application/json");
            using var response = await HttpTransport.SharedClient.PostAsync(new Uri(_address, "sdk/" + Uri.EscapeDataString(request.Operation)), content, token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return AccountServiceAnswer.Failure((int)response.StatusCode, "Account service answered " + (int)response.StatusCode, _address.Host);
            return await response.Content.ReadFromJsonAsync<AccountServiceAnswer>(token).ConfigureAwait(false)
                ?? AccountServiceAnswer.Failure(-1, "Account service sent an empty answer", _address.Host);
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or IOException or NotSupportedException)
        {
            return AccountServiceAnswer.Failure(-1, "Account service not reachable: " + e.Message);
        }
    }
}
