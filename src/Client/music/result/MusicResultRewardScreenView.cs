using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward screen's three sliding parts (the experience row, the board and the got-item caption) and
/// the list of dropped items; all come in from the right and leave to it.</summary>
public sealed class MusicResultRewardScreenView : MonoBase
{
    public const float GetItemListY = -120f;

    public Transform ExpTransform { get; private set; } = null!;

    public Transform BackboardTransform { get; private set; } = null!;

    public Transform GetItemTextTransform { get; private set; } = null!;

    public MusicResultGetItemListPresenter MusicResultGetItemListPresenter { get; private set; } = null!;

    public MusicResultRewardRootView RootView { get; private set; } = null!;

    /// <summary>The screen's parts under its object, with the tap area that moves the screen on.</summary>
    public static MusicResultRewardScreenView Build(Transform parent, Action onDisplayClicked)
    {
        var view = parent.SceneObject.AddComponent<MusicResultRewardScreenView>();
        var tap = ShellUi.Rect(parent, "TapArea", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.002f), 0);
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Button>().Clicked += onDisplayClicked;
        view.ExpTransform = ShellUi.Node(parent, "Exp").Transform;
        view.BackboardTransform = ShellUi.Node(parent, "Backboard").Transform;
        view.GetItemTextTransform = ShellUi.Node(parent, "GetItemText").Transform;
        ShellUi.Rect(view.GetItemTextTransform, "Plate", 240, 34, new Color(0.45f, 0.4f, 0.6f, 0.9f), 2, 0, -46);
        ShellUi.Text(view.GetItemTextTransform, "Caption", "GET ITEM", 20, 0, -46, 3, Color.White);
        view.RootView = MusicResultRewardRootView.Build(parent.SceneObject, view.ExpTransform, view.BackboardTransform);
        view.MusicResultGetItemListPresenter = MusicResultGetItemListPresenter.Build(parent, GetItemListY);
        return view;
    }

    protected override void OnStart()
    {
        MusicResultAnimationManager.InitializePosRightIn(ExpTransform);
        MusicResultAnimationManager.InitializePosRightIn(BackboardTransform);
        MusicResultAnimationManager.InitializePosRightIn(GetItemTextTransform);
    }

    /// <summary>Fills the list with the drops, then slides the parts in while the list shows its cells.</summary>
    public IEnumerator ShowEnumerator(StageEndModelBase? stageEnd)
    {
        var list = MusicResultGetItemListPresenter;
        yield return list.Initialize(MusicResultGetItemListPresenter.CreateDropItemListData(stageEnd));
        yield return new RoutineSequence(this)
            .InsertTween(0f, MusicResultAnimationManager.RightIn(ExpTransform))
            .InsertTween(0f, MusicResultAnimationManager.RightIn(BackboardTransform))
            .InsertTween(0f, MusicResultAnimationManager.RightIn(GetItemTextTransform))
            .Insert(0f, list.ShowEnumerator())
            .Play();
    }

    public IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this)
            .InsertTween(0f, MusicResultAnimationManager.RightOut(ExpTransform))
            .InsertTween(0f, MusicResultAnimationManager.RightOut(BackboardTransform))
            .InsertTween(0f, MusicResultAnimationManager.RightOut(GetItemTextTransform))
            .Insert(0f, MusicResultGetItemListPresenter.HideEnumerator())
            .Play();
    }
}
