// Vorbis decoder, from NVorbis 0.10.5 (MIT licence, see LICENSE beside this file), changed to reuse its buffers.
#nullable disable
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Engine.Audio.Vorbis;

/// <summary>
/// Turns a stream's raw comment strings into a tag table looked up by name. The constructor splits
/// each comment into name and value and groups the values under the upper-cased name, in stream
/// order. Properties such as Title and Genres go through GetTagSingle or GetTagMulti, which
/// upper-case the key too, so lookups ignore case.
/// </summary>
internal class TagData : ITagData
{
	private static IReadOnlyList<string> s_emptyList = new List<string>();

	private Dictionary<string, IReadOnlyList<string>> _tags;

	public IReadOnlyDictionary<string, IReadOnlyList<string>> All => _tags;

	public string EncoderVendor { get; }

	public string Title => GetTagSingle("TITLE");

	public string Version => GetTagSingle("VERSION");

	public string Album => GetTagSingle("ALBUM");

	public string TrackNumber => GetTagSingle("TRACKNUMBER");

	public string Artist => GetTagSingle("ARTIST");

	public IReadOnlyList<string> Performers => GetTagMulti("PERFORMER");

	public string Copyright => GetTagSingle("COPYRIGHT");

	public string License => GetTagSingle("LICENSE");

	public string Organization => GetTagSingle("ORGANIZATION");

	public string Description => GetTagSingle("DESCRIPTION");

	public IReadOnlyList<string> Genres => GetTagMulti("GENRE");

	public IReadOnlyList<string> Dates => GetTagMulti("DATE");

	public IReadOnlyList<string> Locations => GetTagMulti("LOCATION");

	public string Contact => GetTagSingle("CONTACT");

	public string Isrc => GetTagSingle("ISRC");

	public TagData(string vendor, string[] comments)
	{
		EncoderVendor = vendor;
		Dictionary<string, IReadOnlyList<string>> dictionary = new Dictionary<string, IReadOnlyList<string>>();
		for (int i = 0; i < comments.Length; i++)
		{
			string[] array = comments[i].Split(new char[1] { '=' });
			// A comment with no '=' becomes a name with an empty value, so array[1] exists below.
			if (array.Length == 1)
			{
				array = new string[2]
				{
					array[0],
					string.Empty
				};
			}
			int num = array[0].IndexOf('[');
			if (num > -1)
			{
				// "ARTIST[en]=X" is stored under ARTIST as "EN: X". The length leaves out both
				// brackets, so this counts on ']' being the name's last character.
				array[1] = array[0].Substring(num + 1, array[0].Length - num - 2).ToUpper(CultureInfo.CurrentCulture) + ": " + array[1];
				array[0] = array[0].Substring(0, num);
			}
			// The cast below holds because the table's values are created as List<string> at the
			// end of this loop.
			if (dictionary.TryGetValue(array[0].ToUpperInvariant(), out var value))
			{
				((List<string>)value).Add(array[1]);
				continue;
			}
			dictionary.Add(array[0].ToUpperInvariant(), new List<string> { array[1] });
		}
		_tags = dictionary;
	}

	public string GetTagSingle(string key, bool concatenate = false)
	{
		IReadOnlyList<string> tagMulti = GetTagMulti(key);
		if (tagMulti.Count > 0)
		{
			if (concatenate)
			{
				return string.Join(Environment.NewLine, tagMulti.ToArray());
			}
			// Of several values the last in the stream wins.
			return tagMulti[tagMulti.Count - 1];
		}
		return string.Empty;
	}

	public IReadOnlyList<string> GetTagMulti(string key)
	{
		if (_tags.TryGetValue(key.ToUpperInvariant(), out var value))
		{
			return value;
		}
		// A missing tag gives the shared empty list, not null, so callers can read Count at once.
		return s_emptyList;
	}
}
