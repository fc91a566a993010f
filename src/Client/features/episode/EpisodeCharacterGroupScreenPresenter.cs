using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// One episode group of a character as a small tree: three bronze stories, the silver ones joined to them and the
/// special story. An unlocked story is read; a locked one asks in the key-use dialog first; the first read, also
/// right after the keys were spent, is reported with the unlock request.
/// </summary>
[Screen(OutGameEnum.ScreenState.EpisodeCharacterGroup, VelmoTemplateManager.Category.Episode, "EpisodeCharacterGroupScreen")]
public sealed class EpisodeCharacterGroupScreenPresenter : EpisodeScreenPresenterBase
{
    [NotCloned]
    EpisodeCharacterGroupScreenView? _view;
    [NotCloned]
    EpisodeCharacterGroupScreenModel? _model;
    [NotCloned]
    List<EpisodeCharacterStoryCellPresenter> _bronzeStoryCells = [];
    [NotCloned]
    List<EpisodeCharacterStoryCellPresenter> _silverStoryCells = [];
    [NotCloned]
    IDisposable? _binding;
    [NotCloned]
    Routine? _reading;

    public EpisodeCharacterGroupScreenView View => _view ?? throw new InvalidOperationException("The group screen is not initialised");

    public EpisodeCharacterGroupScreenModel Model => _model ?? throw new InvalidOperationException("The group screen is not initialised");

    public IReadOnlyList<EpisodeCharacterStoryCellPresenter> BronzeStoryCells => _bronzeStoryCells;

    public IReadOnlyList<EpisodeCharacterStoryCellPresenter> SilverStoryCells => _silverStoryCells;

    public EpisodeCharacterStoryCellPresenter SpecialStoryCell => View.Parts.SpecialStoryCell;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new EpisodeCharacterGroupScreenModel();
        _view = new EpisodeCharacterGroupScreenView(EpisodeCharacterGroupScreenView.Build(Transform));
        View.Initialize();
        _binding = Model.EpisodeGroup.Where(static g => g is not null).Subscribe(g => OnChangeEpisodeGroup(g!));
        _bronzeStoryCells = InitializeCells(View.BronzeStoryCellRoots, MasterEnum.EpisodeKeyType.Bronze);
        _silverStoryCells = InitializeCells(View.SilverStoryCellRoots, MasterEnum.EpisodeKeyType.Silver);
        SpecialStoryCell.Initialize(MasterEnum.EpisodeKeyType.Gold);
        SpecialStoryCell.OnClickedListener = OnStoryCellClicked;
    }

    /// <summary>One cell under each root, in root order.</summary>
    List<EpisodeCharacterStoryCellPresenter> InitializeCells(IReadOnlyList<Transform> roots, MasterEnum.EpisodeKeyType keyType)
    {
        var cells = new List<EpisodeCharacterStoryCellPresenter>();
        for (var i = 0; i < roots.Count; i++)
        {
            var cell = EpisodeCharacterStoryCellView.Build(roots[i], keyType + "StoryCell" + i);
            cell.Initialize(keyType);
            cell.OnClickedListener = OnStoryCellClicked;
            cells.Add(cell);
        }

        return cells;
    }

    public void SetData(CharacterEpisodeGroupModel group) => Model.SetEpisodeGroup(group);

    void OnChangeEpisodeGroup(CharacterEpisodeGroupModel group)
    {
        View.OnChangeEpisodeGroup(group);
        SetStoryCells(_bronzeStoryCells, group.BronzeStories);
        SetStoryCells(_silverStoryCells, group.SilverStories);
        if (group.SpecialStory is { } special) SpecialStoryCell.Model.SetStory(special);
    }

    /// <summary>With N cells and S stories cell i shows story i + S − N; cells before the first story go.</summary>
    public static void SetStoryCells(IReadOnlyList<EpisodeCharacterStoryCellPresenter> cells, List<CharacterEpisodeStoryModel> stories)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var index = i + stories.Count - cells.Count;
            cells[i].SceneObject.SetActive(index >= 0);
            if (index >= 0) cells[i].Model.SetStory(stories[index]);
        }
    }

    public void OnStoryCellClicked(EpisodeCharacterStoryCellPresenter cell)
    {
        if (cell.Model.Story.CurrentValue is not { IsAvailable: true } story || IsReading) return;
        if (story.IsOpen)
        {
            StartReading(story);
            return;
        }

        StartRoutine(DialogManager.Instance.OpenEnumerator<EpisodeKeyConfirmDialogPresenter>(DialogEnum.DialogType.EpisodeKeyConfirm, dialog =>
        {
            dialog.SetStory(story);
            dialog.OnCancelButtonClickedListener = () => dialog.StartRoutine(dialog.CloseEnumerator());
            dialog.OnOkButtonClickedListener = () =>
            {
                dialog.StartRoutine(dialog.CloseEnumerator());
                StartReading(story);
            };
        }));
    }

    /// <summary>Whether a story is on its way to the story window; later taps wait for it.</summary>
    public bool IsReading => _reading is { IsDone: false };

    void StartReading(CharacterEpisodeStoryModel story)
    {
        if (IsReading) return;
        _reading = StartRoutine(MoveToAdvEnumerator(story));
    }

    /// <summary>The first read is reported (unlocking the story with its keys when it is locked); then the story window.</summary>
    public IEnumerator MoveToAdvEnumerator(CharacterEpisodeStoryModel story)
    {
        var isReadFirst = !story.IsAlreadyRead;
        if (isReadFirst)
        {
            var isSuccess = false;
            yield return EpisodeApiUtility.EpisodeUnlockCharacterEnumerator(story.CharacterEpisodeId, response =>
            {
                isSuccess = true;
                var rewards = new List<RewardModel>();
                foreach (var info in response.RewardInfoList ?? []) rewards.Add(new RewardModel(info));
                if (_episodeWindowPresenter is { } window) window.Model.Rewards = rewards;
            });
            if (!isSuccess) yield break;
        }

        if (ScenePresenter is not OutGameScenePresenter scene) yield break;
        yield return scene.OpenEnumerator<AdvWindowPresenter>(OutGameEnum.WindowState.Adv, window => window?.Model.SetCharacterEpisodeData(
            story.CharacterId, story.EpisodeGroup.CharacterEpisodeGroupId, story.StoryId, story.CharacterEpisodeId, isReadFirst));
    }

    /// <summary>After a read: the character top beneath refreshed, and this group read again.</summary>
    public void ReloadData()
    {
        if (WindowPresenter?.GetScreen(OutGameEnum.ScreenState.EpisodeCharacterTop) is EpisodeCharacterTopScreenPresenter top && Model.EpisodeGroup.CurrentValue is { } group)
            top.SetData(group.MasterData?.CharacterId ?? 0);
        Model.UpdateDataModel();
    }

    public override IEnumerator OnMoveIn()
    {
        yield return View.ShowEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        yield return View.HideEnumerator();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
