using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The premium banners in priority order, one snapped to the centre: the page buttons and flicks move one banner at a
/// time, the strip glides there, and the listeners hear when centring starts and when it has finished.
/// </summary>
public sealed class PremiumGachaBannerListPresenter : MonoBase
{
    public const float SnapSpeed = 12f;

    readonly List<PremiumGachaBannerListCellView> _cells = [];
    PremiumGachaBannerListParts? _parts;
    float _position;

    public PremiumGachaBannerListParts Parts => _parts ?? throw new InvalidOperationException("The banner list is not initialised");

    public IReadOnlyList<PremiumGachaBannerListCellView> Cells => _cells;

    public int CenterIndex { get; private set; }

    public bool IsMoving { get; private set; }

    public int ItemCount => _cells.Count;

    public Action<PremiumGachaBannerListCellView?>? OnCenterCellChangedListener { get; set; }

    public Action<PremiumGachaBannerListCellView?>? OnCenterCellFinishedListener { get; set; }

    public Action? OnCenterBackroundLoadCompletedListener { get; set; }

    public static PremiumGachaBannerListPresenter Create(Transform parent, Vector2 at)
    {
        var parts = PremiumGachaBannerListView.Build(parent, at);
        var presenter = parts.Root.SceneObject.AddComponent<PremiumGachaBannerListPresenter>();
        presenter._parts = parts;
        parts.LeftButton.Button.OnClickedListener = presenter.MoveLeftBanner;
        parts.RightButton.Button.OnClickedListener = presenter.MoveRightBanner;
        parts.LeftButton.Initialize();
        parts.RightButton.Initialize();
        parts.LeftButton.SetActive(false);
        parts.RightButton.SetActive(false);
        parts.Flick.OnLeftFlickedListener = presenter.MoveRightBanner;
        parts.Flick.OnRightFlickedListener = presenter.MoveLeftBanner;
        return presenter;
    }

    public void UpdateItemModels(IReadOnlyList<PremiumGachaBannerItemModel> items)
    {
        foreach (var cell in _cells) SceneObject.Destroy(cell.Root.SceneObject);
        _cells.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var cell = new PremiumGachaBannerListCellView(Parts.Content, i) { OnBackgroundLoadCompleteListener = OnCenterBackroundLoadCompleted };
            cell.OnChangeBannerData(items[i].GachaSeriesInfo);
            _cells.Add(cell);
        }

        CenterIndex = Math.Clamp(CenterIndex, 0, Math.Max(0, items.Count - 1));
        Layout();
    }

    /// <summary>Centres the banner at once.</summary>
    public void Show(int index)
    {
        CenterIndex = Math.Clamp(index, 0, Math.Max(0, _cells.Count - 1));
        _position = CenterIndex;
        IsMoving = false;
        Layout();
        SetLeftRightButtonActive();
    }

    public PremiumGachaBannerListCellView? GetCenterCellPresenter() => CenterIndex >= 0 && CenterIndex < _cells.Count ? _cells[CenterIndex] : null;

    public void CenterOn(int index)
    {
        CenterIndex = index;
        IsMoving = true;
        SetLeftRightButtonActive();
        OnCenterCellChangedListener?.Invoke(GetCenterCellPresenter());
    }

    public void MoveLeftBanner()
    {
        if (CenterIndex > 0 && !IsMoving) CenterOn(CenterIndex - 1);
    }

    public void MoveRightBanner()
    {
        if (CenterIndex + 1 < _cells.Count && !IsMoving) CenterOn(CenterIndex + 1);
    }

    /// <summary>Each page button that is shown pops in again.</summary>
    public void SetLeftRightButtonActive()
    {
        SetPageButtonActive(Parts.LeftButton, CenterIndex > 0);
        SetPageButtonActive(Parts.RightButton, CenterIndex < _cells.Count - 1);
    }

    static void SetPageButtonActive(PageButtonView button, bool isActive)
    {
        button.SetActive(isActive);
        if (!isActive) return;
        // A tween on a hidden widget does not run: a strip still hidden behind its loading shows the button whole.
        if (button.SceneObject.ActiveInHierarchy) button.StartRoutine(button.ShowEnumerator());
        else button.Button.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    void OnCenterBackroundLoadCompleted(PremiumGachaBannerListCellView cell)
    {
        if (cell == GetCenterCellPresenter()) SystemUtility.SafeCall(OnCenterBackroundLoadCompletedListener);
    }

    protected override void Update()
    {
        if (_parts is null) return;
        if (IsMoving)
        {
            _position += (CenterIndex - _position) * Math.Min(1f, SnapSpeed * Time.DeltaTime);
            if (MathF.Abs(CenterIndex - _position) < 0.01f)
            {
                _position = CenterIndex;
                IsMoving = false;
                Layout();
                OnCenterCellFinishedListener?.Invoke(GetCenterCellPresenter());
            }
            else
            {
                Layout();
            }
        }

        var now = TimeUtility.GetCurrentUnixTime();
        foreach (var cell in _cells) cell.UpdateRemainTime(now);
    }

    void Layout()
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            var offset = i - _position;
            _cells[i].Root.LocalPosition = new Vector3(offset * PremiumGachaBannerListView.CellSpacing, 0f, 0f);
            // Only the centre banner and its neighbours while gliding are drawn; the strip has no mask.
            _cells[i].Root.SceneObject.SetActive(MathF.Abs(offset) < 0.999f);
        }
    }
}
