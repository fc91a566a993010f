// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable

namespace Engine.Audio.Vorbis;

/// <summary>
/// Decodes residue stored as one vector interleaved across the channels. It has the base class work
/// on a single channel of multiplied length, then WriteVectors deals the values out to the real
/// channels.
/// </summary>
internal class Residue2 : Residue0
{
	private int _channels;

	public override void Init(IPacket packet, int channels, ICodebook[] codebooks)
	{
		_channels = channels;
		base.Init(packet, 1, codebooks);
	}

	public override void Decode(IPacket packet, bool[] doNotDecodeChannel, int blockSize, float[][] buffer)
	{
		// For stereo with block size 2048, the limit becomes 2048 interleaved values.
		base.Decode(packet, doNotDecodeChannel, blockSize * _channels, buffer);
	}

	protected override bool WriteVectors(ICodebook codebook, IPacket packet, float[][] residue, int channel, int offset, int partitionSize)
	{
		int num = 0;
		// In stereo, offset 32 becomes 16, and values go to channel 0 then 1 at 16, then both at
		// 17.
		offset /= _channels;
		int num2 = 0;
		while (num2 < partitionSize)
		{
			int num3 = codebook.DecodeScalar(packet);
			if (num3 == -1)
			{
				return true;
			}
			int num4 = 0;
			while (num4 < codebook.Dimensions)
			{
				residue[num][offset] += codebook[num3, num4];
				if (++num == _channels)
				{
					num = 0;
					offset++;
				}
				num4++;
				num2++;
			}
		}
		return false;
	}
}
