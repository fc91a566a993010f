/*
 * Shows the costumes that have a Glistra board beside a panel of the gems held. Initialize builds
 * the view, the gem panel and the list, and fills the list once; moving in plays the show motions
 * without refilling. A tap opens the costume's board through GlistraBoardManager and hands it a
 * callback, and that callback keeps the card and the gem panel up to date. Backing out hides
 * everything and then turns the camera off.
 */
using Engine.Ui;
using System.Collections;

namespace Velmo;

/// <summary>One card per owned costume with a Glistra road and the gems held; a tap opens that costume's board
/// above the box, and each release there refreshes the card and the gems.</summary>
[Screen(OutGameEnum.ScreenState.CostumeGlistraBox, VelmoTemplateManager.Category.Costume, "CostumeGlistraBoxScreen")]
public sealed class CostumeGlistraBoxScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderGlistra";
    public const string HeaderTextKey = "Costume_HeaderTextGlistra";

    CostumeGlistraBoxScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;
    TotalGemCountsPresenter? _totalGemCountsPresenter;

    public CostumeGlistraBoxScreenView View => _view ?? throw new InvalidOperationException("The Glistra box is not initialised");

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The Glistra box is not initialised");

    public TotalGemCountsPresenter TotalGemCounts => _totalGemCountsPresenter ?? throw new InvalidOperationException("The Glistra box is not initialised");

    /// <summary>
    /// The view comes first, since the gem panel and the list are created under its parts. The tap
    /// listener is set last, once the list has its models and the base has finished its own set-up.
    /// </summary>
    public override IEnumerator Initialize()
    {
        _view = new CostumeGlistraBoxScreenView(CostumeGlistraBoxScreenView.Build(Transform));
        // Readies the gem panel's parent for its slide in from below, ahead of the first show.
        View.PrepareShow();
        _totalGemCountsPresenter = TotalGemCountsPresenter.Create(View.Parts.TotalGemCountsRoot, CostumeGlistraBoxScreenView.GemCountsDepth, CostumeGlistraBoxScreenView.GemCountsHeight,
            CostumeGlistraBoxScreenView.GemCountsPlace);
        TotalGemCounts.Initialize();
        var list = _costumeListPresenter = CostumeListPresenter.Create(View.Parts.ListRoot, CostumeGlistraBoxScreenView.ListDepth);
        yield return list.Initialize(OutGameEnum.ScreenState.CostumeGlistraBox, CostumeSortEnum.CostumeDisableType.None, 0, false);
        // This is the only fill of the whole list; later changes reach it one costume at a time
        // through OnAnyGlistraReleased.
        list.SetModels(CostumeGlistraBoxUtility.CreateCostumeGlistraBoxItemModels());
        yield return base.Initialize();
        list.OnCardCellClickedListener = OnCardCellClicked;
    }

    /// <summary>
    /// The camera goes on first, then all motions start together at 0.
    /// </summary>
    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, ShowHeaderEnumerator());
        // Reaching the box completes the room's guide to it.
        if (RoomGuideUtility.IsShowGuideGlistraStageNavi() && RoomGuideUtility.GetGuideGlistraStageInfo() is { } guide)
        {
            // The completion is sent alongside the motions, under the tutorial number of the guide
            // found, and only while that guide is due to be shown; otherwise the box just opens.
            sequence.Insert(0f, PlayTutorialApiUtility.TutorialUpdatePlayTutorialEpisodeKeyEnumerator(guide.TutorialNumber,
                (int)PlayTutorialEnum.GlistraStageGuideStatus.Complete, null));
        }

        yield return sequence.Play();
    }

    /// <summary>
    /// The camera stays on until the hide has played, or the slide out would not be seen.
    /// </summary>
    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, CostumeList.HideEnumerator())
            .Insert(0f, HideHeaderEnumerator())
            .Play();
        View.SetCameraActive(false);
    }

    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        // A cell with no item behind it has no board to open.
        if (cell.Model.ItemModel is not { } item) return;
        var costume = item.Costume;
        // The callback ignores its argument and uses the costume captured at the tap, so the card
        // refreshed is the one that was opened.
        GlistraBoardManager.ShowDirect(costume, _ => OnAnyGlistraReleased(costume));
    }

    /// <summary>A release changed the costume's progress and the gems held.</summary>
    public void OnAnyGlistraReleased(PlayerCostumeModel costume)
    {
        // Only the released costume's card is renewed, while the gem panel is reread as a whole.
        CostumeList.UpdateCostumeItem(costume);
        TotalGemCounts.UpdateData();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(HeaderTextKey));
        header.Model.SetIcon(HeaderEnum.IconType.Costume);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        // The field is read instead of the property, which would throw if the screen is destroyed
        // before Initialize has made the panel.
        _totalGemCountsPresenter?.Dispose();
        base.OnDestroy();
    }
}
