// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

/// <summary>
/// Describes an interface for reading statistics about the current stream.
/// </summary>
internal interface IStreamStats
{
	/// <summary>
	/// Gets the calculated bit rate of audio stream data for the everything decoded so far.
	/// </summary>
	int EffectiveBitRate { get; }

	/// <summary>
	/// Gets the calculated bit rate per second of audio for the last two packets.
	/// </summary>
	int InstantBitRate { get; }

	/// <summary>
	/// Gets the number of framing bits used by the container.
	/// </summary>
	long ContainerBits { get; }

	/// <summary>
	/// Gets the number of bits read that do not contribute to the output audio.  Does not include framing bits from the container.
	/// </summary>
	long OverheadBits { get; }

	/// <summary>
	/// Gets the number of bits read that contribute to the output audio.
	/// </summary>
	long AudioBits { get; }

	/// <summary>
	/// Gets the number of bits skipped.
	/// </summary>
	long WasteBits { get; }

	/// <summary>
	/// Gets the number of packets read.
	/// </summary>
	int PacketCount { get; }

	/// <summary>
	/// Resets the counters for bit rate and bits.
	/// </summary>
	void ResetStats();
}
