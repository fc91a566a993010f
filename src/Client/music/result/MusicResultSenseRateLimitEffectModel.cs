/*
 * An empty class that holds no state and declares no behaviour.
 */
namespace Velmo;

public sealed class MusicResultSenseRateLimitEffectModel
{
}
