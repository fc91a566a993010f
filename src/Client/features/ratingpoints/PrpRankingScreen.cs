using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One stage of the rating-point ranking: the stage, its rank and its points.</summary>
public sealed record PrpRankingCellItemModel(StageModel Stage, int Ranking, int PrpPoint);

public sealed record PrpRankingCellParts(Transform Root, VelmoButton CellButton, MusicJacketPresenter Jacket, Label MusicNameLabel, Label VocalLabel, SpriteWidget RankSprite, Label RankLabel,
    Label PrpPointLabel, Label DifficultyLabel, TextureWidget DifficultyBackground, SpriteWidget Background, TextureWidget BackgroundPattern);

/// <summary>A ranking row's state: its stage, rank and points, copied from the item it is handed.</summary>
public sealed class PrpRankingCellModel : ListReusableCellModelBase<PrpRankingCellItemModel>
{
    readonly ReactiveProperty<StageModel?> _stage = new(null);
    readonly ReactiveProperty<int> _ranking = new(0);
    readonly ReactiveProperty<int> _prpPoint = new(0);

    public ReadOnlyReactiveProperty<StageModel?> Stage => _stage;

    public ReadOnlyReactiveProperty<int> Ranking => _ranking;

    public ReadOnlyReactiveProperty<int> PrpPoint => _prpPoint;

    public void SetStage(StageModel stage) => _stage.Value = stage;

    public void SetRanking(int ranking) => _ranking.Value = ranking;

    public void SetPrpPoint(int point) => _prpPoint.Value = point;

    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item) return;
        SetStage(item.Stage);
        SetRanking(item.Ranking);
        SetPrpPoint(item.PrpPoint);
    }

    public override void Dispose()
    {
        _stage.Dispose();
        _ranking.Dispose();
        _prpPoint.Dispose();
        base.Dispose();
    }
}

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
        var vocal = ViewKit.Label(root, "Vocal", fontSize: 16, at: new(60f, -20f), depth: 5, color: DialogUi.SubTextColor, width: 300);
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
        Parts.VocalLabel.Text = music.VocalCvText ?? "";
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

/// <summary>A ranking row's presenter: binds the row to its model; a tap goes to the list.</summary>
public sealed class PrpRankingCellPresenter : ListReusableCellPresenterBase<PrpRankingCellView, PrpRankingCellModel, PrpRankingCellItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<PrpRankingCellPresenter>? OnCellClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        Model.Stage.Where(static s => s is not null).Subscribe(stage =>
        {
            View.Parts.Jacket.Model.SetMusicJacket(stage!.MusicId);
            View.OnStageChanged(stage);
        }).AddTo(_bindings);
        Model.Ranking.Subscribe(View.OnRankingChanged).AddTo(_bindings);
        Model.PrpPoint.Subscribe(View.OnPrpPointChanged).AddTo(_bindings);
        View.OnCellButtonClickedListener = () => SystemUtility.SafeCall(OnCellClickedListener, this);
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}

public sealed class PrpRankingListView : ListViewBase<PrpRankingCellView>;

/// <summary>The ranking's rows on a reusable-cell list; hidden until the screen shows it.</summary>
public sealed class PrpRankingListPresenter : ListPresenterBase<PrpRankingListView, PrpRankingCellPresenter, PrpRankingCellView, PrpRankingCellModel, PrpRankingCellItemModel>
{
    public const int PanelHeight = 440;

    public Action<PrpRankingCellPresenter>? OnAnyCellClickedListener { get; set; }

    public static PrpRankingListPresenter Create(Transform parent) =>
        PooledListTemplate.Build<PrpRankingListView, PrpRankingListPresenter, PrpRankingCellPresenter, PrpRankingCellView, PrpRankingCellModel, PrpRankingCellItemModel>(
            parent, "PrpRankingList", depth: 21, at: new(0f, 25f), PrpRankingCellView.CellWidth, PrpRankingCellView.CellHeight, PanelHeight, PrpRankingCellView.BuildTemplate);

    public override IEnumerator Initialize(List<PrpRankingCellItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var cell in AllCells) cell.OnCellClickedListener = OnCellClicked;
        SetListActive(false);
    }

    void OnCellClicked(PrpRankingCellPresenter cell) => SystemUtility.SafeCall(OnAnyCellClickedListener, cell);
}

public sealed record PrpRankingScreenParts(Panel Root, Transform FooterRoot, Transform NoRankingBalloonRoot);

public sealed class PrpRankingScreenView(PrpRankingScreenParts parts)
{
    public const string NoRankingKey = "Prp_Ranking_NoRanking";
    public PrpRankingScreenParts Parts { get; } = parts;

    public static PrpRankingScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PrpRankingRoot", depth: 20);
        var footer = ViewKit.Group(root.Transform, "FooterRoot");
        var balloon = ViewKit.Group(root.Transform, "NoRankingBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(560, 90), new Color(1f, 1f, 1f, 0.95f), depth: 30);
        ViewKit.Label(balloon, "Text", fontSize: 24, text: Localisation.Get(NoRankingKey), depth: 31, color: DialogUi.TextColor, width: 520);
        return new PrpRankingScreenParts(root, footer, balloon);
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
    PrpRankingListPresenter? _list;
    bool _isLeaving;

    public PrpRankingScreenView View => _view ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public PrpFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public List<PrpRankingCellItemModel> ItemModels { get; } = [];

    public PrpRankingListPresenter List => _list ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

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
        _list = PrpRankingListPresenter.Create(view.Parts.Root.Transform);
        ItemModels.AddRange(CreateItemModels(response));
        yield return List.Initialize(ItemModels);
        List.OnAnyCellClickedListener = OnCellClicked;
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
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, Footer.ShowEnumerator()).Insert(0f, List.DefaultShowEnumerator(true));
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
            .Insert(0f, List.DefaultHideEnumerator())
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
    void OnCellClicked(PrpRankingCellPresenter cell)
    {
        if (_isLeaving || cell.Model.Stage.CurrentValue is not { } stage) return;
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
