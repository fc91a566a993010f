using Engine.Core;

namespace Engine.Rendering;

/// <summary>A component that draws its object with materials, one per slot. Shared materials are the assets as
/// given, so a change to one shows on every renderer that uses it; <see cref="Material"/> and
/// <see cref="Materials"/> first swap each slot for a copy owned by this renderer.</summary>
public abstract class Renderer : Behaviour
{
    readonly List<Material?> _sharedMaterials = new();

    // A template copy shares the original's instances as plain materials; it makes its own on first ask.
    [NotCloned]
    readonly List<Material> _instances = new();

    /// <summary>Where it goes among the widgets of its panel when an interface camera draws it: like a widget's
    /// depth, higher is drawn later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material of the first slot; setting it fills that slot.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Count > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Count == 0)
            {
                _sharedMaterials.Add(value);
            }
            else
            {
                _sharedMaterials[0] = value;
            }
        }
    }

    /// <summary>The materials of every slot; setting replaces all slots.</summary>
    public IReadOnlyList<Material?> SharedMaterials
    {
        get => _sharedMaterials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _sharedMaterials))
            {
                return;
            }

            _sharedMaterials.Clear();
            _sharedMaterials.AddRange(value);
        }
    }

    /// <summary>The first slot's material as this renderer's own copy, made on first ask; null for an empty slot.
    /// Setting it fills the first slot with the given material as it is.</summary>
    public Material? Material
    {
        get => _sharedMaterials.Count > 0 ? Instance(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>Every slot's material as this renderer's own copy.</summary>
    public IReadOnlyList<Material?> Materials
    {
        get
        {
            for (var i = 0; i < _sharedMaterials.Count; i++)
            {
                Instance(i);
            }

            return _sharedMaterials;
        }
    }

    Material? Instance(int slot)
    {
        var shared = _sharedMaterials[slot];
        if (shared is null || _instances.Contains(shared))
        {
            return shared;
        }

        var own = new Material(shared) { Name = shared.Name + " (Instance)" };
        _sharedMaterials[slot] = own;
        _instances.Add(own);
        return own;
    }
}
