// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface IResidue
{
	void Init(IPacket packet, int channels, ICodebook[] codebooks);

	void Decode(IPacket packet, bool[] doNotDecodeChannel, int blockSize, float[][] buffer);
}
