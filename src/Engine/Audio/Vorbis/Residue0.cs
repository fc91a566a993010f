// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Decodes Vorbis residue vectors and adds them to the channel buffers. Init reads the header and
/// builds the tables, and must run first. Decode walks the partitions once per stage, looks up each
/// partition's class and passes the matching codebook to WriteVectors, which subclasses override to
/// lay out the values differently. Scratch arrays are kept between packets, so calls on one
/// instance must not overlap.
/// </summary>
internal class Residue0 : IResidue
{
	private int _channels;

	private int _begin;

	private int _end;

	private int _partitionSize;

	private int _classifications;

	private int _maxStages;

	private ICodebook[][] _books;

	private ICodebook _classBook;

	/// <summary>
	/// One bit mask per class: bit i set means that stage i has a codebook.
	/// </summary>
	private int[] _cascade;

	private int[][] _decodeMap;

	// Per-packet scratch, kept between packets.
	private int[,][] _partitionWords;

	private int[] _entries;

	private static int icount(int v)
	{
		int num = 0;
		while (v != 0)
		{
			num += v & 1;
			v >>= 1;
		}
		return num;
	}

	public virtual void Init(IPacket packet, int channels, ICodebook[] codebooks)
	{
		_begin = (int)packet.ReadBits(24);
		_end = (int)packet.ReadBits(24);
		_partitionSize = (int)packet.ReadBits(24) + 1;
		_classifications = (int)packet.ReadBits(6) + 1;
		_classBook = codebooks[(uint)packet.ReadBits(8)];
		_cascade = new int[_classifications];
		int num = 0;
		for (int i = 0; i < _classifications; i++)
		{
			// The low three bits are always stored and the high five only when flagged. Low bits 5
			// and high bits 1 give 13, binary 1101: three books, for stages 0, 2 and 3.
			int num2 = (int)packet.ReadBits(3);
			if (packet.ReadBit())
			{
				_cascade[i] = ((int)packet.ReadBits(5) << 3) | num2;
			}
			else
			{
				_cascade[i] = num2;
			}
			num += icount(_cascade[i]);
		}
		int[] array = new int[num];
		for (int j = 0; j < num; j++)
		{
			array[j] = (int)packet.ReadBits(8);
			// Map type 0 books carry no vector values, which WriteVectors needs.
			if (codebooks[array[j]].MapType == 0)
			{
				throw new InvalidDataException();
			}
		}
		int entries = _classBook.Entries;
		int num3 = _classBook.Dimensions;
		int num4 = 1;
		// Computes classifications to the power of dimensions, stopping as soon as the class book
		// has too few entries to express each combination.
		while (num3 > 0)
		{
			num4 *= _classifications;
			if (num4 > entries)
			{
				throw new InvalidDataException();
			}
			num3--;
		}
		_books = new ICodebook[_classifications][];
		num = 0;
		int num5 = 0;
		for (int k = 0; k < _classifications; k++)
		{
			int num6 = Utils.ilog(_cascade[k]);
			_books[k] = new ICodebook[num6];
			if (num6 <= 0)
			{
				continue;
			}
			num5 = Math.Max(num5, num6);
			for (int l = 0; l < num6; l++)
			{
				// Stages without a bit keep a null book, so the stage number can index the array
				// directly.
				if ((_cascade[k] & (1 << l)) > 0)
				{
					_books[k][l] = codebooks[array[num++]];
				}
			}
		}
		_maxStages = num5;
		_decodeMap = new int[num4][];
		// Splits each class word into base-_classifications digits, highest first. With 4 classes
		// and 2 dimensions, word 11 becomes 2 and 3.
		for (int m = 0; m < num4; m++)
		{
			int num7 = m;
			int num8 = num4 / _classifications;
			_decodeMap[m] = new int[_classBook.Dimensions];
			for (int n = 0; n < _classBook.Dimensions; n++)
			{
				int num9 = num7 / num8;
				num7 -= num9 * num8;
				num8 /= _classifications;
				_decodeMap[m][n] = num9;
			}
		}
		_channels = channels;
	}

	public virtual void Decode(IPacket packet, bool[] doNotDecodeChannel, int blockSize, float[][] buffer)
	{
		// Clips the range to half the block. Nothing is read from the packet when the range is
		// empty or each channel is flagged.
		int num = ((_end < blockSize / 2) ? _end : (blockSize / 2)) - _begin;
		if (num <= 0 || Array.IndexOf(doNotDecodeChannel, value: false) == -1)
		{
			return;
		}
		int num2 = num / _partitionSize;
		// Rounds up, since the last class word may cover fewer partitions than its dimensions.
		int num3 = (num2 + _classBook.Dimensions - 1) / _classBook.Dimensions;
		int[,][] array = _partitionWords;
		if (array == null || array.GetLength(1) < num3)
		{
			array = (_partitionWords = new int[_channels, num3][]);
		}
		for (int i = 0; i < _maxStages; i++)
		{
			int j = 0;
			int num4 = 0;
			while (j < num2)
			{
				// Class words are read only in the first stage, interleaved with its vectors, and
				// reused by later stages. This also replaces leftovers from the previous packet.
				if (i == 0)
				{
					for (int k = 0; k < _channels; k++)
					{
						int num5 = _classBook.DecodeScalar(packet);
						if (num5 >= 0 && num5 < _decodeMap.Length)
						{
							array[k, num4] = _decodeMap[num5];
							continue;
						}
						// Pushing both counters to their limits ends all the loops; values already
						// added are kept.
						j = num2;
						i = _maxStages;
						break;
					}
				}
				int num6 = 0;
				for (; j < num2; j++)
				{
					if (num6 >= _classBook.Dimensions)
					{
						break;
					}
					int offset = _begin + j * _partitionSize;
					for (int l = 0; l < _channels; l++)
					{
						int num7 = array[l, num4][num6];
						if ((_cascade[num7] & (1 << i)) != 0)
						{
							ICodebook codebook = _books[num7][i];
							if (codebook != null && WriteVectors(codebook, packet, buffer, l, offset, _partitionSize))
							{
								j = num2;
								i = _maxStages;
								break;
							}
						}
					}
					num6++;
				}
				num4++;
			}
		}
	}

	/// <summary>
	/// Reads all entries before adding any, so a failed read (true) leaves this partition
	/// unchanged. Values are interleaved: with size 8 and 2 dimensions, four first components are
	/// followed by four second components.
	/// </summary>
	protected virtual bool WriteVectors(ICodebook codebook, IPacket packet, float[][] residue, int channel, int offset, int partitionSize)
	{
		float[] array = residue[channel];
		int num = partitionSize / codebook.Dimensions;
		int[] array2 = _entries;
		if (array2 == null || array2.Length < num)
		{
			array2 = (_entries = new int[num]);
		}
		for (int i = 0; i < num; i++)
		{
			if ((array2[i] = codebook.DecodeScalar(packet)) == -1)
			{
				return true;
			}
		}
		for (int j = 0; j < codebook.Dimensions; j++)
		{
			int num2 = 0;
			while (num2 < num)
			{
				array[offset] += codebook[array2[num2], j];
				num2++;
				offset++;
			}
		}
		return false;
	}
}
