// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface IMapping
{
	void Init(IPacket packet, int channels, IFloor[] floors, IResidue[] residues, IMdct mdct);

	void DecodePacket(IPacket packet, int blockSize, int channels, float[][] buffer);
}
