using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward screen's named parts: the tap area over the whole screen, the three sliding parts (the
/// experience row, the board and the got-item caption), the board's own parts and the list of dropped items.</summary>
public sealed record MusicResultRewardScreenParts(
    Button TapArea,
    Transform ExpTransform,
    Transform BackboardTransform,
    Transform GetItemTextTransform,
    MusicResultRewardRootView RootView,
    MusicResultGetItemListPresenter MusicResultGetItemListPresenter);

/// <summary>The reward screen's three sliding parts and the list of dropped items; all come in from the right and
/// leave to it.</summary>
public sealed class MusicResultRewardScreenView : PartsView<MusicResultRewardScreenParts>
{
    public const float GetItemListY = -120f;

    public Transform ExpTransform => Parts.ExpTransform;

    public Transform BackboardTransform => Parts.BackboardTransform;

    public Transform GetItemTextTransform => Parts.GetItemTextTransform;

    public MusicResultGetItemListPresenter MusicResultGetItemListPresenter => Parts.MusicResultGetItemListPresenter;

    public MusicResultRewardRootView RootView => Parts.RootView;

    public Action? OnDisplayClickedListener { get; set; }

    /// <summary>The screen's parts under its object, with the tap area that moves the screen on.</summary>
    public static MusicResultRewardScreenParts Build(Transform screen)
    {
        var tap = ViewKit.TouchArea(screen, "TapArea", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight)).SceneObject.AddComponent<Button>();
        var exp = ViewKit.Group(screen, "Exp");
        var backboard = ViewKit.Group(screen, "Backboard");
        var getItemText = ViewKit.Group(screen, "GetItemText");
        ViewKit.Plate(getItemText, "Plate", new Size(240, 34), new Color(0.45f, 0.4f, 0.6f, 0.9f), at: new(0f, -46f), depth: 2);
        ViewKit.Label(getItemText, "Caption", 20, text: "GET ITEM", at: new(0f, -46f), depth: 3, color: Color.White);
        var root = new MusicResultRewardRootView(MusicResultRewardRootView.Build(exp, backboard));
        var list = MusicResultGetItemListTemplate.Build(screen, GetItemListY);
        return new MusicResultRewardScreenParts(tap, exp, backboard, getItemText, root, list);
    }

    protected override void OnAttached(MusicResultRewardScreenParts parts) => parts.TapArea.Clicked += () => OnDisplayClickedListener?.Invoke();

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
