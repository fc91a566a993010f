/*
 * Builds a mark with a count label under it and shows or hides both from the NotiData held by a
 * model. Create only assembles the objects; Initialize must follow before Model can be used, and
 * from then on a changed value set on that model reaches Show through the subscription.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A notification badge: a red mark, with the count when there is one. (Least form: built in code.)</summary>
public sealed class NotiPresenter : MonoBase
{
    const int Size = 28;
    const int Depth = 40;

    [NotCloned]
    NotiModel? _model;
    [NotCloned]
    IDisposable? _binding;
    Widget? _mark;
    Label? _count;

    public NotiModel Model => _model ?? throw new InvalidOperationException("The badge is not initialised.");

    public bool IsShown => _mark is not null && _mark.SceneObject.ActiveSelf;

    public static NotiPresenter Create(Transform parent)
    {
        var o = new SceneObject("Noti", parent.SceneObject);
        var mark = new SceneObject("Mark", o).AddComponent<TextureWidget>();
        mark.Texture = new Texture2D(1, 1, new Color(0.9f, 0.2f, 0.25f, 1f));
        mark.SetDimensions(Size, Size);
        mark.Depth = Depth;
        var count = new SceneObject("Count", mark.SceneObject).AddComponent<Label>();
        count.FontSize = 18;
        count.Depth = Depth + 1;
        var presenter = o.AddComponent<NotiPresenter>();
        presenter._mark = mark;
        presenter._count = count;
        return presenter;
    }

    /// <summary>
    /// Calling it again swaps in a fresh model and drops the old binding; the first value, null,
    /// hides the mark immediately.
    /// </summary>
    public void Initialize()
    {
        _model = new NotiModel();
        _binding?.Dispose();
        _binding = _model.NotiData.Subscribe(Show);
    }

    void Show(NotiData? data)
    {
        // A count alone is enough: (false, 3) shows the mark with "3", (true, 0) a bare mark.
        var shown = data is { } d && (d.IsShow || d.Count > 0);
        _mark?.SceneObject.SetActive(shown);
        if (_count is not null) _count.Text = data is { Count: > 0 } ? data.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
    }

    protected override void OnDestroy() => _binding?.Dispose();
}
