// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface ICodebook
{
	int Dimensions { get; }

	int Entries { get; }

	int MapType { get; }

	float this[int entry, int dim] { get; }

	void Init(IPacket packet, IHuffman huffman);

	int DecodeScalar(IPacket packet);
}
