using Engine.Ui;

namespace Velmo;

/// <summary>A costume's rarity as a row of points: the first as many as the rarity are shown.</summary>
public sealed class RarityIconView : MonoBase
{
    List<Widget> _icons = [];

    public List<Widget> Icons { get => _icons; set => _icons = value; }

    public void SetRarity(int rarity)
    {
        for (var i = 0; i < _icons.Count; i++) _icons[i].SceneObject.SetActive(i < rarity);
    }
}
