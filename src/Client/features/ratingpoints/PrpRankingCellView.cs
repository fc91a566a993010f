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
    public const int CellHeight = 100;
    public const int CellWidth = 900;

    public Action? OnCellButtonClickedListener { get; set; }

    protected override void OnAttached(PrpRankingCellParts parts) => parts.CellButton.OnClickedListener = () => SystemUtility.SafeCall(OnCellButtonClickedListener);

    /// <summary>The list's hidden row template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "PrpRankingCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var view = Attach<PrpRankingCellView>(cell, animation, BuildParts(animation.Transform));
        cell.AddComponent<PrpRankingCellPresenter>().View = view;
        return cell;
    }

    static PrpRankingCellParts BuildParts(Transform root)
    {
        var button = DialogUi.Button(root, "CellButton", "", new Size(CellWidth - 20, CellHeight - 10), new Color(1f, 1f, 1f, 0.94f), depth: 2);
        button.SceneObject.AddComponent<VelmoDragScrollView>();
        // The suit's row plate and its pattern over the cell, and the medal of the first three.
        var background = WidgetTemplateUtility.UseAtlas(ViewKit.Node(root, "Background").AddComponent<SpriteWidget>());
        background.Kind = SpriteKind.Sliced;
        background.SetDimensions(CellWidth - 20, CellHeight - 10);
        background.Depth = 3;
        var pattern = ViewKit.Node(root, "BackgroundPattern").AddComponent<TextureWidget>();
        pattern.SetDimensions(CellWidth - 36, CellHeight - 22);
        pattern.Depth = 3;
        pattern.Alpha = 0.5f;
        var rankSprite = WidgetTemplateUtility.UseAtlas(ViewKit.Node(root, "RankSprite").AddComponent<SpriteWidget>(), UserListCellRankingView.MedalAtlasName);
        rankSprite.SetDimensions(64, 64);
        rankSprite.Transform.LocalPosition = new Vector3(-380f, 0f, 0f);
        rankSprite.Depth = 4;
        var rank = ViewKit.Label(root, "Rank", fontSize: 28, at: new(-380f, 0f), depth: 5, color: DialogUi.TextColor, width: 100);
        var difficultyBackground = ViewKit.Plate(root, "DifficultyBackground", new Size(110, 34), ColorConst.EasyTextColor, at: new(-250f, 0f), depth: 4);
        var difficulty = ViewKit.Label(root, "Difficulty", fontSize: 18, at: new(-250f, 0f), depth: 5, color: Color.White, width: 100);
        var jacket = MusicJacketPresenter.Create(root, "Jacket", 80, new(-140f, 0f), 5);
        var name = ViewKit.Label(root, "MusicName", fontSize: 24, at: new(60f, 16f), depth: 5, color: DialogUi.TextColor, width: 300);
        var vocal = MarqueeLabel.Build(root, "Vocal", new(60f, -20f), 300, 24, 16, 5, DialogUi.SubTextColor);
        var points = ViewKit.Label(root, "PrpPoint", fontSize: 30, at: new(330f, 0f), depth: 5, color: ColorConst.Primary, width: 180);
        return new PrpRankingCellParts(root, button, jacket, name, vocal, rankSprite, rank, points, difficulty, difficultyBackground, background, pattern);
    }

    /// <summary>Medals for the first three, the number from 4, a note for outside the ranking, nothing for 0.</summary>
    public static (string? Sprite, string? Text) GetRankView(int ranking) => ranking switch
    {
        1 => ("icon_first", "1"),
        2 => ("icon_second", "2"),
        3 => ("icon_third", "3"),
        -1 => (null, Localisation.Get(OutOfRankingKey)),
        >= 4 => (null, Localisation.Format(RankTextKey, ranking)),
        _ => (null, null),
    };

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
        Parts.MusicNameLabel.Text = music.Name ?? "";
        Parts.VocalLabel.SetText(music.VocalCvText ?? "");
        if (GetDifficultyView(stage.DifficultyType) is { } difficulty)
        {
            Parts.DifficultyLabel.Text = Localisation.Get(difficulty.Key);
            Parts.DifficultyBackground.Color = difficulty.Color;
        }

        Parts.Background.SpriteName = SpriteNameUtility.GetCategoryListBackground(stage.CategoryType);
        Utility.ReleaseUITexture(Parts.BackgroundPattern);
        Parts.BackgroundPattern.Texture = UiTextureManager.GetCategoryPatternTexture(stage.CategoryType);
    }

    /// <summary>Every value writes both looks, 0 included (nothing shows), so a reused row never keeps another stage's rank.</summary>
    public void OnRankingChanged(int ranking)
    {
        var (sprite, text) = GetRankView(ranking);
        Parts.RankSprite.SpriteName = sprite ?? "";
        Parts.RankLabel.Text = text ?? "";
    }

    public void OnPrpPointChanged(int point) => Parts.PrpPointLabel.Text = point.ToString(CultureInfo.InvariantCulture);
}
