namespace Sandbox;

/// <summary>One kind of generated content (textures, sounds, models, ...), listed once in <see cref="ContentGenerator"/>.</summary>
public interface IContentKind
{
    /// <summary>A short stable name; it seeds the kind's random source, so renaming a kind changes its content.</summary>
    string Name { get; }

    /// <summary>Adds the kind's bundles and resources to the build.</summary>
    void Generate(ContentBuild build);
}
