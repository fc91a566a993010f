using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// What a wheel cell shows: for a stage its suit, song, singers, level, stamina, number, the three target-rank
/// badges, the daily or limited-time balloon with its rest time and the drops of the detail view; for an event its
/// title, term and story. The expanded centre cell's tap makes no click sound.
/// </summary>
public sealed class MusicStageSelectStageCellView : ListReusableCellViewBase
{
    public const string NumberKey = "Music_StageSelectCellNumber";
    public const string EventTermKey = "Music_StageSelectCellEventTerm";
    public const string DailyMusicKey = "Music_StageSelectCellDailyMusic";
    public const string LimitedTimeMusicKey = "Music_StageSelectCellLimitedTimeMusic";
    public const string EventFrameSpriteName = "list_event";
    public const int CellWidth = 440;
    public const int RewardSlotCount = 5;
    public const int DifficultyLevelIconCount = 25;

    static readonly Vector3 s_eventTitlePosition = new(-3f, -5f, 0f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.35f, 1f);
    static readonly Color s_subText = new(0.4f, 0.35f, 0.5f, 1f);

    // Texts a cell takes again and again as the wheel turns are made once: turning builds no strings.
    static readonly Dictionary<long, string> s_numberTexts = [];
    static string? s_numberPattern;
    static readonly Dictionary<(DateTime Start, DateTime End), string> s_termTexts = [];
    static string? s_termPattern;
    static readonly Dictionary<int, string> s_staminaTexts = [];

    readonly List<float> _dropRewardStartXList = [0f, 161f, 101f, 61f, 25f, 23f];
    readonly List<float> _dropRewardGapXList = [0f, 0f, 120f, 100f, 90f, 75f];
    readonly List<SceneObject> _defaultRoots = [];
    readonly List<SceneObject> _eventRoots = [];

    /// <summary>The x of the first drop, by the number of drops (0 to 5).</summary>
    public IReadOnlyList<float> DropRewardStartXList => _dropRewardStartXList;

    /// <summary>The x between two drops, by the number of drops (0 to 5).</summary>
    public IReadOnlyList<float> DropRewardGapXList => _dropRewardGapXList;

    public MusicStageSelectStageCellScrollAnimationView ScrollAnimation { get; private set; } = null!;

    public MusicStageSelectStageCellExpandAnimationView ExpandAnimation { get; private set; } = null!;

    public MusicStageSelectStageCellListAnimationView ListAnimation { get; private set; } = null!;

    public VelmoButton CellButton { get; private set; } = null!;

    public SpriteWidget CategoryIconSprite { get; private set; } = null!;

    public Label TitleLabel { get; private set; } = null!;

    public Label VocalLabel { get; private set; } = null!;

    public MusicDifficultyLevelView DifficultyLevelView { get; private set; } = null!;

    public Label StaminaLabel { get; private set; } = null!;

    public SceneObject RestTimeRoot { get; private set; } = null!;

    public Label RestTimeLabel { get; private set; } = null!;

    public MusicStageSelectStageCellTargetRankView[] TargetRankViews { get; } = new MusicStageSelectStageCellTargetRankView[3];

    public SceneObject LimitedMusicBalloonRoot { get; private set; } = null!;

    public Label LimitedMusicBalloonLabel { get; private set; } = null!;

    public Label NumberText { get; private set; } = null!;

    public SceneObject NewBadge { get; private set; } = null!;

    public Label TermLabel { get; private set; } = null!;

    public Label StoryLabel { get; private set; } = null!;

    public IReadOnlyList<SceneObject> DefaultRoots => _defaultRoots;

    public IReadOnlyList<SceneObject> EventRoots => _eventRoots;

    /// <summary>The frame's sprite: the suit's list frame for a stage, the event frame for an event.</summary>
    public string FrameSpriteName { get; private set; } = "";

    public MusicStageSelectStageCellRewardPresenter[] Rewards { get; } = new MusicStageSelectStageCellRewardPresenter[RewardSlotCount];

    public Func<int>? GetItemCountListener { get; set; }

    public Func<MasterEnum.CategoryType>? GetCategoryListener { get; set; }

    public Action<int>? OnPositionIndexUpdatedListener { get; set; }

    public Action? OnClickedListener { get; set; }

    public Action? OnStageTargetClickedListener { get; set; }

    public Action? OnStageRankingClickedListener { get; set; }

    public Action? OnBeforeExpandListener { get; set; }

    public Action? OnEndExpandListener { get; set; }

    public Action? OnBeforeResetListener { get; set; }

    public Action<bool>? OnCenterCellPositionListener { get; set; }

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
        var s = shaped.Transform;
        var frame = ShellUi.Rect(s, "Frame", CellWidth, (int)MusicStageSelectStageCellExpandAnimationView.BaseHeight / 2, new Color(0.97f, 0.95f, 1f, 1f), 1);
        view.CellButton = WidgetTemplateUtility.Button(frame, SystemSe.EnterWeak);
        // The frame alone would shrink under its texts.
        view.CellButton.SetScalable(false);
        view.CellButton.OnClickedListener = view.OnClicked;
        var cover = ShellUi.Rect(s, "Cover", CellWidth, 70, new Color(0.2f, 0.2f, 0.3f, 1f), 8);
        cover.Alpha = 0f;
        var titleRoot = ShellUi.Node(s, "TitleRoot");
        titleRoot.Transform.LocalPosition = new Vector3(-40f, 16f, 0f);
        view.TitleLabel = ShellUi.Text(titleRoot.Transform, "Title", "", 24, 0, 0, 4, s_text);

        var stage = ShellUi.Node(s, "StageParts");
        var p = stage.Transform;
        view.CategoryIconSprite = WidgetTemplateUtility.Sprite(p, "CategoryIcon", "", 26, 26, 5, -200f, 22f);
        view.VocalLabel = ShellUi.Text(p, "Vocal", "", 14, -40, -6, 4, s_subText);
        view.NumberText = ShellUi.Text(p, "Number", "", 18, -175, -24, 4, s_subText);
        view.NumberText.Effect = TextEffect.Shadow;
        view.DifficultyLevelView = DifficultyLevel(p);
        view.StaminaLabel = ShellUi.Text(p, "Stamina", "", 18, 185, -24, 4, s_subText);
        view.LimitedMusicBalloonRoot = ShellUi.Node(p, "Balloon");
        view.LimitedMusicBalloonLabel = ShellUi.Text(view.LimitedMusicBalloonRoot.Transform, "Text", "", 16, 170, 28, 5, new Color(1f, 0.45f, 0.5f, 1f));
        view.RestTimeRoot = ShellUi.Node(p, "RestTime");
        view.RestTimeLabel = ShellUi.Text(view.RestTimeRoot.Transform, "Text", "", 14, 170, 10, 5, new Color(1f, 0.45f, 0.5f, 1f));
        view.NewBadge = ShellUi.Text(p, "New", "NEW", 14, -200, 0, 5, new Color(1f, 0.4f, 0.3f, 1f)).SceneObject;

        var events = ShellUi.Node(s, "EventParts");
        view.TermLabel = ShellUi.Text(events.Transform, "Term", "", 16, 0, -18, 4, s_subText);
        view.StoryLabel = ShellUi.Text(events.Transform, "Story", "", 14, 0, -34, 4, s_subText);

        var detail = ShellUi.Node(s, "Detail").AddComponent<Widget>();
        detail.SetDimensions(CellWidth, 100);
        detail.Alpha = 0f;
        var detailStage = ShellUi.Node(detail.Transform, "StageParts");
        MasterEnum.PurposeTargetType[] targets = [MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeTargetType.Clear];
        for (var i = 0; i < targets.Length; i++) view.TargetRankViews[i] = TargetRank(detailStage.Transform, targets[i], -170 + (i * 70), -85);
        var rewards = ShellUi.Node(detailStage.Transform, "Rewards");
        // The drops are laid out in the units of a cell twice this size.
        rewards.Transform.LocalPosition = new Vector3(-180f, -45f, 0f);
        rewards.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        for (var i = 0; i < RewardSlotCount; i++) view.Rewards[i] = MusicStageSelectStageCellRewardPresenter.Create(rewards.Transform, i);
        ShellUi.Button(detailStage.Transform, "Target", "目標", 80, 30, 110, -85, new Color(0.55f, 0.45f, 0.8f, 1f), 7, view.OnStageTargetClicked);
        ShellUi.Button(detailStage.Transform, "Ranking", "ランキング", 110, 30, 210, -85, new Color(0.45f, 0.55f, 0.8f, 1f), 7, view.OnStageRankingClicked);

        view._defaultRoots.AddRange([stage, detailStage]);
        view._eventRoots.Add(events);

        view.ScrollAnimation = cell.AddComponent<MusicStageSelectStageCellScrollAnimationView>();
        view.ScrollAnimation.ScrollAnimationWidget = shaped;
        view.ScrollAnimation.Cover = cover;
        view.ScrollAnimation.NumberOuterLabel = view.NumberText;
        view.ExpandAnimation = cell.AddComponent<MusicStageSelectStageCellExpandAnimationView>();
        view.ExpandAnimation.Frame = frame;
        view.ExpandAnimation.Cover = cover;
        view.ExpandAnimation.DetailRoot = detail;
        view.ExpandAnimation.DisplaceTransform = displace.Transform;
        view.AnimationObject = list;
        return view;
    }

    static MusicDifficultyLevelView DifficultyLevel(Transform parent)
    {
        var root = ShellUi.Node(parent, "DifficultyLevel");
        root.Transform.LocalPosition = new Vector3(-110f, -24f, 0f);
        var icons = new SceneObject[DifficultyLevelIconCount];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = ShellUi.Rect(root.Transform, "Level" + i, 5, 12, new Color(0.55f, 0.45f, 0.8f, 1f), 5, i * 7f, 0f).SceneObject;
        var view = root.AddComponent<MusicDifficultyLevelView>();
        view.DifficultyLevelIcons = icons;
        return view;
    }

    static MusicStageSelectStageCellTargetRankView TargetRank(Transform parent, MasterEnum.PurposeTargetType target, float x, float y)
    {
        var root = ShellUi.Node(parent, "TargetRank" + (int)target);
        root.Transform.LocalPosition = new Vector3(x, y, 0f);
        var view = root.AddComponent<MusicStageSelectStageCellTargetRankView>();
        view.PurposeTargetType = target;
        view.RankIconSprite = WidgetTemplateUtility.Sprite(root.Transform, "RankIcon", "", 40, 40, 6);
        view.RankLabel = ShellUi.Text(root.Transform, "Rank", "", 18, 0, 0, 7, new Color(0.5f, 0.3f, 0.6f, 1f));
        return view;
    }

    public void Initialize()
    {
        ListAnimation.Initialize();
        SetEvents();
    }

    void SetEvents()
    {
        ScrollAnimation.GetItemCountListener = GetItemCount;
        ScrollAnimation.GetCategoryListener = GetCategory;
        ExpandAnimation.OnBeforeExpandListener = OnBeforeExpand;
        ExpandAnimation.OnEndExpandListener = OnEndExpand;
        ExpandAnimation.OnBeforeResetListener = OnBeforeReset;
    }

    public int GetItemCount() => GetItemCountListener?.Invoke() ?? 0;

    public MasterEnum.CategoryType GetCategory() => GetCategoryListener?.Invoke() ?? MasterEnum.CategoryType.Spade;

    public void OnStageChanged(PlayerStageModel stage)
    {
        SetCategory(stage.CategoryType);
        TitleLabel.Text = stage.Music.Name ?? "";
        VocalLabel.Text = stage.Music.VocalCvText ?? "";
        DifficultyLevelView.SetDifficultyLevel(stage.DifficultyLevel);
        StaminaLabel.Text = GetStaminaText(stage.Stamina);
        var isNew = stage.TotalClearCount == 0;
        var isClear = stage.ClearCount > 0;
        TargetRankViews[0].SetTargetRank(stage.TargetScoreRankType, isNew, isClear);
        TargetRankViews[1].SetTargetRank(stage.TargetComboRankType, isNew, isClear);
        TargetRankViews[2].SetTargetRank(stage.TargetClearRankType, isNew, isClear);
        SetMusicType(stage.Type);
        SetRestTime(stage);
        NewBadge.SetActive(isNew);
    }

    /// <summary>The suit's icon and list frame; any other value changes nothing.</summary>
    public void SetCategory(MasterEnum.CategoryType categoryType)
    {
        var (icon, frame) = categoryType switch
        {
            MasterEnum.CategoryType.Spade => ("icon_spade", "list_music_spade"),
            MasterEnum.CategoryType.Heart => ("icon_heart", "list_music_heart"),
            MasterEnum.CategoryType.Dia => ("icon_dia", "list_music_dia"),
            MasterEnum.CategoryType.Clover => ("icon_clover", "list_music_clover"),
            MasterEnum.CategoryType.Joker => ("icon_joker", "list_music_joker"),
            _ => (null, null),
        };
        if (icon is null || frame is null) return;
        CategoryIconSprite.SpriteName = icon;
        FrameSpriteName = frame;
    }

    /// <summary>The balloon of a daily or limited-time song; hidden for every other kind.</summary>
    public void SetMusicType(MasterEnum.MusicType musicType)
    {
        var key = musicType switch
        {
            MasterEnum.MusicType.Daily => DailyMusicKey,
            MasterEnum.MusicType.LimitedTime => LimitedTimeMusicKey,
            _ => null,
        };
        if (key is null)
        {
            Utility.SetActiveSafe(LimitedMusicBalloonRoot, false);
            return;
        }

        LimitedMusicBalloonLabel.Text = Localisation.Get(key);
        LimitedMusicBalloonRoot.SetActive(true);
    }

    /// <summary>The time left of a daily or limited-time stage; hidden for every other stage.</summary>
    public void SetRestTime(PlayerStageModel stage)
    {
        if (stage is PlayerDailyStageModel daily && stage.Type is MasterEnum.MusicType.Daily or MasterEnum.MusicType.LimitedTime)
        {
            RestTimeLabel.Text = TimeUtility.GetRemainingTimeText(daily.EndTime);
            Utility.SetActiveSafe(RestTimeRoot, true);
            return;
        }

        Utility.SetActiveSafe(RestTimeRoot, false);
    }

    /// <summary>The stage's place among its difficulty's stages, from 1, and their number.</summary>
    public void SetNumber(int index, int total)
    {
        var pattern = Localisation.Get(NumberKey);
        if (!ReferenceEquals(pattern, s_numberPattern))
        {
            s_numberTexts.Clear();
            s_numberPattern = pattern;
        }

        var key = ((long)index << 32) | (uint)total;
        if (!s_numberTexts.TryGetValue(key, out var text))
        {
            text = Localisation.Format(NumberKey, index + 1, total);
            s_numberTexts[key] = text;
        }

        NumberText.Text = text;
    }

    public void OnEventSummaryChanged(EventSummaryModel eventSummary)
    {
        FrameSpriteName = EventFrameSpriteName;
        TitleLabel.Text = eventSummary.Title ?? "";
        TermLabel.Text = GetTermText(eventSummary.StartDate, eventSummary.EndDate);
        StoryLabel.Text = eventSummary.Description ?? "";
    }

    public void OnCellTypeChanged(MusicEnum.CellType cellType)
    {
        TitleLabel.Transform.LocalPosition = cellType == MusicEnum.CellType.EventSummary ? s_eventTitlePosition : Vector3.Zero;
        foreach (var root in _defaultRoots) root.SetActive(cellType == MusicEnum.CellType.Default);
        foreach (var root in _eventRoots) root.SetActive(cellType == MusicEnum.CellType.EventSummary);
    }

    /// <summary>The x of drop <paramref name="index"/> of <paramref name="total"/> in the detail view.</summary>
    public float GetDropRewardPositionX(int index, int total) => _dropRewardStartXList[total] + (index * _dropRewardGapXList[total]);

    /// <summary>The expanded cell is already chosen: its tap makes no sound.</summary>
    void OnBeforeExpand()
    {
        CellButton.ClickedSeType = SystemSe.None;
        OnBeforeExpandListener?.Invoke();
    }

    void OnEndExpand() => OnEndExpandListener?.Invoke();

    void OnBeforeReset()
    {
        CellButton.ClickedSeType = SystemSe.EnterWeak;
        OnBeforeResetListener?.Invoke();
    }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnStageTargetClicked() => OnStageTargetClickedListener?.Invoke();

    public void OnStageRankingClicked() => OnStageRankingClickedListener?.Invoke();

    /// <summary>Shapes the cell by the distance of its moving part from the centre of the visible area, ticks on
    /// entering the centre band and reports its slot.</summary>
    public void TriggeredUpdate(ScrollView scrollView)
    {
        var y = Transform.LocalPosition.Y + ListAnimation.ListAnimationTransform.LocalPosition.Y - scrollView.Panel.ClipOffset.Y;
        ScrollAnimation.TriggeredUpdate(y);
        OnCenterCellPosition(y is >= -45f and <= 45f);
        OnPositionIndexUpdated((int)(Transform.LocalPosition.Y / MusicStageSelectStageListView.CellSize));
    }

    public void OnPositionIndexUpdated(int slot) => OnPositionIndexUpdatedListener?.Invoke(slot);

    public void OnCenterCellPosition(bool isCentre) => OnCenterCellPositionListener?.Invoke(isCentre);

    public Tween Show() => ListAnimation.Show();

    public Tween Hide() => ListAnimation.Hide();

    public IEnumerator ExpandEnumerator() => ExpandAnimation.ExpandEnumerator();

    public IEnumerator DisplaceEnumerator(float dy) => ExpandAnimation.DisplaceEnumerator(dy);

    public IEnumerator ResetEnumerator() => ExpandAnimation.ResetEnumerator();

    static string GetStaminaText(int stamina)
    {
        if (!s_staminaTexts.TryGetValue(stamina, out var text))
        {
            text = stamina.ToString(CultureInfo.InvariantCulture);
            s_staminaTexts[stamina] = text;
        }

        return text;
    }

    static string GetTermText(DateTime start, DateTime end)
    {
        var pattern = Localisation.Get(EventTermKey);
        if (!ReferenceEquals(pattern, s_termPattern))
        {
            s_termTexts.Clear();
            s_termPattern = pattern;
        }

        if (!s_termTexts.TryGetValue((start, end), out var text))
        {
            text = Localisation.Format(EventTermKey, TimeUtility.GetDateTimeText(start), TimeUtility.GetDateTimeText(end));
            s_termTexts[(start, end)] = text;
        }

        return text;
    }
}
