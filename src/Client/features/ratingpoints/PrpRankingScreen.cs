using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One stage of the rating-point ranking: the stage, its rank and its points.</summary>
public sealed record PrpRankingCellItemModel(StageModel Stage, int Ranking, int PrpPoint);

public sealed record PrpRankingCellParts(Transform Root, VelmoButton CellButton, MusicJacketPresenter Jacket, Label MusicNameLabel, Label VocalLabel, SpriteWidget RankSprite, Label RankLabel,
    Label PrpPointLabel, Label DifficultyLabel, TextureWidget DifficultyBackground, SpriteWidget Background);

/// <summary>A ranking row: the song, its difficulty, its rank (a medal for the top three) and its points.</summary>
public sealed class PrpRankingCellView(PrpRankingCellParts parts)
{
    public const string EasyTextKey = "Difficulty_Easy";
    public const string NormalTextKey = "Difficulty_Normal";
    public const string HardTextKey = "Difficulty_Hard";
    public const string ExpertTextKey = "Difficulty_Expert";
    public const string OutOfRankingKey = "Prp_Ranking_OutOfRanking";
    public const string RankTextKey = "Prp_Ranking_Rank";
    public const int CellHeight = 100;
    public const int CellWidth = 900;

    public PrpRankingCellParts Parts { get; } = parts;

    public static PrpRankingCellParts Build(Transform content, int index, float top)
    {
        var root = ViewKit.Group(content, "PrpRankingCell" + index.ToString(CultureInfo.InvariantCulture), at: new(0f, -top - (CellHeight / 2f)));
        var button = DialogUi.Button(root, "CellButton", "", new Size(CellWidth - 20, CellHeight - 10), new Color(1f, 1f, 1f, 0.94f), depth: 2);
        button.SceneObject.AddComponent<VelmoDragScrollView>();
        // The suit's row plate over the cell, and the medal of the first three.
        var background = WidgetTemplateUtility.UseAtlas(ViewKit.Node(root, "Background").AddComponent<SpriteWidget>());
        background.Kind = SpriteKind.Sliced;
        background.SetDimensions(CellWidth - 20, CellHeight - 10);
        background.Depth = 3;
        var rankSprite = WidgetTemplateUtility.UseAtlas(ViewKit.Node(root, "RankSprite").AddComponent<SpriteWidget>(), UserListCellRankingView.MedalAtlasName);
        rankSprite.SetDimensions(64, 64);
        rankSprite.Transform.LocalPosition = new Vector3(-380f, 0f, 0f);
        rankSprite.Depth = 4;
        var rank = ViewKit.Label(root, "Rank", fontSize: 28, at: new(-380f, 0f), depth: 5, color: DialogUi.TextColor, width: 100);
        var difficultyBackground = ViewKit.Plate(root, "DifficultyBackground", new Size(110, 34), ColorConst.EasyTextColor, at: new(-250f, 0f), depth: 4);
        var difficulty = ViewKit.Label(root, "Difficulty", fontSize: 18, at: new(-250f, 0f), depth: 5, color: Color.White, width: 100);
        var jacket = MusicJacketPresenter.Create(root, "Jacket", 80, new(-140f, 0f), 5);
        var name = ViewKit.Label(root, "MusicName", fontSize: 24, at: new(60f, 16f), depth: 5, color: DialogUi.TextColor, width: 300);
        var vocal = ViewKit.Label(root, "Vocal", fontSize: 16, at: new(60f, -20f), depth: 5, color: DialogUi.SubTextColor, width: 300);
        var points = ViewKit.Label(root, "PrpPoint", fontSize: 30, at: new(330f, 0f), depth: 5, color: ColorConst.Primary, width: 180);
        return new PrpRankingCellParts(root, button, jacket, name, vocal, rankSprite, rank, points, difficulty, difficultyBackground, background);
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

    public void SetItem(PrpRankingCellItemModel item)
    {
        var music = item.Stage.Music;
        Parts.Jacket.Model.SetMusicJacket(item.Stage.MusicId);
        Parts.MusicNameLabel.Text = music.Name ?? "";
        Parts.VocalLabel.Text = music.VocalCvText ?? "";
        if (GetDifficultyView(item.Stage.DifficultyType) is { } difficulty)
        {
            Parts.DifficultyLabel.Text = Localisation.Get(difficulty.Key);
            Parts.DifficultyBackground.Color = difficulty.Color;
        }

        Parts.Background.SpriteName = SpriteNameUtility.GetCategoryListBackground(item.Stage.CategoryType);
        var (sprite, text) = GetRankView(item.Ranking);
        if (text is not null)
        {
            Parts.RankSprite.SpriteName = sprite ?? "";
            Parts.RankLabel.Text = text;
        }

        Parts.PrpPointLabel.Text = item.PrpPoint.ToString(CultureInfo.InvariantCulture);
    }
}

public sealed record PrpRankingScreenParts(Panel Root, Transform ListRoot, ScrollView Scroll, Widget Content, Transform FooterRoot, Transform NoRankingBalloonRoot);

public sealed class PrpRankingScreenView(PrpRankingScreenParts parts)
{
    public const string NoRankingKey = "Prp_Ranking_NoRanking";
    public const int ListHeight = 440;

    public PrpRankingScreenParts Parts { get; } = parts;

    public static PrpRankingScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PrpRankingRoot", depth: 20);
        var list = ViewKit.Group(root.Transform, "RankingList", at: new(0f, 25f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, PrpRankingCellView.CellWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        var footer = ViewKit.Group(root.Transform, "FooterRoot");
        var balloon = ViewKit.Group(root.Transform, "NoRankingBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(560, 90), new Color(1f, 1f, 1f, 0.95f), depth: 30);
        ViewKit.Label(balloon, "Text", fontSize: 24, text: Localisation.Get(NoRankingKey), depth: 31, color: DialogUi.TextColor, width: 520);
        return new PrpRankingScreenParts(root, list, scroll, content, footer, balloon);
    }
}

/// <summary>
/// The Ranking tab: asks "/ranking/prp" anew on each visit and keeps the answer for the Point reward tab; lists the
/// player's counting stages in the order received, and a tapped stage opens the stage select on it. The first visit
/// after the main tutorial opens the rating-point pages.
/// </summary>
[Screen(OutGameEnum.ScreenState.PrpRanking, VelmoTemplateManager.Category.Prp, "PrpRankingScreen")]
public sealed class PrpRankingScreenPresenter : PrpHeaderScreenPresenterBase
{
    PrpRankingScreenView? _view;
    PrpFooterPresenter? _footer;
    readonly List<PrpRankingCellView> _cells = [];
    bool _isLeaving;

    public PrpRankingScreenView View => _view ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public PrpFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public List<PrpRankingCellItemModel> ItemModels { get; } = [];

    public IReadOnlyList<PrpRankingCellView> Cells => _cells;

    public bool IsNoRankingShown => View.Parts.NoRankingBalloonRoot.LocalScale.X > 0f;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new PrpRankingScreenView(PrpRankingScreenView.Build(Transform));
        UiAnimationManager.InitializeBalloonScaleIn(view.Parts.NoRankingBalloonRoot);
        ResponseRankingPrp? response = null;
        yield return PrpApiUtility.RankingEnumerator(r =>
        {
            if (PrpWindowPresenter is { } window) window.Model.ResponseRankingData = r;
            response = r;
        });
        while (response is null) yield return null;
        _footer = PrpFooterPresenter.Create(view.Parts.FooterRoot, response.CurrentTotalPrpPoint, OnRuleButtonClicked);
        ItemModels.AddRange(CreateItemModels(response));
        var top = 0f;
        for (var i = 0; i < ItemModels.Count; i++)
        {
            var cell = new PrpRankingCellView(PrpRankingCellView.Build(view.Parts.Content.Transform, i, top));
            cell.SetItem(ItemModels[i]);
            var stage = ItemModels[i].Stage;
            cell.Parts.CellButton.OnClickedListener = () => OnCellClicked(stage);
            _cells.Add(cell);
            top += PrpRankingCellView.CellHeight;
        }

        view.Parts.Content.SetDimensions(PrpRankingCellView.CellWidth, (int)Math.Max(top, PrpRankingScreenView.ListHeight));
        view.Parts.ListRoot.SceneObject.SetActive(false);
    }

    /// <summary>One item per entry, in the order the server sent them.</summary>
    public static List<PrpRankingCellItemModel> CreateItemModels(ResponseRankingPrp response)
    {
        var items = new List<PrpRankingCellItemModel>();
        foreach (var entry in response.PrpRankingInfoList ?? [])
            if (entry is not null) items.Add(new PrpRankingCellItemModel(new StageModel(entry.StageId), entry.Ranking, entry.CurrentPrpPoint));
        return items;
    }

    public override IEnumerator OnMoveIn()
    {
        View.Parts.ListRoot.SceneObject.SetActive(true);
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, Footer.ShowEnumerator());
        if (ItemModels.Count == 0) sequence.Insert(0f, WaitFor(UiAnimationManager.BalloonScaleIn(View.Parts.NoRankingBalloonRoot)));
        yield return sequence.Play();
    }

    public override void OnEndMoveIn()
    {
        if (PrpWindowPresenter is { } window && window.IsPlayTutorialExec()) window.StartRoutine(window.OpenPlayTutorialDialog());
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, Footer.HideEnumerator())
            .Insert(0f, WaitFor(UiAnimationManager.BalloonScaleOut(View.Parts.NoRankingBalloonRoot)))
            .Play();
    }

    static IEnumerator WaitFor(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }

    void OnRuleButtonClicked()
    {
        if (PrpWindowPresenter is { } window) window.StartRoutine(window.OpenPlayTutorialDialog());
    }

    /// <summary>The stage select opens the tapped stage's own difficulty list, centred on it.</summary>
    void OnCellClicked(StageModel stage)
    {
        if (_isLeaving) return;
        _isLeaving = true;
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(stage.StageId, true));
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        _footer?.Dispose();
        base.OnDestroy();
    }
}
