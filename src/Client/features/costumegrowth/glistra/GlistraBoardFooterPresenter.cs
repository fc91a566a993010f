using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

public sealed class GlistraBoardFooterPresenter : IDisposable
{
    public const string DescriptionKey = "Glistra_Footer_Description";
    public const string CompleteKey = "Glistra_Footer_Complete";
    public const string CrystalPurchaseKey = "Glistra_Footer_CrystalPurchase";
    public const float StampScale = 1.7f;
    public const float StampDuration = 0.3f;
    /// <summary>The footer's middle: 70 high, its lower edge on the screen's.</summary>
    public const float FooterY = -(InterfaceRoot.ReferenceHeight / 2f) + 35f;

    GlistraBoardFooterPresenter(GlistraBoardFooterParts parts, TotalGemCountsPresenter gems, GlistraPlayTutorialPresenter tutorial)
    {
        Parts = parts;
        TotalGemCounts = gems;
        PlayTutorial = tutorial;
        parts.TutorialButton.OnClickedListener = tutorial.ShowPlayTutorial;
        parts.CrystalPurchaseButton.OnClickedListener = OnCrystalPurchaseButtonClicked;
    }

    public GlistraBoardFooterParts Parts { get; }

    public TotalGemCountsPresenter TotalGemCounts { get; }

    public GlistraPlayTutorialPresenter PlayTutorial { get; }

    public int TotalCrystalCount { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The footer under <paramref name="parent"/>; <paramref name="tutorial"/> shows the board's pages, on the
    /// board's centre, when the tutorial button is tapped.</summary>
    public static GlistraBoardFooterPresenter Create(Transform parent, int depth, GlistraPlayTutorialPresenter tutorial)
    {
        // The footer runs along the screen's bottom edge, across the whole width.
        var root = ViewKit.Group(parent, "GlistraBoardFooter", at: new(0f, FooterY));
        ViewKit.Plate(root, "Plate", new Size(GlistraBoardView.PlateSize.Width, 70), new Color(0.12f, 0.1f, 0.22f, 1f), depth: depth);
        var icon = ViewKit.Picture(root, "CrystalIcon", new Size(32, 32), at: new(-474f, 0f), depth: depth + 1);
        var crystal = ViewKit.Label(root, "TotalCrystal", 20, at: new(-383f, 0f), depth: depth + 1, color: new Color(0.9f, 0.95f, 1f, 1f), width: 140);
        var purchase = DialogUi.Button(root, "CrystalPurchaseButton", Localisation.Get(CrystalPurchaseKey), new Size(60, 40), DialogUi.PrimaryButtonColor,
            at: new(-275f, 0f), depth: depth + 1);
        var description = ViewKit.Label(root, "Description", 18, Localisation.Get(DescriptionKey), at: new(-103f, 0f), depth: depth + 1,
            color: new Color(0.85f, 0.82f, 0.95f, 1f), width: 256);
        var complete = ViewKit.Label(root, "Complete", 30, Localisation.Get(CompleteKey), at: new(-103f, 0f), depth: depth + 2, color: new Color(1f, 0.82f, 0.35f, 1f), width: 256);
        var gemsRoot = ViewKit.Group(root, "GemCounts", at: new(260f, 0f));
        var gems = TotalGemCountsPresenter.Create(gemsRoot, depth + 1);
        // The tutorial button stands in the board's top corner, beside the costume's name.
        var help = DialogUi.Button(root, "TutorialButton", "?", new Size(40, 40), DialogUi.NormalButtonColor, at: new(478f, 246f - FooterY), depth: depth + 1);
        return new GlistraBoardFooterPresenter(new GlistraBoardFooterParts(icon, crystal, purchase, description.SceneObject, complete, gemsRoot, help), gems, tutorial);
    }

    /// <summary>The footer starts on an incomplete road; the board sets the completion once its costume is known.</summary>
    public void Initialize()
    {
        VessaLoadUtility.LoadTexture(Parts.CrystalIcon, VessaAssetNameUtility.GetCrystalThumbnailSmallName());
        TotalGemCounts.Initialize();
        SetComplete(false);
        UpdateData();
    }

    public void SetComplete(bool isComplete)
    {
        IsComplete = isComplete;
        Parts.DescriptionGroup.SetActive(!isComplete);
        Parts.CompleteLabel.SceneObject.SetActive(isComplete);
    }

    public void UpdateData()
    {
        TotalCrystalCount = PlayerManager.Instance.Player.StoneCount;
        Parts.TotalCrystalLabel.Text = TotalCrystalCount.ToString(CultureInfo.InvariantCulture);
        TotalGemCounts.UpdateData();
    }

    /// <summary>Opens the crystal shop; the footer's counts refresh once the purchase has ended.</summary>
    public void OnCrystalPurchaseButtonClicked() => PurchaseManager.Instance.StartPurchase(UpdateData);

    /// <summary>Stamps the completion mark in from 1.7 times its size, fading in over the first half.</summary>
    public IEnumerator ShowCompleteEnumerator()
    {
        SetComplete(true);
        yield return TweenShortcutUtility.DOStamp(Parts.CompleteLabel, StampScale, StampDuration).UntilFinished();
    }

    public void Dispose() => TotalGemCounts.Dispose();
}
