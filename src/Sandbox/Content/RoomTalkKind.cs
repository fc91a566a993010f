/*
 * Builds the home room's talk data from the master and hands it to the content build as bundles
 * tagged for the first download. Generate is the entry point: it writes the per-character data
 * first, then the talks between characters, then the tutorials. Talk data is made of nested Maps,
 * assembled by Command, Group and Script and serialised as text, while the tutorials are
 * StoryScripts stored as MessagePack bytes. Condition tables refer to script groups by name, and
 * both sides take those names from RoomTalkContent, so the two stay in step as long as neither
 * builds a name of its own.
 */
using System.Globalization;
using Velmo;
using static Sandbox.RoomDataWriter;

namespace Sandbox;

/// <summary>
/// The home room's talk data: each character's balloon lines, to-user talk conditions and scripts, surprise-talk
/// conditions and scripts, and the table and script of the talks between characters.
/// </summary>
public sealed class RoomTalkKind : IContentKind
{
    /// <summary>
    /// The same literal is passed to each AddBundle call below, so a change here has to be made
    /// there too.
    /// </summary>
    public string Name => "roomtalk";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        foreach (var character in master.Characters)
        {
            var id = character.CharacterId;
            // A character with a null name is called by its id, so character 7 would introduce
            // itself as "7". The name ends up inside spoken lines, not in any bundle name.
            var name = character.Name ?? id.ToString(CultureInfo.InvariantCulture);
            Add(build, VessaAssetNameUtility.GetBalloonMessageScriptName(id), Balloons(name));
            Add(build, VessaAssetNameUtility.GetToUserTalkConditionName(id), ToUserInfo());
            Add(build, VessaAssetNameUtility.GetToUserTalkScriptName(id), ToUserScript(id, name));
            Add(build, VessaAssetNameUtility.GetSurpriseTalkScriptName(id), SurpriseScript(id, name));
            // A costume that speaks (from rarity 2 up) has balloons of its own, voiced from its costume sheet.
            foreach (var figure in master.AllFigures.Where(f => f.CharacterId == id && f.Rarity >= 2).DistinctBy(static f => f.CostumeId))
                Add(build, VessaAssetNameUtility.GetBalloonMessageCostumeScriptName(id, figure.CostumeId), CostumeBalloons(id, figure.CostumeId));
        }

        // The table and the script of these talks are separate bundles: each table entry carries
        // ToChrTalkFile as its filename, which is the name the script is added under two lines
        // down.
        Add(build, VessaAssetNameUtility.GetToChrTalkConditionName(), ToChrInfo(master));
        // The event table is written without entries, so its bundle exists under the expected name
        // but lists no talks.
        Add(build, VessaAssetNameUtility.GetEventToChrTalkConditionName(), new Map());
        Add(build, RoomTalkContent.ToChrTalkFile, ToChrScript(master));
        // The path serves both as the bundle name and as the name of the asset in it. These are
        // story scripts, so they go in as "bytes" and bypass the Add helper, which writes Maps as
        // "text".
        foreach (var (name, lines) in TutorialScripts)
            build.AddBundle("roomtalk", name, [ContentTags.FirstDownload], b => b.Add(name, "bytes", TutorialScript(lines).ToMessagePack()));
        var present = VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.CharacterPresent, 1);
        build.AddBundle("roomtalk", present, [ContentTags.FirstDownload], b => b.Add(present, "bytes", PresentTutorialScript().ToMessagePack()));
        var remodel = VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.Remodel, 1);
        build.AddBundle("roomtalk", remodel, [ContentTags.FirstDownload], b => b.Add(remodel, "bytes", RemodelTutorialScript().ToMessagePack()));
    }

    /// <summary>The room-design tutorial: one explanation per stage of the walk through, each ending in a pause that
    /// the tutorial lifts once the player has made the stage's taps; the last stage ends the script. The stage lifted
    /// while the costume dialog is open says nothing, as the dialog stands over the message window.</summary>
    static StoryScript RemodelTutorialScript()
    {
        var script = new StoryScript("gr_adv_001");
        string[][] stages =
        [
            ["ルームのデザインを変えてみよう！", "使いたいルームを選んでね。"],
            ["次はキャラクターを入れ替えてみよう。", "まずはルームから戻してね。"],
            ["戻したキャラクターを、好きな衣装でもう一度呼んでみよう。"],
            [],
            ["ポスターも飾ってみよう！"],
        ];
        // The five stages give five pauses, which must match the number of times the tutorial
        // resumes the script. The empty stage adds no message but still adds its pause; dropping
        // it would shift each later explanation one stage early.
        foreach (var lines in stages)
        {
            foreach (var line in lines) script.Add("cmd_2DMessage", "", line, "1.0", 0, 0);
            script.Add("cmd_DeleteMessageWindow").Add("cmd_Pause");
        }

        // Stands after the loop because the closing message is followed by the script's end
        // instead of a pause.
        script.Add("cmd_2DMessage", "", "最後に保存してルームを出よう。", "1.0", 0, 0);
        return script.Add("cmd_DeleteMessageWindow").Add("cmd_ScriptEnd");
    }

    /// <summary>
    /// The three lines take their voices from GetCostumeRoomVoice with n from 1 to 3. SoundKind's
    /// CostumeCalledVoiceCues makes cues for that same range, and both pick costumes by the same
    /// rarity filter, so a fourth line here needs a fourth cue there.
    /// </summary>
    static Map CostumeBalloons(int characterId, int costumeId) => new()
    {
        { "voice_figure", Enumerable.Range(1, 3).Select(n => new Map
        {
            { "message", n switch { 1 => "この衣装、似合ってる？", 2 => "今日はこの衣装で過ごそうかな。", _ => "お気に入りの衣装なんだ！" } },
            { "action", 1 },
            { "voice", SoundCueUtility.GetCostumeRoomVoice(characterId, costumeId, n) },
        }).ToArray() },
    };

    /// <summary>The present tutorial: it pauses where the player is to drag the present, and ends after it.</summary>
    static StoryScript PresentTutorialScript()
    {
        var script = new StoryScript("gr_adv_001");
        script.Add("cmd_2DMessage", "", "プレゼントをキャラクターに贈ってみよう！", "1.0", 0, 0);
        script.Add("cmd_2DMessage", "", "アイコンをキャラクターまでドラッグしてね。", "1.0", 0, 0);
        // The window is removed before the pause so that no message stays up while the player
        // drags. The thanks below are reached only when the script is resumed.
        script.Add("cmd_DeleteMessageWindow").Add("cmd_Pause");
        script.Add("cmd_2DMessage", "", "喜んでもらえたね！仲良し度が上がったよ。", "1.0", 0, 0);
        return script.Add("cmd_DeleteMessageWindow").Add("cmd_ScriptEnd");
    }

    /// <summary>The room and gacha steps' tutorial explanations, played before the overlay points the way (and, on
    /// the gacha result, before the tutorial ends).</summary>
    public static readonly (string Name, string[] Lines)[] TutorialScripts =
    [
        (VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Room, 1), ["ここはあなたのルームだよ。", "キャラクターをタップして話しかけてみよう！"]),
        (VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, 1), ["次はガチャで新しい仲間を迎えよう！"]),
        (VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, (int)MainTutorialEnum.StepGachaBlock.GachaTop),
            ["はじめてのガチャは無料で引けるよ。", "ボタンを押してみよう！"]),
        (VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, (int)MainTutorialEnum.StepGachaBlock.GachaResult),
            ["新しい衣装が手に入ったね！", "ライブやストーリーで遊んでみよう。"]),
    ];

    /// <summary>
    /// Has no pause, unlike the present and remodel scripts: the lines play in array order, then
    /// the window closes and the script ends.
    /// </summary>
    static StoryScript TutorialScript(string[] lines)
    {
        var script = new StoryScript("gr_adv_001");
        foreach (var line in lines) script.Add("cmd_2DMessage", "", line, "1.0", 0, 0);
        return script.Add("cmd_DeleteMessageWindow").Add("cmd_ScriptEnd");
    }

    /// <summary>
    /// The name is used for the bundle and for its asset alike. The Map is already built when this
    /// is called, but Write runs inside the callback, when the build asks for the content.
    /// </summary>
    static void Add(ContentBuild build, string name, Map data) =>
        build.AddBundle("roomtalk", name, [ContentTags.FirstDownload], b => b.Add(name, "text", Write(data)));

    static Map Line(string message, int action) => new() { { "message", message }, { "action", action } };

    /// <summary>
    /// The nesting differs by key: "default" and "noticed" hold a further Map of named groups,
    /// while "unreceive_gift" and "step_up" hold their lines directly. A group with a single line
    /// is still an array. The character's name is used only in "fs_5".
    /// </summary>
    static Map Balloons(string name) => new()
    {
        { "default", new Map
        {
            { "fs_0", new[] { Line("今日もいい天気だね！", 1), Line("ふふっ、なんだか楽しい気分。", -1), Line("次のライブ、がんばろうね。", 0) } },
            { "fs_5", new[] { Line(name + "って呼んでくれてうれしいな。", 1) } },
        } },
        { "noticed", new Map
        {
            { "gr_def", new[] { Line("わっ、びっくりした！", 1), Line("どうしたの？", 1) } },
            { "gr_38", new[] { Line("歩いてるところ見てた？", 1) } },
        } },
        { "unreceive_gift", new[] { Line("プレゼントが届いてるみたいだよ！", 1) } },
        { "step_up", new[] { Line("もっと強くなれそうな衣装があるよ！", 1) } },
    };

    /// <summary>
    /// Turns the flat (section, group) table into one numbered list per section. ToUserScript
    /// writes a talk for each group listed here, from the same table.
    /// </summary>
    static Map ToUserInfo()
    {
        var sections = new Map();
        var motions = new Map();
        foreach (var group in RoomTalkContent.ToUserGroups.Select(g => g.Section).Distinct())
        {
            var entries = new Map();
            // Numbering restarts in each section and follows table order, even where sections are
            // interleaved. Rows (fs_0, a), (x, b), (fs_0, c) give fs_0 the entries "001" for a and
            // "002" for c, and x the entry "001" for b.
            var n = 0;
            foreach (var (section, g) in RoomTalkContent.ToUserGroups)
                if (section == group)
                    entries.Add((++n).ToString("D3", CultureInfo.InvariantCulture), new Map { { "group", g } });
            // Each section closes with an empty "end" entry after its numbered ones.
            entries.Add("end", new Map());
            // Sections starting with "fs_" are gathered to sit under "default"; the others become
            // top-level keys of their own, placed ahead of it.
            if (group.StartsWith("fs_", StringComparison.Ordinal)) sections.Add(group, entries);
            else motions.Add(group, entries);
        }

        var info = new Map();
        foreach (var motion in motions) info.Add(motion.Key, motion.Value);
        info.Add("default", sections);
        return info;
    }

    /// <summary>
    /// Parameters are numbered from 1 in argument order, so position carries the meaning. The
    /// cmd_Choice in ChoiceTalk gets param1 for the question, param2 and param3 for the first
    /// answer and its target tag, and param4 and param5 for the second. A command without arguments
    /// has no param keys.
    /// </summary>
    static Map Command(string command, params object[] parameters)
    {
        var map = new Map { { "command", command } };
        for (var i = 0; i < parameters.Length; i++) map.Add("param" + (i + 1).ToString(CultureInfo.InvariantCulture), parameters[i]);
        return map;
    }

    /// <summary>
    /// Both resource lists are present though empty, ahead of the commands. Tags are the keys that
    /// choices and jumps aim at, so they must be distinct within a group. In ChoiceTalk the first
    /// answer goes to "0050" and then jumps from "0060" to "0080", skipping the other reply at
    /// "0070", which runs on into "0080" by itself.
    /// </summary>
    static Map Group(params (string Tag, Map Command)[] commands)
    {
        var group = new Map { { "assetbundle", Array.Empty<string>() }, { "resource", Array.Empty<string>() } };
        foreach (var (tag, command) in commands) group.Add(tag, command);
        return group;
    }

    /// <summary>
    /// Groups share one Map with "version" and "type", so a group must not use either name, and
    /// group names must differ from each other.
    /// </summary>
    static Map Script(IEnumerable<(string Group, Map Commands)> groups)
    {
        var script = new Map { { "version", 1 }, { "type", "room" } };
        foreach (var (group, commands) in groups) script.Add(group, commands);
        return script;
    }

    /// <summary>A greeting, a question with two answers, a reply to each (the glad one on a jagged plate that
    /// shakes), then the end.</summary>
    static Map ChoiceTalk(int id, string greeting) => Group(
        ("0010", Command("cmd_SetCharacter", id)),
        ("0020", Command("cmd_CharacterFace", 2)),
        ("0030", Command("cmd_Message", greeting, "1.0", 0, 0)),
        ("0040", Command("cmd_Choice", "このあとどうする？", "一緒に歌おう", "0050", "少し休もう", "0070")),
        ("0050", Command("cmd_Message", "やった！じゃあ練習しよう！", "1.0", 2, 1)),
        ("0060", Command("cmd_Jump", "0080")),
        ("0070", Command("cmd_Message", "そうだね、ひと休みしよう。", "1.0", 0, 0)),
        ("0080", Command("cmd_ScriptEnd")));

    /// <summary>The script groups of the main tutorial's first talk, one for each character group.</summary>
    static readonly string[] s_mainTutorialTalkGroups = ["gr_def_1_2", "gr_def_1_1"];

    static Map ToUserScript(int id, string name)
    {
        var groups = new List<(string, Map)>();
        foreach (var (_, group) in RoomTalkContent.ToUserGroups) groups.Add((group, ChoiceTalk(id, "あ、来てくれたんだ！" + name + "だよ。")));
        // The follow-up and the tutorial groups are added outside the ToUserGroups loop, since
        // ToUserInfo's condition table is built from ToUserGroups alone.
        groups.Add((RoomTalkContent.FollowUpGroup, ChoiceTalk(id, "この前の話の続き、聞いてくれる？")));
        foreach (var tutorial in s_mainTutorialTalkGroups) groups.Add((tutorial, ChoiceTalk(id, "はじめまして！よろしくね。")));
        return Script(groups);
    }

    /// <summary>
    /// Conditions and talks travel together in one file here, unlike the to-user talks, which have
    /// a separate condition bundle.
    /// </summary>
    static Map SurpriseScript(int id, string name)
    {
        var condition = new Map();
        var groups = new List<(string, Map)>();
        foreach (var (conditionId, parameters) in RoomTalkContent.SurpriseConditions)
        {
            condition.Add(conditionId.ToString(CultureInfo.InvariantCulture), new Map { { "parameters", parameters } });
            // One group is made per parameter value, named from both numbers: condition 3 with
            // parameters 1 and 2 gives "gr_3_1" and "gr_3_2", both speaking the same line. A
            // condition without parameters is listed but gets no group.
            foreach (var parameter in parameters)
                groups.Add((string.Create(CultureInfo.InvariantCulture, $"gr_{conditionId}_{parameter}"), Group(
                    ("0010", Command("cmd_SetCharacter", id)),
                    ("0020", Command("cmd_Message", SurpriseLine(conditionId, name), "1.0", 0, 0)),
                    ("0030", Command("cmd_ScriptEnd")))));
        }

        var script = Script(groups);
        // Sits beside the groups in the same Map; their "gr_" prefix keeps them clear of this key.
        script.Add("condition", condition);
        return script;
    }

    /// <summary>
    /// Conditions other than the birthday and the comeback share the thank-you line, so a new
    /// condition id works without a case of its own.
    /// </summary>
    static string SurpriseLine(int conditionId, string name) => conditionId switch
    {
        (int)SurpriseTalkEnum.ConditionId.UserBirthDay => "お誕生日おめでとう！" + name + "からのお祝いだよ！",
        (int)SurpriseTalkEnum.ConditionId.Comeback => "おかえりなさい！ずっと待ってたんだよ。",
        _ => "いつも来てくれてありがとう！",
    };

    static Map ToChrInfo(SampleMaster master)
    {
        var info = new Map();
        var pairs = RoomTalkContent.ToChrPairs(master);
        for (var i = 0; i < pairs.Count; i++)
        {
            // Keys count from 1. The group name comes from the same ToChrGroup call that
            // ToChrScript uses, which is what links an entry to its talk.
            info.Add("no_" + (i + 1).ToString(CultureInfo.InvariantCulture), new Map
            {
                { "chrs", pairs[i] },
                { "fileInfo", new Map { { "filename", RoomTalkContent.ToChrTalkFile }, { "group", RoomTalkContent.ToChrGroup(pairs[i]) } } },
                { "opendate", "2021-01-01 00:00:00" },
                { "closedate", "" },
                { "priority", 1 },
            });
        }

        // The costume talk takes the number after the last pair: "no_4" after three pairs, "no_1"
        // when there are none. It is matched by "figures" instead of "chrs", so it holds figure
        // ids, not character ids.
        info.Add("no_" + (pairs.Count + 1).ToString(CultureInfo.InvariantCulture), new Map
        {
            { "figures", RoomTalkContent.ToFigurePair(master) },
            { "fileInfo", new Map { { "filename", RoomTalkContent.ToChrTalkFile }, { "group", RoomTalkContent.ToFigureGroup(master) } } },
            { "opendate", "2021-01-01 00:00:00" },
            { "closedate", "" },
            { "priority", 1 },
        });
        return info;
    }

    static Map ToChrScript(SampleMaster master)
    {
        var groups = new List<(string, Map)>();
        foreach (var pair in RoomTalkContent.ToChrPairs(master))
            groups.Add((RoomTalkContent.ToChrGroup(pair), Group(
                ("0010", Command("cmd_SetCharacter", pair[0])),
                ("0020", Command("cmd_Message", "ねえ、次の曲どうする？", "1.0", 0, 0)),
                ("0030", Command("cmd_SetCharacter", pair[1])),
                ("0040", Command("cmd_Message", "みんなで相談しようよ！", "1.0", 0, 0)),
                ("0050", Command("cmd_ScriptEnd")))));
        // cmd_SetCharacter is given character ids, so the figure ids are first looked up for their
        // owners, keeping their order. The pair must hold at least two figures, and each must
        // exist in AllFigures.
        var dressed = RoomTalkContent.ToFigurePair(master).Select(id => master.AllFigures.Find(f => f.FigureId == id)!.CharacterId).ToArray();
        groups.Add((RoomTalkContent.ToFigureGroup(master), Group(
            ("0010", Command("cmd_SetCharacter", dressed[0])),
            ("0020", Command("cmd_Message", "その服、わたしのとおそろいだね！", "1.0", 0, 0)),
            ("0030", Command("cmd_SetCharacter", dressed[1])),
            ("0040", Command("cmd_Message", "ほんとだ！今度この服でおでかけしようよ。", "1.0", 0, 0)),
            ("0050", Command("cmd_ScriptEnd")))));
        return Script(groups);
    }
}
