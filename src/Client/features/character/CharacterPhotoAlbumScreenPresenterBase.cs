using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The album screens' base: the photo-album tab strip over the character window's header, and the album of
/// two slots a row, each slot filled from the item the screen's row gives it (none for an empty one).</summary>
public abstract class CharacterPhotoAlbumScreenPresenterBase<TItem> : CharacterScreenPresenterBase
{
    CharacterAlbumView? _view;
    readonly List<TItem> _currentItems = [];

    public CharacterAlbumView View => _view ?? throw new InvalidOperationException("The album screen is not initialised");

    public IReadOnlyList<CharacterAlbumRow<TItem>> Rows { get; private set; } = [];

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    /// <summary>The text key of the balloon an empty album shows.</summary>
    protected abstract string NoneKey { get; }

    protected abstract IReadOnlyList<CharacterAlbumRow<TItem>> CreateRows();

    /// <summary>Fills slot <paramref name="index"/> with <paramref name="item"/>; a load that lands after the slot
    /// has been given another item checks <see cref="IsCurrent"/> first.</summary>
    protected abstract void LoadSlot(int index, TItem item);

    protected bool IsCurrent(int index, TItem item) => EqualityComparer<TItem>.Default.Equals(_currentItems[index], item);

    protected TItem CurrentItem(int index) => _currentItems[index];

    public override IEnumerator Initialize()
    {
        _view = new CharacterAlbumView(CharacterAlbumView.Build(Transform, NoneKey));
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.NoneBalloonRoot);
        UiAnimationManager.InitializeAlphaIn(View.Parts.Root);
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        Rows = CreateRows();
        View.SetRowCount(Rows.Count);
        _currentItems.Clear();
        for (var i = 0; i < Rows.Count * 2; i++)
        {
            var item = i % 2 == 0 ? Rows[i / 2].Left : Rows[i / 2].Right;
            _currentItems.Add(item);
            LoadSlot(i, item);
        }

        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(View.Parts.Root) };
        if (Rows.Count == 0) tweens.Add(UiAnimationManager.BalloonScaleIn(View.Parts.NoneBalloonRoot));
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaOut(View.Parts.Root), UiAnimationManager.BalloonScaleOut(View.Parts.NoneBalloonRoot) };
        var sequence = new RoutineSequence(this).Insert(0f, TweenGroup.All(tweens)).Insert(0f, HideHeaderEnumerator());
        yield return sequence.Play();
    }
}
