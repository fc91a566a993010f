// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System.Collections.Generic;

namespace Engine.Audio.Vorbis;

internal interface IHuffman
{
	int TableBits { get; }

	IReadOnlyList<HuffmanListNode> PrefixTree { get; }

	IReadOnlyList<HuffmanListNode> OverflowList { get; }

	void GenerateTable(IReadOnlyList<int> value, int[] lengthList, int[] codeList);
}
