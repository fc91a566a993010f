// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System.Collections.Generic;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Describes an interface to tag data.
/// </summary>
internal interface ITagData
{
	/// <summary>
	/// Gets the full list of tags encountered in the stream.
	/// </summary>
	IReadOnlyDictionary<string, IReadOnlyList<string>> All { get; }

	/// <summary>
	/// The vendor string from the stream header.
	/// </summary>
	string EncoderVendor { get; }

	/// <summary>
	/// Track/Work name.
	/// </summary>
	string Title { get; }

	/// <summary>
	/// Track version name.
	/// </summary>
	string Version { get; }

	/// <summary>
	/// The collection name to which this track belongs.
	/// </summary>
	string Album { get; }

	/// <summary>
	/// The track number of this piece if part of a specific larger collection or album.
	/// </summary>
	string TrackNumber { get; }

	/// <summary>
	/// The artist generally considered responsible for the work.
	/// </summary>
	string Artist { get; }

	/// <summary>
	/// The artist(s) who performed the work.
	/// </summary>
	IReadOnlyList<string> Performers { get; }

	/// <summary>
	/// Copyright attribution.
	/// </summary>
	string Copyright { get; }

	/// <summary>
	/// License information.
	/// </summary>
	string License { get; }

	/// <summary>
	/// The organization producing the track.
	/// </summary>
	string Organization { get; }

	/// <summary>
	/// A short text description of the contents.
	/// </summary>
	string Description { get; }

	/// <summary>
	/// A short text indication of the music genre.
	/// </summary>
	IReadOnlyList<string> Genres { get; }

	/// <summary>
	/// Date the track was recorded.  May have other dates with descriptions.
	/// </summary>
	IReadOnlyList<string> Dates { get; }

	/// <summary>
	/// Location where the track was recorded.
	/// </summary>
	IReadOnlyList<string> Locations { get; }

	/// <summary>
	/// Contact information for the creators or distributors of the track.
	/// </summary>
	string Contact { get; }

	/// <summary>
	/// The International Standard Recording Code number for the track.
	/// </summary>
	string Isrc { get; }

	/// <summary>
	/// Retrieves the value of a tag as a single value.
	/// </summary>
	/// <param name="key">The tag name to retrieve.</param>
	/// <param name="concatenate"><see langword="true" /> to concatenate multiple instances into multiple lines. <see langword="false" /> to return just the last instance.</param>
	/// <returns>The requested tag value, if available.  Otherwise <see langword="null" />.</returns>
	string GetTagSingle(string key, bool concatenate = false);

	/// <summary>
	/// Retrieves the values of a tag.
	/// </summary>
	/// <param name="key">The tag name to retrieve.</param>
	/// <returns>An <see cref="T:System.Collections.Generic.IReadOnlyList`1" /> containing the values in the order read from the stream.</returns>
	IReadOnlyList<string> GetTagMulti(string key);
}
