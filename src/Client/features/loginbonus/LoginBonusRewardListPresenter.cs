/*
 * Turns a reward list and today's day into a row of item presenters and keeps the row in step with
 * its model. Create makes the empty row; Initialize then makes the model and the items, fills them
 * and lastly binds, and the show and stamp calls belong after it. The model decides which rows
 * fall into the window, and item i stands for row ShowLeftIndex + i. Past days get their stamps
 * during filling, today's through a separate stamp call.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// A row of login bonus days: shows a window of consecutive days starting at today where the rows allow it, stamps
/// the shown days before today at once and lands today's stamp when asked.
/// </summary>
public sealed class LoginBonusRewardListPresenter : MonoBase
{
    readonly List<LoginBonusRewardListItemPresenter> _itemList = [];
    readonly CompositeDisposable _bindings = new();
    LoginBonusRewardListView? _view;
    /// <summary>
    /// Kept from Create because the items are made later, in Initialize, and need the row's depth.
    /// </summary>
    int _itemDepth;

    public LoginBonusRewardListView View => _view ?? throw new InvalidOperationException("The login bonus row is not built");

    /// <summary>
    /// Null until Initialize starts to run; the stamp methods do nothing while it is.
    /// </summary>
    public LoginBonusRewardListModel? Model { get; private set; }

    public IReadOnlyList<LoginBonusRewardListItemPresenter> Items => _itemList;

    /// <summary>Makes a row under the screen.</summary>
    public static LoginBonusRewardListPresenter Create(Transform parent, string name, Vector2 at, int depth)
    {
        var parts = LoginBonusRewardListView.Build(parent, name, at, depth);
        var presenter = parts.Root.SceneObject.AddComponent<LoginBonusRewardListPresenter>();
        presenter._view = new LoginBonusRewardListView(parts);
        presenter._itemDepth = depth;
        return presenter;
    }

    public IEnumerator Initialize(List<LoginBonusRewardModel> rewardList, int showCount, int current)
    {
        var model = new LoginBonusRewardListModel(rewardList, showCount);
        model.SetCurrent(current);
        Model = model;
        if (model.RewardCount > 0)
        {
            foreach (var item in _itemList) SceneObject.DestroyImmediate(item.SceneObject);
            _itemList.Clear();
            for (var i = 0; i < model.ShowCount; i++)
            {
                var item = LoginBonusRewardListItemPresenter.Create(Transform, "Item" + i.ToString(CultureInfo.InvariantCulture), _itemDepth);
                // A provisional place: Bind lets the view lay the items out at their real width.
                item.Transform.LocalPosition = new Vector3(i, 0f, 0f);
                item.HideImmediate();
                _itemList.Add(item);
            }
        }

        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, View.Initialize());
        sequence.Insert(0f, InitializeItemList(model));
        yield return sequence.Play();
        // Binding comes after the first fill, when the items exist and the view's own Initialize
        // can no longer disturb what the bindings set.
        Bind(model);
    }

    public void Bind(LoginBonusRewardListModel model)
    {
        _bindings.Clear();
        // A subscription delivers the current value at once. Skip(1) drops it here because
        // Initialize has already filled the items; the three below use it to set the side marks
        // and positions straight away. A later change of day refills the items, which leaves them
        // hidden until they are shown again.
        model.Current.Skip(1).Subscribe(_ => StartRoutine(InitializeItemList(model))).AddTo(_bindings);
        model.Current.Subscribe(_ => View.OnShowLeftSideChanged(model.ShowsLeftSide)).AddTo(_bindings);
        model.Current.Subscribe(_ => View.OnShowRightSideChanged(model.ShowsRightSide)).AddTo(_bindings);
        model.Current.Subscribe(_ => View.OnReposition(_itemList)).AddTo(_bindings);
    }

    public IEnumerator InitializeItemList(LoginBonusRewardListModel model)
    {
        if (model.RewardCount == 0) yield break;
        var sequence = new RoutineSequence(this);
        // Relies on one item per shown row. With 10 rows, 7 shown and today 5, the window starts
        // at index 3: the items carry days 4 to 10, item 0 gets a stamp below and item 1 is today.
        for (var i = 0; i < _itemList.Count; i++) sequence.Insert(0f, _itemList[i].Initialize(model.RewardList[model.ShowLeftIndex + i]));
        yield return sequence.Play();
        // Stamps are set after the sequence has ended, since each item's Initialize hides its
        // stamp.
        for (var i = 0; i < _itemList.Count; i++)
        {
            if (model.IsBeforeToday(i)) _itemList[i].ShowStampImmediate();
            else _itemList[i].HideStampImmediate();
        }
    }

    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(this);
        // The view's part ends without waiting for the side marks, so the length of the show comes
        // from the items' pop-in.
        sequence.Insert(0f, View.ShowEnumerator());
        foreach (var item in _itemList) sequence.Insert(0f, item.ShowEnumerator());
        yield return sequence.Play();
    }

    public IEnumerator HideEnuemrator()
    {
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, View.HideEnumerator());
        foreach (var item in _itemList) sequence.Insert(0f, item.HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Lands the stamp on the first shown item that is today's; nothing when none is.</summary>
    public IEnumerator ShowStampEnumerator()
    {
        if (Model is not { } model) yield break;
        // If today lies past the last row, no item matches and the routine ends without a landing;
        // the shown days are then all stamped as past ones.
        for (var i = 0; i < _itemList.Count; i++)
        {
            if (!model.IsToday(i)) continue;
            yield return _itemList[i].ShowStampEnumerator();
            yield break;
        }
    }

    public void ShowImmediate()
    {
        View.ShowImmediate();
        foreach (var item in _itemList) item.ShowImmediate();
    }

    public void HideImmediate()
    {
        View.HideImmediate();
        foreach (var item in _itemList) item.HideImmediate();
    }

    public void ShowStampImmediate()
    {
        if (Model is not { } model) return;
        for (var i = 0; i < _itemList.Count; i++)
        {
            if (model.IsToday(i)) _itemList[i].ShowStampImmediate();
        }
    }

    protected override void OnDestroy()
    {
        // Dispose rather than Clear, as the row is going away and takes no further bindings.
        base.OnDestroy();
        _bindings.Dispose();
    }
}
