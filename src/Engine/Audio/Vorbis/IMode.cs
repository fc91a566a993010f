// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface IMode
{
	void Init(IPacket packet, int channels, int block0Size, int block1Size, IMapping[] mappings);

	bool Decode(IPacket packet, float[][] buffer, out int packetStartindex, out int packetValidLength, out int packetTotalLength);

	int GetPacketSampleCount(IPacket packet);
}
