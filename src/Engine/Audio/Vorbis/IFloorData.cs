// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
namespace Engine.Audio.Vorbis;

internal interface IFloorData
{
	bool ExecuteChannel { get; }

	bool ForceEnergy { get; set; }

	bool ForceNoEnergy { get; set; }
}
