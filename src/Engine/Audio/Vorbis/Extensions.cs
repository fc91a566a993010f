// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Provides extension methods for NVorbis types.
/// </summary>
internal static class Extensions
{
	/// <summary>
	/// Reads into the specified buffer.
	/// </summary>
	/// <param name="packet">The packet instance to use.</param>
	/// <param name="buffer">The buffer to read into.</param>
	/// <param name="index">The index into the buffer to use.</param>
	/// <param name="count">The number of bytes to read into the buffer.</param>
	/// <returns>The number of bytes actually read into the buffer.</returns>
	public static int Read(this IPacket packet, byte[] buffer, int index, int count)
	{
		if (index < 0 || index >= buffer.Length)
		{
			throw new ArgumentOutOfRangeException("index");
		}
		if (count < 0 || index + count > buffer.Length)
		{
			throw new ArgumentOutOfRangeException("count");
		}
		for (int i = 0; i < count; i++)
		{
			int bitsRead;
			byte b = (byte)packet.TryPeekBits(8, out bitsRead);
			if (bitsRead == 0)
			{
				return i;
			}
			buffer[index++] = b;
			packet.SkipBits(8);
		}
		return count;
	}

	/// <summary>
	/// Reads the specified number of bytes from the packet and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <param name="count">The number of bytes to read.</param>
	/// <returns>A byte array holding the data read.</returns>
	public static byte[] ReadBytes(this IPacket packet, int count)
	{
		byte[] array = new byte[count];
		int num = packet.Read(array, 0, count);
		if (num < count)
		{
			byte[] array2 = new byte[num];
			Buffer.BlockCopy(array, 0, array2, 0, num);
			return array2;
		}
		return array;
	}

	/// <summary>
	/// Reads one bit from the packet and advances the read position.
	/// </summary>
	/// <returns><see langword="true" /> if the bit was a one, otehrwise <see langword="false" />.</returns>
	public static bool ReadBit(this IPacket packet)
	{
		return packet.ReadBits(1) == 1;
	}

	/// <summary>
	/// Reads the next byte from the packet. Does not advance the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The byte read from the packet.</returns>
	public static byte PeekByte(this IPacket packet)
	{
		int bitsRead;
		return (byte)packet.TryPeekBits(8, out bitsRead);
	}

	/// <summary>
	/// Reads the next byte from the packet and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The byte read from the packet.</returns>
	public static byte ReadByte(this IPacket packet)
	{
		return (byte)packet.ReadBits(8);
	}

	/// <summary>
	/// Reads the next 16 bits from the packet as a <see cref="T:System.Int16" /> and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The value of the next 16 bits.</returns>
	public static short ReadInt16(this IPacket packet)
	{
		return (short)packet.ReadBits(16);
	}

	/// <summary>
	/// Reads the next 32 bits from the packet as a <see cref="T:System.Int32" /> and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The value of the next 32 bits.</returns>
	public static int ReadInt32(this IPacket packet)
	{
		return (int)packet.ReadBits(32);
	}

	/// <summary>
	/// Reads the next 64 bits from the packet as a <see cref="T:System.Int64" /> and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The value of the next 64 bits.</returns>
	public static long ReadInt64(this IPacket packet)
	{
		return (long)packet.ReadBits(64);
	}

	/// <summary>
	/// Reads the next 16 bits from the packet as a <see cref="T:System.UInt16" /> and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The value of the next 16 bits.</returns>
	public static ushort ReadUInt16(this IPacket packet)
	{
		return (ushort)packet.ReadBits(16);
	}

	/// <summary>
	/// Reads the next 32 bits from the packet as a <see cref="T:System.UInt32" /> and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The value of the next 32 bits.</returns>
	public static uint ReadUInt32(this IPacket packet)
	{
		return (uint)packet.ReadBits(32);
	}

	/// <summary>
	/// Reads the next 64 bits from the packet as a <see cref="T:System.UInt64" /> and advances the position counter.
	/// </summary>
	/// <param name="packet"></param>
	/// <returns>The value of the next 64 bits.</returns>
	public static ulong ReadUInt64(this IPacket packet)
	{
		return packet.ReadBits(64);
	}

	/// <summary>
	/// Advances the position counter by the specified number of bytes.
	/// </summary>
	/// <param name="packet"></param>
	/// <param name="count">The number of bytes to advance.</param>
	public static void SkipBytes(this IPacket packet, int count)
	{
		packet.SkipBits(count * 8);
	}
}
