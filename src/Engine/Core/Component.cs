using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>A part of a scene object. Plain components have no life cycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    internal bool DestroyedFlag;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    internal bool IsAliveCore => !DestroyedFlag && SceneObject is not null && !SceneObject.DestroyedFlag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class =>
        SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Called on the copy after a template was instantiated, with the map from originals to copies.</summary>
    protected virtual void OnCloned(Component original, CloneMap map)
    {
    }

    internal void InvokeOnCloned(Component original, CloneMap map) => OnCloned(original, map);

    public override string ToString() => IsAliveCore ? $"{SceneObject.Name} ({GetType().Name})" : $"destroyed ({GetType().Name})";
}

/// <summary>"Missing" is null or destroyed: the one check for both.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && component.IsAliveCore;

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.DestroyedFlag;
}

/// <summary>Marks a component field that a template copy does not take over: it keeps its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
