/*
 * Keeps three gem counts in reactive properties and mirrors them into the labels of a view. Create
 * builds the widgets and the presenter, but nothing is loaded or bound until Initialize runs. From
 * then on UpdateData copies the player's counts into the model, and the subscriptions write each
 * changed count to its label. Dispose ends both the subscriptions and the model.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The gems the player holds, by size.</summary>
public sealed class TotalGemCountsModel : IDisposable
{
    readonly ReactiveProperty<int> _small = new(0);
    readonly ReactiveProperty<int> _medium = new(0);
    readonly ReactiveProperty<int> _large = new(0);

    public ReadOnlyReactiveProperty<int> TotalSmallGemCount => _small;

    public ReadOnlyReactiveProperty<int> TotalMediumGemCount => _medium;

    public ReadOnlyReactiveProperty<int> TotalLargeGemCount => _large;

    public void SetSmallGemCount(int count) => _small.Value = count;

    public void SetMediumGemCount(int count) => _medium.Value = count;

    public void SetLargeGemCount(int count) => _large.Value = count;

    public void Dispose()
    {
        _small.Dispose();
        _medium.Dispose();
        _large.Dispose();
    }
}

/// <summary>The gem panel's named parts: per size a picture and its count.</summary>
public sealed record TotalGemCountsParts(
    TextureWidget TotalSmallTexture,
    Label TotalSmallGemLabel,
    TextureWidget TotalMediumGemTexture,
    Label TotalMediumGemLabel,
    TextureWidget TotalLargeGemTexture,
    Label TotalLargeGemLabel);

/// <summary>Shows the three gem counts; its owners call <see cref="UpdateData"/> after each release, as it does not
/// watch the player's record by itself.</summary>
public sealed class TotalGemCountsPresenter : IDisposable
{
    /// <summary>
    /// Holds the label subscriptions made in Initialize, so that Dispose can end them together.
    /// </summary>
    readonly CompositeDisposable _bindings = new();

    public TotalGemCountsPresenter(TotalGemCountsView view)
    {
        View = view;
        Model = new TotalGemCountsModel();
    }

    public TotalGemCountsView View { get; }

    public TotalGemCountsModel Model { get; }

    public static TotalGemCountsPresenter Create(Transform parent, int depth, int height = 64, System.Numerics.Vector2 at = default) =>
        new(new TotalGemCountsView(TotalGemCountsView.Build(parent, depth, height, at)));

    /// <summary>
    /// Meant to run once per presenter: a second call would load the pictures again and add a
    /// second set of subscriptions.
    /// </summary>
    public void Initialize()
    {
        var parts = View.Parts;
        Load(parts.TotalSmallTexture, MasterEnum.GemType.Small);
        Load(parts.TotalMediumGemTexture, MasterEnum.GemType.Medium);
        Load(parts.TotalLargeGemTexture, MasterEnum.GemType.Large);
        // Subscribing delivers the current value at once, so the label reads 0 until UpdateData,
        // at the end of this method, puts in the player's count.
        Model.TotalSmallGemCount.Subscribe(c => parts.TotalSmallGemLabel.Text = c.ToString(CultureInfo.InvariantCulture)).AddTo(_bindings);
        Model.TotalMediumGemCount.Subscribe(c => parts.TotalMediumGemLabel.Text = c.ToString(CultureInfo.InvariantCulture)).AddTo(_bindings);
        Model.TotalLargeGemCount.Subscribe(c => parts.TotalLargeGemLabel.Text = c.ToString(CultureInfo.InvariantCulture)).AddTo(_bindings);
        UpdateData();
    }

    /// <summary>The gem's picture covers its coloured mark once it has loaded; the count does not wait for it.</summary>
    static void Load(TextureWidget picture, MasterEnum.GemType type) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Engine.Rendering.Texture2D>(VessaAssetNameUtility.GetGemSmallThumbnailName(type), picture.SceneObject, (texture, _) =>
        {
            // The load may finish after the panel is destroyed, so the widget is checked before it
            // is touched. If no texture came, the picture stays at the zero alpha its view gave it
            // and the coloured mark remains visible.
            if (texture is null || !picture.IsAlive()) return;
            picture.Texture = texture;
            picture.Alpha = 1f;
        });

    public void UpdateData()
    {
        // A player without gem info shows 0 for all three sizes.
        var gems = PlayerManager.Instance.Player.GemInfo;
        Model.SetSmallGemCount(gems?.SmallCount ?? 0);
        Model.SetMediumGemCount(gems?.MediumCount ?? 0);
        Model.SetLargeGemCount(gems?.LargeCount ?? 0);
    }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
