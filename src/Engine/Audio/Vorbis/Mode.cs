// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Decodes packets for one Vorbis mode, which fixes a block size and a mapping. Init reads the mode
/// header and precomputes windows and overlap ranges, and must come before the other calls. Decode
/// lets GetPacketInfo read the window flags, has the mapping produce samples, then shapes them with
/// the chosen window. GetPacketSampleCount uses the same flag reading but decodes no audio.
/// </summary>
internal class Mode : IMode
{
	private struct OverlapInfo
	{
		public int PacketStartIndex;

		public int PacketTotalLength;

		/// <summary>
		/// An end index, not a count from the start: it marks where the overlap with the next block
		/// begins.
		/// </summary>
		public int PacketValidLength;
	}

	private const float M_PI2 = MathF.PI / 2f;

	private int _channels;

	private bool _blockFlag;

	private int _blockSize;

	private IMapping _mapping;

	private float[][] _windows;

	/// <summary>
	/// Stays null for short-block modes, whose range is computed directly.
	/// </summary>
	private OverlapInfo[] _overlapInfo;

	public void Init(IPacket packet, int channels, int block0Size, int block1Size, IMapping[] mappings)
	{
		_channels = channels;
		_blockFlag = packet.ReadBit();
		// Covers the window type and transform type fields in one read; both must be zero.
		if (packet.ReadBits(32) != 0L)
		{
			throw new InvalidDataException("Mode header had invalid window or transform type!");
		}
		int num = (int)packet.ReadBits(8);
		if (num >= mappings.Length)
		{
			throw new InvalidDataException("Mode header had invalid mapping index!");
		}
		_mapping = mappings[num];
		if (_blockFlag)
		{
			_blockSize = block1Size;
			// Indexed by bit 0 for a long previous block and bit 1 for a long next block. The
			// overlap table below must keep the same order.
			_windows = new float[4][]
			{
				CalcWindow(block0Size, block1Size, block0Size),
				CalcWindow(block1Size, block1Size, block0Size),
				CalcWindow(block0Size, block1Size, block1Size),
				CalcWindow(block1Size, block1Size, block1Size)
			};
			_overlapInfo = new OverlapInfo[4]
			{
				CalcOverlap(block0Size, block1Size, block0Size),
				CalcOverlap(block1Size, block1Size, block0Size),
				CalcOverlap(block0Size, block1Size, block1Size),
				CalcOverlap(block1Size, block1Size, block1Size)
			};
		}
		else
		{
			_blockSize = block0Size;
			_windows = new float[1][] { CalcWindow(block0Size, block0Size, block0Size) };
		}
	}

	/// <summary>
	/// Builds a window whose slopes fit the neighbouring blocks. For a 2048 block between two 256
	/// blocks, it rises over 448 to 575, stays 1 up to 1471, falls over 1472 to 1599, and is zero
	/// elsewhere.
	/// </summary>
	private static float[] CalcWindow(int prevBlockSize, int blockSize, int nextBlockSize)
	{
		float[] array = new float[blockSize];
		int num = prevBlockSize / 2;
		int num2 = nextBlockSize / 2;
		int num3 = blockSize / 4 - num / 2;
		int num4 = blockSize - blockSize / 4 - num2 / 2;
		for (int i = 0; i < num; i++)
		{
			float num5 = (float)Math.Sin(((double)i + 0.5) / (double)num * 1.5707963705062866);
			num5 *= num5;
			array[num3 + i] = (float)Math.Sin(num5 * (MathF.PI / 2f));
		}
		for (int j = num3 + num; j < num4; j++)
		{
			array[j] = 1f;
		}
		for (int k = 0; k < num2; k++)
		{
			float num6 = (float)Math.Sin(((double)(num2 - k) - 0.5) / (double)num2 * 1.5707963705062866);
			num6 *= num6;
			array[num4 + k] = (float)Math.Sin(num6 * (MathF.PI / 2f));
		}
		return array;
	}

	/// <summary>
	/// Gives the ranges matching CalcWindow's slopes: for 2048 between two 256 blocks, start 448,
	/// valid end 1472 and total 1600.
	/// </summary>
	private static OverlapInfo CalcOverlap(int prevBlockSize, int blockSize, int nextBlockSize)
	{
		int num = prevBlockSize / 4;
		int num2 = nextBlockSize / 4;
		int packetStartIndex = blockSize / 4 - num;
		int num3 = blockSize / 4 * 3 + num2;
		int packetValidLength = num3 - num2 * 2;
		return new OverlapInfo
		{
			PacketStartIndex = packetStartIndex,
			PacketValidLength = packetValidLength,
			PacketTotalLength = num3
		};
	}

	private bool GetPacketInfo(IPacket packet, out int windowIndex, out int packetStartIndex, out int packetValidLength, out int packetTotalLength)
	{
		if (packet.IsShort)
		{
			windowIndex = 0;
			packetStartIndex = 0;
			packetValidLength = 0;
			packetTotalLength = 0;
			return false;
		}
		if (_blockFlag)
		{
			// These reads advance the packet past the two neighbour flags, so they must happen
			// once, before the mapping reads its data.
			bool flag = packet.ReadBit();
			bool flag2 = packet.ReadBit();
			windowIndex = (flag ? 1 : 0) + (flag2 ? 2 : 0);
			OverlapInfo overlapInfo = _overlapInfo[windowIndex];
			packetStartIndex = overlapInfo.PacketStartIndex;
			packetValidLength = overlapInfo.PacketValidLength;
			packetTotalLength = overlapInfo.PacketTotalLength;
		}
		else
		{
			windowIndex = 0;
			packetStartIndex = 0;
			packetValidLength = _blockSize / 2;
			packetTotalLength = _blockSize;
		}
		return true;
	}

	/// <summary>
	/// Returns false for a short packet, with the ranges zero and the buffer untouched.
	/// </summary>
	public bool Decode(IPacket packet, float[][] buffer, out int packetStartindex, out int packetValidLength, out int packetTotalLength)
	{
		if (GetPacketInfo(packet, out var windowIndex, out packetStartindex, out packetValidLength, out packetTotalLength))
		{
			_mapping.DecodePacket(packet, _blockSize, _channels, buffer);
			float[] array = _windows[windowIndex];
			for (int i = 0; i < _blockSize; i++)
			{
				for (int j = 0; j < _channels; j++)
				{
					buffer[j][i] *= array[i];
				}
			}
			return true;
		}
		return false;
	}

	/// <summary>
	/// Gives 1024 for a 2048 block between two 256 blocks, and 0 for a short packet. In long-block
	/// modes it consumes the two flag bits of the packet.
	/// </summary>
	public int GetPacketSampleCount(IPacket packet)
	{
		GetPacketInfo(packet, out var _, out var packetStartIndex, out var packetValidLength, out var _);
		return packetValidLength - packetStartIndex;
	}
}
