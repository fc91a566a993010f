// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable

namespace Engine.Audio.Vorbis;

internal class Residue1 : Residue0
{
	protected override bool WriteVectors(ICodebook codebook, IPacket packet, float[][] residue, int channel, int offset, int partitionSize)
	{
		float[] array = residue[channel];
		int num = 0;
		while (num < partitionSize)
		{
			int num2 = codebook.DecodeScalar(packet);
			if (num2 == -1)
			{
				return true;
			}
			for (int i = 0; i < codebook.Dimensions; i++)
			{
				array[offset + num] += codebook[num2, i];
				num++;
			}
		}
		return false;
	}
}
