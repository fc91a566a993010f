using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>The names of the episode keys and the key-use question.</summary>
public static class EpisodeLocalization
{
    public const string BronzeKeyTextKey = "Episode_KeyBronze";
    public const string SilverKeyTextKey = "Episode_KeySilver";
    public const string GoldKeyTextKey = "Episode_KeyGold";
    public const string KeyConfirmDialogTextKey = "Episode_KeyConfirmDialogText";

    /// <summary>The key's name; empty for a kind that is no key.</summary>
    public static string GetKeyName(MasterEnum.EpisodeKeyType episodeKeyType) => episodeKeyType switch
    {
        MasterEnum.EpisodeKeyType.Bronze => Localisation.Get(BronzeKeyTextKey),
        MasterEnum.EpisodeKeyType.Silver => Localisation.Get(SilverKeyTextKey),
        MasterEnum.EpisodeKeyType.Gold => Localisation.Get(GoldKeyTextKey),
        _ => string.Empty,
    };

    public static string GetKeyName(CharacterEpisodeStoryModel story) => GetKeyName(story.KeyType);

    /// <summary>"Use {key} ×{count}?" with the plain count the story needs.</summary>
    public static string GetKeyConfirmDialogText(CharacterEpisodeStoryModel story) =>
        Localisation.Format(KeyConfirmDialogTextKey, GetKeyName(story), story.MasterData.EpisodeKeyCount.ToString(CultureInfo.InvariantCulture));
}
