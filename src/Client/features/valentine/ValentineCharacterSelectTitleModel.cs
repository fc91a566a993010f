using R3;

namespace Velmo;

/// <summary>The group title a title slot shows, or none.</summary>
public sealed class ValentineCharacterSelectTitleModel : IDisposable
{
    readonly ReactiveProperty<ValentineArrangementModel.Title?> _title = new(null);

    public ReadOnlyReactiveProperty<ValentineArrangementModel.Title?> Title => _title;

    public void SetTitle(ValentineArrangementModel.Title? title) => _title.Value = title;

    public void Dispose()
    {
        _title.Dispose();
    }
}
