using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>
/// The main tutorial's own content: the stories of its screens, stopping where the screen takes over, the four
/// layered pictures and the detail picture of every group the group select offers, and the tutorial voice sheet.
/// </summary>
public sealed class MainTutorialKind : IContentKind
{
    /// <summary>Where a story stops for its screen.</summary>
    public const string Pause = "\u0000pause";

    /// <summary>A beat of the story that shows no line (the in-game start hides the story's plate).</summary>
    public const string Beat = "\u0000beat";

    public string Name => "maintutorial";

    /// <summary>The screens' stories: lines, with the stops their screens wait for.</summary>
    public static readonly (MainTutorialEnum.Step Step, string[] Lines)[] Stories =
    [
        (MainTutorialEnum.Step.Introduction, ["ようこそ、星見ヶ丘ステージへ！", "まずはゲームの準備をしましょう。"]),
        (MainTutorialEnum.Step.RegistName, ["ところで、あなたのお名前は？", Pause, "すてきな名前ですね！"]),
        (MainTutorialEnum.Step.GroupSelect, ["このグループを応援するんですね！", "さっそくライブを見に行きましょう。"]),
        (MainTutorialEnum.Step.InGame, [Beat, Pause, Beat, Pause, Beat, Pause]),
    ];

    public void Generate(ContentBuild build)
    {
        var first = new[] { ContentTags.FirstDownload };
        foreach (var (step, lines) in Stories)
        {
            var name = VessaAssetNameUtility.GetMainTutorialAdvScriptPath(step, 1);
            // The talks of their own screens take place at the school's entrance with the guide; the others are told
            // over the screen they explain.
            var guide = step is MainTutorialEnum.Step.Introduction or MainTutorialEnum.Step.RegistName ? build.Master.Navigator : null;
            build.AddBundle(Name, name, first, b => b.Add(name, "bytes", Script(lines, guide).ToMessagePack()));
        }

        var large = new GlyphSet(40);
        var master = build.Master;
        for (var i = 0; i < master.TutorialCharacterGroups.Count; i++)
        {
            var id = master.TutorialCharacterGroups[i].CharacterGroupId;
            var group = master.Groups.Find(g => g.CharacterGroupId == id);
            var hue = Pictures.HueOf(i, master.TutorialCharacterGroups.Count);
            var caption = group?.Name ?? id.ToString(CultureInfo.InvariantCulture);
            // The main character, its shadow and the other members are figures on a clear ground: the group select
            // lays them over one another, so opaque cards would hide each other.
            var white = Canvas.Rgba(255, 255, 255);
            (string Name, Func<byte[]> Draw)[] pictures =
            [
                (VessaAssetNameUtility.GetTutorialGroupSelectMainCharacterName(id), () => Pictures.Figures(520, 720, hue, 1, 0.96, null, caption, large)),
                (VessaAssetNameUtility.GetTutorialGroupSelectMainShadowName(id), () => Pictures.Figures(520, 720, hue, 1, 0.96, white, "", null)),
                (VessaAssetNameUtility.GetTutorialGroupSelectSubCharactersName(id), () => Pictures.Figures(800, 660, hue + 50, 3, 0.68, null, "", null)),
                (VessaAssetNameUtility.GetTutorialGroupSelectDescriptionName(id), DescriptionPlate),
                (VessaAssetNameUtility.GetTutorialGroupSelectGroupDetailName(id), () => Pictures.Card(640, 360, hue + 100, caption, build.RandomFor(VessaAssetNameUtility.GetTutorialGroupSelectGroupDetailName(id)), large)),
            ];
            foreach (var (name, draw) in pictures)
                build.AddBundle(Name, name, first, b => b.Add(b.Name, "texture", draw()));
        }
    }

    /// <summary>The description card: a see-through dark band behind the screen's description line, clear elsewhere, as
    /// the card stands over the other members: an opaque card hid their bodies.</summary>
    static byte[] DescriptionPlate()
    {
        var canvas = new Canvas(480, 200);
        canvas.FillRect(0, 110, 480, 60, Canvas.Rgba(20, 20, 40, 150));
        return canvas.ToPng();
    }

    /// <summary>The background of the talks with the guide: the picture of the school's entrance.</summary>
    public const string GuideBackground = "018_01";

    static StoryScript Script(string[] lines, MasterCharacter? guide)
    {
        var script = new StoryScript("gr_adv_001");
        var speaker = "";
        if (guide is not null)
        {
            speaker = guide.Name ?? "";
            script.Asset(VessaAssetNameUtility.GetAdvBackgroundName(GuideBackground))
                .Asset(string.Format(CultureInfo.InvariantCulture, "adv_chr_{0:D3}_{1:D2}", guide.CharacterId, StoryKind.StoryCostumeId))
                .Add("cmd_2DBg", GuideBackground)
                .Add("cmd_Set2DCharacter", guide.CharacterId, StoryKind.StoryCostumeId)
                .Add("cmd_2DCharacterIn", 1, 3);
        }

        foreach (var line in lines)
        {
            if (line == Pause) script.Add("cmd_Pause");
            else if (line == Beat) script.Add("cmd_Wait", "1.0");
            else script.Add("cmd_2DMessage", speaker, line, "1.0", 0, 0);
        }

        return script.Add("cmd_DeleteMessageWindow").Add("cmd_ScriptEnd");
    }
}
