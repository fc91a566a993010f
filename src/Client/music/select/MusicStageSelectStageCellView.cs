using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// What a wheel cell shows: for a stage its song, level, stamina, number, the three target-rank badges, the daily or
/// limited-time balloon and the drops of the detail view; for an event its title, term and story.
/// </summary>
public sealed class MusicStageSelectStageCellView : ListReusableCellViewBase
{
    public const int CellWidth = 440;
    public const int RewardSlotCount = 5;

    readonly List<SceneObject> _defaultRoots = [];
    readonly List<SceneObject> _eventRoots = [];
    readonly string[] _badgeSprites = new string[3];
    readonly Label[] _badges = new Label[3];

    public MusicStageSelectStageCellScrollAnimationView ScrollAnimation { get; private set; } = null!;

    public MusicStageSelectStageCellExpandAnimationView ExpandAnimation { get; private set; } = null!;

    public MusicStageSelectStageCellListAnimationView ListAnimation { get; private set; } = null!;

    public Label TitleLabel { get; private set; } = null!;

    public Label NumberLabel { get; private set; } = null!;

    public Label LevelLabel { get; private set; } = null!;

    public Label StaminaLabel { get; private set; } = null!;

    public Label TermLabel { get; private set; } = null!;

    public Label BalloonLabel { get; private set; } = null!;

    public SceneObject BalloonRoot { get; private set; } = null!;

    public SceneObject NewBadge { get; private set; } = null!;

    public string FrameSpriteName { get; private set; } = "list_default";

    public MusicStageSelectStageCellRewardPresenter[] Rewards { get; } = new MusicStageSelectStageCellRewardPresenter[RewardSlotCount];

    public Action? OnClickedListener { get; set; }

    public Action? OnStageTargetClickedListener { get; set; }

    public Action? OnStageRankingClickedListener { get; set; }

    /// <summary>The sprite names of the score, combo and clear badges.</summary>
    public IReadOnlyList<string> BadgeSpriteNames => _badgeSprites;

    /// <summary>Builds a cell: the sliding part, the shifting part and the shaped part with its frame and detail.</summary>
    public static MusicStageSelectStageCellView Create(Transform parent, string name)
    {
        var cell = ShellUi.Node(parent, name);
        var view = cell.AddComponent<MusicStageSelectStageCellView>();
        var list = ShellUi.Node(cell.Transform, "List");
        view.ListAnimation = cell.AddComponent<MusicStageSelectStageCellListAnimationView>();
        view.ListAnimation.ListAnimationTransform = list.Transform;
        var displace = ShellUi.Node(list.Transform, "Displace");
        var shaped = displace.AddComponent<Widget>();
        shaped.SetDimensions(CellWidth, 80);
        var frame = ShellUi.Rect(displace.Transform, "Frame", CellWidth, (int)MusicStageSelectStageCellExpandAnimationView.BaseHeight / 2, new Color(0.97f, 0.95f, 1f, 1f), 1);
        frame.SceneObject.AddComponent<HitBox>();
        frame.SceneObject.AddComponent<ScrollDragRelay>();
        frame.SceneObject.AddComponent<Button>().Clicked += () => view.OnClickedListener?.Invoke();
        var cover = ShellUi.Rect(displace.Transform, "Cover", CellWidth, 70, new Color(0.2f, 0.2f, 0.3f, 1f), 8);
        cover.Alpha = 0f;
        view.TitleLabel = ShellUi.Text(displace.Transform, "Title", "", 24, -40, 12, 4, new Color(0.25f, 0.2f, 0.35f, 1f));
        view.NumberLabel = ShellUi.Text(displace.Transform, "Number", "", 18, -180, -18, 4, new Color(0.4f, 0.35f, 0.5f, 1f));
        view.NumberLabel.Effect = TextEffect.Shadow;
        view.LevelLabel = ShellUi.Text(displace.Transform, "Level", "", 18, 60, -18, 4, new Color(0.4f, 0.35f, 0.5f, 1f));
        view.StaminaLabel = ShellUi.Text(displace.Transform, "Stamina", "", 18, 170, -18, 4, new Color(0.4f, 0.35f, 0.5f, 1f));
        view.TermLabel = ShellUi.Text(displace.Transform, "Term", "", 16, 0, -18, 4, new Color(0.4f, 0.35f, 0.5f, 1f));
        view.BalloonRoot = ShellUi.Node(displace.Transform, "Balloon");
        view.BalloonLabel = ShellUi.Text(view.BalloonRoot.Transform, "Text", "", 16, 170, 24, 5, new Color(1f, 0.45f, 0.5f, 1f));
        view.NewBadge = ShellUi.Text(displace.Transform, "New", "NEW", 16, -200, 24, 5, new Color(1f, 0.4f, 0.3f, 1f)).SceneObject;
        view._defaultRoots.AddRange([view.NumberLabel.SceneObject, view.LevelLabel.SceneObject, view.StaminaLabel.SceneObject]);
        view._eventRoots.Add(view.TermLabel.SceneObject);

        var detail = ShellUi.Node(displace.Transform, "Detail").AddComponent<Widget>();
        detail.SetDimensions(CellWidth, 100);
        detail.Alpha = 0f;
        for (var i = 0; i < 3; i++)
        {
            view._badges[i] = ShellUi.Text(detail.Transform, "Badge" + i, "", 16, -170 + (i * 70), -50, 6, new Color(0.5f, 0.3f, 0.6f, 1f));
            view._badgeSprites[i] = "";
        }

        for (var i = 0; i < RewardSlotCount; i++)
            view.Rewards[i] = MusicStageSelectStageCellRewardPresenter.Create(detail.Transform, i);
        ShellUi.Button(detail.Transform, "Target", "目標", 80, 30, 110, -50, new Color(0.55f, 0.45f, 0.8f, 1f), 7, () => view.OnStageTargetClickedListener?.Invoke());
        ShellUi.Button(detail.Transform, "Ranking", "ランキング", 110, 30, 210, -50, new Color(0.45f, 0.55f, 0.8f, 1f), 7, () => view.OnStageRankingClickedListener?.Invoke());

        view.ScrollAnimation = cell.AddComponent<MusicStageSelectStageCellScrollAnimationView>();
        view.ScrollAnimation.ScrollAnimationWidget = shaped;
        view.ScrollAnimation.Cover = cover;
        view.ScrollAnimation.NumberOuterLabel = view.NumberLabel;
        view.ExpandAnimation = cell.AddComponent<MusicStageSelectStageCellExpandAnimationView>();
        view.ExpandAnimation.Frame = frame;
        view.ExpandAnimation.Cover = cover;
        view.ExpandAnimation.DetailRoot = detail;
        view.ExpandAnimation.DisplaceTransform = displace.Transform;
        view.AnimationObject = list;
        // The frame, its texts and the detail ride on the shaped part.
        foreach (var child in new[] { frame.Transform, cover.Transform, view.TitleLabel.Transform, view.NumberLabel.Transform, view.LevelLabel.Transform,
                     view.StaminaLabel.Transform, view.TermLabel.Transform, view.BalloonRoot.Transform, view.NewBadge.Transform, detail.Transform })
            child.SetParent(shaped.Transform, false);
        return view;
    }

    public void Initialize()
    {
        ListAnimation.Initialize();
        ExpandAnimation.OnBeforeExpandListener = static () => { };
    }

    /// <summary>The frame, texts and badges of a stage.</summary>
    public void OnStageChanged(MusicStageSelectCellTexts texts)
    {
        FrameSpriteName = texts.Frame;
        TitleLabel.Text = texts.Title;
        LevelLabel.Text = texts.Level;
        StaminaLabel.Text = texts.Stamina;
        for (var i = 0; i < 3; i++)
        {
            // Max and unknown ranks leave the badge as it is.
            if (texts.BadgeSprites[i] is not { } sprite) continue;
            _badgeSprites[i] = sprite;
            _badges[i].Text = texts.BadgeTexts[i];
        }

        if (texts.Balloon is { } balloon)
        {
            BalloonLabel.Text = balloon;
            BalloonRoot.SetActive(true);
        }
        else
        {
            Utility.SetActiveSafe(BalloonRoot, false);
        }

        NewBadge.SetActive(texts.IsNew);
    }

    public void SetNumber(MusicStageSelectCellTexts texts) => NumberLabel.Text = texts.Number;

    public void OnEventSummaryChanged(MusicStageSelectCellTexts texts)
    {
        FrameSpriteName = texts.Frame;
        TitleLabel.Text = texts.Title;
        TermLabel.Text = texts.Term;
        NewBadge.SetActive(false);
        Utility.SetActiveSafe(BalloonRoot, false);
    }

    public void OnCellTypeChanged(MusicEnum.CellType cellType)
    {
        TitleLabel.Transform.LocalPosition = cellType == MusicEnum.CellType.EventSummary ? new Vector3(-3f, -5f, 0f) : new Vector3(-40f, 12f, 0f);
        foreach (var root in _defaultRoots) root.SetActive(cellType == MusicEnum.CellType.Default);
        foreach (var root in _eventRoots) root.SetActive(cellType == MusicEnum.CellType.EventSummary);
    }

    /// <summary>The badge sprite of a target rank; null for Max and unknown ranks, which leave the badge as it is.</summary>
    public static string? GetTargetRankSpriteName(MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool isNew, bool isClear)
    {
        if (rank == MasterEnum.PurposeRankType.None && isNew) return "badge_noScore";
        var suffix = rank switch
        {
            MasterEnum.PurposeRankType.None => "under",
            MasterEnum.PurposeRankType.C => "c",
            MasterEnum.PurposeRankType.B => "b",
            MasterEnum.PurposeRankType.A => "a",
            MasterEnum.PurposeRankType.S => "s",
            _ => null,
        };
        if (suffix is null) return null;
        var prefix = isClear ? "badge_" : "badge_lifeZero_";
        if (isClear && rank is MasterEnum.PurposeRankType.None or MasterEnum.PurposeRankType.C or MasterEnum.PurposeRankType.B)
        {
            prefix += target switch
            {
                MasterEnum.PurposeTargetType.Score => "score_",
                MasterEnum.PurposeTargetType.Combo => "combo_",
                MasterEnum.PurposeTargetType.Clear => "clear_",
                _ => "",
            };
        }

        return prefix + suffix;
    }

    /// <summary>The x of drop k of n in the detail view (one to five drops).</summary>
    public static float GetDropRewardPositionX(int index, int count) => count switch
    {
        1 => 161f,
        2 => 101f + (120f * index),
        3 => 61f + (100f * index),
        4 => 25f + (90f * index),
        _ => 23f + (75f * index),
    };
}
