namespace Velmo;

/// <summary>The raid flow's saved state inside the player storage. Its members belong to the raid flow, which
/// fills them in; an empty record is the player storage's default.</summary>
public sealed class LocalRaidData
{
}
