using MessagePack;
using Velmo;

namespace Sandbox;

/// <summary>The per-song timing corrections ("ingame_adjust_data"): a MessagePack table of frame offsets, most songs
/// 0, a few a frame or two either way, drawn from the seed.</summary>
public sealed class AdjustKind : IContentKind
{
    public const string BundleName = "ingame_adjust_data";

    public string Name => "adjust";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, BundleName, [ContentTags.FirstDownload], bundle =>
        {
            var random = build.RandomFor(BundleName);
            var table = new InGameAdjustManagementData
            {
                AdjustDatas = build.Master.Music.Select(m => new InGameAdjustData(m.MusicId, random.Next(4) == 0 ? random.Next(-2, 3) : 0)).ToList(),
            };
            bundle.Add(BundleName, "text", MessagePackSerializer.Serialize(table, ConvertUtility.MessagePackOptions));
        });
}
