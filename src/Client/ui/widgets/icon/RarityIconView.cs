using Engine.Ui;

namespace Velmo;

/// <summary>A costume's rarity as a row of points.</summary>
public sealed class RarityIconView : MonoBase
{
    List<SpriteWidget> _icons = [];

    public List<SpriteWidget> Icons { get => _icons; set => _icons = value; }

    public void SetRarity(int rarity)
    {
        for (var i = 0; i < _icons.Count; i++) _icons[i].SceneObject.SetActive(i < rarity);
    }
}
