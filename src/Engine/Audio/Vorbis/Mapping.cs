// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Turns one Vorbis audio packet into time-domain samples for each channel, using the floor and
/// residue that the mapping header assigns to it. Init parses that header and must run before
/// DecodePacket, which unpacks the floors, adds residues, undoes channel coupling, applies the
/// floors and runs the inverse MDCT. The per-packet arrays are reused and sized once, so one
/// instance must not decode two packets at the same time.
/// </summary>
internal class Mapping : IMapping
{
	private IMdct _mdct;

	private int[] _couplingAngle;

	// Per-packet scratch, kept between packets.
	private IFloorData[] _floorData;

	private bool[] _noResidue;

	private int[] _couplingMangitude;

	private IFloor[] _submapFloor;

	private IResidue[] _submapResidue;

	private IFloor[] _channelFloor;

	private IResidue[] _channelResidue;

	public void Init(IPacket packet, int channels, IFloor[] floors, IResidue[] residues, IMdct mdct)
	{
		int num = 1;
		if (packet.ReadBit())
		{
			num += (int)packet.ReadBits(4);
		}
		int num2 = 0;
		if (packet.ReadBit())
		{
			num2 = (int)packet.ReadBits(8) + 1;
		}
		// Coupling indices use just enough bits for the highest channel number, so stereo takes 1
		// bit each. With one channel any coupling step is rejected below, since both indices would
		// have to be 0 and yet differ.
		int count = Utils.ilog(channels - 1);
		_couplingAngle = new int[num2];
		_couplingMangitude = new int[num2];
		for (int i = 0; i < num2; i++)
		{
			int num3 = (int)packet.ReadBits(count);
			int num4 = (int)packet.ReadBits(count);
			if (num3 == num4 || num3 > channels - 1 || num4 > channels - 1)
			{
				throw new InvalidDataException("Invalid magnitude or angle in mapping header!");
			}
			_couplingAngle[i] = num4;
			_couplingMangitude[i] = num3;
		}
		if (packet.ReadBits(2) != 0L)
		{
			throw new InvalidDataException("Reserved bits not 0 in mapping header.");
		}
		// With a single submap no indices are stored, and the zeroed array sends each channel to
		// submap 0.
		int[] array = new int[channels];
		if (num > 1)
		{
			for (int j = 0; j < channels; j++)
			{
				array[j] = (int)packet.ReadBits(4);
				if (array[j] > num)
				{
					throw new InvalidDataException("Invalid channel mux submap index in mapping header!");
				}
			}
		}
		_submapFloor = new IFloor[num];
		_submapResidue = new IResidue[num];
		for (int k = 0; k < num; k++)
		{
			// These bits are not used but must be consumed, or the floor and residue numbers would
			// be read from the wrong position.
			packet.SkipBits(8);
			int num5 = (int)packet.ReadBits(8);
			if (num5 >= floors.Length)
			{
				throw new InvalidDataException("Invalid floor number in mapping header!");
			}
			int num6 = (int)packet.ReadBits(8);
			if (num6 >= residues.Length)
			{
				throw new InvalidDataException("Invalid residue number in mapping header!");
			}
			_submapFloor[k] = floors[num5];
			_submapResidue[k] = residues[num6];
		}
		_channelFloor = new IFloor[channels];
		_channelResidue = new IResidue[channels];
		for (int l = 0; l < channels; l++)
		{
			_channelFloor[l] = _submapFloor[array[l]];
			_channelResidue[l] = _submapResidue[array[l]];
		}
		_mdct = mdct;
	}

	public void DecodePacket(IPacket packet, int blockSize, int channels, float[][] buffer)
	{
		int num = blockSize >> 1;
		IFloorData[] array = _floorData ?? (_floorData = new IFloorData[_channelFloor.Length]);
		bool[] array2 = _noResidue ?? (_noResidue = new bool[_channelFloor.Length]);
		// Floor data precedes residue data in the packet, channel by channel. The lower half of
		// each buffer is zeroed because the residues are added to it, not assigned.
		for (int i = 0; i < _channelFloor.Length; i++)
		{
			array[i] = _channelFloor[i].Unpack(packet, blockSize, i);
			array2[i] = !array[i].ExecuteChannel;
			Array.Clear(buffer[i], 0, num);
		}
		for (int j = 0; j < _couplingAngle.Length; j++)
		{
			// Uncoupling mixes the two channels, so energy in either one marks both.
			if (array[_couplingAngle[j]].ExecuteChannel || array[_couplingMangitude[j]].ExecuteChannel)
			{
				array[_couplingAngle[j]].ForceEnergy = true;
				array[_couplingMangitude[j]].ForceEnergy = true;
			}
		}
		for (int k = 0; k < _submapFloor.Length; k++)
		{
			for (int l = 0; l < _channelFloor.Length; l++)
			{
				if (_submapFloor[k] != _channelFloor[l] || _submapResidue[k] != _channelResidue[l])
				{
					array[l].ForceNoEnergy = true;
				}
			}
			_submapResidue[k].Decode(packet, array2, blockSize, buffer);
		}
		// Coupling steps are undone last to first, because a channel may take part in several
		// steps.
		for (int num2 = _couplingAngle.Length - 1; num2 >= 0; num2--)
		{
			if (array[_couplingAngle[num2]].ExecuteChannel || array[_couplingMangitude[num2]].ExecuteChannel)
			{
				float[] array3 = buffer[_couplingMangitude[num2]];
				float[] array4 = buffer[_couplingAngle[num2]];
				for (int m = 0; m < num; m++)
				{
					float num3 = array3[m];
					float num4 = array4[m];
					float num5;
					float num6;
					// Magnitude 5 with angle 2 gives 5 and 3; angle -2 gives 3 and 5. Magnitude -5
					// with angle 2 gives -5 and -3.
					if (num3 > 0f)
					{
						if (num4 > 0f)
						{
							num5 = num3;
							num6 = num3 - num4;
						}
						else
						{
							num6 = num3;
							num5 = num3 + num4;
						}
					}
					else if (num4 > 0f)
					{
						num5 = num3;
						num6 = num3 + num4;
					}
					else
					{
						num6 = num3;
						num5 = num3 - num4;
					}
					array3[m] = num5;
					array4[m] = num6;
				}
			}
		}
		for (int n = 0; n < _channelFloor.Length; n++)
		{
			if (array[n].ExecuteChannel)
			{
				_channelFloor[n].Apply(array[n], blockSize, buffer[n]);
				_mdct.Reverse(buffer[n], blockSize);
			}
			else
			{
				// The transform would have overwritten the upper half; without it, old contents
				// would remain there.
				Array.Clear(buffer[n], num, num);
			}
		}
	}
}
