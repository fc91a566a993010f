using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The event-bonus panel's named parts: the bonus factor, one line per suit (Spade to Joker) and the
/// cut-ins of the player's bonus costumes.</summary>
public sealed record InGameCostumeBonusParts(Label PerformanceLabel, IReadOnlyList<Widget> PerformanceLineSprites, IReadOnlyList<InGameSkillCutinView> CutinViews);

/// <summary>The event-bonus panel of the play's opening: the player's own bonus costumes as cut-ins, the one that
/// carries the bonus in full light and the others dimmed, the bonus factor and the music's suit.</summary>
public sealed class InGameCostumeBonus : PartsView<InGameCostumeBonusParts>, IInGameAnimation
{
    public const int MaxCutinCount = 5;
    const float DimmedFadeLevel = 0.5f;

    public Label PerformanceLabel => Parts.PerformanceLabel;

    /// <summary>One line per suit, Spade to Joker.</summary>
    public IReadOnlyList<Widget> PerformanceLineSprites => Parts.PerformanceLineSprites;

    public IReadOnlyList<InGameSkillCutinView> CutinViews => Parts.CutinViews;

    public static InGameCostumeBonus Build(SceneObject owner)
    {
        var t = owner.Transform;
        var performance = ViewKit.Label(t, "Performance", 40, text: string.Empty, at: new(0, -220));
        var lines = new List<Widget>();
        for (var suit = 1; suit <= 5; suit++)
            lines.Add(ViewKit.Plate(t, "PerformanceLine" + suit, new Size(600, 6), ColorUtility.GetCategoryBgColor((MasterEnum.CategoryType)suit), at: new(0, -250), depth: 1));
        var grid = ViewKit.Node(t, "Grid");
        grid.AddComponent<GridLayout>();
        var cutins = new List<InGameSkillCutinView>();
        for (var i = 0; i < MaxCutinCount; i++) cutins.Add(InGameSkillCutinView.Build(grid.Transform, "Cutin" + i, at: new((i - 2) * 200f, 0)));
        return Attach<InGameCostumeBonus>(owner, new InGameCostumeBonusParts(performance, lines, cutins));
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

        var shown = Math.Min(own.Count, CutinViews.Count);
        for (var i = 0; i < shown; i++)
        {
            var view = CutinViews[i];
            view.SceneObject.SetActive(true);
            view.Initialize(own);
            if (own[i].IsSameCostume(bonusCostume)) view.OnPlay(i);
            else view.OnPlayFixedFadeLavel(i, DimmedFadeLevel);
        }

        for (var i = shown; i < CutinViews.Count; i++) CutinViews[i].SceneObject.SetActive(false);
        foreach (var grid in SceneObject.GetComponentsInChildren<GridLayout>(true)) grid.Reposition();
        PerformanceLabel.Text = (prepareData.EventBonusRate / 100f + 1f).ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < PerformanceLineSprites.Count; k++)
            PerformanceLineSprites[k].SceneObject.SetActive((int)soundModel.CategoryType == k + 1);
    }

    protected override void Update()
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var views = Parts.CutinViews;
        for (var i = 0; i < views.Count; i++) views[i].OnUpdate();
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
