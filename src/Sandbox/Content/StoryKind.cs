using System.Buffers;
using System.Globalization;
using MessagePack;
using Velmo;

namespace Sandbox;

/// <summary>
/// The story content: an episode script of every kind (three main stories, an event, a character, an event
/// character, a costume and a special story), the standing pictures of the cast that play in them with their faces,
/// blinks and layer offsets, the story backgrounds and a still.
/// </summary>
public sealed class StoryKind : IContentKind
{
    /// <summary>Characters with story pictures and layer offsets: the whole cast, so any of them can stand in a story.</summary>
    public const int StoryCharacterCount = SampleMaster.CharacterCount;

    public const int MainChapterId = 101;
    public const int MainStoryCount = 3;
    public const int EventId = 1;
    public const int SpecialChapterId = 1;
    public const int StillId = 1;

    /// <summary>The story costume of the standing pictures.</summary>
    public const int StoryCostumeId = 1;

    /// <summary>The answers of the episodes' choice; the 2D story takes the first.</summary>
    public const string ChoiceQuestion = "どうする？";

    static readonly string[] s_backgrounds = ["001", "002"];

    public string Name => "story";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        // Nothing of the stories comes with the first download: each script lists its pictures and voices, which are
        // fetched before it plays.
        string[] tags = [];
        var caption = new GlyphSet(40);
        var cast = master.Characters.Take(StoryCharacterCount).ToList();
        // The guide of the tutorial's talks stands in them too, in a hue of her own after the cast's.
        List<MasterCharacter> standing = [.. cast, master.Navigator];
        for (var i = 0; i < standing.Count; i++)
        {
            var id = standing[i].CharacterId;
            var hue = Pictures.HueOf(i, master.Characters.Count) + (i == cast.Count ? 180.0 / master.Characters.Count : 0);
            var stand = Format("adv_chr_{0:D3}_{1:D2}", id, StoryCostumeId);
            build.AddBundle(Name, stand, tags, b => b.Add(b.Name, "texture", Standing(hue)));
            build.AddBundle(Name, stand + "_mask", tags, b => b.Add(b.Name, "texture", StandingMask()));
            build.AddBundle(Name, stand + "_020", tags, b => b.Add(b.Name, "texture", Face(hue, smile: true)));
            build.AddBundle(Name, stand + "_011", tags, b => b.Add(b.Name, "texture", Face(hue, smile: false)));
            build.AddBundle(Name, stand + "_021", tags, b => b.Add(b.Name, "texture", Face(hue, smile: false)));
            build.AddBundle(Name, stand + "_cheek", tags, b => b.Add(b.Name, "texture", Plain(90, 24, Canvas.Rgba(255, 120, 140, 150))));
            build.AddBundle(Name, Format("adv_chr_offset_{0:D3}_{1:D2}", id, StoryCostumeId), tags, b => b.Add(b.Name, "bytes", Offsets()));
        }

        for (var i = 0; i < s_backgrounds.Length; i++)
        {
            var n = i;
            build.AddBundle(Name, "adv_bg_" + s_backgrounds[i], tags, b => b.Add(b.Name, "texture",
                Pictures.Card(1136, 640, 190 + n * 110, "", build.RandomFor(b.Name), null)));
        }

        build.AddBundle(Name, Format("adv_stl_{0:D5}_0", StillId), tags, b => b.Add(b.Name, "texture",
            Pictures.Card(NearStillWidth, NearStillHeight, 30, "スチル", build.RandomFor(b.Name), caption)));
        build.AddBundle(Name, Format("adv_stl_{0:D5}_1", StillId), tags, b => b.Add(b.Name, "texture", NearStill()));
        build.AddBundle(Name, Format("adv_stl_{0:D5}_1_mask", StillId), tags, b => b.Add(b.Name, "texture", NearStillMask()));

        if (cast.Count < 2) return;
        var a = cast[0];
        var c = cast[1];
        build.AddBundle(Name, "image_opapp_bg_01", tags, b => b.Add(b.Name, "texture", Pictures.Card(1136, 640, 300, "", build.RandomFor(b.Name), null)));
        for (var appeal = 1; appeal <= AppealCount; appeal++)
        {
            var id = appeal;
            build.AddBundle(Name, Format("image_opapp_{0:D8}_slide_{1:D3}", id, 1), tags, b => b.Add(b.Name, "texture",
                Pictures.Card(800, 450, 40 + id * 70, "お知らせ " + id, build.RandomFor(b.Name), caption)));
            var figureA = master.Figures.FirstOrDefault(f => f.CharacterId == a.CharacterId);
            var figureC = master.Figures.FirstOrDefault(f => f.CharacterId == c.CharacterId);
            if (figureA is null || figureC is null) continue;
            build.AddBundle(Name, Format("scenario_opapp_{0:D8}", id), tags, b => b.Add(b.Name, "bytes",
                Appeal(id, (a.CharacterId, figureA.CostumeId), (c.CharacterId, figureC.CostumeId)).ToMessagePack()));
        }

        for (var s = 1; s <= MainStoryCount; s++)
        {
            var story = s;
            build.AddBundle(Name, MainEpisodeName(MainChapterId, s), tags, b => b.Add(b.Name, "bytes", Episode(a.CharacterId, a.Name ?? "", c.CharacterId, c.Name ?? "", "第" + story + "話").ToMessagePack()));
        }

        var figure = master.Figures.FirstOrDefault(f => f.CharacterId == a.CharacterId);
        (string Name, string Title)[] others =
        [
            (Format("adv_event_{0:D4}_{1:D2}", EventId, 1), "イベント"),
            (Format("adv_chr_{0:D3}_{1:D3}_{2:D2}", a.CharacterId, 1, 1), "キャラクター"),
            (Format("adv_event_{0:D4}_{1:D3}_{2:D2}", EventId, a.CharacterId, 1), "イベントキャラクター"),
            (Format("adv_spe_{0:D4}_{1:D2}", SpecialChapterId, 1), "スペシャル"),
            (figure is null ? "" : Format("adv_cos_{0:D3}_{1:D8}_{2:D2}", a.CharacterId, figure.CostumeId, 1), "衣装"),
        ];
        foreach (var (name, title) in others)
        {
            if (name.Length == 0) continue;
            // The special episode is voiced in full from a sheet of its own.
            var fullVoice = name.StartsWith("adv_spe_", StringComparison.Ordinal) ? (int?)SpecialChapterId : null;
            build.AddBundle(Name, name, tags, b => b.Add(b.Name, "bytes", Episode(a.CharacterId, a.Name ?? "", c.CharacterId, c.Name ?? "", title, fullVoice).ToMessagePack()));
        }
    }

    /// <summary>The voiced lines of a full-voice episode, each a cue of the episode's own sheet.</summary>
    public const int FullVoiceLineCount = 2;

    public static string FullVoiceSheetName(int chapterId, int storyId) => Format("sound_voice_full_{0:D4}_{1:D2}", chapterId, storyId);

    public static string FullVoiceCueName(int chapterId, int storyId, int line) => Format("voice_full_{0:D4}_{1:D2}_{2:D3}", chapterId, storyId, line);

    /// <summary>Appeals generated; the login lists those the sandbox's switch names, and the welcome appeal once.</summary>
    public const int AppealCount = 2;

    /// <summary>The appeal a new player meets at the first login after the main tutorial.</summary>
    public const int WelcomeAppealId = 1;

    /// <summary>The line each appeal opens with.</summary>
    public static string AppealGreeting(int appealId) => "お知らせ" + appealId + "があるよ！";

    /// <summary>The first speaker waves as it greets; the second turns toward the middle and plays shy.</summary>
    public const int AppealGreetingMotion = 60;
    public const int AppealSecondMotion = 42;
    public const int AppealSecondAngle = 20;

    /// <summary>An appeal: two characters on the stage, a slide, a line from each with a motion, the skip point and a mask.</summary>
    public static StoryScript Appeal(int appealId, (int Character, int Costume) first, (int Character, int Costume) second) =>
        new StoryScript("gr_adv_001")
            .Asset("image_opapp_bg_01").Asset(Format("image_opapp_{0:D8}_slide_{1:D3}", appealId, 1))
            .Add("cmd_2DBg", "01")
            .Add("cmd_SetCharacter", first.Character)
            .Add("cmd_CharacterIn", 0, first.Costume)
            .Add("cmd_SetCharacter", second.Character)
            .Add("cmd_CharacterIn", 2, second.Costume)
            .Add("cmd_WaitLoading")
            .Add("cmd_2DSlide", 1)
            .Add("cmd_SetCharacter", first.Character)
            .Add("cmd_CharacterMotion", AppealGreetingMotion, 0)
            .Add("cmd_Message", AppealGreeting(appealId), "1.0", 0, 0)
            .Add("cmd_SetCharacter", second.Character)
            .Add("cmd_CharacterAngle", AppealSecondAngle)
            .Add("cmd_CharacterMotion", AppealSecondMotion, 0)
            .Add("cmd_Message", "見逃さないでね。", "1.0", 0, 0)
            .Add("cmd_SkipPoint")
            .Add("cmd_MaskIn", 0)
            .Add("cmd_DeleteMessageWindow")
            .Add("cmd_ScriptEnd");

    public static string MainEpisodeName(int chapterId, int storyId) => Format("adv_main_{0:D2}_{1:D2}_{2:D2}", chapterId / 100, chapterId % 100, storyId);

    /// <summary>An episode: a background, two characters entering, narration, talk with faces and a mark, a choice whose
    /// answers rejoin, a still, and all leaving behind the mask.</summary>
    public static StoryScript Episode(int firstId, string firstName, int secondId, string secondName, string title, int? fullVoiceChapter = null)
    {
        // A full-voice episode (story 1 of its chapter) voices both opening lines from its own sheet.
        var firstVoice = fullVoiceChapter is { } chapter ? FullVoiceCueName(chapter, 1, 1) : Format("voice_{0:D3}_adv_01_01", firstId);
        var secondVoice = fullVoiceChapter is { } again ? FullVoiceCueName(again, 1, 2) : null;
        var script = new StoryScript("gr_adv_001")
            .Asset("adv_bg_001").Asset("adv_bg_002")
            .Asset(Format("adv_chr_{0:D3}_{1:D2}", firstId, StoryCostumeId)).Asset(Format("adv_chr_{0:D3}_{1:D2}", secondId, StoryCostumeId))
            .Asset(Format("adv_chr_{0:D3}_{1:D2}_cheek", firstId, StoryCostumeId))
            .Asset(Format("adv_stl_{0:D5}_0", StillId)).Asset(Format("adv_stl_{0:D5}_1", StillId)).Asset(Format("adv_stl_{0:D5}_1_mask", StillId))
            .Resource(Format("sound_voice_{0:D3}_adv.acb", firstId));
        if (fullVoiceChapter is { } sheetChapter) script.Resource(FullVoiceSheetName(sheetChapter, 1) + ".acb");
        script.Add("cmd_2DBg", "001")
            .Add("cmd_Set2DCharacter", firstId, StoryCostumeId)
            .Add("cmd_2DCharacterIn", 1, 2)
            .Add("cmd_NarrationLabel", title)
            .AddVoiced("cmd_2DMessage", firstVoice, firstName, "<nick>さん、来てくれたんだ。今日は少し話があって。", "1.0", 0, 0)
            .Add("cmd_2DCharacterFace", 2)
            .Add("cmd_2DCharacterEmotionOn", 2)
            .Add("cmd_Set2DCharacter", secondId, StoryCostumeId)
            .Add("cmd_2DCharacterIn", 3, 4)
            .Add("cmd_2DCharacterFront")
            .AddVoiced("cmd_2DMessage", secondVoice, secondName, "ぼくも一緒にいいかな？", "1.0", 0, 0)
            .Add("cmd_2DCharacterAllBack")
            .Add("cmd_2DCharacterEmotionOff");
        var goTag = StoryScript.Tag(int.Parse(script.NextTag, CultureInfo.InvariantCulture) + 10);
        var stayTag = StoryScript.Tag(int.Parse(script.NextTag, CultureInfo.InvariantCulture) + 30);
        var joinTag = StoryScript.Tag(int.Parse(script.NextTag, CultureInfo.InvariantCulture) + 40);
        script.Add("cmd_Choice", ChoiceQuestion, "一緒に行こう", goTag, "また今度", stayTag)
            .Add("cmd_2DMessage", "<last>", "うん、一緒に行こう。", "1.0", 0, 0, 1)
            .Add("cmd_Jump", joinTag)
            .Add("cmd_2DMessage", "<last>", "また今度にしよう。", "1.0", 1, 0, 1)
            .Add("cmd_2DBg", "002")
            .Add("cmd_2DStill", 0, 2, StillId, "3.0", "0", "0", "60", "0")
            .Add("cmd_2DStill", 1, 2, StillId, "3.0", "0", "0", "20", "0")
            .Add("cmd_2DMiddleMessage", firstName, "それじゃあ、", "1.0", 0, 0)
            .Add("cmd_2DMessage", firstName, "また明日ね。", "1.0", 0, 0)
            .Add("cmd_2DStillEnd")
            .Add("cmd_2DCharacterAllOut", 1)
            .Add("cmd_WaitAnimEnd")
            .Add("cmd_MaskIn", 0)
            .Add("cmd_2DDelMessageWindow")
            .Add("cmd_MaskOut")
            .Add("cmd_ScriptEnd");
        return script;
    }

    const int StandingWidth = 400;
    const int StandingHeight = 760;

    /// <summary>A figure on a plain ground that its mask cuts away: hair and face, a coat of the character's hue.</summary>
    static byte[] Standing(double hue)
    {
        var canvas = new Canvas(StandingWidth, StandingHeight);
        canvas.Fill(Canvas.Hsl(hue, 0.3, 0.85));
        canvas.FillPolygon([(60, 760), (90, 380), (200, 300), (310, 380), (340, 760)], Canvas.Hsl(hue, 0.55, 0.45));
        canvas.FillPolygon([(150, 330), (200, 300), (250, 330), (200, 420)], Canvas.Rgba(250, 250, 250));
        canvas.FillCircle(200, 190, 95, Canvas.Hsl(hue + 20, 0.5, 0.25));
        canvas.FillCircle(200, 205, 78, Canvas.Rgba(252, 226, 208));
        canvas.FillCircle(172, 200, 9, Canvas.Rgba(60, 50, 70));
        canvas.FillCircle(228, 200, 9, Canvas.Rgba(60, 50, 70));
        canvas.FillRect(185, 240, 30, 5, Canvas.Rgba(190, 110, 110));
        return canvas.ToPng();
    }

    /// <summary>The eye-and-mouth patch of a face: smiling, or with the eyes closed.</summary>
    static byte[] Face(double hue, bool smile)
    {
        var canvas = new Canvas(120, 70);
        canvas.FillRect(0, 0, 120, 70, Canvas.Rgba(252, 226, 208));
        if (smile)
        {
            canvas.FillRect(22, 18, 22, 5, Canvas.Rgba(60, 50, 70));
            canvas.FillRect(76, 18, 22, 5, Canvas.Rgba(60, 50, 70));
            canvas.FillCircle(60, 52, 10, Canvas.Rgba(210, 90, 100));
        }
        else
        {
            canvas.FillRect(20, 24, 26, 4, Canvas.Hsl(hue, 0.3, 0.3));
            canvas.FillRect(74, 24, 26, 4, Canvas.Hsl(hue, 0.3, 0.3));
            canvas.FillRect(50, 52, 20, 4, Canvas.Rgba(190, 110, 110));
        }

        return canvas.ToPng();
    }

    /// <summary>The figure's outline, white on black: what of the standing picture shows.</summary>
    static byte[] StandingMask()
    {
        var canvas = new Canvas(StandingWidth, StandingHeight);
        canvas.Fill(Canvas.Rgba(0, 0, 0));
        var white = Canvas.Rgba(255, 255, 255);
        canvas.FillPolygon([(60, 760), (90, 380), (200, 300), (310, 380), (340, 760)], white);
        canvas.FillCircle(200, 190, 95, white);
        return canvas.ToPng();
    }

    // Wider than the screen by more than the moves, so neither picture's edge comes into view.
    const int NearStillWidth = 1440;
    const int NearStillHeight = 720;

    /// <summary>The near picture of the moving still: a dark window frame with a sill, seen from inside. The window
    /// is one wide pane, so that no bar crosses the far picture's middle and its caption.</summary>
    static byte[] NearStill()
    {
        var canvas = new Canvas(NearStillWidth, NearStillHeight);
        canvas.Fill(Canvas.Rgba(70, 52, 44));
        canvas.FillRect(0, 600, NearStillWidth, 40, Canvas.Rgba(120, 90, 70));
        return canvas.ToPng();
    }

    /// <summary>The window pane of the near still is cut away, so the far picture shows through it.</summary>
    static byte[] NearStillMask()
    {
        var canvas = new Canvas(NearStillWidth, NearStillHeight);
        canvas.Fill(Canvas.Rgba(255, 255, 255));
        canvas.FillRect(180, 90, NearStillWidth - 360, 500, Canvas.Rgba(0, 0, 0));
        return canvas.ToPng();
    }

    static byte[] Plain(int width, int height, uint color)
    {
        var canvas = new Canvas(width, height);
        canvas.Fill(color);
        return canvas.ToPng();
    }

    /// <summary>The layer offsets: the face patch over the painted face, the blush under the eyes (y downward from
    /// the picture's foot).</summary>
    static byte[] Offsets()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(3);
        foreach (var (key, x, y) in new[] { ("face", 0, -552), ("cheek", 0, -535), ("option", 0, 0) })
        {
            writer.Write(key);
            writer.WriteMapHeader(2);
            writer.Write("x");
            writer.Write(x);
            writer.Write("y");
            writer.Write(y);
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
