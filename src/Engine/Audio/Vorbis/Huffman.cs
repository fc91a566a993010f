// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.Collections.Generic;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Turns a codebook's codewords into two decoding structures: a flat table indexed directly by the
/// next TableBits bits, and a sorted list of the codes too long for it. GenerateTable fills all
/// three properties together, and OverflowList stays null when every code fits the table.
/// </summary>
internal class Huffman : IHuffman, IComparer<HuffmanListNode>
{
	private const int MAX_TABLE_BITS = 10;

	public int TableBits { get; private set; }

	public IReadOnlyList<HuffmanListNode> PrefixTree { get; private set; }

	public IReadOnlyList<HuffmanListNode> OverflowList { get; private set; }

	public void GenerateTable(IReadOnlyList<int> values, int[] lengthList, int[] codeList)
	{
		HuffmanListNode[] array = new HuffmanListNode[lengthList.Length];
		int num = 0;
		for (int i = 0; i < array.Length; i++)
		{
			// Unused entries have length 0 or less; the huge length sorts them last, where the
			// loops below stop.
			array[i] = new HuffmanListNode
			{
				Value = values[i],
				Length = ((lengthList[i] <= 0) ? 99999 : lengthList[i]),
				Bits = codeList[i],
				Mask = (1 << lengthList[i]) - 1
			};
			if (lengthList[i] > 0 && num < lengthList[i])
			{
				num = lengthList[i];
			}
		}
		Array.Sort(array, 0, array.Length, this);
		int num2 = ((num > 10) ? 10 : num);
		List<HuffmanListNode> list = new List<HuffmanListNode>(1 << num2);
		List<HuffmanListNode> list2 = null;
		for (int j = 0; j < array.Length && array[j].Length < 99999; j++)
		{
			int length = array[j].Length;
			// Sorting by length means every used code from here on is too long as well, so the
			// inner loop takes them all and ends the outer one.
			if (length > num2)
			{
				list2 = new List<HuffmanListNode>(array.Length - j);
				for (; j < array.Length && array[j].Length < 99999; j++)
				{
					list2.Add(array[j]);
				}
				continue;
			}
			int num3 = 1 << num2 - length;
			HuffmanListNode huffmanListNode = array[j];
			// Repeats a short code in each slot whose low bits match it: Bits 5 of length 3 in a
			// 5-bit table fills slots 5, 13, 21 and 29.
			for (int k = 0; k < num3; k++)
			{
				int num4 = (k << length) | huffmanListNode.Bits;
				while (list.Count <= num4)
				{
					list.Add(null);
				}
				list[num4] = huffmanListNode;
			}
		}
		// Slots left null match no code short enough for the table.
		while (list.Count < 1 << num2)
		{
			list.Add(null);
		}
		TableBits = num2;
		PrefixTree = list;
		OverflowList = list2;
	}

	int IComparer<HuffmanListNode>.Compare(HuffmanListNode x, HuffmanListNode y)
	{
		int num = x.Length - y.Length;
		if (num == 0)
		{
			return x.Bits - y.Bits;
		}
		return num;
	}
}
