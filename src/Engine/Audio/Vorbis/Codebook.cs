// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Reads one codebook from a setup packet and then uses it to decode. Init runs first: InitTree
/// turns the code lengths into codewords and has the huffman object build its tables, then
/// InitLookupTable reads the vector values that follow in the same packet. After that, DecodeScalar
/// turns packet bits into an entry number, and the indexer turns that entry and a dimension into a
/// float. With map type 0 there is no vector table, so only DecodeScalar is usable.
/// </summary>
internal class Codebook : ICodebook
{
	/// <summary>
	/// A run of consecutive integers served as a list without allocating an array. It supports
	/// indexing and Count only; enumerating throws.
	/// </summary>
	private class FastRange : IReadOnlyList<int>, IEnumerable<int>, IEnumerable, IReadOnlyCollection<int>
	{
		[ThreadStatic]
		private static FastRange _cachedRange;

		private int _start;

		private int _count;

		public int this[int index]
		{
			get
			{
				if (index > _count)
				{
					throw new ArgumentOutOfRangeException();
				}
				return _start + index;
			}
		}

		public int Count => _count;

		/// <summary>
		/// Rewrites the one instance kept per thread, so a range holds only until the next Get on
		/// that thread and must not be stored.
		/// </summary>
		internal static FastRange Get(int start, int count)
		{
			FastRange obj = _cachedRange ?? (_cachedRange = new FastRange());
			obj._start = start;
			obj._count = count;
			return obj;
		}

		private FastRange()
		{
		}

		public IEnumerator<int> GetEnumerator()
		{
			throw new NotSupportedException();
		}

		IEnumerator IEnumerable.GetEnumerator()
		{
			return GetEnumerator();
		}
	}

	/// <summary>
	/// Code length in bits by entry number; -1 marks an entry without a code.
	/// </summary>
	private int[] _lengths;

	private float[] _lookupTable;

	private IReadOnlyList<HuffmanListNode> _overflowList;

	private IReadOnlyList<HuffmanListNode> _prefixList;

	private int _prefixBitLength;

	private int _maxBits;

	public float this[int entry, int dim] => _lookupTable[entry * Dimensions + dim];

	public int Dimensions { get; private set; }

	public int Entries { get; private set; }

	public int MapType { get; private set; }

	/// <summary>
	/// The fields are read in stream order and each read moves the packet on, so these steps cannot
	/// be swapped.
	/// </summary>
	public void Init(IPacket packet, IHuffman huffman)
	{
		if (packet.ReadBits(24) != 5653314)
		{
			throw new InvalidDataException("Book header had invalid signature!");
		}
		Dimensions = (int)packet.ReadBits(16);
		Entries = (int)packet.ReadBits(24);
		_lengths = new int[Entries];
		InitTree(packet, huffman);
		InitLookupTable(packet);
	}

	private void InitTree(IPacket packet, IHuffman huffman)
	{
		int num = 0;
		bool flag;
		int num5;
		if (packet.ReadBit())
		{
			int num2 = (int)packet.ReadBits(5) + 1;
			int num3 = 0;
			while (num3 < Entries)
			{
				// Ordered form: lengths only rise, so the packet gives how many consecutive
				// entries share the current length, then moves to the next length.
				int num4 = (int)packet.ReadBits(Utils.ilog(Entries - num3));
				while (--num4 >= 0)
				{
					_lengths[num3++] = num2;
				}
				num2++;
			}
			num = 0;
			flag = false;
			num5 = num2;
		}
		else
		{
			num5 = -1;
			// When this flag is set, a presence bit precedes each entry's length, and num counts
			// the entries that have one.
			flag = packet.ReadBit();
			for (int i = 0; i < Entries; i++)
			{
				if (!flag || packet.ReadBit())
				{
					_lengths[i] = (int)packet.ReadBits(5) + 1;
					num++;
				}
				else
				{
					_lengths[i] = -1;
				}
				if (_lengths[i] > num5)
				{
					num5 = _lengths[i];
				}
			}
		}
		// With no coded entry the tables stay unset and _prefixBitLength stays 0, so DecodeScalar
		// peeks no bits and returns -1.
		if ((_maxBits = num5) > -1)
		{
			int[] array = null;
			// A sparse book with at least a quarter of its entries in use is handled as a dense
			// one, indexed by entry number: for 100 entries, from 25 used.
			if (flag && num >= Entries >> 2)
			{
				array = new int[Entries];
				Array.Copy(_lengths, array, Entries);
				flag = false;
			}
			int num6 = (flag ? num : 0);
			int[] array2 = null;
			int[] array3 = null;
			if (!flag)
			{
				array3 = new int[Entries];
			}
			else if (num6 != 0)
			{
				// Compact arrays hold the used entries only; array2 maps a compact position back
				// to its entry number.
				array = new int[num6];
				array3 = new int[num6];
				array2 = new int[num6];
			}
			if (!ComputeCodewords(flag, array3, array, _lengths, Entries, array2))
			{
				throw new InvalidDataException();
			}
			IReadOnlyList<int> readOnlyList = array2;
			// Dense arrays are already indexed by entry number, so the value list is simply 0, 1,
			// 2 and so on.
			IReadOnlyList<int> value = readOnlyList ?? FastRange.Get(0, array3.Length);
			huffman.GenerateTable(value, array ?? _lengths, array3);
			_prefixList = huffman.PrefixTree;
			_prefixBitLength = huffman.TableBits;
			_overflowList = huffman.OverflowList;
		}
	}

	/// <summary>
	/// Gives codewords in entry order, each taking a free tree node. array[d] holds the free node
	/// at depth d, left-aligned in 32 bits, or 0 for none. Lengths 1, 2, 2 give 0, then 1, then 3
	/// after bit reversal, as packets are read lowest bit first. Returns false when the lengths ask
	/// for more codes than the tree can hold.
	/// </summary>
	private bool ComputeCodewords(bool sparse, int[] codewords, int[] codewordLengths, int[] len, int n, int[] values)
	{
		int num = 0;
		uint[] array = new uint[32];
		int i;
		for (i = 0; i < n && len[i] <= 0; i++)
		{
		}
		if (i == n)
		{
			return true;
		}
		AddEntry(sparse, codewords, codewordLengths, 0u, i, num++, len[i], values);
		// The first code is all zeros, which leaves one free sibling at each depth along its path.
		for (int j = 1; j <= len[i]; j++)
		{
			array[j] = (uint)(1 << 32 - j);
		}
		for (int j = i + 1; j < n; j++)
		{
			int num2 = len[j];
			if (num2 <= 0)
			{
				continue;
			}
			// Without a free node at the wanted depth, the nearest shallower one is split.
			while (num2 > 0 && array[num2] == 0)
			{
				num2--;
			}
			if (num2 == 0)
			{
				return false;
			}
			uint num3 = array[num2];
			array[num2] = 0u;
			AddEntry(sparse, codewords, codewordLengths, Utils.BitReverse(num3), j, num++, len[j], values);
			if (num2 != len[j])
			{
				// Splitting leaves a free sibling at each depth between the node taken and the new
				// leaf.
				for (int num4 = len[j]; num4 > num2; num4--)
				{
					array[num4] = num3 + (uint)(1 << 32 - num4);
				}
			}
		}
		return true;
	}

	private void AddEntry(bool sparse, int[] codewords, int[] codewordLengths, uint huffCode, int symbol, int count, int len, int[] values)
	{
		if (sparse)
		{
			codewords[count] = (int)huffCode;
			codewordLengths[count] = len;
			values[count] = symbol;
		}
		else
		{
			codewords[symbol] = (int)huffCode;
		}
	}

	private void InitLookupTable(IPacket packet)
	{
		MapType = (int)packet.ReadBits(4);
		if (MapType == 0)
		{
			return;
		}
		float num = Utils.ConvertFromVorbisFloat32((uint)packet.ReadBits(32));
		float num2 = Utils.ConvertFromVorbisFloat32((uint)packet.ReadBits(32));
		int count = (int)packet.ReadBits(4) + 1;
		bool flag = packet.ReadBit();
		int num3 = Entries * Dimensions;
		float[] array = new float[num3];
		if (MapType == 1)
		{
			// Type 1 stores one short list of values shared by all dimensions, instead of a value
			// per entry and dimension.
			num3 = lookup1_values();
		}
		uint[] array2 = new uint[num3];
		for (int i = 0; i < num3; i++)
		{
			array2[i] = (uint)packet.ReadBits(count);
		}
		if (MapType == 1)
		{
			for (int j = 0; j < Entries; j++)
			{
				double num4 = 0.0;
				int num5 = 1;
				for (int k = 0; k < Dimensions; k++)
				{
					// The entry number is read as digits in base num3, lowest first. With 9
					// entries and 2 dimensions num3 is 3, so entry 5 uses values 2 and 1.
					int num6 = j / num5 % num3;
					double num7 = (double)((float)array2[num6] * num2 + num) + num4;
					array[j * Dimensions + k] = (float)num7;
					if (flag)
					{
						// In sequence mode each dimension adds to the one before it.
						num4 = num7;
					}
					num5 *= num3;
				}
			}
		}
		else
		{
			for (int l = 0; l < Entries; l++)
			{
				double num8 = 0.0;
				int num9 = l * Dimensions;
				for (int m = 0; m < Dimensions; m++)
				{
					double num10 = (double)((float)array2[num9] * num2 + num) + num8;
					array[l * Dimensions + m] = (float)num10;
					if (flag)
					{
						num8 = num10;
					}
					num9++;
				}
			}
		}
		_lookupTable = array;
	}

	/// <summary>
	/// Finds the largest whole number whose power of Dimensions does not exceed Entries. For 81
	/// entries and 4 dimensions, rounding may floor the root to 2; the check 3^4 &lt;= 81 then
	/// restores 3.
	/// </summary>
	private int lookup1_values()
	{
		int num = (int)Math.Floor(Math.Exp(Math.Log(Entries) / (double)Dimensions));
		if (Math.Floor(Math.Pow(num + 1, Dimensions)) <= (double)Entries)
		{
			num++;
		}
		return num;
	}

	public int DecodeScalar(IPacket packet)
	{
		int index = (int)packet.TryPeekBits(_prefixBitLength, out var bitsRead);
		if (bitsRead == 0)
		{
			return -1;
		}
		// A null node means the code is longer than the prefix index, so the overflow list is
		// searched by masked comparison.
		HuffmanListNode huffmanListNode = _prefixList[index];
		if (huffmanListNode != null)
		{
			packet.SkipBits(huffmanListNode.Length);
			return huffmanListNode.Value;
		}
		index = (int)packet.TryPeekBits(_maxBits, out var _);
		for (int i = 0; i < _overflowList.Count; i++)
		{
			huffmanListNode = _overflowList[i];
			if (huffmanListNode.Bits == (index & huffmanListNode.Mask))
			{
				packet.SkipBits(huffmanListNode.Length);
				return huffmanListNode.Value;
			}
		}
		return -1;
	}
}
