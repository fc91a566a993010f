// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.Collections.Generic;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Computes the inverse MDCT that turns a block's n/2 spectral coefficients into n time samples, in
/// place in the caller's array. Reverse looks up or builds a worker for the block size, and the
/// worker keeps the trigonometric tables, the bit-reversal table and a scratch buffer for that
/// size. Its CalcReverse folds the input into scratch, runs butterfly stages in the caller's array,
/// reorders back into scratch, and finally writes the mirrored output. Because the cache and
/// scratch are shared, calls on one instance must not overlap.
/// </summary>
internal class Mdct : IMdct
{
	private class MdctImpl
	{
		private readonly int _n;

		private readonly int _n2;

		private readonly int _n4;

		private readonly int _n8;

		private readonly int _ld;

		/// <summary>
		/// Butterfly twiddles as (cos, -sin) pairs; pair k has the angle 4*pi*k/n. Later stages use
		/// the same table with a larger stride.
		/// </summary>
		private readonly float[] _a;

		/// <summary>
		/// Final rotation factors as (cos, sin) pairs at angle (2k+1)*pi/(2n), already halved so
		/// that the output loop needs no separate scaling.
		/// </summary>
		private readonly float[] _b;

		/// <summary>
		/// Factors for the pass after bit reversal, as (cos, -sin) pairs at angle 2*(2k+1)*pi/n.
		/// </summary>
		private readonly float[] _c;

		/// <summary>
		/// Start offsets of groups of four floats, in bit-reversed order.
		/// </summary>
		private readonly ushort[] _bitrev;

		// Each packet's transform works in this one buffer instead of a new one.
		private readonly float[] _scratch;

		public MdctImpl(int n)
		{
			_n = n;
			_n2 = n >> 1;
			_scratch = new float[_n2];
			_n4 = _n2 >> 1;
			_n8 = _n4 >> 1;
			// Base-2 logarithm of the block size, for example 8 when n is 256. The stage counts
			// below depend on n being a power of two.
			_ld = Utils.ilog(n) - 1;
			_a = new float[_n2];
			_b = new float[_n2];
			_c = new float[_n4];
			int num2;
			int num = (num2 = 0);
			while (num < _n4)
			{
				_a[num2] = (float)Math.Cos((float)(4 * num) * MathF.PI / (float)n);
				_a[num2 + 1] = (float)(0.0 - Math.Sin((float)(4 * num) * MathF.PI / (float)n));
				_b[num2] = (float)Math.Cos((float)(num2 + 1) * MathF.PI / (float)n / 2f) * 0.5f;
				_b[num2 + 1] = (float)Math.Sin((float)(num2 + 1) * MathF.PI / (float)n / 2f) * 0.5f;
				num++;
				num2 += 2;
			}
			num = (num2 = 0);
			while (num < _n8)
			{
				_c[num2] = (float)Math.Cos((float)(2 * (num2 + 1)) * MathF.PI / (float)n);
				_c[num2 + 1] = (float)(0.0 - Math.Sin((float)(2 * (num2 + 1)) * MathF.PI / (float)n));
				num++;
				num2 += 2;
			}
			_bitrev = new ushort[_n8];
			for (int i = 0; i < _n8; i++)
			{
				// For n = 256 the index has 5 bits, so 1 reverses to 16 and is stored as 64. The
				// shift by 2 turns a group number into a float offset; the largest offset is 124,
				// whose group ends at 127, the last float of the half block.
				_bitrev[i] = (ushort)(Utils.BitReverse((uint)i, _ld - 3) << 2);
			}
		}

		/// <summary>
		/// Expects n/2 coefficients at the start of the buffer and room for n samples. The input is
		/// destroyed: the lower half serves as working space before the whole block is overwritten
		/// with output.
		/// </summary>
		internal void CalcReverse(float[] buffer)
		{
			float[] array = _scratch;
			int num = _n2 - 2;
			int num2 = 0;
			int i = 0;
			// Reads the even-numbered coefficients upwards and fills the upper half of scratch
			// from its end downwards. For n = 256 that is 32 passes, covering scratch 127 to 64.
			for (int n = _n2; i != n; i += 4)
			{
				array[num + 1] = buffer[i] * _a[num2] - buffer[i + 2] * _a[num2 + 1];
				array[num] = buffer[i] * _a[num2 + 1] + buffer[i + 2] * _a[num2];
				num -= 2;
				num2 += 2;
			}
			// Continues with the odd-numbered coefficients from the top down, filling the lower
			// half of scratch. The scratch and twiddle positions carry on from the loop above and
			// must not be reset.
			i = _n2 - 3;
			while (num >= 0)
			{
				array[num + 1] = (0f - buffer[i + 2]) * _a[num2] - (0f - buffer[i]) * _a[num2 + 1];
				array[num] = (0f - buffer[i + 2]) * _a[num2 + 1] + (0f - buffer[i]) * _a[num2];
				num -= 2;
				num2 += 2;
				i -= 4;
			}
			// Both names refer to the same scratch buffer.
			float[] array2 = array;
			int num3 = _n2 - 8;
			int num4 = _n4;
			int num5 = 0;
			int num6 = _n4;
			int num7 = 0;
			// First butterfly, from scratch back into the buffer: sums go to the upper half and
			// rotated differences to the lower half. Overwriting the coefficients is possible now
			// because both folding loops have finished reading them.
			while (num3 >= 0)
			{
				float num8 = array2[num4 + 1] - array2[num5 + 1];
				float num9 = array2[num4] - array2[num5];
				buffer[num6 + 1] = array2[num4 + 1] + array2[num5 + 1];
				buffer[num6] = array2[num4] + array2[num5];
				buffer[num7 + 1] = num8 * _a[num3 + 4] - num9 * _a[num3 + 5];
				buffer[num7] = num9 * _a[num3 + 4] + num8 * _a[num3 + 5];
				num8 = array2[num4 + 3] - array2[num5 + 3];
				num9 = array2[num4 + 2] - array2[num5 + 2];
				buffer[num6 + 3] = array2[num4 + 3] + array2[num5 + 3];
				buffer[num6 + 2] = array2[num4 + 2] + array2[num5 + 2];
				buffer[num7 + 3] = num8 * _a[num3] - num9 * _a[num3 + 1];
				buffer[num7 + 2] = num9 * _a[num3] + num8 * _a[num3 + 1];
				num3 -= 8;
				num6 += 4;
				num7 += 4;
				num4 += 4;
				num5 += 4;
			}
			// The next stages work in place on the lower n/2 floats, addressed from the top down.
			// Each stage halves the distance between butterfly partners and doubles the twiddle
			// stride: here the distance is n/8 and the stride 8.
			int n2 = _n >> 4;
			int num10 = _n2 - 1;
			_ = _n4;
			step3_iter0_loop(n2, buffer, num10 - 0, -_n8);
			step3_iter0_loop(_n >> 4, buffer, _n2 - 1 - _n4, -_n8);
			// Second stage: four blocks of n/8 floats, partners n/16 apart, twiddle stride 16.
			int lim = _n >> 5;
			int num11 = _n2 - 1;
			_ = _n8;
			step3_inner_r_loop(lim, buffer, num11 - 0, -(_n >> 4), 16);
			step3_inner_r_loop(_n >> 5, buffer, _n2 - 1 - _n8, -(_n >> 4), 16);
			step3_inner_r_loop(_n >> 5, buffer, _n2 - 1 - _n8 * 2, -(_n >> 4), 16);
			step3_inner_r_loop(_n >> 5, buffer, _n2 - 1 - _n8 * 3, -(_n >> 4), 16);
			int j;
			// Shifts bind more loosely than addition, so the limit is (_ld - 3) >> 1 and the sizes
			// are _n >> (j + 2). With n = 2048 this loop runs stages 2 and 3, the next loop runs
			// stage 4, and the final call does the last three. With n = 256 neither loop runs.
			for (j = 2; j < _ld - 3 >> 1; j++)
			{
				int num12 = _n >> j + 2;
				int num13 = num12 >> 1;
				int num14 = 1 << j + 1;
				for (int k = 0; k < num14; k++)
				{
					step3_inner_r_loop(_n >> j + 4, buffer, _n2 - 1 - num12 * k, -num13, 1 << j + 3);
				}
			}
			// Blocks are now many and short, so the nesting is swapped: the outer loop picks a
			// group of eight floats inside a block and the inner call visits that group in each
			// block. A group has the same twiddles in each block, so they are loaded once.
			for (; j < _ld - 6; j++)
			{
				int num15 = _n >> j + 2;
				int num16 = 1 << j + 3;
				int num17 = num15 >> 1;
				int num18 = _n >> j + 6;
				int n3 = 1 << j + 1;
				int num19 = _n2 - 1;
				int num20 = 0;
				for (int num21 = num18; num21 > 0; num21--)
				{
					step3_inner_s_loop(n3, buffer, num19, -num17, num20, num16, num15);
					num20 += num16 * 4;
					num19 -= 8;
				}
			}
			// Completes the stages with partner distances 8, 4 and 2.
			step3_inner_s_loop_ld654(_n >> 5, buffer, _n2 - 1, _n);
			int num22 = 0;
			int num23 = _n4 - 4;
			int num24 = _n2 - 4;
			// Undoes the bit-reversed order left by the butterflies, copying from the buffer to
			// scratch. Each iteration takes two table entries, and each entry moves four floats,
			// two to each half of scratch.
			while (num23 >= 0)
			{
				int num25 = _bitrev[num22];
				array2[num24 + 3] = buffer[num25];
				array2[num24 + 2] = buffer[num25 + 1];
				array2[num23 + 3] = buffer[num25 + 2];
				array2[num23 + 2] = buffer[num25 + 3];
				num25 = _bitrev[num22 + 1];
				array2[num24 + 1] = buffer[num25];
				array2[num24] = buffer[num25 + 1];
				array2[num23 + 1] = buffer[num25 + 2];
				array2[num23] = buffer[num25 + 3];
				num23 -= 4;
				num24 -= 4;
				num22 += 2;
			}
			int num26 = 0;
			int num27 = 0;
			int num28 = _n2 - 4;
			// Combines scratch in place from both ends towards the middle. All four inputs of a
			// step are read into locals before its outputs replace them.
			while (num27 < num28)
			{
				float num29 = array2[num27] - array2[num28 + 2];
				float num30 = array2[num27 + 1] + array2[num28 + 3];
				float num31 = _c[num26 + 1] * num29 + _c[num26] * num30;
				float num32 = _c[num26 + 1] * num30 - _c[num26] * num29;
				float num33 = array2[num27] + array2[num28 + 2];
				float num34 = array2[num27 + 1] - array2[num28 + 3];
				array2[num27] = num33 + num31;
				array2[num27 + 1] = num34 + num32;
				array2[num28 + 2] = num33 - num31;
				array2[num28 + 3] = num32 - num34;
				num29 = array2[num27 + 2] - array2[num28];
				num30 = array2[num27 + 3] + array2[num28 + 1];
				num31 = _c[num26 + 3] * num29 + _c[num26 + 2] * num30;
				num32 = _c[num26 + 3] * num30 - _c[num26 + 2] * num29;
				num33 = array2[num27 + 2] + array2[num28];
				num34 = array2[num27 + 3] - array2[num28 + 1];
				array2[num27 + 2] = num33 + num31;
				array2[num27 + 3] = num34 + num32;
				array2[num28] = num33 - num31;
				array2[num28 + 1] = num32 - num34;
				num26 += 4;
				num27 += 4;
				num28 -= 4;
			}
			int num35 = _n2 - 8;
			int num36 = _n2 - 8;
			int num37 = 0;
			int num38 = _n2 - 4;
			int num39 = _n2;
			int num40 = _n - 4;
			// Rotates n/2 scratch values and expands them to n samples by symmetry. The first half
			// is mirrored with its sign flipped and the second half with its sign kept: for n =
			// 256, sample 127 is minus sample 0, and sample 255 equals sample 128.
			while (num36 >= 0)
			{
				float num41 = array[num36 + 6] * _b[num35 + 7] - array[num36 + 7] * _b[num35 + 6];
				float num42 = (0f - array[num36 + 6]) * _b[num35 + 6] - array[num36 + 7] * _b[num35 + 7];
				buffer[num37] = num41;
				buffer[num38 + 3] = 0f - num41;
				buffer[num39] = num42;
				buffer[num40 + 3] = num42;
				float num43 = array[num36 + 4] * _b[num35 + 5] - array[num36 + 5] * _b[num35 + 4];
				float num44 = (0f - array[num36 + 4]) * _b[num35 + 4] - array[num36 + 5] * _b[num35 + 5];
				buffer[num37 + 1] = num43;
				buffer[num38 + 2] = 0f - num43;
				buffer[num39 + 1] = num44;
				buffer[num40 + 2] = num44;
				num41 = array[num36 + 2] * _b[num35 + 3] - array[num36 + 3] * _b[num35 + 2];
				num42 = (0f - array[num36 + 2]) * _b[num35 + 2] - array[num36 + 3] * _b[num35 + 3];
				buffer[num37 + 2] = num41;
				buffer[num38 + 1] = 0f - num41;
				buffer[num39 + 2] = num42;
				buffer[num40 + 1] = num42;
				num43 = array[num36] * _b[num35 + 1] - array[num36 + 1] * _b[num35];
				num44 = (0f - array[num36]) * _b[num35] - array[num36 + 1] * _b[num35 + 1];
				buffer[num37 + 3] = num43;
				buffer[num38] = 0f - num43;
				buffer[num39 + 3] = num44;
				buffer[num40] = num44;
				num35 -= 8;
				num36 -= 8;
				num37 += 4;
				num39 += 4;
				num38 -= 4;
				num40 -= 4;
			}
		}

		/// <summary>
		/// Handles the first in-place stage, with the twiddle stride fixed at 8. Offsets name the
		/// highest float of a block, and each pass covers eight floats on both sides, so n &gt;&gt;
		/// 2 passes process 2n floats per side. k_off is negative because the partner lies below.
		/// </summary>
		private void step3_iter0_loop(int n, float[] e, int i_off, int k_off)
		{
			int num = i_off;
			int num2 = num + k_off;
			int num3 = 0;
			for (int num4 = n >> 2; num4 > 0; num4--)
			{
				// Differences are taken before the sums overwrite the upper values; swapping these
				// steps would corrupt the rotated half.
				float num5 = e[num] - e[num2];
				float num6 = e[num - 1] - e[num2 - 1];
				e[num] += e[num2];
				e[num - 1] += e[num2 - 1];
				e[num2] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 1] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += 8;
				num5 = e[num - 2] - e[num2 - 2];
				num6 = e[num - 3] - e[num2 - 3];
				e[num - 2] += e[num2 - 2];
				e[num - 3] += e[num2 - 3];
				e[num2 - 2] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 3] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += 8;
				num5 = e[num - 4] - e[num2 - 4];
				num6 = e[num - 5] - e[num2 - 5];
				e[num - 4] += e[num2 - 4];
				e[num - 5] += e[num2 - 5];
				e[num2 - 4] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 5] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += 8;
				num5 = e[num - 6] - e[num2 - 6];
				num6 = e[num - 7] - e[num2 - 7];
				e[num - 6] += e[num2 - 6];
				e[num - 7] += e[num2 - 7];
				e[num2 - 6] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 7] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += 8;
				num -= 8;
				num2 -= 8;
			}
		}

		/// <summary>
		/// Runs the same butterfly over one block, starting at its top float d0, but with the
		/// twiddle stride k1 supplied by the caller. A stride that does not match the partner
		/// distance would rotate by the wrong angles.
		/// </summary>
		private void step3_inner_r_loop(int lim, float[] e, int d0, int k_off, int k1)
		{
			int num = d0;
			int num2 = num + k_off;
			int num3 = 0;
			for (int num4 = lim >> 2; num4 > 0; num4--)
			{
				float num5 = e[num] - e[num2];
				float num6 = e[num - 1] - e[num2 - 1];
				e[num] += e[num2];
				e[num - 1] += e[num2 - 1];
				e[num2] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 1] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += k1;
				num5 = e[num - 2] - e[num2 - 2];
				num6 = e[num - 3] - e[num2 - 3];
				e[num - 2] += e[num2 - 2];
				e[num - 3] += e[num2 - 3];
				e[num2 - 2] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 3] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += k1;
				num5 = e[num - 4] - e[num2 - 4];
				num6 = e[num - 5] - e[num2 - 5];
				e[num - 4] += e[num2 - 4];
				e[num - 5] += e[num2 - 5];
				e[num2 - 4] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 5] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += k1;
				num5 = e[num - 6] - e[num2 - 6];
				num6 = e[num - 7] - e[num2 - 7];
				e[num - 6] += e[num2 - 6];
				e[num - 7] += e[num2 - 7];
				e[num2 - 6] = num5 * _a[num3] - num6 * _a[num3 + 1];
				e[num2 - 7] = num6 * _a[num3] + num5 * _a[num3 + 1];
				num3 += k1;
				num -= 8;
				num2 -= 8;
			}
		}

		/// <summary>
		/// Applies one group of four butterflies at the same place in n successive blocks, k0
		/// floats apart. The four twiddle pairs start at a and are spaced a_off apart.
		/// </summary>
		private void step3_inner_s_loop(int n, float[] e, int i_off, int k_off, int a, int a_off, int k0)
		{
			float num = _a[a];
			float num2 = _a[a + 1];
			float num3 = _a[a + a_off];
			float num4 = _a[a + a_off + 1];
			float num5 = _a[a + a_off * 2];
			float num6 = _a[a + a_off * 2 + 1];
			float num7 = _a[a + a_off * 3];
			float num8 = _a[a + a_off * 3 + 1];
			int num9 = i_off;
			int num10 = num9 + k_off;
			for (int num11 = n; num11 > 0; num11--)
			{
				float num12 = e[num9] - e[num10];
				float num13 = e[num9 - 1] - e[num10 - 1];
				e[num9] += e[num10];
				e[num9 - 1] += e[num10 - 1];
				e[num10] = num12 * num - num13 * num2;
				e[num10 - 1] = num13 * num + num12 * num2;
				num12 = e[num9 - 2] - e[num10 - 2];
				num13 = e[num9 - 3] - e[num10 - 3];
				e[num9 - 2] += e[num10 - 2];
				e[num9 - 3] += e[num10 - 3];
				e[num10 - 2] = num12 * num3 - num13 * num4;
				e[num10 - 3] = num13 * num3 + num12 * num4;
				num12 = e[num9 - 4] - e[num10 - 4];
				num13 = e[num9 - 5] - e[num10 - 5];
				e[num9 - 4] += e[num10 - 4];
				e[num9 - 5] += e[num10 - 5];
				e[num10 - 4] = num12 * num5 - num13 * num6;
				e[num10 - 5] = num13 * num5 + num12 * num6;
				num12 = e[num9 - 6] - e[num10 - 6];
				num13 = e[num9 - 7] - e[num10 - 7];
				e[num9 - 6] += e[num10 - 6];
				e[num9 - 7] += e[num10 - 7];
				e[num10 - 6] = num12 * num7 - num13 * num8;
				e[num10 - 7] = num13 * num7 + num12 * num8;
				num9 -= k0;
				num10 -= k0;
			}
		}

		/// <summary>
		/// Merges the last three stages into one pass over 16 * n floats, sixteen at a time. At
		/// partner distance 8 the twiddle angles are multiples of 45 degrees, so no table walk is
		/// needed.
		/// </summary>
		private void step3_inner_s_loop_ld654(int n, float[] e, int i_off, int base_n)
		{
			int num = base_n >> 3;
			// Entry n/8 is the cosine of pi/4, about 0.7071, the one factor these stages need.
			float num2 = _a[num];
			int num3 = i_off;
			int num4 = num3 - 16 * n;
			while (num3 > num4)
			{
				float num5 = e[num3] - e[num3 - 8];
				float num6 = e[num3 - 1] - e[num3 - 9];
				e[num3] += e[num3 - 8];
				e[num3 - 1] += e[num3 - 9];
				e[num3 - 8] = num5;
				e[num3 - 9] = num6;
				num5 = e[num3 - 2] - e[num3 - 10];
				num6 = e[num3 - 3] - e[num3 - 11];
				e[num3 - 2] += e[num3 - 10];
				e[num3 - 3] += e[num3 - 11];
				e[num3 - 10] = (num5 + num6) * num2;
				e[num3 - 11] = (num6 - num5) * num2;
				// The quarter-turn twiddle only swaps the two differences and negates one.
				// Subtracting in the opposite order here supplies that negation.
				num5 = e[num3 - 12] - e[num3 - 4];
				num6 = e[num3 - 5] - e[num3 - 13];
				e[num3 - 4] += e[num3 - 12];
				e[num3 - 5] += e[num3 - 13];
				e[num3 - 12] = num6;
				e[num3 - 13] = num5;
				num5 = e[num3 - 14] - e[num3 - 6];
				num6 = e[num3 - 7] - e[num3 - 15];
				e[num3 - 6] += e[num3 - 14];
				e[num3 - 7] += e[num3 - 15];
				e[num3 - 14] = (num5 + num6) * num2;
				e[num3 - 15] = (num5 - num6) * num2;
				// Each half of the sixteen floats is now independent and gets the two remaining
				// stages, which must follow the distance-8 step.
				iter_54(e, num3);
				iter_54(e, num3 - 8);
				num3 -= 16;
			}
		}

		/// <summary>
		/// Performs the stages with partner distances 4 and 2 together on the eight floats ending
		/// at z. Their twiddles are only 1 or a quarter turn, so additions and subtractions are
		/// enough.
		/// </summary>
		private void iter_54(float[] e, int z)
		{
			float num = e[z] - e[z - 4];
			float num2 = e[z] + e[z - 4];
			float num3 = e[z - 2] + e[z - 6];
			float num4 = e[z - 2] - e[z - 6];
			e[z] = num2 + num3;
			e[z - 2] = num2 - num3;
			float num5 = e[z - 3] - e[z - 7];
			e[z - 4] = num + num5;
			e[z - 6] = num - num5;
			float num6 = e[z - 1] - e[z - 5];
			float num7 = e[z - 1] + e[z - 5];
			float num8 = e[z - 3] + e[z - 7];
			e[z - 1] = num7 + num8;
			e[z - 3] = num7 - num8;
			e[z - 5] = num6 - num4;
			e[z - 7] = num6 + num4;
		}
	}

	private const float M_PI = MathF.PI;

	/// <summary>
	/// Keyed by block size, so the tables are computed just once for each size met.
	/// </summary>
	private Dictionary<int, MdctImpl> _setupCache = new Dictionary<int, MdctImpl>();

	public void Reverse(float[] samples, int sampleCount)
	{
		if (!_setupCache.TryGetValue(sampleCount, out var value))
		{
			value = new MdctImpl(sampleCount);
			_setupCache[sampleCount] = value;
		}
		value.CalcReverse(samples);
	}
}
