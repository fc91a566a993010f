using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The paged dialog's named parts: the card with its title, picture, text and close button, the arrow
/// buttons, the page dots, the flick area, the detail button and the input block used while a page pops.</summary>
public sealed record TutorialDialogListParts(
    Transform Card,
    Label TitleLabel,
    TextureWidget Picture,
    Label MessageLabel,
    Button CloseButton,
    Button DetailButton,
    Button LeftButton,
    Button RightButton,
    PageDotsView PageDotsView,
    FlickDetectView FlickDetectView,
    SceneObject BlockingObject);

/// <summary>
/// The paged explanation dialog: one card at a time with its title, picture and text, turned by the arrow buttons
/// or a flick, with page dots, a close button on the pages that may close it and an optional detail button. Whoever
/// opens it destroys it when one of its two listeners fires.
/// </summary>
public sealed class TutorialDialogListPresenter : MonoBase
{
    /// <summary>Above every layer of the screen it explains (a unit list's included) and the tutorial overlay; the
    /// dialogs draw with a camera of their own above it.</summary>
    public const int PanelDepth = 101;

    /// <summary>The layer's own camera depth: a screen's layers come in any depth (the character row's is 600), so
    /// the card sorts above them all as a layer of its own, and below the dialogs and the blocking.</summary>
    public const int CameraDepth = 60;
    public const string TemplateName = "TutorialDialogListRoot";

    static readonly List<TutorialDialogListPresenter> s_open = [];

    readonly List<TutorialDialogItemModel> _items = [];
    TutorialDialogListView? _view;
    Color _pictureColor;
    Routine? _pictureLoad;
    int _index;
    bool _isEventsSet;
    bool _isClosing;

    public TutorialDialogListView View => _view ?? throw new InvalidOperationException(nameof(TutorialDialogListPresenter) + " is not initialised");

    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnDetailButtonClickedListener { get; set; }

    public int CenterIndex => _index;

    /// <summary>The first page is on screen, no page is on its way in and the dialog is not on its way out: its
    /// buttons stand still where they take taps.</summary>
    public bool IsInteractive => _isEventsSet && !_isClosing && !_slidingPage.IsAlive();

    public int PageCount => _items.Count;

    public TutorialDialogItemModel.DialogInfo? CenterInfo => _index < _items.Count ? _items[_index].Info : null;

    public Button CloseButton => View.Parts.CloseButton;

    public Button LeftButton => View.Parts.LeftButton;

    public Button RightButton => View.Parts.RightButton;

    public Button DetailButton => View.Parts.DetailButton;

    /// <summary>The paged dialog shown last and still there, which the back key closes first.</summary>
    public static TutorialDialogListPresenter? Top
    {
        get
        {
            for (var i = s_open.Count - 1; i >= 0; i--)
            {
                if (s_open[i].IsAlive() && s_open[i].SceneObject.ActiveInHierarchy) return s_open[i];
            }

            return null;
        }
    }

    /// <summary>The dialog's built-in template under the parent: a sheet that takes every touch and the card on it.</summary>
    public static TutorialDialogListPresenter Create(Transform parent)
    {
        var panel = ViewKit.Layer(parent, TemplateName, depth: PanelDepth);
        panel.CameraDepth = CameraDepth;
        var presenter = panel.SceneObject.AddComponent<TutorialDialogListPresenter>();
        presenter._view = new TutorialDialogListView(TutorialDialogListView.Build(panel.Transform));
        presenter._pictureColor = presenter.View.Parts.Picture.Color;
        s_open.RemoveAll(static open => !open.IsAlive());
        s_open.Add(presenter);
        return presenter;
    }

    protected override void OnDestroy()
    {
        s_open.Remove(this);
        base.OnDestroy();
    }

    public IEnumerator Initialize(List<TutorialDialogItemModel> itemModels)
    {
        _items.Clear();
        _items.AddRange(itemModels);
        _index = 0;
        View.Initialize(_items.Count);
        yield break;
    }

    public void SetDetailButtonActive(bool isActive) => View.SetDetailButtonActive(isActive);

    /// <summary>Pops the card of the page in beside the detail button; the pages turn and close only once both
    /// are on screen. With no page there is nothing to show and the dialog stays inert.</summary>
    public IEnumerator ShowEnumerator(int index)
    {
        if (_items.Count == 0)
        {
            Log.Warning("TutorialDialogList: no page to show");
            yield break;
        }

        var card = View.Parts.Card;
        UiAnimationManager.InitializeDialogScaleIn(card);
        yield return SetFirstPositionEnumerator(index);
        View.SetBlockingActive(true);
        // The page and the detail button pop in together; the later of the two ends the wait.
        var detail = StartRoutine(View.ShowEnumerator());
        yield return UiAnimationManager.DialogScaleIn(card).UntilFinished();
        yield return detail;
        View.SetBlockingActive(false);
        SetEvents();
        SetLeftRightButtonActive();
    }

    // The first page is placed a frame after the dialog is built, as a list settles its cells before it scrolls.
    IEnumerator SetFirstPositionEnumerator(int index)
    {
        yield return null;
        _index = Math.Clamp(index, 0, _items.Count - 1);
        ShowPage();
    }

    void SetEvents()
    {
        var p = View.Parts;
        p.LeftButton.Clicked += () => MoveLeftDialog(false);
        p.RightButton.Clicked += () => MoveRightDialog(false);
        p.CloseButton.Clicked += OnCloseButtonClicked;
        p.DetailButton.Clicked += OnDetailButtonClicked;
        // A flick to the left brings the next page.
        p.FlickDetectView.OnLeftFlickedListener = () => MoveRightDialog(true);
        p.FlickDetectView.OnRightFlickedListener = () => MoveLeftDialog(true);
        _isEventsSet = true;
    }

    void ShowPage()
    {
        var info = _items[_index].Info;
        var p = View.Parts;
        p.TitleLabel.Text = info.Title;
        p.MessageLabel.Text = info.Message;
        p.CloseButton.SceneObject.SetActive(info.IsCloseButton);
        View.SetDialogIndex(_index);
        LoadPicture(info.ImageFileName);
    }

    // A page's picture is downloaded content; without it the page keeps its plain plate and still reads.
    void LoadPicture(string imageFileName)
    {
        if (_pictureLoad is { IsDone: false }) StopRoutine(_pictureLoad);
        var picture = View.Parts.Picture;
        picture.Texture = ShellUi.White;
        picture.Color = _pictureColor;
        if (string.IsNullOrEmpty(imageFileName) || !VelmoVessaManager.IsReady() || !VelmoVessaManager.IsAssetExists(imageFileName)) return;
        _pictureLoad = StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(imageFileName, SceneObject, (texture, _) =>
        {
            // A page turned meanwhile keeps its own picture.
            if (texture is null || !picture.IsAlive() || _items[_index].Info.ImageFileName != imageFileName) return;
            picture.Texture = texture;
            picture.Color = Color.White;
        }));
    }

    void SetLeftRightButtonActive() => View.SetLeftRightButtonActive(_isEventsSet && _index > 0, _isEventsSet && _index < _items.Count - 1);

    public void MoveLeftDialog(bool isFlicked) => MoveTo(_index - 1, isFlicked);

    public void MoveRightDialog(bool isFlicked) => MoveTo(_index + 1, isFlicked);

    void MoveTo(int index, bool isFlicked)
    {
        if (!_isEventsSet || _isClosing || index < 0 || index >= _items.Count) return;
        if (isFlicked) MainSoundManager.PlaySystemSe(SystemSe.Scroll);
        // The pages stand side by side: the one shown slides away as the next springs into the middle.
        FinishSlide();
        var card = View.Parts.Card;
        _slidingPage = SceneObject.Instantiate(card.SceneObject, card.Parent!);
        _slideDirection = index > _index ? 1f : -1f;
        _slideOffset = _slideDirection * PageSpacing;
        _index = index;
        ShowPage();
        SetLeftRightButtonActive();
        PlaceSlide();
    }

    /// <summary>The distance between two pages side by side.</summary>
    public const float PageSpacing = InterfaceRoot.ReferenceWidth;

    /// <summary>The page turning away, while the pages slide.</summary>
    public SceneObject? SlidingPage => _slidingPage.IsAlive() ? _slidingPage : null;

    SceneObject? _slidingPage;
    float _slideOffset;
    float _slideDirection;

    protected override void Update()
    {
        base.Update();
        if (_slidingPage is null) return;
        // The spring of the lists that centre a cell.
        _slideOffset = UiMath.SpringLerp(_slideOffset, 0f, CenterOnCell.SpringStrength, Time.DeltaTime);
        if (MathF.Abs(_slideOffset) < 0.5f) FinishSlide();
        else PlaceSlide();
    }

    void PlaceSlide()
    {
        View.Parts.Card.LocalPosition = new Vector3(_slideOffset, 0f, 0f);
        if (_slidingPage.IsAlive()) _slidingPage!.Transform.LocalPosition = new Vector3(_slideOffset - (_slideDirection * PageSpacing), 0f, 0f);
    }

    void FinishSlide()
    {
        if (_slidingPage.IsAlive()) SceneObject.Destroy(_slidingPage!);
        _slidingPage = null;
        _slideOffset = 0f;
        View.Parts.Card.LocalPosition = Vector3.Zero;
    }

    void OnCloseButtonClicked()
    {
        if (CenterInfo is not { IsCloseButton: true }) return;
        Close();
    }

    /// <summary>The back key closes the dialog on whichever page it stands, as its close button does: the player
    /// who leaves the explanation has read what they wanted of it. While a page pops in or the dialog goes, it is
    /// taken and nothing happens.</summary>
    public void AndroidBack() => Close();

    void Close()
    {
        if (!_isEventsSet || _isClosing) return;
        _isClosing = true;
        StartRoutine(HideThen(() => SystemUtility.SafeCall(OnCloseButtonClickedListener)));
    }

    void OnDetailButtonClicked()
    {
        if (!_isEventsSet || _isClosing) return;
        _isClosing = true;
        StartRoutine(HideThen(() => SystemUtility.SafeCall(OnDetailButtonClickedListener)));
    }

    /// <summary>The page pops out and, with it, the detail button on its own.</summary>
    public IEnumerator HideEnumerator()
    {
        var detail = StartRoutine(View.HideEnumerator());
        yield return UiAnimationManager.DialogScaleOut(View.Parts.Card).UntilFinished();
        yield return detail;
    }

    // The blocking stays up after the pop-out: the opener destroys the dialog right away.
    IEnumerator HideThen(Action then)
    {
        View.SetBlockingActive(true);
        yield return UiAnimationManager.DialogScaleOut(View.Parts.Card).UntilFinished();
        then();
    }
}
