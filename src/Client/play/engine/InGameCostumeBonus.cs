using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The event-bonus panel of the play's opening: the player's own bonus costumes as cut-ins, the one that
/// carries the bonus in full light and the others dimmed, the bonus factor and the music's suit.</summary>
public sealed class InGameCostumeBonus : MonoBase, IInGameAnimation
{
    public const int MaxCutinCount = 5;
    const float DimmedFadeLevel = 0.5f;

    Label _performanceLabel = null!;
    readonly List<Widget> _performanceLineSprites = [];
    readonly List<InGameSkillCutinView> _cutinViews = [];

    public Label PerformanceLabel => _performanceLabel;

    /// <summary>One line per suit, Spade to Joker.</summary>
    public IReadOnlyList<Widget> PerformanceLineSprites => _performanceLineSprites;

    public IReadOnlyList<InGameSkillCutinView> CutinViews => _cutinViews;

    public static InGameCostumeBonus Create(SceneObject owner)
    {
        var bonus = owner.AddComponent<InGameCostumeBonus>();
        var t = owner.Transform;
        bonus._performanceLabel = ViewKit.Label(t, "Performance", 40, text: string.Empty, at: new(0, -220));
        for (var suit = 1; suit <= 5; suit++)
            bonus._performanceLineSprites.Add(ViewKit.Plate(t, "PerformanceLine" + suit, new Size(600, 6), ColorUtility.GetCategoryBgColor((MasterEnum.CategoryType)suit), at: new(0, -250), depth: 1));
        var grid = ViewKit.Node(t, "Grid");
        grid.AddComponent<GridLayout>();
        for (var i = 0; i < MaxCutinCount; i++)
        {
            var view = InGameSkillCutinView.Create(grid.Transform, "Cutin" + i);
            view.Transform.LocalPosition = new System.Numerics.Vector3((i - 2) * 200f, 0, 0);
            bonus._cutinViews.Add(view);
        }

        return bonus;
    }

    /// <summary>Completes in its first step; without an event bonus the panel finishes itself at once.</summary>
    public IEnumerator Initialize(InGamePrepareData prepareData, InGameSoundModel soundModel)
    {
        if (!prepareData.ExistEventBonus)
        {
            SelfComplete();
            yield break;
        }

        var bonusCostume = new CostumeModel(prepareData.EventBonusFigureId);
        var own = new List<CostumeModel>();
        foreach (var id in prepareData.EventBonusOwnFigureIds!) own.Add(new CostumeModel(id));

        var shown = Math.Min(own.Count, _cutinViews.Count);
        for (var i = 0; i < shown; i++)
        {
            var view = _cutinViews[i];
            view.SceneObject.SetActive(true);
            view.Initialize(own);
            if (own[i].IsSameCostume(bonusCostume)) view.OnPlay(i);
            else view.OnPlayFixedFadeLavel(i, DimmedFadeLevel);
        }

        for (var i = shown; i < _cutinViews.Count; i++) _cutinViews[i].SceneObject.SetActive(false);
        foreach (var grid in SceneObject.GetComponentsInChildren<GridLayout>(true)) grid.Reposition();
        _performanceLabel.Text = (prepareData.EventBonusRate / 100f + 1f).ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < _performanceLineSprites.Count; k++)
            _performanceLineSprites[k].SceneObject.SetActive((int)soundModel.CategoryType == k + 1);
    }

    protected override void Update()
    {
        foreach (var view in _cutinViews) view.OnUpdate();
    }

    /// <summary>Hides the panel and reports the opening effect finished.</summary>
    public void SelfComplete()
    {
        SceneObject.SetActive(false);
        SceneObject.GetComponent<InGameAnimationEventListener>()?.OnFinish();
    }

    /// <summary>Loads one costume's portrait; the play itself takes them from the play resources.</summary>
    public IEnumerator LoadTexture(CostumeModel costume, Action<Texture2D?>? callback)
    {
        var name = FigureUtility.GetPosterThumbnailPortfolioPath(costume);
        Texture2D? texture = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(name, SceneObject, (t, _) => texture = t);
        if (texture is null) Log.Error(string.Format(CultureInfo.InvariantCulture, "カットインの画像が見つかりませんでした。 {0}", name));
        SystemUtility.SafeCall(callback, texture);
    }
}
