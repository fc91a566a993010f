// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Provides a concrete base implementation of <see cref="T:IPacket" />.
/// </summary>
internal abstract class DataPacket : IPacket
{
	/// <summary>
	/// Defines flags to apply to the current packet
	/// </summary>
	[Flags]
	protected enum PacketFlags : byte
	{
		/// <summary>
		/// Packet is first since reader had to resync with stream.
		/// </summary>
		IsResync = 1,
		/// <summary>
		/// Packet is the last in the logical stream.
		/// </summary>
		IsEndOfStream = 2,
		/// <summary>
		/// Packet does not have all its data available.
		/// </summary>
		IsShort = 4,
		/// <summary>
		/// Flag for use by inheritors.
		/// </summary>
		User0 = 8,
		/// <summary>
		/// Flag for use by inheritors.
		/// </summary>
		User1 = 0x10,
		/// <summary>
		/// Flag for use by inheritors.
		/// </summary>
		User2 = 0x20,
		/// <summary>
		/// Flag for use by inheritors.
		/// </summary>
		User3 = 0x40,
		/// <summary>
		/// Flag for use by inheritors.
		/// </summary>
		User4 = 0x80
	}

	private ulong _bitBucket;

	private int _bitCount;

	private byte _overflowBits;

	private PacketFlags _packetFlags;

	private int _readBits;

	/// <summary>
	/// Gets the number of container overhead bits associated with this packet.
	/// </summary>
	public int ContainerOverheadBits { get; set; }

	/// <summary>
	/// Gets the granule position of the packet, if known.
	/// </summary>
	public long? GranulePosition { get; set; }

	/// <summary>
	/// Gets whether this packet occurs immediately following a loss of sync in the stream.
	/// </summary>
	public bool IsResync
	{
		get
		{
			return GetFlag(PacketFlags.IsResync);
		}
		set
		{
			SetFlag(PacketFlags.IsResync, value);
		}
	}

	/// <summary>
	/// Gets whether this packet did not read its full data.
	/// </summary>
	public bool IsShort
	{
		get
		{
			return GetFlag(PacketFlags.IsShort);
		}
		private set
		{
			SetFlag(PacketFlags.IsShort, value);
		}
	}

	/// <summary>
	/// Gets whether the packet is the last packet of the stream.
	/// </summary>
	public bool IsEndOfStream
	{
		get
		{
			return GetFlag(PacketFlags.IsEndOfStream);
		}
		set
		{
			SetFlag(PacketFlags.IsEndOfStream, value);
		}
	}

	/// <summary>
	/// Gets the number of bits read from the packet.
	/// </summary>
	public int BitsRead => _readBits;

	/// <summary>
	/// Gets the number of bits left in the packet.
	/// </summary>
	public int BitsRemaining => TotalBits - _readBits;

	/// <summary>
	/// Gets the total number of bits in the packet.
	/// </summary>
	protected abstract int TotalBits { get; }

	private bool GetFlag(PacketFlags flag)
	{
		// Not Enum.HasFlag: unoptimised code boxes both values on every packet.
		return (_packetFlags & flag) == flag;
	}

	private void SetFlag(PacketFlags flag, bool value)
	{
		if (value)
		{
			_packetFlags |= flag;
		}
		else
		{
			_packetFlags &= (PacketFlags)(byte)(~(int)flag);
		}
	}

	/// <summary>
	/// Reads the next byte in the packet.
	/// </summary>
	/// <returns>The next byte in the packet, or <c>-1</c> if no more data is available.</returns>
	protected abstract int ReadNextByte();

	/// <summary>
	/// Frees the buffers and caching for the packet instance.
	/// </summary>
	public virtual void Done()
	{
	}

	/// <summary>
	/// Resets the read buffers to the beginning of the packet.
	/// </summary>
	public virtual void Reset()
	{
		_bitBucket = 0uL;
		_bitCount = 0;
		_overflowBits = 0;
		_readBits = 0;
	}

	ulong IPacket.ReadBits(int count)
	{
		if (count == 0)
		{
			return 0uL;
		}
		int bitsRead;
		ulong result = TryPeekBits(count, out bitsRead);
		SkipBits(count);
		return result;
	}

	/// <summary>
	/// Attempts to read the specified number of bits from the packet.  Does not advance the read position.
	/// </summary>
	/// <param name="count">The number of bits to read.</param>
	/// <param name="bitsRead">Outputs the actual number of bits read.</param>
	/// <returns>The value of the bits read.</returns>
	public ulong TryPeekBits(int count, out int bitsRead)
	{
		switch (count)
		{
		default:
			throw new ArgumentOutOfRangeException("count");
		case 0:
			bitsRead = 0;
			return 0uL;
		case 1:
		case 2:
		case 3:
		case 4:
		case 5:
		case 6:
		case 7:
		case 8:
		case 9:
		case 10:
		case 11:
		case 12:
		case 13:
		case 14:
		case 15:
		case 16:
		case 17:
		case 18:
		case 19:
		case 20:
		case 21:
		case 22:
		case 23:
		case 24:
		case 25:
		case 26:
		case 27:
		case 28:
		case 29:
		case 30:
		case 31:
		case 32:
		case 33:
		case 34:
		case 35:
		case 36:
		case 37:
		case 38:
		case 39:
		case 40:
		case 41:
		case 42:
		case 43:
		case 44:
		case 45:
		case 46:
		case 47:
		case 48:
		case 49:
		case 50:
		case 51:
		case 52:
		case 53:
		case 54:
		case 55:
		case 56:
		case 57:
		case 58:
		case 59:
		case 60:
		case 61:
		case 62:
		case 63:
		case 64:
			break;
		}
		while (_bitCount < count)
		{
			int num = ReadNextByte();
			if (num == -1)
			{
				bitsRead = _bitCount;
				return _bitBucket;
			}
			_bitBucket = (ulong)((long)(num & 0xFF) << _bitCount) | _bitBucket;
			_bitCount += 8;
			if (_bitCount > 64)
			{
				_overflowBits = (byte)(num >> 72 - _bitCount);
			}
		}
		ulong num2 = _bitBucket;
		if (count < 64)
		{
			num2 &= (ulong)((1L << count) - 1);
		}
		bitsRead = count;
		return num2;
	}

	/// <summary>
	/// Advances the read position by the the specified number of bits.
	/// </summary>
	/// <param name="count">The number of bits to skip reading.</param>
	public void SkipBits(int count)
	{
		if (count <= 0)
		{
			return;
		}
		if (_bitCount > count)
		{
			if (count > 63)
			{
				_bitBucket = 0uL;
			}
			else
			{
				_bitBucket >>= count;
			}
			if (_bitCount > 64)
			{
				int num = _bitCount - 64;
				_bitBucket |= (ulong)_overflowBits << _bitCount - count - num;
				if (num > count)
				{
					_overflowBits = (byte)(_overflowBits >> count);
				}
			}
			_bitCount -= count;
			_readBits += count;
			return;
		}
		if (_bitCount == count)
		{
			_bitBucket = 0uL;
			_bitCount = 0;
			_readBits += count;
			return;
		}
		count -= _bitCount;
		_readBits += _bitCount;
		_bitCount = 0;
		_bitBucket = 0uL;
		while (count > 8)
		{
			if (ReadNextByte() == -1)
			{
				count = 0;
				IsShort = true;
				break;
			}
			count -= 8;
			_readBits += 8;
		}
		if (count > 0)
		{
			int num2 = ReadNextByte();
			if (num2 == -1)
			{
				IsShort = true;
				return;
			}
			_bitBucket = (ulong)(num2 >> count);
			_bitCount = 8 - count;
			_readBits += count;
		}
	}
}
