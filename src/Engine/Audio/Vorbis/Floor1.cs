// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.Collections.Generic;
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Decodes the piecewise-linear spectral envelope of a Vorbis type 1 floor and multiplies it into a
/// channel's residue. Init must run first: it parses the post layout from the setup data and works
/// out each post's neighbours and the x order. For each packet and channel, Unpack then reads raw
/// post values, and Apply turns them into absolute heights and renders the lines between them. Data
/// objects and scratch arrays are reused, so an Unpack result lasts only until the next Unpack for
/// that channel, and one instance must not serve two threads at once.
/// </summary>
internal class Floor1 : IFloor
{
	private class Data : IFloorData
	{
		/// <summary>
		/// Holds raw coded offsets after Unpack and absolute heights after UnwrapPosts, which
		/// overwrites them in place; applying the same data twice would therefore unwrap it twice.
		/// </summary>
		internal int[] Posts = new int[64];

		internal int PostCount;

		public bool ExecuteChannel
		{
			get
			{
				// ForceNoEnergy wins over both ForceEnergy and the presence of posts.
				if (ForceEnergy || PostCount > 0)
				{
					return !ForceNoEnergy;
				}
				return false;
			}
		}

		public bool ForceEnergy { get; set; }

		public bool ForceNoEnergy { get; set; }
	}

	private int[] _partitionClass;

	private int[] _classDimensions;

	private int[] _classSubclasses;

	/// <summary>
	/// X positions in stream order, with the two end points first; _lNeigh, _hNeigh and _sortIdx
	/// all hold indices into this array.
	/// </summary>
	private int[] _xList;

	private int[] _classMasterBookIndex;

	private int[] _hNeigh;

	private int[] _lNeigh;

	private int[] _sortIdx;

	// Reused from packet to packet: one floor per channel, and the scratch of unwrapping its posts.
	private Data[] _channelData = new Data[2];

	private readonly bool[] _stepFlags = new bool[64];

	private readonly int[] _finalY = new int[64];

	private int _multiplier;

	private int _range;

	private int _yBits;

	private ICodebook[] _classMasterbooks;

	private ICodebook[][] _subclassBooks;

	private int[][] _subclassBookIndex;

	/// <summary>
	/// Number of height steps for each multiplier 1 to 4. The highest height times its multiplier
	/// stays within the 256-entry gain table: 255*1, 127*2, 85*3 and 63*4 are all at most 255.
	/// </summary>
	private static readonly int[] _rangeLookup = new int[4] { 256, 128, 86, 64 };

	private static readonly int[] _yBitsLookup = new int[4] { 8, 7, 7, 6 };

	/// <summary>
	/// Linear gains indexed by scaled height; each entry is about 1.065 times the one before, so
	/// equal height steps are equal steps in decibels.
	/// </summary>
	private static readonly float[] inverse_dB_table = new float[256]
	{
		1.0649863E-07f, 1.1341951E-07f, 1.2079015E-07f, 1.2863978E-07f, 1.369995E-07f, 1.459025E-07f, 1.5538409E-07f, 1.6548181E-07f, 1.7623574E-07f, 1.8768856E-07f,
		1.998856E-07f, 2.128753E-07f, 2.2670913E-07f, 2.4144197E-07f, 2.5713223E-07f, 2.7384212E-07f, 2.9163792E-07f, 3.1059022E-07f, 3.307741E-07f, 3.5226967E-07f,
		3.7516213E-07f, 3.995423E-07f, 4.255068E-07f, 4.5315863E-07f, 4.8260745E-07f, 5.1397E-07f, 5.4737063E-07f, 5.829419E-07f, 6.208247E-07f, 6.611694E-07f,
		7.041359E-07f, 7.4989464E-07f, 7.98627E-07f, 8.505263E-07f, 9.057983E-07f, 9.646621E-07f, 1.0273513E-06f, 1.0941144E-06f, 1.1652161E-06f, 1.2409384E-06f,
		1.3215816E-06f, 1.4074654E-06f, 1.4989305E-06f, 1.5963394E-06f, 1.7000785E-06f, 1.8105592E-06f, 1.9282195E-06f, 2.053526E-06f, 2.1869757E-06f, 2.3290977E-06f,
		2.4804558E-06f, 2.6416496E-06f, 2.813319E-06f, 2.9961443E-06f, 3.1908505E-06f, 3.39821E-06f, 3.619045E-06f, 3.8542307E-06f, 4.1047006E-06f, 4.371447E-06f,
		4.6555283E-06f, 4.958071E-06f, 5.280274E-06f, 5.623416E-06f, 5.988857E-06f, 6.3780467E-06f, 6.7925284E-06f, 7.2339453E-06f, 7.704048E-06f, 8.2047E-06f,
		8.737888E-06f, 9.305725E-06f, 9.910464E-06f, 1.0554501E-05f, 1.1240392E-05f, 1.1970856E-05f, 1.2748789E-05f, 1.3577278E-05f, 1.4459606E-05f, 1.5399271E-05f,
		1.6400005E-05f, 1.7465769E-05f, 1.8600793E-05f, 1.9809577E-05f, 2.1096914E-05f, 2.2467912E-05f, 2.3928002E-05f, 2.5482977E-05f, 2.7139005E-05f, 2.890265E-05f,
		3.078091E-05f, 3.2781227E-05f, 3.4911533E-05f, 3.718028E-05f, 3.9596467E-05f, 4.2169668E-05f, 4.491009E-05f, 4.7828602E-05f, 5.0936775E-05f, 5.424693E-05f,
		5.7772202E-05f, 6.152657E-05f, 6.552491E-05f, 6.9783084E-05f, 7.4317984E-05f, 7.914758E-05f, 8.429104E-05f, 8.976875E-05f, 9.560242E-05f, 0.00010181521f,
		0.00010843174f, 0.00011547824f, 0.00012298267f, 0.00013097477f, 0.00013948625f, 0.00014855085f, 0.00015820454f, 0.00016848555f, 0.00017943469f, 0.00019109536f,
		0.00020351382f, 0.0002167393f, 0.00023082423f, 0.00024582449f, 0.00026179955f, 0.00027881275f, 0.00029693157f, 0.00031622787f, 0.00033677815f, 0.00035866388f,
		0.00038197188f, 0.00040679457f, 0.00043323037f, 0.0004613841f, 0.0004913675f, 0.00052329927f, 0.0005573062f, 0.0005935231f, 0.0006320936f, 0.0006731706f,
		0.000716917f, 0.0007635063f, 0.00081312325f, 0.00086596457f, 0.00092223985f, 0.0009821722f, 0.0010459992f, 0.0011139743f, 0.0011863665f, 0.0012634633f,
		0.0013455702f, 0.0014330129f, 0.0015261382f, 0.0016253153f, 0.0017309374f, 0.0018434235f, 0.0019632196f, 0.0020908006f, 0.0022266726f, 0.0023713743f,
		0.0025254795f, 0.0026895993f, 0.0028643848f, 0.0030505287f, 0.003248769f, 0.0034598925f, 0.0036847359f, 0.0039241905f, 0.0041792067f, 0.004450795f,
		0.004740033f, 0.005048067f, 0.0053761187f, 0.005725489f, 0.0060975635f, 0.0064938175f, 0.0069158226f, 0.0073652514f, 0.007843887f, 0.008353627f,
		0.008896492f, 0.009474637f, 0.010090352f, 0.01074608f, 0.011444421f, 0.012188144f, 0.012980198f, 0.013823725f, 0.014722068f, 0.015678791f,
		0.016697686f, 0.017782796f, 0.018938422f, 0.020169148f, 0.021479854f, 0.022875736f, 0.02436233f, 0.025945531f, 0.027631618f, 0.029427277f,
		0.031339627f, 0.03337625f, 0.035545226f, 0.037855156f, 0.0403152f, 0.042935107f, 0.045725275f, 0.048696756f, 0.05186135f, 0.05523159f,
		0.05882085f, 0.062643364f, 0.06671428f, 0.07104975f, 0.075666964f, 0.08058423f, 0.08582105f, 0.09139818f, 0.097337745f, 0.1036633f,
		0.11039993f, 0.11757434f, 0.12521498f, 0.13335215f, 0.14201812f, 0.15124726f, 0.16107617f, 0.1715438f, 0.18269168f, 0.19456401f,
		0.20720787f, 0.22067343f, 0.23501402f, 0.25028655f, 0.26655158f, 0.28387362f, 0.3023213f, 0.32196787f, 0.34289113f, 0.36517414f,
		0.3889052f, 0.41417846f, 0.44109413f, 0.4697589f, 0.50028646f, 0.53279793f, 0.5674221f, 0.6042964f, 0.64356697f, 0.6853896f,
		0.72993004f, 0.777365f, 0.8278826f, 0.88168305f, 0.9389798f, 1f
	};

	public void Init(IPacket packet, int channels, int block0Size, int block1Size, ICodebook[] codebooks)
	{
		// Starting at -1 makes the class count come out as 0 when there are no partitions, because
		// the highest class number is incremented below.
		int num = -1;
		_partitionClass = new int[(uint)packet.ReadBits(5)];
		for (int i = 0; i < _partitionClass.Length; i++)
		{
			_partitionClass[i] = (int)packet.ReadBits(4);
			if (_partitionClass[i] > num)
			{
				num = _partitionClass[i];
			}
		}
		_classDimensions = new int[++num];
		_classSubclasses = new int[num];
		_classMasterbooks = new ICodebook[num];
		_classMasterBookIndex = new int[num];
		_subclassBooks = new ICodebook[num][];
		_subclassBookIndex = new int[num][];
		for (int j = 0; j < num; j++)
		{
			_classDimensions[j] = (int)packet.ReadBits(3) + 1;
			_classSubclasses[j] = (int)packet.ReadBits(2);
			// A class without subclasses has no master book in the stream; it gets exactly one
			// subclass book, since 1 << 0 is 1.
			if (_classSubclasses[j] > 0)
			{
				_classMasterBookIndex[j] = (int)packet.ReadBits(8);
				_classMasterbooks[j] = codebooks[_classMasterBookIndex[j]];
			}
			_subclassBooks[j] = new ICodebook[1 << _classSubclasses[j]];
			_subclassBookIndex[j] = new int[_subclassBooks[j].Length];
			for (int k = 0; k < _subclassBooks[j].Length; k++)
			{
				// Book numbers are stored plus one, so a coded 0 becomes -1 and leaves the slot
				// null; Unpack then reads nothing for that post and its value stays 0.
				int num2 = (int)packet.ReadBits(8) - 1;
				if (num2 >= 0)
				{
					_subclassBooks[j][k] = codebooks[num2];
				}
				_subclassBookIndex[j][k] = num2;
			}
		}
		_multiplier = (int)packet.ReadBits(2);
		_range = _rangeLookup[_multiplier];
		_yBits = _yBitsLookup[_multiplier];
		// The lookups above need the coded index 0 to 3, so the step to the real factor 1 to 4
		// must come after them.
		_multiplier++;
		int num3 = (int)packet.ReadBits(4);
		List<int> list = new List<int>();
		// The end points 0 and 1 << num3 bracket all other posts, whose num3-bit values are below
		// the upper one.
		list.Add(0);
		list.Add(1 << num3);
		for (int l = 0; l < _partitionClass.Length; l++)
		{
			int num4 = _partitionClass[l];
			for (int m = 0; m < _classDimensions[num4]; m++)
			{
				list.Add((int)packet.ReadBits(num3));
			}
		}
		_xList = list.ToArray();
		_lNeigh = new int[list.Count];
		_hNeigh = new int[list.Count];
		_sortIdx = new int[list.Count];
		_sortIdx[0] = 0;
		_sortIdx[1] = 1;
		// Finds, among the posts listed earlier, the nearest on each side. With x values 0, 128,
		// 64, 32, the last post gets neighbours 0 and 64. Looking only at earlier posts lets
		// UnwrapPosts work in index order with both neighbours already final.
		for (int n = 2; n < _lNeigh.Length; n++)
		{
			_lNeigh[n] = 0;
			_hNeigh[n] = 1;
			_sortIdx[n] = n;
			for (int num5 = 2; num5 < n; num5++)
			{
				int num6 = _xList[num5];
				if (num6 < _xList[n])
				{
					if (num6 > _xList[_lNeigh[n]])
					{
						_lNeigh[n] = num5;
					}
				}
				else if (num6 < _xList[_hNeigh[n]])
				{
					_hNeigh[n] = num5;
				}
			}
		}
		// Sorts the indices by x, so 0, 128, 64, 32 gives 0, 3, 2, 1. The duplicate test compares
		// raw positions and covers each pair; equal x values would make a zero-width segment and a
		// division by zero when rendering.
		for (int num7 = 0; num7 < _sortIdx.Length - 1; num7++)
		{
			for (int num8 = num7 + 1; num8 < _sortIdx.Length; num8++)
			{
				if (_xList[num7] == _xList[num8])
				{
					throw new InvalidDataException();
				}
				if (_xList[_sortIdx[num7]] > _xList[_sortIdx[num8]])
				{
					int num9 = _sortIdx[num7];
					_sortIdx[num7] = _sortIdx[num8];
					_sortIdx[num8] = num9;
				}
			}
		}
	}

	public IFloorData Unpack(IPacket packet, int blockSize, int channel)
	{
		if (channel >= _channelData.Length)
		{
			Array.Resize(ref _channelData, channel + 1);
		}
		Data data = _channelData[channel] ?? (_channelData[channel] = new Data());
		// Posts with a null book are not written below, so without this clearing they would keep
		// values from an earlier packet.
		Array.Clear(data.Posts);
		data.PostCount = 0;
		data.ForceEnergy = false;
		data.ForceNoEnergy = false;
		if (packet.ReadBit())
		{
			int num = 2;
			data.Posts[0] = (int)packet.ReadBits(_yBits);
			data.Posts[1] = (int)packet.ReadBits(_yBits);
			for (int i = 0; i < _partitionClass.Length; i++)
			{
				int num2 = _partitionClass[i];
				int num3 = _classDimensions[num2];
				int num4 = _classSubclasses[num2];
				int num5 = (1 << num4) - 1;
				uint num6 = 0u;
				// One master codeword packs the subclass choices of the whole partition, lowest
				// bits first. With num4 = 2 and a value of 6, the posts use books 2, 1, then 0.
				// Without subclasses, mask and value are both 0, which picks book 0. A failed
				// decode of -1 appears here as uint.MaxValue.
				if (num4 > 0 && (num6 = (uint)_classMasterbooks[num2].DecodeScalar(packet)) == uint.MaxValue)
				{
					num = 0;
					break;
				}
				for (int j = 0; j < num3; j++)
				{
					ICodebook codebook = _subclassBooks[num2][num6 & num5];
					num6 >>= num4;
					if (codebook != null && (data.Posts[num] = codebook.DecodeScalar(packet)) == -1)
					{
						// A failed read discards the whole curve; moving i to the end also stops
						// the outer loop, which break alone would not.
						num = 0;
						i = _partitionClass.Length;
						break;
					}
					num++;
				}
			}
			data.PostCount = num;
		}
		return data;
	}

	public void Apply(IFloorData floorData, int blockSize, float[] residue)
	{
		if (!(floorData is Data data))
		{
			throw new ArgumentException("Incorrect packet data!", "packetData");
		}
		int num = blockSize / 2;
		if (data.PostCount > 0)
		{
			bool[] array = UnwrapPosts(data);
			int num2 = 0;
			int num3 = data.Posts[0] * _multiplier;
			// Visits the posts from left to right and draws only to flagged ones; an unflagged
			// post adds no bend and is passed over.
			for (int i = 1; i < data.PostCount; i++)
			{
				int num4 = _sortIdx[i];
				if (array[num4])
				{
					int num5 = _xList[num4];
					int num6 = data.Posts[num4] * _multiplier;
					if (num2 < num)
					{
						RenderLineMulti(num2, num3, Math.Min(num5, num), num6, residue);
					}
					num2 = num5;
					num3 = num6;
				}
				// The x values only rise from here, so the remaining posts lie outside the half
				// block.
				if (num2 >= num)
				{
					break;
				}
			}
			// Beyond the last post the curve continues flat at its height.
			if (num2 < num)
			{
				RenderLineMulti(num2, num3, num, num3, residue);
			}
		}
		else
		{
			// Without posts the channel's spectrum is silenced, even if ForceEnergy had it
			// processed.
			Array.Clear(residue, 0, num);
		}
	}

	/// <summary>
	/// Converts offsets from predicted heights into absolute heights, and returns the shared flags
	/// of the posts where the curve may bend.
	/// </summary>
	private bool[] UnwrapPosts(Data data)
	{
		bool[] array = _stepFlags;
		Array.Clear(array);
		array[0] = true;
		array[1] = true;
		int[] array2 = _finalY;
		Array.Clear(array2);
		array2[0] = data.Posts[0];
		array2[1] = data.Posts[1];
		for (int i = 2; i < data.PostCount; i++)
		{
			int num = _lNeigh[i];
			int num2 = _hNeigh[i];
			int num3 = RenderPoint(_xList[num], array2[num], _xList[num2], array2[num2], _xList[i]);
			int num4 = data.Posts[i];
			int num5 = _range - num3;
			int num6 = num3;
			// Up to twice the smaller room, offsets alternate: odd goes down, even goes up. Past
			// that, only the roomier side is left. With _range 128 and a prediction of 100, num7
			// is 56: 5 gives 97, 6 gives 103, and 56 gives 71.
			int num7 = ((num5 >= num6) ? (num6 * 2) : (num5 * 2));
			if (num4 != 0)
			{
				// A post off its predicted line bends the curve at both neighbours too, so they
				// must be drawn even if their own offset was 0.
				array[num] = true;
				array[num2] = true;
				array[i] = true;
				if (num4 >= num7)
				{
					if (num5 > num6)
					{
						array2[i] = num4 - num6 + num3;
					}
					else
					{
						array2[i] = num3 - num4 + num5 - 1;
					}
				}
				else if (num4 % 2 == 1)
				{
					array2[i] = num3 - (num4 + 1) / 2;
				}
				else
				{
					array2[i] = num3 + num4 / 2;
				}
			}
			else
			{
				array[i] = false;
				array2[i] = num3;
			}
		}
		for (int j = 0; j < data.PostCount; j++)
		{
			data.Posts[j] = array2[j];
		}
		return array;
	}

	/// <summary>
	/// Interpolates in integers, rounding towards y0: from (0, 10) to (128, 5), X = 64 gives 10 - 2
	/// = 8. The two x values must differ.
	/// </summary>
	private int RenderPoint(int x0, int y0, int x1, int y1, int X)
	{
		int num = y1 - y0;
		int num2 = x1 - x0;
		int num3 = Math.Abs(num) * (X - x0) / num2;
		if (num < 0)
		{
			return y0 - num3;
		}
		return y0 + num3;
	}

	/// <summary>
	/// Multiplies v from x0 up to but not including x1, which the next segment starts with; x0 must
	/// be below x1. Integer error stepping avoids a division per sample: from (0, 0) to (4, 6) the
	/// base step is 1 with remainder 2, giving table indices 0, 1, 3, 4.
	/// </summary>
	private void RenderLineMulti(int x0, int y0, int x1, int y1, float[] v)
	{
		int num = y1 - y0;
		int num2 = x1 - x0;
		int num3 = Math.Abs(num);
		int num4 = 1 - ((num >> 31) & 1) * 2;
		int num5 = num / num2;
		int num6 = x0;
		int num7 = y0;
		int num8 = -num2;
		v[x0] *= inverse_dB_table[y0];
		num3 -= Math.Abs(num5) * num2;
		while (++num6 < x1)
		{
			num7 += num5;
			num8 += num3;
			if (num8 >= 0)
			{
				num8 -= num2;
				num7 += num4;
			}
			v[num6] *= inverse_dB_table[num7];
		}
	}
}
