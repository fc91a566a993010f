// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

/// <summary>
/// Encapsulates a method that calculates the number of granules decodable from the specified packet.
/// </summary>
/// <param name="packet">The <see cref="T:IPacket" /> to calculate.</param>
/// <returns>The calculated number of granules.</returns>
internal delegate int GetPacketGranuleCount(IPacket packet);
