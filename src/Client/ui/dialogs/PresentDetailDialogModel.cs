/*
 * Holds the state of the present detail dialog as observable values, which the presenter writes
 * through setters and forwards to the view by subscription.
 */
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>A character present as its detail dialog shows it: the present, whether its character is held, and its two pictures.</summary>
public sealed class PresentDetailDialogModel : IDisposable
{
    /// <summary>
    /// A new subscriber receives the current value at once: false here and null from the other
    /// three until they are set. Setting a value equal to the current one sends no notification.
    /// </summary>
    readonly ReactiveProperty<bool> _isCharacterCollection = new(false);
    readonly ReactiveProperty<PlayerCharacterPresentModel?> _present = new(null);
    readonly ReactiveProperty<Texture2D?> _foodTexture = new(null);
    readonly ReactiveProperty<Texture2D?> _characterTexture = new(null);

    public ReadOnlyReactiveProperty<bool> IsCharacterColleciton => _isCharacterCollection;

    public ReadOnlyReactiveProperty<PlayerCharacterPresentModel?> Present => _present;

    public ReadOnlyReactiveProperty<Texture2D?> FoodTexture => _foodTexture;

    public ReadOnlyReactiveProperty<Texture2D?> CharacterTexture => _characterTexture;

    public void SetCharacterCollection(bool value) => _isCharacterCollection.Value = value;

    public void SetPresent(PlayerCharacterPresentModel present) => _present.Value = present;

    public void SetFoodTexture(Texture2D? texture) => _foodTexture.Value = texture;

    public void SetCharacterTexture(Texture2D? texture) => _characterTexture.Value = texture;

    /// <summary>
    /// Ends the properties and their subscriptions only; the textures they hold are not released
    /// here.
    /// </summary>
    public void Dispose()
    {
        _characterTexture.Dispose();
        _foodTexture.Dispose();
        _isCharacterCollection.Dispose();
        _present.Dispose();
    }
}
