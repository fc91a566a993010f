// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal class HuffmanListNode
{
	internal int Value;

	internal int Length;

	internal int Bits;

	internal int Mask;
}
