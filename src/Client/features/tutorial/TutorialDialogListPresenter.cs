using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The paged explanation dialog: one card at a time with its title, picture and text, turned by the arrow buttons,
/// with the page count below, a close button on the pages that may close it and an optional detail button. Whoever
/// opens it destroys it when one of its two listeners fires.
/// </summary>
public sealed class TutorialDialogListPresenter : MonoBase
{
    /// <summary>Above every layer of the screen it explains (a unit list's included) and the tutorial overlay; the
    /// dialogs draw with a camera of their own above it.</summary>
    public const int PanelDepth = 101;
    public const string TemplateName = "TutorialDialogListRoot";

    static readonly Color s_card = new(1f, 1f, 1f, 1f);
    static readonly Color s_text = new(0.25f, 0.22f, 0.35f, 1f);
    static readonly Color s_button = new(0.95f, 0.45f, 0.6f, 1f);
    static readonly Color s_arrow = new(0.5f, 0.6f, 0.8f, 1f);

    readonly List<TutorialDialogItemModel> _items = [];
    Transform _card = null!;
    Label _title = null!;
    Label _message = null!;
    Label _pageLabel = null!;
    TextureWidget _picture = null!;
    Button _leftButton = null!;
    Button _rightButton = null!;
    Button _closeButton = null!;
    Button _detailButton = null!;
    SceneObject _blocking = null!;
    Routine? _pictureLoad;
    Color _pictureColor;
    int _index;
    bool _isEventsSet;
    bool _isClosing;

    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnDetailButtonClickedListener { get; set; }

    public int CenterIndex => _index;

    /// <summary>The first page is on screen and the dialog is not on its way out: its buttons take taps.</summary>
    public bool IsInteractive => _isEventsSet && !_isClosing;

    public int PageCount => _items.Count;

    public TutorialDialogItemModel.DialogInfo? CenterInfo => _index < _items.Count ? _items[_index].Info : null;

    public Button CloseButton => _closeButton;

    public Button LeftButton => _leftButton;

    public Button RightButton => _rightButton;

    public Button DetailButton => _detailButton;

    /// <summary>The dialog's built-in template under the parent: a sheet that takes every touch and the card on it.</summary>
    public static TutorialDialogListPresenter Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, TemplateName, PanelDepth);
        var presenter = panel.SceneObject.AddComponent<TutorialDialogListPresenter>();
        presenter.Build();
        return presenter;
    }

    void Build()
    {
        var sheet = ShellUi.FullScreen(ShellUi.Rect(Transform, "Sheet", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.55f), 0));
        sheet.SceneObject.AddComponent<HitBox>();
        sheet.SceneObject.AddComponent<Button>().TintsTarget = false;
        _card = ShellUi.Node(Transform, "Card").Transform;
        ShellUi.Rect(_card, "Plate", 760, 520, s_card, 1);
        _title = ShellUi.Text(_card, "Title", "", 28, 0, 222, 3, s_text);
        _picture = ShellUi.Rect(_card, "Picture", 560, 250, new Color(0.85f, 0.85f, 0.9f, 1f), 2, 0, 65);
        _pictureColor = _picture.Color;
        _message = ShellUi.Text(_card, "Message", "", 20, 0, -110, 3, s_text);
        _message.Overflow = TextOverflow.ResizeHeight;
        _message.SetDimensions(660, 80);
        _pageLabel = ShellUi.Text(_card, "Page", "", 18, 0, -170, 3, s_text);
        _closeButton = ShellUi.Button(_card, "CloseButton", "閉じる", 200, 56, 0, -220, s_button, 4, OnCloseButtonClicked);
        _detailButton = ShellUi.Button(_card, "DetailButton", "詳細", 120, 48, 290, -220, s_arrow, 4, OnDetailButtonClicked);
        _leftButton = ShellUi.Button(Transform, "LeftButton", "◀", 64, 96, -430, 0, s_arrow, 5, () => MoveLeftDialog(false));
        _rightButton = ShellUi.Button(Transform, "RightButton", "▶", 64, 96, 430, 0, s_arrow, 5, () => MoveRightDialog(false));
        _blocking = ShellUi.FullScreen(ShellUi.Rect(Transform, "Blocking", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0f), 10)).SceneObject;
        _blocking.AddComponent<HitBox>();
        _blocking.AddComponent<Button>().TintsTarget = false;
        _blocking.SetActive(false);
        _leftButton.SceneObject.SetActive(false);
        _rightButton.SceneObject.SetActive(false);
    }

    public IEnumerator Initialize(List<TutorialDialogItemModel> itemModels)
    {
        _items.Clear();
        _items.AddRange(itemModels);
        _index = 0;
        yield break;
    }

    public void SetDetailButtonActive(bool isActive) => _detailButton.SceneObject.SetActive(isActive);

    /// <summary>Pops the card of the page in; the pages turn and close only once it is on screen.</summary>
    public IEnumerator ShowEnumerator(int index)
    {
        if (_items.Count == 0)
        {
            Log.Warning("TutorialDialogList: no page to show");
            yield break;
        }

        _index = Math.Clamp(index, 0, _items.Count - 1);
        ShowPage();
        UiAnimationManager.InitializeDialogScaleIn(_card);
        _blocking.SetActive(true);
        yield return UiAnimationManager.DialogScaleIn(_card).UntilFinished();
        _blocking.SetActive(false);
        _isEventsSet = true;
        SetLeftRightButtonActive();
    }

    void ShowPage()
    {
        var info = _items[_index].Info;
        _title.Text = info.Title;
        _message.Text = info.Message;
        _pageLabel.Text = _items.Count < 2 ? "" : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _index + 1, _items.Count);
        _closeButton.SceneObject.SetActive(info.IsCloseButton);
        LoadPicture(info.ImageFileName);
    }

    // A page's picture is downloaded content; without it the page keeps its plain plate and still reads.
    void LoadPicture(string imageFileName)
    {
        if (_pictureLoad is { IsDone: false }) StopRoutine(_pictureLoad);
        _picture.Texture = ShellUi.White;
        _picture.Color = _pictureColor;
        if (string.IsNullOrEmpty(imageFileName) || !VelmoVessaManager.IsReady() || !VelmoVessaManager.IsAssetExists(imageFileName)) return;
        _pictureLoad = StartRoutine(VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(imageFileName, SceneObject, (texture, _) =>
        {
            // A page turned meanwhile keeps its own picture.
            if (texture is null || !_picture.IsAlive() || _items[_index].Info.ImageFileName != imageFileName) return;
            _picture.Texture = texture;
            _picture.Color = Color.White;
        }));
    }

    void SetLeftRightButtonActive()
    {
        _leftButton.SceneObject.SetActive(_isEventsSet && _index > 0);
        _rightButton.SceneObject.SetActive(_isEventsSet && _index < _items.Count - 1);
    }

    public void MoveLeftDialog(bool isFlicked) => MoveTo(_index - 1, isFlicked);

    public void MoveRightDialog(bool isFlicked) => MoveTo(_index + 1, isFlicked);

    void MoveTo(int index, bool isFlicked)
    {
        if (!_isEventsSet || _isClosing || index < 0 || index >= _items.Count) return;
        if (isFlicked) MainSoundManager.PlaySystemSe(SystemSe.Scroll);
        _index = index;
        ShowPage();
        SetLeftRightButtonActive();
    }

    void OnCloseButtonClicked()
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

    // The blocking stays up after the pop-out: the opener destroys the dialog right away.
    IEnumerator HideThen(Action then)
    {
        _blocking.SetActive(true);
        yield return UiAnimationManager.DialogScaleOut(_card).UntilFinished();
        then();
    }
}
