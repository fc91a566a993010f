/*
 * Collects fixed interface labels and the names held in the build's master data into one flat JSON
 * object, then stores it as UTF-8 bytes in a single bundle tagged for first download.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>The texts of the generated content by key (names of the cast, songs and rooms, and common labels), in Japanese.</summary>
public sealed class LocalisationKind : IContentKind
{
    public const string BundleName = "text_localize_ja";

    public string Name => "localisation";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, BundleName, [ContentTags.FirstDownload], bundle =>
        {
            var master = build.Master;
            var texts = new JsonObject
            {
                ["common.ok"] = "OK",
                ["common.cancel"] = "キャンセル",
                ["common.close"] = "閉じる",
                ["download.title"] = "データダウンロード",
                ["download.progress"] = "ダウンロード中… {0}%",
                ["title.tap"] = "TAP TO START",
            };
            // The id completes the key, so id 7 gives "character.7"; assigning through the indexer
            // means a repeated id keeps the last name.
            foreach (var c in master.Characters) texts["character." + c.CharacterId] = c.Name;
            foreach (var m in master.Music) texts["music." + m.MusicId] = m.Name;
            foreach (var r in master.RoomDesigns) texts["room." + r.RoomDesignId] = r.Name;
            bundle.Add(BundleName, "text", JsonSerializer.SerializeToUtf8Bytes(texts, new JsonSerializerOptions { WriteIndented = true }));
        });
}
