/*
 * Compares the cost of opening and reading a generated master archive, split so that unzipping and
 * parsing can be told apart. Setup builds five tables from a seeded generator, packs them into
 * _archive and also keeps the unpacked tables in _entries. Benchmarks that include unzipping start
 * from _archive, while the parse-only ones start from _entries, and both fields stay unchanged
 * after Setup. The client's reader fills a Velmo.MasterData; the reference side goes through
 * TypedTables.Read into the row classes, whose key numbers must follow the column order of the
 * tables.
 */
using BenchmarkDotNet.Attributes;
using MessagePack;
using Velmo;

namespace Benchmarks.MasterData;

/// <summary>Unzip and parse of a master archive of 100,000 records across five tables (costumes, stages with
/// their nested reward and target lists, voices with their conditions, main stories, configuration), beside
/// MessagePack-CSharp's own typed deserialisation of the same table bytes: the reference ceiling. The parse alone is
/// the baseline that unzip and parse together are held to.</summary>
[MemoryDiagnoser]
public class MasterArchiveBenchmarks
{
    /// <summary>
    /// The five counts add up to 100,000, the total Setup expects back from TypedDeserialize. A
    /// table added here also needs a row class, a list in TypedTables and a term in that sum.
    /// </summary>
    const int Figures = 30_000;
    const int Stages = 15_000;
    const int Voices = 25_000;
    const int Stories = 20_000;
    const int Configs = 10_000;

    byte[] _archive = [];
    /// <summary>
    /// Unpacked table bytes by entry name, filled once in Setup so that Parse and TypedDeserialize
    /// leave unzipping out of their time.
    /// </summary>
    OrderedDictionary<string, byte[]> _entries = new();

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed makes the data the same on each run. The ToList calls below draw from it
        // in initializer order, so adding or moving one random call changes the values of the
        // records after it.
        var random = new Random(42);
        string Text(int length) => new(Enumerable.Range(0, length).Select(_ => (char)random.Next('a', 'z' + 1)).ToArray());
        // The upper bound stays below int.MaxValue (2,147,483,647), which matters because
        // FigureRow and StoryRow read dates as int.
        DateTime Date() => MasterParseUtility.ToDateTime(random.Next(1_600_000_000, 1_800_000_000));
        RewardInfo Reward() => new() { Type = random.Next(1, 23), ItemId = random.Next(1, 5000), Count = random.Next(1, 100), Level = 1, SkillLevel = 1, DxskillLevel = 1 };

        var data = new Velmo.MasterData
        {
            MasterFigure = Enumerable.Range(1, Figures).Select(id => (MasterFigure?)new MasterFigure
            {
                FigureId = id, Name = Text(12), Description = Text(60), CloverMessage = Text(20), CharacterId = random.Next(1, 40),
                CostumeId = random.Next(1, 200), CollectionId = id, HeadType = 1, UnitType = 1, Rarity = random.Next(1, 6), Category = random.Next(1, 6),
                FigureExpId = random.Next(1, 10), PerformanceStart = random.Next(1000), PerformanceEnd = random.Next(5000), LifeStart = random.Next(100),
                LifeEnd = random.Next(500), SkillId = random.Next(100), DxskillId = random.Next(100), LeaderSkillId = random.Next(100),
                MaterialExp = random.Next(1000), OpenDate = Date(), GlistraRoadGroupId = random.Next(100),
            }).ToList(),
            MasterStage = Enumerable.Range(1, Stages).Select(id => (MasterStage?)new MasterStage
            {
                // Each stage carries two drop rewards and eight targets with one reward each, so
                // 15,000 stages bring 150,000 reward objects. That makes this the table that
                // weighs most on nested reading.
                StageId = id, Type = 1, MusicId = random.Next(1, 500), Difficulty = random.Next(1, 5), DifficultyLevel = random.Next(1, 30), Stamina = 10,
                Exp = 100, StageBonusIdList = [random.Next(100), random.Next(100)], DropRewardList = [Reward(), Reward()],
                TargetScoreList = Enumerable.Range(1, 4).Select(rank => (StageTargetInfo?)new StageTargetInfo { StageId = id, Type = 1, Rank = rank, Count = rank * 100_000, Reward = Reward() }).ToList(),
                TargetComboList = Enumerable.Range(1, 4).Select(rank => (StageTargetInfo?)new StageTargetInfo { StageId = id, Type = 2, Rank = rank, Count = rank * 100, Reward = Reward() }).ToList(),
                TargetClearList = [], EventId = 0,
            }).ToList(),
            MasterCharacterVoice = Enumerable.Range(1, Voices).Select(id => (MasterCharacterVoice?)new MasterCharacterVoice
            {
                CharacterVoiceId = id, CharacterId = random.Next(1, 40), ConditionInfo = new ConditionInfo { Type = 103, MasterId = random.Next(), Value = 0 },
                ScriptPath = "voice_" + Text(16), VoiceGroupId = random.Next(1, 50),
            }).ToList(),
            MasterMainEpisodeStory = Enumerable.Range(1, Stories).Select(id => (MasterMainEpisodeStory?)new MasterMainEpisodeStory
            {
                // Integer division and remainder spread the episodes over chapters: id 57 becomes
                // chapter 5, story 7, and ids 1 to 9 fall into chapter 0.
                MainEpisodeId = id, ChapterId = id / 10, StoryId = id % 10, OpenDate = Date(), Title = Text(24),
                PreviousEpisodeId = id - 1, NextEpisodeId = id + 1, Rank = random.Next(1, 200), LastEpisodeFlag = 0,
            }).ToList(),
            MasterConfig = Enumerable.Range(1, Configs).Select(id => (MasterConfig?)new MasterConfig { Id = id, ConfigId = id, Param = random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToList(),
        };

        // The order matters: the archive has to exist before it is unpacked, and both fields must
        // be set before the check below calls the benchmarks that read them.
        _archive = new MasterArchiveWriter().AddTables(data).ToArchive();
        _entries = ZipUtility.UnzipForBinary(new MemoryStream(_archive));
        // Guards against timing a reader that skipped records. The reference side must return
        // 100,000 rows over all five tables; for the client's reader only the 30,000 figures are
        // counted. Field values are not compared, so a wrong key number between two int columns
        // would pass here.
        if (TypedDeserialize().Count != Figures + Stages + Voices + Stories + Configs || UnzipAndParse().MasterFigure!.Count != Figures)
        {
            throw new InvalidOperationException("the two readings disagree on the archive");
        }
    }

    /// <summary>
    /// Each call wraps the same array in a new stream, which copies nothing, and fills a new
    /// Velmo.MasterData, so no call starts with records left by the last one.
    /// </summary>
    [Benchmark(Description = "unzip + parse (the client's reader)")]
    public Velmo.MasterData UnzipAndParse() => MasterDataUtility.ParseArchive(new MemoryStream(_archive), new Velmo.MasterData());

    /// <summary>
    /// The static callback ignores the entry and captures nothing, so the measurement holds the
    /// reading itself and no delegate allocation per call.
    /// </summary>
    [Benchmark(Description = "unzip only, each entry once into the pooled buffer")]
    public int Unzip() => ZipUtility.ReadEntries(new MemoryStream(_archive), MasterArchivePassword.Value, ZipLimits.MasterArchive, static (_, _) => { });

    /// <summary>
    /// Set against Unzip, this shows what keeping each entry as its own array costs.
    /// UnzipAndTypedDeserialize pays the same price before it parses.
    /// </summary>
    [Benchmark(Description = "unzip into one array per entry")]
    public int UnzipToArrays() => ZipUtility.UnzipForBinary(new MemoryStream(_archive)).Count;

    /// <summary>
    /// The other benchmarks' ratios are relative to this one. It reuses _entries but needs a new
    /// target object for each call.
    /// </summary>
    [Benchmark(Baseline = true, Description = "parse only (the client's reader)")]
    public Velmo.MasterData Parse()
    {
        var data = new Velmo.MasterData();
        MasterParseUtility.SetMasterData(_entries, data);
        return data;
    }

    // Both readings return what they read: the harness holds each last result until the next one, as the client
    // holds its registry while the next archive is read, so the two collect the same live heap.
    [Benchmark(Description = "MessagePack-CSharp typed deserialisation (reference)")]
    public TypedTables TypedDeserialize() => TypedTables.Read(_entries);

    /// <summary>
    /// Unpacks again on each call instead of using _entries, so its distance from TypedDeserialize
    /// is the price of UnzipForBinary.
    /// </summary>
    [Benchmark(Description = "unzip + MessagePack-CSharp typed deserialisation")]
    public TypedTables UnzipAndTypedDeserialize() => TypedTables.Read(ZipUtility.UnzipForBinary(new MemoryStream(_archive)));
}

/// <summary>The five tables as MessagePack-CSharp reads them into typed objects.</summary>
public sealed record TypedTables(List<FigureRow>[] Figures, List<StageRow>[] Stages, List<VoiceRow>[] Voices, List<StoryRow>[] Stories, List<ConfigRow>[] Configs)
{
    /// <summary>
    /// Reads only the first list of each table, since the rows sit in element 0 of the outer array.
    /// An empty outer array would throw here, not in Read.
    /// </summary>
    public int Count => Figures[0].Count + Stages[0].Count + Voices[0].Count + Stories[0].Count + Configs[0].Count;

    /// <summary>
    /// Each entry is deserialised as an array of row lists because the table bytes wrap the rows in
    /// one more array. The names must match the archive's entries exactly, as the indexer throws on
    /// a missing key.
    /// </summary>
    public static TypedTables Read(OrderedDictionary<string, byte[]> entries) => new(
        MessagePackSerializer.Deserialize<List<FigureRow>[]>(entries["master_figure"]),
        MessagePackSerializer.Deserialize<List<StageRow>[]>(entries["master_stage"]),
        MessagePackSerializer.Deserialize<List<VoiceRow>[]>(entries["master_character_voice"]),
        MessagePackSerializer.Deserialize<List<StoryRow>[]>(entries["master_main_episode_story"]),
        MessagePackSerializer.Deserialize<List<ConfigRow>[]>(entries["master_config"]));
}

// The same records as typed MessagePack-CSharp objects; dates stay the integers they are on the wire.

[MessagePackObject]
public sealed class FigureRow
{
    /// <summary>
    /// Integer keys make MessagePack-CSharp read a record as an array, with the number as the
    /// position in it. Columns that Setup never assigns, such as HatLocater at 8, still need their
    /// place, or each later column would be read one position off.
    /// </summary>
    [Key(0)] public int FigureId { get; set; }
    [Key(1)] public string? Name { get; set; }
    [Key(2)] public string? Description { get; set; }
    [Key(3)] public string? CloverMessage { get; set; }
    [Key(4)] public int CharacterId { get; set; }
    [Key(5)] public int CostumeId { get; set; }
    [Key(6)] public int CollectionId { get; set; }
    [Key(7)] public int HeadType { get; set; }
    [Key(8)] public int HatLocater { get; set; }
    [Key(9)] public int EyeAccessory { get; set; }
    [Key(10)] public int UnitType { get; set; }
    [Key(11)] public int Rarity { get; set; }
    [Key(12)] public int Category { get; set; }
    [Key(13)] public int PosterId { get; set; }
    [Key(14)] public int FigureExpId { get; set; }
    [Key(15)] public int PerformanceStart { get; set; }
    [Key(16)] public int PerformanceEnd { get; set; }
    [Key(17)] public int LifeStart { get; set; }
    [Key(18)] public int LifeEnd { get; set; }
    [Key(19)] public int SkillId { get; set; }
    [Key(20)] public int DxskillId { get; set; }
    [Key(21)] public int LeaderSkillId { get; set; }
    [Key(22)] public int MaterialExp { get; set; }
    [Key(23)] public int OpenDate { get; set; }
    [Key(24)] public int GlistraRoadGroupId { get; set; }
    [Key(25)] public int FriendshipImageFlg { get; set; }
    [Key(26)] public int TrialEpisodeFlg { get; set; }
}

/// <summary>
/// Shared by StageRow's drop list and by TargetRow, so a changed key affects both. Setup's Reward()
/// leaves Step and SendType unassigned.
/// </summary>
[MessagePackObject]
public sealed class RewardRow
{
    [Key(0)] public int Type { get; set; }
    [Key(1)] public int ItemId { get; set; }
    [Key(2)] public int Count { get; set; }
    [Key(3)] public int Level { get; set; }
    [Key(4)] public int SkillLevel { get; set; }
    [Key(5)] public int DxskillLevel { get; set; }
    [Key(6)] public int Step { get; set; }
    [Key(7)] public int SendType { get; set; }
}

/// <summary>
/// Serves the score, combo and clear lists alike; in Setup's data Type tells them apart, with 1 for
/// score and 2 for combo.
/// </summary>
[MessagePackObject]
public sealed class TargetRow
{
    [Key(0)] public int StageId { get; set; }
    [Key(1)] public int Type { get; set; }
    [Key(2)] public int Rank { get; set; }
    [Key(3)] public int Count { get; set; }
    [Key(4)] public RewardRow? Reward { get; set; }
}

/// <summary>
/// The deepest row: a stage holds targets, which hold rewards. The lists are nullable because nil
/// on the wire becomes null, whereas nil in an int column throws.
/// </summary>
[MessagePackObject]
public sealed class StageRow
{
    [Key(0)] public int StageId { get; set; }
    [Key(1)] public int Type { get; set; }
    [Key(2)] public int MusicId { get; set; }
    [Key(3)] public int Difficulty { get; set; }
    [Key(4)] public int DifficultyLevel { get; set; }
    [Key(5)] public int Stamina { get; set; }
    [Key(6)] public int Exp { get; set; }
    [Key(7)] public List<int>? StageBonusIdList { get; set; }
    [Key(8)] public List<RewardRow>? DropRewardList { get; set; }
    [Key(9)] public List<TargetRow>? TargetScoreList { get; set; }
    [Key(10)] public List<TargetRow>? TargetComboList { get; set; }
    [Key(11)] public List<TargetRow>? TargetClearList { get; set; }
    [Key(12)] public int EventId { get; set; }
}

/// <summary>
/// MasterId is a long here although Setup only draws int values; MessagePack integers carry their
/// own size, so a wider property reads them unchanged.
/// </summary>
[MessagePackObject]
public sealed class ConditionRow
{
    [Key(0)] public int Type { get; set; }
    [Key(1)] public long MasterId { get; set; }
    [Key(2)] public int Value { get; set; }
}

/// <summary>
/// Setup gives each voice a condition, so this table yields 25,000 ConditionRow objects besides its
/// own rows.
/// </summary>
[MessagePackObject]
public sealed class VoiceRow
{
    [Key(0)] public int CharacterVoiceId { get; set; }
    [Key(1)] public int CharacterId { get; set; }
    [Key(2)] public ConditionRow? ConditionInfo { get; set; }
    [Key(3)] public string? ScriptPath { get; set; }
    [Key(4)] public int VoiceGroupId { get; set; }
}

/// <summary>
/// The neighbour ids are plain numbers, not checked links: the first row holds 0 and the last
/// 20,001, and neither is the id of a row.
/// </summary>
[MessagePackObject]
public sealed class StoryRow
{
    [Key(0)] public int MainEpisodeId { get; set; }
    [Key(1)] public int ChapterId { get; set; }
    [Key(2)] public int StoryId { get; set; }
    [Key(3)] public int OpenDate { get; set; }
    [Key(4)] public string? Title { get; set; }
    [Key(5)] public int PreviousEpisodeId { get; set; }
    [Key(6)] public int NextEpisodeId { get; set; }
    [Key(7)] public int Rank { get; set; }
    [Key(8)] public int LastEpisodeFlag { get; set; }
}

/// <summary>
/// Param stays a string, as on the wire. Setup formats its number with the invariant culture, so
/// the bytes do not vary with the machine's locale.
/// </summary>
[MessagePackObject]
public sealed class ConfigRow
{
    [Key(0)] public int Id { get; set; }
    [Key(1)] public int ConfigId { get; set; }
    [Key(2)] public string? Param { get; set; }
}
