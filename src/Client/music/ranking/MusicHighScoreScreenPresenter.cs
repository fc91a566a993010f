using System.Collections;

namespace Velmo;

/// <summary>The high-score screen of the music window: ten rows and a pinned total. No road leads to it yet and its
/// rows are not fed; it is kept so that a later version can fill it.</summary>
public sealed class MusicHighScoreScreenPresenter : MusicScreenPresenterBase
{
    public const string HeaderTitleKey = "Music_HeaderHighScore";
    public const int ItemCount = 10;

    public MusicHighScoreListPresenter HighScoreListPresenter { get; private set; } = null!;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        HighScoreListPresenter = MusicHighScoreListPresenter.Create(Transform);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Play();
        yield return HighScoreListPresenter.Initialize(CreateMusicHighScoreItemList());
    }

    public static List<MusicHighScoreItemModel> CreateMusicHighScoreItemList()
    {
        var items = new List<MusicHighScoreItemModel>(ItemCount);
        for (var i = 0; i < ItemCount; i++) items.Add(new MusicHighScoreItemModel());
        return items;
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Engine.Ui.Localisation.Get(HeaderTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
