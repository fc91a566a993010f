using Velmo;

namespace Sandbox;

/// <summary>
/// A request being answered, with the player it belongs to once the envelope checks have proved it. An endpoint
/// runs while the server holds that player's gate, so it may read and change the player freely.
/// </summary>
internal sealed class ApiCall(ApiRequest request, int now)
{
    public ApiRequest Request { get; } = request;

    /// <summary>The server's time of the request, in unix seconds.</summary>
    public int Now { get; } = now;

    public GameAccount? Account { get; set; }

    public T Read<T>() where T : class => ApiWire.DecodeRequest<T>(Request.Body, NetworkConst.CryptKey);
}
