using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// One character's relationship chart: the character in the middle, rows of related characters round it that bow
/// out along an arc as they pass the middle, each with the two ways the pair see each other and a NEW badge until
/// seen. A tap on a related character puts it in the middle.
/// </summary>
[Screen(OutGameEnum.ScreenState.CharacterRelationship, VelmoTemplateManager.Category.Character, "CharacterRelationshipScreen")]
public sealed class CharacterRelationshipScreenPresenter : CharacterScreenPresenterBase
{
    public const string HeaderRelationshipKey = "Character_HeaderRelationship";
    public const string GroupButtonKey = "Character_RelationshipGroupButton";
    public const string NotiKey = "Character_RelationshipNoti";
    public const string NewKey = "Character_RelationshipNew";
    const float SideX = CharacterRelationshipListCellView.SideX;
    /// <summary>A row's character rests at the cells' reduced scale, the centre's at its own size.</summary>
    const float SideHalfWidth = CharacterPictureTemplate.PictureSdWidth * CharacterRelationshipListCellView.ShownScale / 2f;

    /// <summary>The arrows end at the centre picture's edge: the small picture stands there at its own size, as large
    /// as the arrows' legs between it and the rows two away allow.</summary>
    const float CentreHalfWidth = CharacterPictureTemplate.PictureSdWidth / 2f;

    /// <summary>The centre picture's show and hide.</summary>
    public const float ContentsDuration = CharacterRelationshipScreenView.ContentsDuration;

    /// <summary>The group button pops in this long after the contents begin to show.</summary>
    public const float GroupButtonShowTime = 1f;

    /// <summary>The notice slides up from this far below its place.</summary>
    public const float NotiHiddenY = CharacterRelationshipScreenView.NotiHiddenY;

    public const float NotiDuration = CharacterRelationshipScreenView.NotiDuration;

    /// <summary>The arrow rows: the centred row and two above and below it.</summary>
    public const int ArrowRowCount = CharacterRelationshipListPresenter.ArrowRowCount;

    static readonly Color s_new = new(1f, 0.4f, 0.45f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);

    CharacterRelationshipScreenView? _view;
    CharacterRelationshipScreenModel? _model;
    UiLayerCamera? _camera;
    UiLayerCamera? _uiCamera;
    CharacterPictureSdPresenter? _mainPicture;

    public CharacterRelationshipScreenView View => _view ?? throw new InvalidOperationException("The relationship screen is not initialised");

    public CharacterRelationshipScreenParts Parts => View.Parts;

    /// <summary>The centre character's picture, made the first time the screen moves in.</summary>
    public CharacterPictureSdPresenter? MainPicture => _mainPicture;

    public CharacterRelationshipScreenModel Model => _model ?? throw new InvalidOperationException("The relationship screen is not initialised");

    public int CharacterId => _model?.CharacterId ?? 0;

    public List<CharacterRelationshipListItemModel> ItemModels => _model?.ItemModels ?? [];

    /// <summary>The row the list was last asked to centre.</summary>
    public int CenterIndex => Parts.List.CenteredIndex;

    /// <summary>Whether the notice is out, or on its way out.</summary>
    public bool IsNotiShowing => _view?.IsNotiShowing ?? false;

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    public override void SetHeader()
    {
        if (Header is { } header)
        {
            header.Model.SetTitle(Localisation.Get(HeaderRelationshipKey));
            header.Model.SetIcon(HeaderEnum.IconType.Character);
            header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        }

        base.SetHeader();
    }

    public override IEnumerator Initialize()
    {
        // The chart is neither drawn nor touched until it moves in.
        var camera = ScreenCamera.Create(Transform, "CharacterRelationshipCamera");
        var uiCamera = ScreenCamera.CreateTouch(Transform, "CharacterRelationshipUiCamera", camera);
        _camera = camera;
        _uiCamera = uiCamera;
        ActivateCamera(false);
        yield return base.Initialize();
        _model = new CharacterRelationshipScreenModel();
        // The rows' panel lies under the root's, so that the arrows' texts and badges stand over the rows' plates.
        var root = ViewKit.Layer(camera.Transform, "CharacterRelationshipRoot", depth: 21, at: new(0f, -30f));
        var r = root.Transform;
        var list = CharacterRelationshipListView.Build(r, 20);
        var arrowsParent = list.View.ArrowsRoot.Transform;
        var arrows = new List<CharacterRelationshipArrowsPresenter>(ArrowRowCount);
        for (var j = 0; j < ArrowRowCount; j++)
        {
            var y = ((ArrowRowCount / 2) - j) * CharacterRelationshipRules.RowHeight;
            arrows.Add(CharacterRelationshipArrowsPresenter.Build(arrowsParent, "ArrowRow" + j, y, SideX + CharacterRelationshipRules.CalculateX(y),
                SideHalfWidth, CentreHalfWidth, new Vector2(33f, -2f), new Vector2(33f, -23f), new Vector2(88f, 32f), 154));
        }

        list.Arrows = arrows;
        var mainObject = ViewKit.Node(r, "MainCharacter");
        var main = mainObject.AddComponent<Widget>();
        main.SetDimensions(2, 2);
        main.Depth = 20;
        // Under the centre character, where no row passes: in a corner it stood over a scrolled row's name.
        var group = ViewKit.Button(r, "GroupButton", Localisation.Get(GroupButtonKey), new Size(180, 50), s_button, at: new(0f, -178f), depth: 30);
        var notiArea = ViewKit.Group(r, "NotiArea", at: new(0f, -240f));
        var noti = ViewKit.Group(notiArea, "Noti");
        ViewKit.Plate(noti, "Plate", new Size(360, 40), s_new, depth: 30);
        ViewKit.Label(noti, "Label", fontSize: 18, text: Localisation.Get(NotiKey), depth: 31, color: Color.White, width: 340);
        _view = new CharacterRelationshipScreenView(new CharacterRelationshipScreenParts(root, list, main, group, noti));
        _view.Initialize();
        group.OnClick.Add(OnGroupButtonClicked);
    }

    /// <summary>The chart of a character: three rows at least, each relationship at its position.</summary>
    public static List<CharacterRelationshipListItemModel> CreateItemModels(int characterId)
    {
        var groups = new CharacterGroupListModel().GetOpenCharacterGroups(characterId).Where(static g => g.MasterData.SortOrder != 0).OrderBy(static g => g.MasterData.SortOrder).ToList();
        return CharacterRelationshipRules.CreateRows(new RelationshipListModel(characterId).Relationships, static r => r.MasterData.Position, (row, relationship, isLeft) =>
        {
            var sub = relationship.MasterData.SubCharacterId;
            var pairGroups = groups.Where(g => g.Characters.Exists(c => c.CharacterId == sub)).Take(3).ToList();
            var delay = (float)System.Random.Shared.NextDouble() * 0.4f;
            if (isLeft) row.SetLeftCharacter(relationship, pairGroups, delay);
            else row.SetRightCharacter(relationship, pairGroups, delay);
        });
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        yield return base.OnBeforeMoveIn();
        var parts = Parts;
        if (_mainPicture is null)
        {
            CharacterPictureSdPresenter? picture = null;
            yield return UiPartsUtility.CreateCharacterPictureSdEnumerator(parts.MainCharacterParent.Transform, p => picture = p);
            _mainPicture = picture ?? throw new InvalidOperationException("The centre character's picture was not made");
        }

        var list = parts.List;
        yield return list.Initialize();
        list.OnCharacterClickedListener = OnCharacterClicked;
        list.OnArrowUpdatedListener = OnArrowUpdated;
        var id = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? 0;
        Model.ItemModels = CreateItemModels(id);
        SetData(id, false);
    }

    /// <summary>The chart comes in from behind the front loading the profile raised: the loading goes as the header
    /// comes, then the rows, the centre character and the group button show.</summary>
    public override IEnumerator OnMoveIn()
    {
        ActivateCamera(true);
        BlockingManager.Instance.ShowBlocking();
        try
        {
            StartRoutine(QuarnApiUtility.RequestQuarnViewcharacterchartDirect(CharacterId, null));
            yield return RequestRelationshipEnumerator(CharacterId);
            var hideLoading = LoadingManager.Instance.IsFrontLoadingShowing ? LoadingManager.Instance.HideFrontLoading() : null;
            var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator());
            if (hideLoading is not null) sequence.Insert(0f, hideLoading);
            yield return sequence.Play();
            yield return ShowContentsEnumerator();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    /// <summary>The front loading covers the way back; the profile takes it away when it has come back.</summary>
    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, false, false))
            .Insert(0f, HideHeaderEnumerator())
            .Play();
        ActivateCamera(false);
    }

    /// <summary>Switches the chart's drawing and its touches together.</summary>
    public void ActivateCamera(bool flag)
    {
        if (_camera is { } camera) camera.Enabled = flag;
        if (_uiCamera is { } uiCamera) uiCamera.Enabled = flag;
    }

    /// <summary>The rows and the centre character show together, the group button pops in a moment later, and once
    /// all stand the notice slides up if a new relationship waits below.</summary>
    public IEnumerator ShowContentsEnumerator()
    {
        var view = View;
        yield return new RoutineSequence(this)
            .Insert(0f, Parts.List.ShowEnumerator())
            .Insert(0f, view.ShowMainCharacterEnumerator())
            .Insert(GroupButtonShowTime, view.ShowGroupButtonEnumerator())
            .Play();
        if (ShouldShowNoti(1)) yield return view.ShowNotiEnumerator();
    }

    /// <summary>The rows, the centre character, the group button and the notice all go together.</summary>
    public IEnumerator HideContentsEnumerator()
    {
        var view = View;
        var sequence = new RoutineSequence(this)
            .Insert(0f, Parts.List.HideEnumerator())
            .Insert(0f, view.HideMainCharacterEnumerator())
            .Insert(0f, view.HideGroupButtonEnumerator());
        if (view.IsNotiShowing) sequence.Insert(0f, view.HideNotiEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Reports the character's new relationships as seen; the badges of this visit keep what they showed.</summary>
    public static IEnumerator RequestRelationshipEnumerator(int characterId)
    {
        if (new RelationshipListModel(characterId).GetNewRelationshipCount() == 0) yield break;
        yield return CharacterApiUtility.CharacterRelationshipEnumerator(characterId, null);
        PlayerRelationshipManager.Instance.UpdateCharacterStatusInfos();
    }

    /// <summary>Puts a character in the middle and lays its rows out, the second row centred.</summary>
    public void SetData(int characterId, bool isUpdateWindowCurrentCharacter)
    {
        if (isUpdateWindowCurrentCharacter && CharacterWindow is { } window) window.CurrentCharacterModel = new CharacterModel(characterId);
        SetHeader();
        var model = Model;
        model.CharacterId = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? characterId;
        // The centre character can not be tapped and carries no group tags.
        var picture = _mainPicture ?? throw new InvalidOperationException("The relationship screen has not moved in");
        picture.Model.ReplaceData(new CharacterModel(model.CharacterId), true, null, true);
        picture.SetDisabled(true);
        var list = Parts.List;
        list.SetItemModels(model.ItemModels);
        list.CenterOn(1);
        list.UpdateArrows(1);
    }

    public bool ShouldShowNoti(int centerIndex) => CharacterRelationshipRules.ShouldShowNoti(centerIndex, ItemModels.Select(static r => r.HasNew).ToList());

    /// <summary>Only the contents' show brings the notice out; scrolling away from the new relationships sends it back.</summary>
    public void OnArrowUpdated(int index)
    {
        if (_view is { IsNotiShowing: true } view && Parts.Noti.SceneObject.ActiveSelf && !ShouldShowNoti(index)) StartRoutine(view.HideNotiEnumerator());
    }

    public void OnCharacterClicked(CharacterModel character) => StartRoutine(SetMainCharacterEnumerator(character.CharacterId));

    /// <summary>Re-centres the chart on another character; the window's current character follows.</summary>
    public IEnumerator SetMainCharacterEnumerator(int characterId)
    {
        var previous = CharacterWindow?.CurrentCharacterModel?.CharacterId ?? CharacterId;
        if (previous == characterId) yield break;
        BlockingManager.Instance.ShowBlocking();
        try
        {
            Model.ItemModels = CreateItemModels(characterId);
            StartRoutine(QuarnApiUtility.RequestQuarnViewcharacterchartFromCharacter(characterId, previous, null));
            yield return new RoutineSequence(this)
                .Insert(0f, RequestRelationshipEnumerator(characterId))
                .Insert(0f, HideContentsEnumerator())
                .Play();
            SetData(characterId, true);
            yield return ShowContentsEnumerator();
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }
    }

    /// <summary>The groups of the centre character; a character chosen there goes to the middle.</summary>
    public void OnGroupButtonClicked() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<BonusDialogPresenter>(DialogEnum.DialogType.Bonus, dialog =>
        {
            dialog.SetRelationshipParameter(new CharacterGroupListModel().GetOpenCharacterGroups(CharacterId));
            dialog.OnCharacterClickedListener = c => StartRoutine(SetMainCharacterEnumerator(c.CharacterId));
        }));
}
