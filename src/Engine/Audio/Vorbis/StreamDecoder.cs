// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.IO;
using System.Text;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Implements a stream decoder for Vorbis data.
/// </summary>
internal sealed class StreamDecoder : IStreamDecoder, IDisposable
{
	private IPacketProvider _packetProvider;

	private IFactory _factory;

	private StreamStats _stats;

	private byte _channels;

	private int _sampleRate;

	private int _block0Size;

	private int _block1Size;

	private IMode[] _modes;

	private int _modeFieldBits;

	private string _vendor;

	private string[] _comments;

	private ITagData _tags;

	private long _currentPosition;

	private bool _hasClipped;

	private bool _hasPosition;

	private bool _eosFound;

	private float[][] _nextPacketBuf;

	private float[][] _prevPacketBuf;

	// The two packet buffers, made once and swapped, so seeking and looping make no new ones.
	private float[][] _bufferA;

	private float[][] _bufferB;

	private float[][] NewPacketBuffer()
	{
		float[][] buffer = new float[_channels][];
		for (int i = 0; i < _channels; i++)
		{
			buffer[i] = new float[_block1Size];
		}
		return buffer;
	}

	private int _prevPacketStart;

	private int _prevPacketEnd;

	private int _prevPacketStop;

	private static readonly byte[] PacketSignatureStream = new byte[11]
	{
		1, 118, 111, 114, 98, 105, 115, 0, 0, 0,
		0
	};

	private static readonly byte[] PacketSignatureComments = new byte[7] { 3, 118, 111, 114, 98, 105, 115 };

	private static readonly byte[] PacketSignatureBooks = new byte[7] { 5, 118, 111, 114, 98, 105, 115 };

	internal static Func<IFactory> CreateFactory { get; set; } = () => new Factory();

	/// <summary>
	/// Gets the number of channels in the stream.
	/// </summary>
	public int Channels => _channels;

	/// <summary>
	/// Gets the sample rate of the stream.
	/// </summary>
	public int SampleRate => _sampleRate;

	/// <summary>
	/// Gets the upper bitrate limit for the stream, if specified.
	/// </summary>
	public int UpperBitrate { get; private set; }

	/// <summary>
	/// Gets the nominal bitrate of the stream, if specified.  May be calculated from <see cref="P:StreamDecoder.LowerBitrate" /> and <see cref="P:StreamDecoder.UpperBitrate" />.
	/// </summary>
	public int NominalBitrate { get; private set; }

	/// <summary>
	/// Gets the lower bitrate limit for the stream, if specified.
	/// </summary>
	public int LowerBitrate { get; private set; }

	/// <summary>
	/// Gets the tag data from the stream's header.
	/// </summary>
	public ITagData Tags => _tags ?? (_tags = new TagData(_vendor, _comments));

	/// <summary>
	/// Gets the total duration of the decoded stream.
	/// </summary>
	public TimeSpan TotalTime => TimeSpan.FromSeconds((double)TotalSamples / (double)_sampleRate);

	/// <summary>
	/// Gets the total number of samples in the decoded stream.
	/// </summary>
	public long TotalSamples => (_packetProvider ?? throw new ObjectDisposedException("StreamDecoder")).GetGranuleCount();

	/// <summary>
	/// Gets or sets the current time position of the stream.
	/// </summary>
	public TimeSpan TimePosition
	{
		get
		{
			return TimeSpan.FromSeconds((double)_currentPosition / (double)_sampleRate);
		}
		set
		{
			SeekTo(value);
		}
	}

	/// <summary>
	/// Gets or sets the current sample position of the stream.
	/// </summary>
	public long SamplePosition
	{
		get
		{
			return _currentPosition;
		}
		set
		{
			SeekTo(value);
		}
	}

	/// <summary>
	/// Gets or sets whether to clip samples returned by <see cref="M:StreamDecoder.Read(System.Span{System.Single},System.Int32,System.Int32)" />.
	/// </summary>
	public bool ClipSamples { get; set; }

	/// <summary>
	/// Gets whether <see cref="M:StreamDecoder.Read(System.Span{System.Single},System.Int32,System.Int32)" /> has returned any clipped samples.
	/// </summary>
	public bool HasClipped => _hasClipped;

	/// <summary>
	/// Gets whether the decoder has reached the end of the stream.
	/// </summary>
	public bool IsEndOfStream
	{
		get
		{
			if (_eosFound)
			{
				return _prevPacketBuf == null;
			}
			return false;
		}
	}

	/// <summary>
	/// Gets the <see cref="T:IStreamStats" /> instance for this stream.
	/// </summary>
	public IStreamStats Stats => _stats;

	/// <summary>
	/// Creates a new instance of <see cref="T:StreamDecoder" />.
	/// </summary>
	/// <param name="packetProvider">A <see cref="T:IPacketProvider" /> instance for the decoder to read from.</param>
	public StreamDecoder(IPacketProvider packetProvider)
		: this(packetProvider, new Factory())
	{
	}

	internal StreamDecoder(IPacketProvider packetProvider, IFactory factory)
	{
		_packetProvider = packetProvider ?? throw new ArgumentNullException("packetProvider");
		_factory = factory ?? throw new ArgumentNullException("factory");
		_stats = new StreamStats();
		_currentPosition = 0L;
		ClipSamples = true;
		IPacket packet = _packetProvider.PeekNextPacket();
		if (!ProcessHeaderPackets(packet))
		{
			_packetProvider = null;
			packet.Reset();
			throw GetInvalidStreamException(packet);
		}
	}

	private static Exception GetInvalidStreamException(IPacket packet)
	{
		try
		{
			ulong num = packet.ReadBits(64);
			if (num == 7233173838382854223L)
			{
				return new ArgumentException("Found OPUS bitstream.");
			}
			if ((num & 0xFF) == 127)
			{
				return new ArgumentException("Found FLAC bitstream.");
			}
			switch (num)
			{
			case 2314885909937746003uL:
				return new ArgumentException("Found Speex bitstream.");
			case 28254585843050854uL:
				return new ArgumentException("Found Skeleton metadata bitstream.");
			default:
				if ((num & 0xFFFFFFFFFFFF00L) == 27428895509214208L)
				{
					return new ArgumentException("Found Theora bitsream.");
				}
				return new ArgumentException("Could not find Vorbis data to decode.");
			}
		}
		finally
		{
			packet.Reset();
		}
	}

	private bool ProcessHeaderPackets(IPacket packet)
	{
		if (!ProcessHeaderPacket(packet, LoadStreamHeader, delegate
		{
			_packetProvider.GetNextPacket().Done();
		}))
		{
			return false;
		}
		if (!ProcessHeaderPacket(_packetProvider.GetNextPacket(), LoadComments, delegate(IPacket pkt)
		{
			pkt.Done();
		}))
		{
			return false;
		}
		if (!ProcessHeaderPacket(_packetProvider.GetNextPacket(), LoadBooks, delegate(IPacket pkt)
		{
			pkt.Done();
		}))
		{
			return false;
		}
		_currentPosition = 0L;
		ResetDecoder();
		return true;
	}

	private static bool ProcessHeaderPacket(IPacket packet, Func<IPacket, bool> processAction, Action<IPacket> doneAction)
	{
		if (packet != null)
		{
			try
			{
				return processAction(packet);
			}
			finally
			{
				doneAction(packet);
			}
		}
		return false;
	}

	private static bool ValidateHeader(IPacket packet, byte[] expected)
	{
		for (int i = 0; i < expected.Length; i++)
		{
			if (expected[i] != packet.ReadBits(8))
			{
				return false;
			}
		}
		return true;
	}

	private static string ReadString(IPacket packet)
	{
		int num = (int)packet.ReadBits(32);
		if (num == 0)
		{
			return string.Empty;
		}
		byte[] array = new byte[num];
		if (packet.Read(array, 0, num) < num)
		{
			throw new InvalidDataException("Could not read full string!");
		}
		return Encoding.UTF8.GetString(array);
	}

	private bool LoadStreamHeader(IPacket packet)
	{
		if (!ValidateHeader(packet, PacketSignatureStream))
		{
			return false;
		}
		_channels = (byte)packet.ReadBits(8);
		_sampleRate = (int)packet.ReadBits(32);
		UpperBitrate = (int)packet.ReadBits(32);
		NominalBitrate = (int)packet.ReadBits(32);
		LowerBitrate = (int)packet.ReadBits(32);
		_block0Size = 1 << (int)packet.ReadBits(4);
		_block1Size = 1 << (int)packet.ReadBits(4);
		if (NominalBitrate == 0 && UpperBitrate > 0 && LowerBitrate > 0)
		{
			NominalBitrate = (UpperBitrate + LowerBitrate) / 2;
		}
		_stats.SetSampleRate(_sampleRate);
		_stats.AddPacket(-1, packet.BitsRead, packet.BitsRemaining, packet.ContainerOverheadBits);
		return true;
	}

	private bool LoadComments(IPacket packet)
	{
		if (!ValidateHeader(packet, PacketSignatureComments))
		{
			return false;
		}
		_vendor = ReadString(packet);
		_comments = new string[packet.ReadBits(32)];
		for (int i = 0; i < _comments.Length; i++)
		{
			_comments[i] = ReadString(packet);
		}
		_stats.AddPacket(-1, packet.BitsRead, packet.BitsRemaining, packet.ContainerOverheadBits);
		return true;
	}

	private bool LoadBooks(IPacket packet)
	{
		if (!ValidateHeader(packet, PacketSignatureBooks))
		{
			return false;
		}
		IMdct mdct = _factory.CreateMdct();
		IHuffman huffman = _factory.CreateHuffman();
		ICodebook[] array = new ICodebook[packet.ReadBits(8) + 1];
		for (int i = 0; i < array.Length; i++)
		{
			array[i] = _factory.CreateCodebook();
			array[i].Init(packet, huffman);
		}
		int num = (int)packet.ReadBits(6) + 1;
		packet.SkipBits(16 * num);
		IFloor[] array2 = new IFloor[packet.ReadBits(6) + 1];
		for (int j = 0; j < array2.Length; j++)
		{
			array2[j] = _factory.CreateFloor(packet);
			array2[j].Init(packet, _channels, _block0Size, _block1Size, array);
		}
		IResidue[] array3 = new IResidue[packet.ReadBits(6) + 1];
		for (int k = 0; k < array3.Length; k++)
		{
			array3[k] = _factory.CreateResidue(packet);
			array3[k].Init(packet, _channels, array);
		}
		IMapping[] array4 = new IMapping[packet.ReadBits(6) + 1];
		for (int l = 0; l < array4.Length; l++)
		{
			array4[l] = _factory.CreateMapping(packet);
			array4[l].Init(packet, _channels, array2, array3, mdct);
		}
		_modes = new IMode[packet.ReadBits(6) + 1];
		for (int m = 0; m < _modes.Length; m++)
		{
			_modes[m] = _factory.CreateMode();
			_modes[m].Init(packet, _channels, _block0Size, _block1Size, array4);
		}
		if (!packet.ReadBit())
		{
			throw new InvalidDataException("Book packet did not end on correct bit!");
		}
		_modeFieldBits = Utils.ilog(_modes.Length - 1);
		_stats.AddPacket(-1, packet.BitsRead, packet.BitsRemaining, packet.ContainerOverheadBits);
		return true;
	}

	private void ResetDecoder()
	{
		_prevPacketBuf = null;
		_prevPacketStart = 0;
		_prevPacketEnd = 0;
		_prevPacketStop = 0;
		_nextPacketBuf = null;
		_eosFound = false;
		_hasClipped = false;
		_hasPosition = false;
	}

	/// <summary>
	/// Reads samples into the specified buffer.
	/// </summary>
	/// <param name="buffer">The buffer to read the samples into.</param>
	/// <param name="offset">The index to start reading samples into the buffer.</param>
	/// <param name="count">The number of samples that should be read into the buffer.  Must be a multiple of <see cref="P:StreamDecoder.Channels" />.</param>
	/// <returns>The number of samples read into the buffer.</returns>
	/// <exception cref="T:System.ArgumentOutOfRangeException">Thrown when the buffer is too small or <paramref name="offset" /> is less than zero.</exception>
	/// <remarks>The data populated into <paramref name="buffer" /> is interleaved by channel in normal PCM fashion: Left, Right, Left, Right, Left, Right</remarks>
	public int Read(Span<float> buffer, int offset, int count)
	{
		if (buffer == null)
		{
			throw new ArgumentNullException("buffer");
		}
		if (offset < 0 || offset + count > buffer.Length)
		{
			throw new ArgumentOutOfRangeException("offset");
		}
		if (count % _channels != 0)
		{
			throw new ArgumentOutOfRangeException("count", "Must be a multiple of Channels!");
		}
		if (_packetProvider == null)
		{
			throw new ObjectDisposedException("StreamDecoder");
		}
		if (count == 0)
		{
			return 0;
		}
		int num = offset;
		int num2 = offset + count;
		while (num < num2)
		{
			if (_prevPacketStart == _prevPacketEnd)
			{
				if (_eosFound)
				{
					_nextPacketBuf = null;
					_prevPacketBuf = null;
					break;
				}
				if (!ReadNextPacket((num - offset) / _channels, out var samplePosition))
				{
					_prevPacketEnd = _prevPacketStop;
				}
				if (samplePosition.HasValue && !_hasPosition)
				{
					_hasPosition = true;
					_currentPosition = samplePosition.Value - (_prevPacketEnd - _prevPacketStart) - (num - offset) / _channels;
				}
			}
			int num3 = Math.Min((num2 - num) / _channels, _prevPacketEnd - _prevPacketStart);
			if (num3 > 0)
			{
				num = ((!ClipSamples) ? (num + CopyBuffer(buffer, num, num3)) : (num + ClippingCopyBuffer(buffer, num, num3)));
			}
		}
		count = num - offset;
		_currentPosition += count / _channels;
		return count;
	}

	private int ClippingCopyBuffer(Span<float> target, int targetIndex, int count)
	{
		int num = targetIndex;
		while (count > 0)
		{
			for (int i = 0; i < _channels; i++)
			{
				target[num++] = Utils.ClipValue(_prevPacketBuf[i][_prevPacketStart], ref _hasClipped);
			}
			_prevPacketStart++;
			count--;
		}
		return num - targetIndex;
	}

	private int CopyBuffer(Span<float> target, int targetIndex, int count)
	{
		int num = targetIndex;
		while (count > 0)
		{
			for (int i = 0; i < _channels; i++)
			{
				target[num++] = _prevPacketBuf[i][_prevPacketStart];
			}
			_prevPacketStart++;
			count--;
		}
		return num - targetIndex;
	}

	private bool ReadNextPacket(int bufferedSamples, out long? samplePosition)
	{
		int packetStartindex;
		int packetValidLength;
		int packetTotalLength;
		bool isEndOfStream;
		int bitsRead;
		int bitsRemaining;
		int containerOverheadBits;
		float[][] array = DecodeNextPacket(out packetStartindex, out packetValidLength, out packetTotalLength, out isEndOfStream, out samplePosition, out bitsRead, out bitsRemaining, out containerOverheadBits);
		_eosFound |= isEndOfStream;
		if (array == null)
		{
			_stats.AddPacket(0, bitsRead, bitsRemaining, containerOverheadBits);
			return false;
		}
		if (samplePosition.HasValue && isEndOfStream)
		{
			long num = _currentPosition + bufferedSamples + packetValidLength - packetStartindex;
			int num2 = (int)(samplePosition.Value - num);
			if (num2 < 0)
			{
				packetValidLength += num2;
			}
		}
		if (_prevPacketEnd > 0)
		{
			OverlapBuffers(_prevPacketBuf, array, _prevPacketStart, _prevPacketStop, packetStartindex, _channels);
			_prevPacketStart = packetStartindex;
		}
		else if (_prevPacketBuf == null)
		{
			_prevPacketStart = packetValidLength;
		}
		_stats.AddPacket(packetValidLength - _prevPacketStart, bitsRead, bitsRemaining, containerOverheadBits);
		_nextPacketBuf = _prevPacketBuf;
		_prevPacketEnd = packetValidLength;
		_prevPacketStop = packetTotalLength;
		_prevPacketBuf = array;
		return true;
	}

	private float[][] DecodeNextPacket(out int packetStartindex, out int packetValidLength, out int packetTotalLength, out bool isEndOfStream, out long? samplePosition, out int bitsRead, out int bitsRemaining, out int containerOverheadBits)
	{
		IPacket packet = null;
		try
		{
			if ((packet = _packetProvider.GetNextPacket()) == null)
			{
				isEndOfStream = true;
			}
			else
			{
				isEndOfStream = packet.IsEndOfStream;
				if (packet.IsResync)
				{
					_hasPosition = false;
				}
				containerOverheadBits = packet.ContainerOverheadBits;
				if (packet.ReadBit())
				{
					bitsRemaining = packet.BitsRemaining + 1;
				}
				else
				{
					IMode mode = _modes[(uint)packet.ReadBits(_modeFieldBits)];
					if (_nextPacketBuf == null)
					{
						// After a seek or the end, take whichever of the two kept buffers the previous packet is not in.
						if (_bufferA == null)
						{
							_bufferA = NewPacketBuffer();
							_bufferB = NewPacketBuffer();
						}
						_nextPacketBuf = _prevPacketBuf == _bufferA ? _bufferB : _bufferA;
					}
					if (mode.Decode(packet, _nextPacketBuf, out packetStartindex, out packetValidLength, out packetTotalLength))
					{
						samplePosition = packet.GranulePosition;
						bitsRead = packet.BitsRead;
						bitsRemaining = packet.BitsRemaining;
						return _nextPacketBuf;
					}
					bitsRemaining = packet.BitsRead + packet.BitsRemaining;
				}
			}
			packetStartindex = 0;
			packetValidLength = 0;
			packetTotalLength = 0;
			samplePosition = null;
			bitsRead = 0;
			bitsRemaining = 0;
			containerOverheadBits = 0;
			return null;
		}
		finally
		{
			packet?.Done();
		}
	}

	private static void OverlapBuffers(float[][] previous, float[][] next, int prevStart, int prevLen, int nextStart, int channels)
	{
		while (prevStart < prevLen)
		{
			for (int i = 0; i < channels; i++)
			{
				next[i][nextStart] += previous[i][prevStart];
			}
			prevStart++;
			nextStart++;
		}
	}

	/// <summary>
	/// Seeks the stream by the specified duration.
	/// </summary>
	/// <param name="timePosition">The relative time to seek to.</param>
	/// <param name="seekOrigin">The reference point used to obtain the new position.</param>
	public void SeekTo(TimeSpan timePosition, SeekOrigin seekOrigin = SeekOrigin.Begin)
	{
		SeekTo((long)((double)SampleRate * timePosition.TotalSeconds), seekOrigin);
	}

	/// <summary>
	/// Seeks the stream by the specified sample count.
	/// </summary>
	/// <param name="samplePosition">The relative sample position to seek to.</param>
	/// <param name="seekOrigin">The reference point used to obtain the new position.</param>
	public void SeekTo(long samplePosition, SeekOrigin seekOrigin = SeekOrigin.Begin)
	{
		if (_packetProvider == null)
		{
			throw new ObjectDisposedException("StreamDecoder");
		}
		if (!_packetProvider.CanSeek)
		{
			throw new InvalidOperationException("Seek is not supported by the Contracts.IPacketProvider instance.");
		}
		switch (seekOrigin)
		{
		case SeekOrigin.Current:
			samplePosition = SamplePosition - samplePosition;
			break;
		case SeekOrigin.End:
			samplePosition = TotalSamples - samplePosition;
			break;
		default:
			throw new ArgumentOutOfRangeException("seekOrigin");
		case SeekOrigin.Begin:
			break;
		}
		if (samplePosition < 0)
		{
			throw new ArgumentOutOfRangeException("samplePosition");
		}
		int num;
		if (samplePosition == 0L)
		{
			_packetProvider.SeekTo(0L, 0, _getPacketGranules ??= GetPacketGranules);
			num = 0;
		}
		else
		{
			long num2 = _packetProvider.SeekTo(samplePosition, 1, _getPacketGranules ??= GetPacketGranules);
			num = (int)(samplePosition - num2);
		}
		ResetDecoder();
		_hasPosition = true;
		if (!ReadNextPacket(0, out var samplePosition2))
		{
			_eosFound = true;
			if (_packetProvider.GetGranuleCount() != samplePosition)
			{
				throw new InvalidOperationException("Could not read pre-roll packet!  Try seeking again prior to reading more samples.");
			}
			_prevPacketStart = _prevPacketStop;
			_currentPosition = samplePosition;
			return;
		}
		if (!ReadNextPacket(0, out samplePosition2))
		{
			ResetDecoder();
			_eosFound = true;
			throw new InvalidOperationException("Could not read pre-roll packet!  Try seeking again prior to reading more samples.");
		}
		_prevPacketStart += num;
		_currentPosition = samplePosition;
	}

	// Made once: a method group passed on each seek (a song's every loop) is a new delegate each time.
	private GetPacketGranuleCount _getPacketGranules;

	private int GetPacketGranules(IPacket curPacket)
	{
		if (curPacket.IsResync)
		{
			return 0;
		}
		if (curPacket.ReadBit())
		{
			return 0;
		}
		int num = (int)curPacket.ReadBits(_modeFieldBits);
		if (num < 0 || num >= _modes.Length)
		{
			return 0;
		}
		return _modes[num].GetPacketSampleCount(curPacket);
	}

	/// <summary>
	/// Cleans up this instance.
	/// </summary>
	public void Dispose()
	{
		(_packetProvider as IDisposable)?.Dispose();
		_packetProvider = null;
	}
}
