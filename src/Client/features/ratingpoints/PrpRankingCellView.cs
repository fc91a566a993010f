/*
 * Builds and draws one row of the rating-point ranking. BuildTemplate makes a single hidden row
 * with its widgets, view and presenter, from which the list gets its cells. After that the
 * presenter calls the On...Changed methods whenever the row's model changes, and each writes
 * straight to the widgets in Parts. The button's tap is passed on through
 * OnCellButtonClickedListener.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A ranking row: the song, its difficulty, its rank (a medal for the top three) and its points, on its
/// suit's plate and pattern.</summary>
public sealed class PrpRankingCellView : ListReusableCellViewBase<PrpRankingCellParts>
{
    public const string EasyTextKey = "Difficulty_Easy";
    public const string NormalTextKey = "Difficulty_Normal";
    public const string HardTextKey = "Difficulty_Hard";
    public const string ExpertTextKey = "Difficulty_Expert";
    public const string OutOfRankingKey = "Prp_Ranking_OutOfRanking";
    public const string RankTextKey = "Prp_Ranking_Rank";
    public const string DifficultyBackgroundSpriteName = "bg_difficulty_wh";
    public const int CellHeight = 100;
    public const int CellWidth = 900;

    public Action? OnCellButtonClickedListener { get; set; }

    /// <summary>
    /// The listener property is read at the moment of the tap, so the presenter may set it after
    /// the parts are attached.
    /// </summary>
    protected override void OnAttached(PrpRankingCellParts parts) => parts.CellButton.OnClickedListener = () => SystemUtility.SafeCall(OnCellButtonClickedListener);

    /// <summary>The list's hidden row template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "PrpRankingCellTemplate");
        // Switched off before the components go on, so the template itself does not appear as a
        // row.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var view = Attach<PrpRankingCellView>(cell, animation, BuildParts(animation.Transform));
        // The presenter is handed its view here, since its Initialize reads View straight away.
        cell.AddComponent<PrpRankingCellPresenter>().View = view;
        return cell;
    }

    static PrpRankingCellParts BuildParts(Transform root)
    {
        // The 900 by 100 cell gives a button of 880 by 90, which leaves 10 units of the row's
        // height free.
        var button = DialogUi.Button(root, "CellButton", "", new Size(CellWidth - 20, CellHeight - 10), new Color(1f, 1f, 1f, 0.94f), depth: 2);
        button.SceneObject.AddComponent<VelmoDragScrollView>();
        // The suit's row plate and its pattern over the cell, and the medal of the first three.
        var background = WidgetTemplateUtility.UseAtlas(ViewKit.Node(root, "Background").AddComponent<SpriteWidget>());
        background.Kind = SpriteKind.Sliced;
        background.SetDimensions(CellWidth - 20, CellHeight - 10);
        background.Depth = 3;
        // At 864 by 78 the pattern stays inside the 880 by 90 plate, 8 units in at each side and 6
        // at top and bottom.
        var pattern = ViewKit.Node(root, "BackgroundPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 36, CellHeight - 22);
        pattern.Depth = 3;
        pattern.Alpha = 0.5f;
        var ranking = BuildRankingView(root);
        // A white plate of the atlas, tinted in the difficulty's colour.
        var difficultyBackground = WidgetTemplateUtility.SlicedSprite(root, "DifficultyBackground", DifficultyBackgroundSpriteName, 110, 34, 4, -250f, 0f);
        // Only a starting tint; OnStageChanged replaces it with the colour of the row's
        // difficulty.
        difficultyBackground.Color = ColorConst.EasyTextColor;
        var difficulty = ViewKit.Label(root, "Difficulty", fontSize: 18, at: new(-250f, 0f), depth: 5, color: Color.White, width: 100);
        var jacket = MusicJacketPresenter.Create(root, "Jacket", 80, new(-140f, 0f), 5);
        var name = ViewKit.Label(root, "MusicName", fontSize: 24, at: new(60f, 16f), depth: 5, color: DialogUi.TextColor, width: 300);
        var vocal = MarqueeLabel.Build(root, "Vocal", new(60f, -20f), 300, 24, 16, 5, DialogUi.SubTextColor);
        var points = ViewKit.Label(root, "PrpPoint", fontSize: 30, at: new(330f, 0f), depth: 5, color: ColorConst.Primary, width: 180);
        return new PrpRankingCellParts(root, button, jacket, name, vocal, ranking, points, difficulty, difficultyBackground, background, pattern);
    }

    /// <summary>The shared rank look: a medal for the first three, the number from 4, a note for outside the ranking.</summary>
    static UserListCellRankingView BuildRankingView(Transform root)
    {
        // Number, suffix and outside note share the Texts node, while the medal hangs beside it,
        // so the rank view can treat the texts as one group through RankingLabelRoot.
        var o = ViewKit.Node(root, "Ranking", at: new(-380f, 0f));
        var view = o.AddComponent<UserListCellRankingView>();
        var texts = ViewKit.Node(o.Transform, "Texts").AddComponent<Widget>();
        texts.SetDimensions(2, 2);
        view.RankingLabelRoot = texts;
        view.RankingValueLabel = ViewKit.Label(texts.Transform, "Value", 28, at: new(-10f, 0f), depth: 5, color: DialogUi.TextColor);
        // The number goes in its own label; the suffix is the rank text without it.
        view.RankingLabel = ViewKit.Label(texts.Transform, "Suffix", 18, text: Localisation.Format(RankTextKey, "").Trim(), at: new(26f, -6f), depth: 5, color: DialogUi.TextColor);
        view.OutsideRankingLabel = ViewKit.Label(texts.Transform, "Outside", 22, text: Localisation.Get(OutOfRankingKey), depth: 5, color: DialogUi.TextColor);
        var medal = WidgetTemplateUtility.UseAtlas(ViewKit.Node(o.Transform, "Medal").AddComponent<SpriteWidget>(), UserListCellRankingView.MedalAtlasName);
        medal.SetDimensions(64, 64);
        medal.Depth = 4;
        view.RankingSprite = medal;
        // Matches the 0 the row's model starts with, so the rank view has a defined look before an
        // item arrives.
        view.OnRankingChanged(0);
        return view;
    }

    /// <summary>
    /// Null for any value outside the four, which tells OnStageChanged to leave the label and tint
    /// untouched.
    /// </summary>
    public static (string Key, Color Color)? GetDifficultyView(MasterEnum.MusicDifficultyType difficulty) => difficulty switch
    {
        MasterEnum.MusicDifficultyType.Easy => (EasyTextKey, ColorConst.EasyTextColor),
        MasterEnum.MusicDifficultyType.Normal => (NormalTextKey, ColorConst.NormalTextColor),
        MasterEnum.MusicDifficultyType.Hard => (HardTextKey, ColorConst.HardTextColor),
        MasterEnum.MusicDifficultyType.Expert => (ExpertTextKey, ColorConst.ExpertTextColor),
        _ => null,
    };

    public void OnStageChanged(StageModel stage)
    {
        var music = stage.Music;
        // A missing song name or vocal text becomes an empty string, so a reused row does not keep
        // the text of its previous stage.
        Parts.MusicNameLabel.Text = music.Name ?? "";
        Parts.VocalLabel.SetText(music.VocalCvText ?? "");
        if (GetDifficultyView(stage.DifficultyType) is { } difficulty)
        {
            Parts.DifficultyLabel.Text = Localisation.Get(difficulty.Key);
            Parts.DifficultyBackground.Color = difficulty.Color;
        }

        Parts.Background.SpriteName = SpriteNameUtility.GetCategoryListBackground(stage.CategoryType);
        // Has to come before the assignment below: it is given the widget, not a texture, so it
        // must run while the widget still holds the old pattern.
        Utility.ReleaseUITexture(Parts.BackgroundPattern);
        Parts.BackgroundPattern.Texture = UiTextureManager.GetCategoryPatternTexture(stage.CategoryType);
    }

    public void OnRankingChanged(int ranking) => Parts.RankingView.OnRankingChanged(ranking);

    /// <summary>
    /// The invariant culture keeps the number's format independent of the device's language
    /// settings.
    /// </summary>
    public void OnPrpPointChanged(int point) => Parts.PrpPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);
}
