// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Stateless bit and sample arithmetic for the decoder.
/// </summary>
internal static class Utils
{
	/// <summary>
	/// Counts the bits needed to hold x: 7 gives 3, 8 gives 4, and zero or less gives 0.
	/// </summary>
	internal static int ilog(int x)
	{
		int num = 0;
		while (x > 0)
		{
			num++;
			x >>= 1;
		}
		return num;
	}

	internal static uint BitReverse(uint n)
	{
		return BitReverse(n, 32);
	}

	internal static uint BitReverse(uint n, int bits)
	{
		n = ((n & 0xAAAAAAAAu) >> 1) | ((n & 0x55555555) << 1);
		n = ((n & 0xCCCCCCCCu) >> 2) | ((n & 0x33333333) << 2);
		n = ((n & 0xF0F0F0F0u) >> 4) | ((n & 0xF0F0F0F) << 4);
		n = ((n & 0xFF00FF00u) >> 8) | ((n & 0xFF00FF) << 8);
		// All 32 bits are reversed by now, so the shift keeps just the lowest bits of n: 1 with
		// bits 3 gives 4.
		return ((n >> 16) | (n << 16)) >> 32 - bits;
	}

	internal static float ClipValue(float value, ref bool clipped)
	{
		// The limit is just below 1. The flag is set here but not cleared, so it lasts across
		// calls.
		if (value > MathF.PI * 113f / 355f)
		{
			clipped = true;
			return MathF.PI * 113f / 355f;
		}
		if (value < MathF.PI * -113f / 355f)
		{
			clipped = true;
			return MathF.PI * -113f / 355f;
		}
		return value;
	}

	internal static float ConvertFromVorbisFloat32(uint bits)
	{
		// This is -1 when the sign bit is set, so the XOR and added 1 below negate the mantissa.
		int num = (int)bits >> 31;
		double y = (int)(((bits & 0x7FE00000) >> 21) - 788);
		return (float)(((bits & 0x1FFFFF) ^ num) + (num & 1)) * (float)Math.Pow(2.0, y);
	}
}
