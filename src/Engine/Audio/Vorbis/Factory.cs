// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System.IO;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Creates a new decoder part on each call. Floors, mappings and residues first take a 16-bit type
/// number from the packet, which leaves it positioned at the part's own settings.
/// </summary>
internal class Factory : IFactory
{
	public IHuffman CreateHuffman()
	{
		return new Huffman();
	}

	public IMdct CreateMdct()
	{
		return new Mdct();
	}

	public ICodebook CreateCodebook()
	{
		return new Codebook();
	}

	public IFloor CreateFloor(IPacket packet)
	{
		return (int)packet.ReadBits(16) switch
		{
			0 => new Floor0(), 
			1 => new Floor1(), 
			_ => throw new InvalidDataException("Invalid floor type!"), 
		};
	}

	public IMapping CreateMapping(IPacket packet)
	{
		// Type 0 is the only mapping accepted; the number is consumed here, so the mapping must
		// not read it again.
		if (packet.ReadBits(16) != 0L)
		{
			throw new InvalidDataException("Invalid mapping type!");
		}
		return new Mapping();
	}

	public IMode CreateMode()
	{
		return new Mode();
	}

	public IResidue CreateResidue(IPacket packet)
	{
		return (int)packet.ReadBits(16) switch
		{
			0 => new Residue0(), 
			1 => new Residue1(), 
			2 => new Residue2(), 
			_ => throw new InvalidDataException("Invalid residue type!"), 
		};
	}
}
