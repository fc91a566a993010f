/*
 * Carries the picture name, title and description to the guide view as reactive properties,
 * written only through the setters. All start empty, which leaves the labels blank and loads no
 * picture, because the presenter filters empty names out.
 */
using R3;

namespace Velmo;

public sealed class GuideDialogModel : IDisposable
{
    readonly ReactiveProperty<string> _textureName = new("");
    readonly ReactiveProperty<string> _title = new("");
    readonly ReactiveProperty<string> _description = new("");

    public ReadOnlyReactiveProperty<string> TextureName => _textureName;

    public ReadOnlyReactiveProperty<string> Title => _title;

    public ReadOnlyReactiveProperty<string> Description => _description;

    public void SetTextureName(string textureName) => _textureName.Value = textureName;

    public void SetTitle(string title) => _title.Value = title;

    public void SetDescription(string description) => _description.Value = description;

    public void Dispose()
    {
        _description.Dispose();
        _textureName.Dispose();
        _title.Dispose();
    }
}
