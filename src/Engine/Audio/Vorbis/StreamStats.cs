// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable

namespace Engine.Audio.Vorbis;

/// <summary>
/// Keeps running bit and sample totals for a decoder and turns them into average and recent bit
/// rates. The decoder calls SetSampleRate from the stream header before its first AddPacket,
/// because setting the rate clears the totals. After that AddPacket feeds the counters, and the two
/// rate properties copy them under the same lock before dividing.
/// </summary>
internal class StreamStats : IStreamStats
{
	private int _sampleRate;

	private readonly int[] _packetBits = new int[2];

	private readonly int[] _packetSamples = new int[2];

	private int _packetIndex;

	private long _totalSamples;

	private long _audioBits;

	private long _headerBits;

	private long _containerBits;

	private long _wasteBits;

	private object _lock = new object();

	private int _packetCount;

	public int EffectiveBitRate
	{
		get
		{
			long totalSamples;
			long num;
			lock (_lock)
			{
				totalSamples = _totalSamples;
				num = _audioBits + _headerBits + _containerBits + _wasteBits;
			}
			if (totalSamples > 0)
			{
				return (int)((double)num / (double)totalSamples * (double)_sampleRate);
			}
			return 0;
		}
	}

	public int InstantBitRate
	{
		get
		{
			int num;
			int num2;
			lock (_lock)
			{
				// The two slots hold the latest audio packets: 5900 bits over 2048 samples at
				// 44100 Hz gives 127045.
				num = _packetBits[0] + _packetBits[1];
				num2 = _packetSamples[0] + _packetSamples[1];
			}
			if (num2 > 0)
			{
				return (int)((double)num / (double)num2 * (double)_sampleRate);
			}
			return 0;
		}
	}

	public long ContainerBits => _containerBits;

	public long OverheadBits => _headerBits;

	public long AudioBits => _audioBits;

	public long WasteBits => _wasteBits;

	public int PacketCount => _packetCount;

	public void ResetStats()
	{
		lock (_lock)
		{
			_packetBits[0] = (_packetBits[1] = 0);
			_packetSamples[0] = (_packetSamples[1] = 0);
			_packetIndex = 0;
			_packetCount = 0;
			_audioBits = 0L;
			_totalSamples = 0L;
			_headerBits = 0L;
			_containerBits = 0L;
			_wasteBits = 0L;
		}
	}

	internal void SetSampleRate(int sampleRate)
	{
		lock (_lock)
		{
			_sampleRate = sampleRate;
			// The lock is re-entrant, so ResetStats can take it again here.
			ResetStats();
		}
	}

	internal void AddPacket(int samples, int bits, int waste, int container)
	{
		lock (_lock)
		{
			// Header packets come in as -1 samples. Zero still counts as audio, so a packet that
			// gave no samples takes a slot below and adds its bits to the recent rate.
			if (samples >= 0)
			{
				_audioBits += bits;
				_wasteBits += waste;
				_containerBits += container;
				_totalSamples += samples;
				_packetBits[_packetIndex] = bits + waste;
				_packetSamples[_packetIndex] = samples;
				if (++_packetIndex == 2)
				{
					_packetIndex = 0;
				}
			}
			else
			{
				_headerBits += bits;
				_wasteBits += waste;
				_containerBits += container;
			}
		}
	}
}
