/*
 * Pairs each layout with its output and turns the pairs into the text of C# files, held in memory.
 * Generate goes over Entries twice: the first pass gathers the names of the master records, the
 * second reads each layout and passes it to the generator for its kind, under a header that
 * Describe words. The yielded paths stay relative to the root, and the caller joins them to it
 * before comparing or writing.
 */
namespace Codegen;

/// <summary>Every generated file of the repository and the layout it is made from (paths from the root).</summary>
public static class Manifest
{
    /// <summary>
    /// Stands in the header of each generated file and in the message of --check. The header is
    /// part of the compared text, so a change here makes all the files stale until the tool runs
    /// again.
    /// </summary>
    public const string Command = "dotnet run --project tools/Codegen";

    /// <summary>
    /// These folders end in a slash because the entries append file names to them directly.
    /// </summary>
    const string Wire = "src/Client/api/records/";
    const string Master = "src/Client/masterdata/records/";
    const string Player = "src/Client/playerstate/records/";

    /// <summary>
    /// Files are yielded, and so written or reported, in this order. A layout may serve more than
    /// one entry: SetInfo.rec makes both its own record and the kept properties of PlayerData. An
    /// output must belong to one entry only, since two entries with different text would overwrite
    /// each other on each run.
    /// </summary>
    public static readonly IReadOnlyList<(string Layout, string Output, LayoutKind Kind)> Entries =
    [
        (Wire + "layouts/domains.msg", Wire + "DomainRecords.cs", LayoutKind.Messages),
        (Wire + "layouts/manage.msg", Wire + "ManageRecords.cs", LayoutKind.Messages),
        (Wire + "layouts/play.msg", Wire + "PlayRecords.cs", LayoutKind.Messages),
        (Wire + "layouts/quarn.msg", Wire + "QuarnRecords.cs", LayoutKind.Messages),
        (Wire + "layouts/social.msg", Wire + "SocialRecords.cs", LayoutKind.Messages),
        (Player + "layouts/pvp.msg", Player + "ResponseEventPvpStagestart.cs", LayoutKind.Messages),
        (Player + "layouts/BannerInfo.rec", Player + "BannerInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/CharacterStatusInfo.rec", Player + "CharacterStatusInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/EpisodeInfo.rec", Player + "EpisodeInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/EventSummaryInfo.rec", Player + "EventSummaryInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/ExpectDropInfo.rec", Player + "ExpectDropInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/FigureInfo.rec", Player + "FigureInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/GiftInfo.rec", Player + "GiftInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/Info.rec", Player + "Info.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/MissionInfo.rec", Player + "MissionInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/PlayerInfo.rec", Player + "PlayerInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/RivalInfo.rec", Player + "RivalInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/RoomInfo.rec", Player + "RoomInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/SetInfo.rec", Player + "SetInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/StageGuestInfo.rec", Player + "StageGuestInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/StageInfo.rec", Player + "StageInfo.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/event.rec", Player + "EventRecords.cs", LayoutKind.AnswerRecords),
        (Player + "layouts/misc.rec", Player + "ResultRecords.cs", LayoutKind.AnswerRecords),
        (Wire + "layouts/social.rec", Wire + "RankingSocialRecords.cs", LayoutKind.AnswerRecords),
        (Wire + "layouts/stage.rec", Wire + "StageResultRecords.cs", LayoutKind.AnswerRecords),
        (Master + "layouts/CharacterAppearanceRecords.layout", Master + "CharacterAppearanceRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/StageTargetInfo.layout", Master + "StageTargetInfo.cs", LayoutKind.MasterRecords),
        (Master + "layouts/CharacterMasterRecords.layout", Master + "CharacterMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/CostumeMasterRecords.layout", Master + "CostumeMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/EntranceMasterRecords.layout", Master + "EntranceMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/EpisodeMasterRecords.layout", Master + "EpisodeMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/LoginBonusMasterRecords.layout", Master + "LoginBonusMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/MasterConfig.layout", Master + "MasterConfig.cs", LayoutKind.MasterRecords),
        (Master + "layouts/MasterDownloadImage.layout", Master + "MasterDownloadImage.cs", LayoutKind.MasterRecords),
        (Master + "layouts/MasterMission.layout", Master + "MasterMission.cs", LayoutKind.MasterRecords),
        (Master + "layouts/MusicMasterRecords.layout", Master + "MusicMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/VoiceRoomMasterRecords.layout", Master + "VoiceRoomMasterRecords.cs", LayoutKind.MasterRecords),
        (Master + "layouts/RewardInfo.layout", Master + "RewardInfo.cs", LayoutKind.MasterRecords),
        ("src/Client/masterdata/layouts/MasterData.tables", "src/Client/masterdata/MasterData.Tables.cs", LayoutKind.TableRegistry),
        (Player + "layouts/SetInfo.rec", "src/Client/playerstate/PlayerData.Kept.cs", LayoutKind.KeptState),
    ];

    /// <summary>The state delta's fields that the client's copy of the player has no property for; its
    /// <c>UpdateBySetInfo</c> leaves them alone too.</summary>
    static readonly string[] s_notKept = ["DailyMusicList", "DxskillMaterialList", "ReadMainEpisodeList", "OpenCharacterEpisodeList", "PlayerGachaSeriesList", "GachaCoinInfo"];

    /// <summary>Makes every file from the layouts under <paramref name="root"/>, without writing anything.</summary>
    public static IEnumerable<GeneratedFile> Generate(string root) => GenerateFromLayouts(root);

    /// <summary>
    /// As an iterator it reads nothing until the caller asks for the first file, and the whole
    /// first pass runs before that file appears. A master line that LayoutLine refuses therefore
    /// stops the run before anything is written, while an error in another layout comes after the
    /// caller has handled the files ahead of it.
    /// </summary>
    static IEnumerable<GeneratedFile> GenerateFromLayouts(string root)
    {
        // A master record may nest one declared in a later layout, so the names must be complete
        // before any code is made. The generator picks UnpackRecord for a type in this set and
        // UnpackObject for one outside it; with a single pass that choice would depend on the
        // order of Entries.
        var masterRecords = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (layout, _, kind) in Entries)
        {
            if (kind == LayoutKind.MasterRecords)
            {
                // Read keeps spaces before the colon, so an untrimmed "MasterMission " would not
                // match a field of type "MasterMission".
                masterRecords.UnionWith(LayoutLine.Read(File.ReadAllText(Path.Combine(root, layout)), layout).Select(static l => l.Head.Trim()));
            }
        }

        foreach (var (layout, output, kind) in Entries)
        {
            var text = File.ReadAllText(Path.Combine(root, layout));
            // Both paths start at the root, so the current folder cancels out:
            // "src/Client/playerstate/PlayerData.Kept.cs" gets "records/layouts/SetInfo.rec".
            // Forward slashes keep the header the same on each platform, which the exact
            // comparison with the file on disk needs.
            var fromOutput = Path.GetRelativePath(Path.GetDirectoryName(output)!, layout).Replace('\\', '/');
            var header = $"// Generated by \"{Command}\" from {fromOutput}: {Describe(kind)}. Edit the layout, not this file.";
            // Only the last arm passes masterRecords, which makes its classes implement
            // IMasterRecord; answer records are read through their base. KeptState needs a layout
            // of exactly one record and refuses a name in s_notKept that is not a field of it. A
            // new kind without an arm of its own would be treated as master rows.
            yield return new GeneratedFile(output, kind switch
            {
                LayoutKind.Messages => MessageGenerator.Generate(text, layout, header),
                LayoutKind.TableRegistry => TableRegistryGenerator.Generate(text, layout, header),
                LayoutKind.KeptState => RecordGenerator.KeptState(text, layout, header, "PlayerData", s_notKept),
                LayoutKind.AnswerRecords => RecordGenerator.Generate(text, layout, header, static _ => "Read by name in answers and by position as an array."),
                _ => RecordGenerator.Generate(text, layout, header, static name => $"A row of \"{RecordGenerator.TableName(name)}\".", masterRecords),
            });
        }
    }

    /// <summary>
    /// The wording goes into the header, so changing it makes the files of that kind stale.
    /// </summary>
    static string Describe(LayoutKind kind) => kind switch
    {
        LayoutKind.Messages => "properties in wire order",
        LayoutKind.AnswerRecords => "one property per field, in positional order",
        LayoutKind.TableRegistry => "one list per table key, in the order of the keys",
        LayoutKind.KeptState => "one property per field of the delta that the copy keeps",
        _ => "one property per field, in reading order",
    };
}
