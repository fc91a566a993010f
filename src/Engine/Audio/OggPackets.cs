using NVorbis.Contracts;

namespace Engine.Audio;

/// <summary>
/// The packets of the first logical stream of an Ogg file held in memory, indexed once when opened and handed to
/// the decoder as views over the file's bytes. Reading a packet copies nothing and allocates nothing, so a song
/// streamed from memory costs no garbage per frame on the container's side.
/// <para>Once the decoder has said how many samples each packet holds (at its first seek), the index counts every
/// packet's samples itself, so the stream's length and its seeks come from one count bounded by the packets the file
/// holds, whatever granule positions its pages state.</para>
/// </summary>
internal sealed class OggPackets : IPacketProvider
{
    const int HeaderBytes = 27;
    const byte Continued = 0x01, FirstPage = 0x02, LastPage = 0x04;
    // Identification, comments and set-up come first.
    const int FirstAudio = 3;

    readonly byte[] _data;
    // Pieces of packets in file order: a packet that spans pages has one piece per page.
    readonly int[] _pieceStart;
    readonly int[] _pieceLength;
    readonly Entry[] _packets;
    // The granule of the stream's last page and of the first audio page that states one (its packet), -1 when none.
    readonly long _lastGranule;
    readonly int _firstGranulePacket = -1;
    // The first audio page that states a granule is also the stream's last: its granule marks the end, not the start.
    readonly bool _firstGranuleEnds;
    readonly Packet _current;
    readonly Packet _peek;
    readonly Packet _probe;
    // End granule of every packet, worked out at the first seek (it needs the decoder's block sizes).
    long[]? _ends;
    long _lead, _end;
    int _next;

    readonly record struct Entry(int FirstPiece, int PieceCount, int Length, long Granule, bool Resync, bool EndOfStream);

    public OggPackets(byte[] data, int offset, int count)
    {
        _data = data;
        var starts = new List<int>();
        var lengths = new List<int>();
        var packets = new List<Entry>();
        int serial = 0;
        bool haveSerial = false;
        // The packet still open across a page boundary: its first piece and bytes so far.
        int openFirst = -1, openLength = 0;
        bool resync = false;
        long lastGranule = -1;
        int pos = offset, end = offset + count;
        while (pos + HeaderBytes <= end)
        {
            if (!IsPage(data, pos, end, out int pageLength))
            {
                // Damaged bytes: find the next page and drop what was open across the gap.
                int found = data.AsSpan(pos + 1, end - pos - 1).IndexOf("OggS"u8);
                if (found < 0) break;
                pos += 1 + found;
                if (openFirst >= 0) { starts.RemoveRange(openFirst, starts.Count - openFirst); lengths.RemoveRange(openFirst, lengths.Count - openFirst); }
                openFirst = -1;
                openLength = 0;
                resync = true;
                continue;
            }
            byte flags = data[pos + 5];
            long granule = BitConverter.ToInt64(data, pos + 6);
            int pageSerial = BitConverter.ToInt32(data, pos + 14);
            int segments = data[pos + 26];
            if (!haveSerial && (flags & FirstPage) != 0) { serial = pageSerial; haveSerial = true; }
            if (!haveSerial || pageSerial != serial) { pos += pageLength; continue; }

            if ((flags & Continued) == 0 && openFirst >= 0)
            {
                // The page says nothing continues: the open packet lost its tail.
                starts.RemoveRange(openFirst, starts.Count - openFirst);
                lengths.RemoveRange(openFirst, lengths.Count - openFirst);
                openFirst = -1;
                openLength = 0;
            }
            // A continuation whose start was lost is skipped up to its end.
            bool skipping = (flags & Continued) != 0 && openFirst < 0;
            int body = pos + HeaderBytes + segments;
            int pieceStart = body, pieceLength = 0;
            int lastCompleted = -1;
            for (int s = 0; s < segments; s++)
            {
                int lacing = data[pos + HeaderBytes + s];
                pieceLength += lacing;
                if (lacing == 255) continue;
                if (skipping)
                {
                    skipping = false;
                }
                else
                {
                    if (openFirst < 0) openFirst = starts.Count;
                    starts.Add(pieceStart);
                    lengths.Add(pieceLength);
                    openLength += pieceLength;
                    packets.Add(new Entry(openFirst, starts.Count - openFirst, openLength, -1, resync, false));
                    resync = false;
                    lastCompleted = packets.Count - 1;
                }
                openFirst = -1;
                openLength = 0;
                pieceStart += pieceLength;
                pieceLength = 0;
            }
            if (pieceLength > 0 && !skipping)
            {
                if (openFirst < 0) openFirst = starts.Count;
                starts.Add(pieceStart);
                lengths.Add(pieceLength);
                openLength += pieceLength;
            }
            if (lastCompleted >= 0 && granule >= 0)
            {
                packets[lastCompleted] = packets[lastCompleted] with { Granule = granule };
                if (_firstGranulePacket < 0 && lastCompleted >= FirstAudio)
                {
                    _firstGranulePacket = lastCompleted;
                    _firstGranuleEnds = (flags & LastPage) != 0;
                }
                lastGranule = granule;
            }
            pos += pageLength;
            if ((flags & LastPage) != 0) break;
        }
        if (packets.Count > 0) packets[^1] = packets[^1] with { EndOfStream = true };

        _pieceStart = starts.ToArray();
        _pieceLength = lengths.ToArray();
        _packets = packets.ToArray();
        _lastGranule = lastGranule;
        StreamSerial = serial;
        _current = new Packet(this);
        _peek = new Packet(this);
        _probe = new Packet(this);
    }

    static bool IsPage(byte[] data, int pos, int end, out int length)
    {
        length = 0;
        if (!data.AsSpan(pos, 4).SequenceEqual("OggS"u8) || data[pos + 4] != 0) return false;
        int segments = data[pos + 26];
        int header = HeaderBytes + segments;
        if (pos + header > end) return false;
        int body = 0;
        for (int s = 0; s < segments; s++) body += data[pos + HeaderBytes + s];
        if (pos + header + body > end) return false;
        length = header + body;
        uint stored = BitConverter.ToUInt32(data, pos + 22);
        return OggCrc.Of(data.AsSpan(pos, length)) == stored;
    }

    /// <summary>Whether the three header packets the decoder needs first are all there.</summary>
    public bool HoldsHeaders => _packets.Length >= FirstAudio;

    /// <summary>Checks the comment and set-up headers' counts and lengths against their packets before the decoder
    /// sizes anything from them: a false count would have it allocate gigabytes before it finds the packet short.</summary>
    /// <exception cref="AudioFormatException">A count or length asks for more than its packet holds.</exception>
    public void CheckHeaders()
    {
        VorbisHeaderCheck.Comments(PacketBytes(1));
        VorbisHeaderCheck.Codebooks(PacketBytes(2), VorbisHeaderCheck.LongestVector(PacketBytes(0)));
    }

    byte[] PacketBytes(int index)
    {
        var e = _packets[index];
        var bytes = new byte[e.Length];
        for (int p = e.FirstPiece, at = 0; p < e.FirstPiece + e.PieceCount; at += _pieceLength[p], p++)
            _data.AsSpan(_pieceStart[p], _pieceLength[p]).CopyTo(bytes.AsSpan(at));
        return bytes;
    }

    public bool CanSeek => true;

    public int StreamSerial { get; }

    public long GetGranuleCount() => _ends is null ? Math.Max(0, _lastGranule) : _end;

    /// <summary>Packets handed to the decoder so far: what a read or a seek cost, for bounding it.</summary>
    public long PacketsRead { get; private set; }

    /// <summary>Packets of the stream, its three headers included.</summary>
    public int PacketCount => _packets.Length;

    /// <summary>Back to the first header, for a fresh decoder.</summary>
    public void Rewind() => _next = 0;

    /// <summary>Whether the packets' samples are counted (after the decoder's first seek).</summary>
    public bool IsCounted => _ends is not null;

    /// <summary>
    /// Where the stream's samples lie in the decoder's count, once counted: from <c>Lead</c> (samples the first page
    /// says to drop) to <c>End</c> (where the last page says the stream ends), never past what the packets hold.
    /// </summary>
    public (long Lead, long End) Extent => (_lead, _end);

    public IPacket? GetNextPacket()
    {
        if (_next >= _packets.Length) return null;
        PacketsRead++;
        return _current.Load(_next++);
    }

    public IPacket? PeekNextPacket() => _next < _packets.Length ? _peek.Load(_next) : null;

    public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount)
    {
        if (_packets.Length <= FirstAudio) throw new ArgumentOutOfRangeException(nameof(granulePos));
        var ends = _ends ?? CountSamples(getPacketGranuleCount);
        PacketsRead++;
        int target = Array.BinarySearch(ends, FirstAudio, ends.Length - FirstAudio, granulePos);
        if (target < 0) target = ~target;
        else while (target > FirstAudio && ends[target - 1] == granulePos) target--;
        target = Math.Min(target, ends.Length - 1);
        if (target == FirstAudio)
        {
            _next = FirstAudio;
            return ends[FirstAudio];
        }
        _next = Math.Max(FirstAudio, target - preRoll);
        return ends[target - 1];
    }

    long[] CountSamples(GetPacketGranuleCount samplesOf)
    {
        // Counted from the first audio packet on, as a decode from the start delivers them: some encoders write page
        // granules that disagree with their packets' lengths, and a seek must land where a straight read would be.
        // The first audio packet only primes the overlap and delivers nothing. A packet the decoder cannot size
        // (a damaged one) holds nothing.
        var ends = new long[_packets.Length];
        for (int i = FirstAudio + 1; i < _packets.Length; i++)
        {
            int samples;
            try { samples = samplesOf(_probe.Load(i)); }
            catch (Exception e) when (e is not OutOfMemoryException) { samples = 0; }
            ends[i] = ends[i - 1] + Math.Max(0, samples);
        }
        long held = ends[^1];
        // A first page that states fewer samples than its packets hold drops the difference from the start; one that
        // states more began mid-stream, and the last page's granule counts from that later start. A stream of one
        // audio page starts at its first sample: the shortfall its page states is the encoder's padding at the end.
        long offset = 0;
        if (_firstGranulePacket >= 0 && !_firstGranuleEnds) offset = _packets[_firstGranulePacket].Granule - ends[_firstGranulePacket];
        _lead = Math.Clamp(-offset, 0, held);
        _end = _lastGranule < 0 ? held : (long)Int128.Clamp((Int128)_lastGranule - offset, _lead, held);
        _ends = ends;
        return ends;
    }

    // Audio packets go to the decoder without the pages' granules: it counts their samples as the index does, and the
    // reader ends the stream where the index says. A granule that moved back would make the decoder's own trim at the
    // end negative, whatever the file's pages say.
    long? GranuleOf(int entry) => entry < FirstAudio && _packets[entry].Granule >= 0 ? _packets[entry].Granule : null;

    /// <summary>One reusable packet: loading it points it at another entry and rewinds its bit reader.</summary>
    sealed class Packet(OggPackets owner) : NVorbis.DataPacket
    {
        int _entry;
        int _piece, _lastPiece, _pos, _pieceEnd;

        protected override int TotalBits => owner._packets[_entry].Length * 8;

        public Packet Load(int entry)
        {
            _entry = entry;
            var e = owner._packets[entry];
            IsResync = e.Resync;
            IsEndOfStream = e.EndOfStream;
            GranulePosition = owner.GranuleOf(entry);
            Reset();
            return this;
        }

        public override void Reset()
        {
            var e = owner._packets[_entry];
            _piece = e.FirstPiece;
            _lastPiece = e.FirstPiece + e.PieceCount - 1;
            _pos = owner._pieceStart[_piece];
            _pieceEnd = _pos + owner._pieceLength[_piece];
            base.Reset();
        }

        protected override int ReadNextByte()
        {
            while (_pos == _pieceEnd)
            {
                if (_piece == _lastPiece) return -1;
                _piece++;
                _pos = owner._pieceStart[_piece];
                _pieceEnd = _pos + owner._pieceLength[_piece];
            }
            return owner._data[_pos++];
        }
    }
}

/// <summary>The page checksum: CRC-32 with polynomial 0x04C11DB7, no reflection, zero start, checksum field as zero.</summary>
internal static class OggCrc
{
    static readonly uint[] s_table = Build();

    static uint[] Build()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int b = 0; b < 8; b++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }

    public static uint Of(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ s_table[(byte)(crc >> 24) ^ b];
        }
        return crc;
    }
}
