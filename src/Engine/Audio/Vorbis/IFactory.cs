// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface IFactory
{
	ICodebook CreateCodebook();

	IFloor CreateFloor(IPacket packet);

	IResidue CreateResidue(IPacket packet);

	IMapping CreateMapping(IPacket packet);

	IMode CreateMode();

	IMdct CreateMdct();

	IHuffman CreateHuffman();
}
