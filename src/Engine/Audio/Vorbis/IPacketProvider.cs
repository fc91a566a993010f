// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

/// <summary>
/// Describes an interface for a packet stream reader.
/// </summary>
internal interface IPacketProvider
{
	/// <summary>
	/// Gets whether the provider supports seeking.
	/// </summary>
	bool CanSeek { get; }

	/// <summary>
	/// Gets the serial number of this provider's data stream.
	/// </summary>
	int StreamSerial { get; }

	/// <summary>
	/// Gets the next packet in the stream and advances to the next packet position.
	/// </summary>
	/// <returns>The <see cref="T:IPacket" /> instance for the next packet if available, otherwise <see langword="null" />.</returns>
	IPacket GetNextPacket();

	/// <summary>
	/// Gets the next packet in the stream without advancing to the next packet position.
	/// </summary>
	/// <returns>The <see cref="T:IPacket" /> instance for the next packet if available, otherwise <see langword="null" />.</returns>
	IPacket PeekNextPacket();

	/// <summary>
	/// Seeks the stream to the packet that is prior to the requested granule position by the specified preroll number of packets.
	/// </summary>
	/// <param name="granulePos">The granule position to seek to.</param>
	/// <param name="preRoll">The number of packets to seek backward prior to the granule position.</param>
	/// <param name="getPacketGranuleCount">A <see cref="T:GetPacketGranuleCount" /> delegate that returns the number of granules in the specified packet.</param>
	/// <returns>The granule position at the start of the packet containing the requested position.</returns>
	long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount);

	/// <summary>
	/// Gets the total number of granule available in the stream.
	/// </summary>
	long GetGranuleCount();
}
