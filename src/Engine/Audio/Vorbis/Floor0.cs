// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.Collections.Generic;
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Decodes a floor curve stored as filter coefficients and shapes the spectrum with it. Init reads
/// the settings and precomputes a frequency map and a cosine table for both block sizes. For each
/// packet, Unpack reads a channel's amplitude and coefficients, and Apply evaluates the curve and
/// multiplies it into the residue. The data object is reused per channel, so a result must be
/// applied before the next Unpack of that channel.
/// </summary>
internal class Floor0 : IFloor
{
	private class Data : IFloorData
	{
		internal float[] Coeff;

		internal float Amp;

		/// <summary>
		/// ForceNoEnergy wins over both ForceEnergy and a positive amplitude.
		/// </summary>
		public bool ExecuteChannel
		{
			get
			{
				if (ForceEnergy || Amp > 0f)
				{
					return !ForceNoEnergy;
				}
				return false;
			}
		}

		public bool ForceEnergy { get; set; }

		public bool ForceNoEnergy { get; set; }
	}

	private int _order;

	// One floor per channel, reused from packet to packet.
	private Data[] _channelData = new Data[2];

	private int _rate;

	private int _bark_map_size;

	private int _ampBits;

	private int _ampOfs;

	private int _ampDiv;

	private ICodebook[] _books;

	private int _bookBits;

	private Dictionary<int, float[]> _wMap;

	private Dictionary<int, int[]> _barkMaps;

	public void Init(IPacket packet, int channels, int block0Size, int block1Size, ICodebook[] codebooks)
	{
		_order = (int)packet.ReadBits(8);
		_rate = (int)packet.ReadBits(16);
		_bark_map_size = (int)packet.ReadBits(16);
		_ampBits = (int)packet.ReadBits(6);
		_ampOfs = (int)packet.ReadBits(8);
		_books = new ICodebook[(int)packet.ReadBits(4) + 1];
		if (_order < 1 || _rate < 1 || _bark_map_size < 1 || _books.Length == 0)
		{
			throw new InvalidDataException();
		}
		// The largest raw amplitude: 6 bits give 63. Unpack divides by it to bring the amplitude
		// into 0 to 1.
		_ampDiv = (1 << _ampBits) - 1;
		for (int i = 0; i < _books.Length; i++)
		{
			int num = (int)packet.ReadBits(8);
			if (num < 0 || num >= codebooks.Length)
			{
				throw new InvalidDataException();
			}
			ICodebook codebook = codebooks[num];
			if (codebook.MapType == 0 || codebook.Dimensions < 1)
			{
				throw new InvalidDataException();
			}
			_books[i] = codebook;
		}
		_bookBits = Utils.ilog(_books.Length);
		_barkMaps = new Dictionary<int, int[]>
		{
			[block0Size] = SynthesizeBarkCurve(block0Size / 2),
			[block1Size] = SynthesizeBarkCurve(block1Size / 2)
		};
		_wMap = new Dictionary<int, float[]>
		{
			[block0Size] = SynthesizeWDelMap(block0Size / 2),
			[block1Size] = SynthesizeWDelMap(block1Size / 2)
		};
	}

	private int[] SynthesizeBarkCurve(int n)
	{
		// Scales the curve so that half the sample rate lands on _bark_map_size; the Min below
		// keeps indexes under that size.
		float num = (float)_bark_map_size / toBARK(_rate / 2);
		int[] array = new int[n + 1];
		for (int i = 0; i < n - 1; i++)
		{
			array[i] = Math.Min(_bark_map_size - 1, (int)Math.Floor(toBARK((float)_rate / 2f / (float)n * (float)i) * num));
		}
		// No real map value is negative, so this sentinel ends the run loop in Apply at the end of
		// the half block.
		array[n] = -1;
		return array;
	}

	private static float toBARK(double lsp)
	{
		return (float)(13.1 * Math.Atan(0.00074 * lsp) + 2.24 * Math.Atan(1.85E-08 * lsp * lsp) + 0.0001 * lsp);
	}

	private float[] SynthesizeWDelMap(int n)
	{
		float num = (float)(Math.PI / (double)_bark_map_size);
		float[] array = new float[n];
		for (int i = 0; i < n; i++)
		{
			array[i] = 2f * (float)Math.Cos(num * (float)i);
		}
		return array;
	}

	public IFloorData Unpack(IPacket packet, int blockSize, int channel)
	{
		if (channel >= _channelData.Length)
		{
			Array.Resize(ref _channelData, channel + 1);
		}
		Data data = _channelData[channel] ?? (_channelData[channel] = new Data
		{
			Coeff = new float[_order + 1]
		});
		Array.Clear(data.Coeff);
		data.Amp = 0f;
		data.ForceEnergy = false;
		data.ForceNoEnergy = false;
		data.Amp = packet.ReadBits(_ampBits);
		if (data.Amp > 0f)
		{
			Array.Clear(data.Coeff, 0, data.Coeff.Length);
			// With _ampBits 6 and _ampOfs 100, a raw 21 becomes 21 / 63 * 100, about 33.3.
			data.Amp = data.Amp / (float)_ampDiv * (float)_ampOfs;
			uint num = (uint)packet.ReadBits(_bookBits);
			// The bits read can name a book past the last one; zero amplitude then makes Apply
			// clear the channel.
			if (num >= _books.Length)
			{
				data.Amp = 0f;
				return data;
			}
			ICodebook codebook = _books[num];
			int i = 0;
			while (i < _order)
			{
				// One codeword fills up to Dimensions coefficients. With order 5 and 2 dimensions
				// three are read, and the last one's second value is dropped.
				int num2 = codebook.DecodeScalar(packet);
				if (num2 == -1)
				{
					data.Amp = 0f;
					return data;
				}
				int num3 = 0;
				for (; i < _order; i++)
				{
					if (num3 >= codebook.Dimensions)
					{
						break;
					}
					data.Coeff[i] = codebook[num2, num3];
					num3++;
				}
			}
			// Each vector is stored relative to the last coefficient of the one before: with 2
			// dimensions, 1, 2, 1, 1 becomes 1, 2, 3, 3.
			float num4 = 0f;
			int num5 = 0;
			while (num5 < _order)
			{
				int num6 = 0;
				while (num5 < _order && num6 < codebook.Dimensions)
				{
					data.Coeff[num5] += num4;
					num5++;
					num6++;
				}
				num4 = data.Coeff[num5 - 1];
			}
		}
		return data;
	}

	public void Apply(IFloorData floorData, int blockSize, float[] residue)
	{
		if (!(floorData is Data data))
		{
			throw new ArgumentException("Incorrect packet data!");
		}
		int num = blockSize / 2;
		if (data.Amp > 0f)
		{
			int[] array = _barkMaps[blockSize];
			float[] array2 = _wMap[blockSize];
			int num2 = 0;
			for (num2 = 0; num2 < _order; num2++)
			{
				// Converted in place, so a second Apply on the same data would take the cosine of
				// a cosine.
				data.Coeff[num2] = 2f * (float)Math.Cos(data.Coeff[num2]);
			}
			num2 = 0;
			while (num2 < num)
			{
				int num3 = array[num2];
				float num4 = 0.5f;
				float num5 = 0.5f;
				float num6 = array2[num3];
				int i;
				for (i = 1; i < _order; i += 2)
				{
					num5 *= num6 - data.Coeff[i - 1];
					num4 *= num6 - data.Coeff[i];
				}
				// True only for an odd order, where the paired loop leaves one coefficient over;
				// an even order ends with i one past _order.
				if (i == _order)
				{
					num5 *= num6 - data.Coeff[i - 1];
					num4 *= num4 * (4f - num6 * num6);
					num5 *= num5;
				}
				else
				{
					num4 *= num4 * (2f - num6);
					num5 *= num5 * (2f + num6);
				}
				num5 = data.Amp / (float)Math.Sqrt(num4 + num5) - (float)_ampOfs;
				// Turns the logarithmic level into a linear factor; level 0 gives 1.
				num5 = (float)Math.Exp(num5 * 0.11512925f);
				residue[num2] *= num5;
				// Neighbouring bins with the same map value share the factor, which saves
				// evaluating the curve again.
				while (array[++num2] == num3)
				{
					residue[num2] *= num5;
				}
			}
		}
		else
		{
			// No amplitude means silence for this channel, so the half block is zeroed rather than
			// left unshaped.
			Array.Clear(residue, 0, num);
		}
	}
}
