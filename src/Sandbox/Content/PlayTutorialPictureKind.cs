/*
 * Turns a table of tutorials into one bundle per page, each holding a single captioned card
 * texture. Generate walks the table and takes each bundle's name from PictureName. A page's number
 * is its caption's position, so inserting a caption renumbers the pages after it.
 */
using System.Globalization;

namespace Sandbox;

/// <summary>The pictures of the play tutorials' pages the client shows, one bundle a page.</summary>
public sealed class PlayTutorialPictureKind : IContentKind
{
    public const int Width = 560;
    public const int Height = 250;

    // Per tutorial: its number, its pages' captions and the hue of its pictures.
    static readonly (int Tutorial, string[] Captions, int Hue)[] s_tutorials =
    [
        (1, ["ユニットを組む", "衣装を入れ替える", "配置を決める"], 200),
        (2, ["エピソードキー", "キーで順に解放"], 280),
        (3, ["素材で強化する"], 20),
        (4, ["同じ衣装を重ねる", "ステップの上限"], 60),
        (5, ["DXスキル素材", "DXスキルレベル"], 100),
        (14, ["PRPとは", "総合PRP", "PRP報酬"], 160),
        (15, ["グリストラ", "ノードの解放", "ロック", "達成度"], 280),
        (16, ["ユニットを選ぶ", "総合力と予想スコア", "DXスキルとボーナス", "ライブ開始"], 330),
        (17, ["キャラクター"], 300),
    ];

    public string Name => "playtutorialpicture";

    /// <summary>
    /// Both numbers are padded to at least two digits, so tutorial 14, page 2 gives
    /// "img_tutorial_play_14_02".
    /// </summary>
    public static string PictureName(int tutorial, int page) => string.Format(CultureInfo.InvariantCulture, "img_tutorial_play_{0:D2}_{1:D2}", tutorial, page);

    public void Generate(ContentBuild build)
    {
        var glyphs = new GlyphSet(32);
        foreach (var (tutorial, captions, hue) in s_tutorials)
            for (var page = 1; page <= captions.Length; page++)
            {
                var caption = captions[page - 1];
                // Steps the hue by 25 a page, the first included: tutorial 1, at 200, gets 225,
                // 250 and 275.
                var shift = page * 25;
                build.AddBundle(Name, PictureName(tutorial, page), [],
                    b => b.Add(b.Name, "texture", Pictures.Card(Width, Height, hue + shift, caption, build.RandomFor(b.Name), glyphs)));
            }
    }
}
