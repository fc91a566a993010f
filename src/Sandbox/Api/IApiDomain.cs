namespace Sandbox;

/// <summary>One domain of the game server's endpoints (as the client's API domains); listed once in <see cref="GameServer"/>.</summary>
internal interface IApiDomain
{
    /// <summary>Adds the domain's endpoints, keyed by their path below the API root.</summary>
    void Register(IDictionary<string, ApiEndpoint> endpoints);
}
