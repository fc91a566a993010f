// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface IFloor
{
	void Init(IPacket packet, int channels, int block0Size, int block1Size, ICodebook[] codebooks);

	IFloorData Unpack(IPacket packet, int blockSize, int channel);

	void Apply(IFloorData floorData, int blockSize, float[] residue);
}
