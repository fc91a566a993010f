/*
 * Holds the page titles and texts of the UnitSelect tutorial and hands them to Localisation.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The Japanese texts of the play tutorials' pages, for the keys no table has yet.</summary>
public static class PlayTutorialTexts
{
    /// <summary>
    /// Call before PlayTutorialUtility builds the pages, as it looks the texts up at that moment.
    /// </summary>
    public static void Load() => Localisation.AddMissing(s_texts);

    /// <summary>
    /// Keys must match PlayTutorialUtility's: page 2 asks for PlayTutorial_DialogText_UnitSelect2,
    /// and titles are numbered too because UnitSelect shares none.
    /// </summary>
    static readonly (string Key, string Text)[] s_texts =
    [
        ("PlayTutorial_DialogTitle_UnitSelect1", "ユニット選択"),
        ("PlayTutorial_DialogText_UnitSelect1", "ライブに出るユニットを選びます。ユニットを左右に動かして、真ん中のユニットで挑戦します。"),
        ("PlayTutorial_DialogTitle_UnitSelect2", "総合力と予想スコア"),
        ("PlayTutorial_DialogText_UnitSelect2", "衣装のセンスとステージの属性から、総合力と予想スコアが決まります。"),
        ("PlayTutorial_DialogTitle_UnitSelect3", "DXスキルとボーナス"),
        ("PlayTutorial_DialogText_UnitSelect3", "DXスキルボタンでスキルを使う衣装を選び、ボーナスボタンでボーナスの内訳を確かめられます。"),
        ("PlayTutorial_DialogTitle_UnitSelect4", "ライブ開始"),
        ("PlayTutorial_DialogText_UnitSelect4", "準備ができたらライブ開始を押しましょう。"),
    ];
}
