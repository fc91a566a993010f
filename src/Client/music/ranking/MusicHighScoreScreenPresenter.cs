using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The high-score screen of the music window: ten rows under a total-score row. No road leads to it yet and
/// its rows are not fed; it is kept so that a later version can fill it.</summary>
[Screen(OutGameEnum.ScreenState.MusicHighScore, VelmoTemplateManager.Category.Music, "MusicHighScoreScreen")]
public sealed class MusicHighScoreScreenPresenter : MusicScreenPresenterBase
{
    public const string HeaderTitleKey = "Music_HeaderHighScore";
    public const int ItemCount = 10;

    MusicHighScoreScreenView? _view;
    MusicHighScoreListPresenter? _highScoreListPresenter;

    public MusicHighScoreScreenView View => _view ?? throw new InvalidOperationException("The high-score screen is not set up");

    public MusicHighScoreListPresenter HighScoreListPresenter =>
        _highScoreListPresenter ?? throw new InvalidOperationException("The high-score screen is not set up");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = SceneObject.GetComponent<MusicHighScoreScreenView>() ?? SceneObject.AddComponent<MusicHighScoreScreenView>();
        _view.Initialize();
        _highScoreListPresenter ??= MusicHighScoreListPresenter.Create(_view.ListParent);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Play();
        yield return HighScoreListPresenter.Initialize(CreateMusicHighScoreItemList());
        yield return HighScoreListPresenter.ShowEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, HighScoreListPresenter.HideEnumerator());
        yield return sequence.Play();
    }

    public static List<MusicHighScoreItemModel> CreateMusicHighScoreItemList()
    {
        var items = new List<MusicHighScoreItemModel>(ItemCount);
        for (var i = 0; i < ItemCount; i++) items.Add(new MusicHighScoreItemModel());
        return items;
    }

    /// <summary>The music window leaves the background to its screens, and this one is opened straight from the room
    /// with nothing beneath it: without its own it would stand on black. It shows the music list's.</summary>
    public override void LoadBackground()
    {
        if (!BackgroundManager.Instance.HasPresenter) return;
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Club, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
