/*
 * Runs one character's birthday page. A new group in the model reaches OnChangeMissionGroup, which
 * hands the missions to the cells, the texts and name picture to the view, and the character to
 * the standing picture. A loading controller watches both pictures and hides the character area
 * until they are ready. Clicks go the other way, from a cell through this page's listeners to
 * whoever set them.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One character's birthday page: fills its four cells and its pictures from the group, hides the pictures
/// while they load, and reports its cells' buttons.</summary>
public sealed class MissionBirthdayGroupCellPresenter : ListReusableCellPresenterBase<MissionBirthdayGroupCellView, MissionBirthdayGroupCellModel, BirthdayMissionGroupModel>
{
    /// <summary>
    /// The page is made by copying a template, so the bindings, cells and pictures belong to one
    /// copy and are filled in its own Initialize.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    readonly List<MissionBirthdayCellPresenter> _cellPresenters = [];
    [NotCloned]
    UiStandingCharacterPresenter? _standingCharacterPresenter;
    [NotCloned]
    PartialLoadingController? _loadingController;

    public IReadOnlyList<MissionBirthdayCellPresenter> CellPresenters => _cellPresenters;

    public Action<MissionBirthdayCellPresenter>? OnDetailButtonClickedListener { get; set; }

    public Action<MissionBirthdayCellPresenter>? OnReceiveButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Must come first: the view builds its parts here, and reading View.Parts before that
        // throws.
        View.Initialize();
        Model.BirthdayMissionGroup.Subscribe(g =>
        {
            if (g is not null) OnChangeMissionGroup(g);
        }).AddTo(_bindings);
        var roots = View.Parts.CellRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            var cell = MissionBirthdayCellPresenter.Create(roots[i], "Mission" + i.ToString(CultureInfo.InvariantCulture));
            cell.Initialize();
            // Looks up the page's listener at each click, so it can be set or replaced after the
            // cells are built.
            cell.OnDetailButtonClickedListener = c => SystemUtility.SafeCall(OnDetailButtonClickedListener, c);
            cell.OnReceiveButtonClickedListener = c => SystemUtility.SafeCall(OnReceiveButtonClickedListener, c);
            _cellPresenters.Add(cell);
        }

        _standingCharacterPresenter = UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(View.Parts.StandingCharacterRoot);
        _loadingController = SceneObject.AddComponent<PartialLoadingController>();
        _loadingController.Initialize();
        // The standing picture and the name picture share one controller, so the character area is
        // hidden and shown as a whole.
        _loadingController.Add(_standingCharacterPresenter);
        _loadingController.Add(View.CharacterNameTextureLoading);
        _loadingController.LoadingStartedListener = () => View.SetCharacterVisible(false);
        _loadingController.LoadingCompletedListener = () => View.SetCharacterVisible(true);
        yield break;
    }

    public void OnChangeMissionGroup(BirthdayMissionGroupModel group)
    {
        var missions = group.Missions;
        // The smaller count bounds the loop: with four cells a fifth mission is not shown, and
        // with three missions the fourth cell is left as it is.
        for (var i = 0; i < missions.Count && i < _cellPresenters.Count; i++)
        {
            // The mission is drawn first with the flag the cell already has; if the flag then
            // changes, the cell redraws. Both happen in this call, so the last drawing uses both
            // new values.
            _cellPresenters[i].Model.SetMission(missions[i]);
            _cellPresenters[i].Model.SetIsFinished(group.IsFinished);
        }

        View.OnChangeMissionGroup(group);
        _standingCharacterPresenter?.SetStanding(group.CharacterId, null);
    }

    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this);
        // All start at 0 because each cell waits by its own index; an offset here would add to
        // that wait.
        for (var i = 0; i < _cellPresenters.Count; i++) sequence.Insert(0f, _cellPresenters[i].ShowEnumerator(i));
        yield return sequence.Play();
    }

    /// <summary>The cells leave one a second, the first at once.</summary>
    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(this);
        // The offset is in seconds and adds to the cell's own wait, so cell 2 starts to leave
        // after 2 s plus two of its delays.
        for (var i = 0; i < _cellPresenters.Count; i++) sequence.Insert(i, _cellPresenters[i].HideEnumerator(i));
        yield return sequence.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
