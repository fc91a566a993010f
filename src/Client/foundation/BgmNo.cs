namespace Velmo;

/// <summary>The menu and story music; the value is the number in "bgm_{0:D4}". There are no 24 and 25.</summary>
public enum BgmNo
{
    Title = 1,
    Ui = 2,
    Result = 3,
    Gacha = 4,
    Home = 5,
    Episode = 6,
    EpisodeEveryDay = 7,
    EpisodeSerious = 8,
    EpisodeLove = 9,
    EpisodePainful = 10,
    EpisodePop = 11,
    EpisodeClub = 12,
    EpisodeBattle = 13,
    EpisodeTarselAcademy = 14,
    Event = 15,
    EpisodeLive = 16,
    EpisodeImpress = 17,
    EpisodeSerious2 = 18,
    EpisodeLove2 = 19,
    Marathon = 20,
    Raid = 21,
    EpisodeEveryDay2 = 22,
    EpisodeOpening = 23,
    Pvp = 26,
}
