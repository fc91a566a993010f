using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The menu bar: collapsed it shows the open button, opened a panel of items over a tap-catching blocker. (Least
/// form: the bar, open and close, slide in and out, and the badge count; the items open nothing yet.)
/// </summary>
public sealed class MenuPresenter : MonoBase
{
    public const float HiddenY = -92f;

    Transform _menuRoot = null!;
    Transform _itemRoot = null!;
    Label _badge = null!;
    SceneObject _blocker = null!;

    public MenuModel Model { get; private set; } = new();

    public bool IsShown => _menuRoot.LocalPosition.Y > HiddenY / 2;

    public static MenuPresenter Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, "Menu", 40);
        var presenter = panel.SceneObject.AddComponent<MenuPresenter>();
        var root = ShellUi.Node(panel.Transform, "MenuRoot").Transform;
        presenter._menuRoot = root;
        presenter._blocker = ShellUi.FullScreen(ShellUi.Node(panel.Transform, "Blocker").AddComponent<Widget>()).SceneObject;
        presenter._blocker.AddComponent<HitBox>();
        presenter._blocker.AddComponent<Button>().Clicked += presenter.OnBlockingClicked;
        presenter._blocker.SetActive(false);
        ShellUi.Button(root, "OpenButton", "MENU", 140, 64, 480, -280, new Color(0.95f, 0.45f, 0.6f, 1f), 10, () => presenter.OnMenuButtonClicked(!presenter.Model.IsOpen));
        presenter._badge = ShellUi.Text(root, "Badge", "", 18, 540, -252, 13, Color.Yellow);
        presenter._itemRoot = ShellUi.Rect(root, "Items", 520, 200, new Color(1f, 1f, 1f, 0.92f), 8, 280, -150).Transform;
        presenter._itemRoot.LocalScale = Vector3.Zero;
        root.SetLocalPositionY(HiddenY);
        return presenter;
    }

    public void Initialize()
    {
        Model = new MenuModel();
        UpdateNoti();
    }

    public void UpdateNoti()
    {
        var friends = DataManager.PlayerData.NewFriendApplyCount;
        var gifts = DataManager.PlayerData.GiftCount;
        _badge.Text = friends > 0 || gifts > 0 ? "!" : "";
    }

    void OnMenuButtonClicked(bool isVisible)
    {
        Model.IsOpen = isVisible;
        StartRoutine(isVisible ? OpenEnumerator() : CloseEnumerator());
    }

    void OnBlockingClicked()
    {
        Model.IsOpen = false;
        StartRoutine(CloseEnumerator());
    }

    public IEnumerator ShowEnumerator()
    {
        UpdateNoti();
        yield return _menuRoot.TweenLocalY(0f, 0.2f).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (Model.IsOpen)
        {
            Model.IsOpen = false;
            yield return CloseView();
        }

        yield return _menuRoot.TweenLocalY(HiddenY, 0.2f).UntilFinished();
    }

    public IEnumerator OpenEnumerator()
    {
        UpdateNoti();
        Model.IsOpen = true;
        _blocker.SetActive(true);
        yield return _itemRoot.TweenScale(Vector3.One, 0.3f).WithEase(Ease.BackOut).UntilFinished();
    }

    public IEnumerator CloseEnumerator()
    {
        UpdateNoti();
        Model.IsOpen = false;
        yield return CloseView();
    }

    IEnumerator CloseView()
    {
        _blocker.SetActive(false);
        yield return _itemRoot.TweenScale(Vector3.Zero, 0.4f).UntilFinished();
    }

    public void ShowImmediate()
    {
        UpdateNoti();
        _menuRoot.SetLocalPositionY(0f);
        _itemRoot.LocalScale = Vector3.Zero;
        _blocker.SetActive(false);
    }

    public void HideImmediate()
    {
        UpdateNoti();
        Model.IsOpen = false;
        _menuRoot.SetLocalPositionY(HiddenY);
        _itemRoot.LocalScale = Vector3.Zero;
        _blocker.SetActive(false);
    }
}
