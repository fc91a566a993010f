using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Layers;

/// <summary>
/// What the sandbox takes from the client. Below the interface stand the folders both sides speak through (the
/// foundation's constants and names, the master data, the player's records, the wire and the asset catalogue), and
/// the sandbox reads them freely; above them it may read only the shapes both sides agree on (records, enums and
/// constants), never a manager, a view or a rule of the client's, so that what it serves is the server's own.
/// </summary>
public static class SandboxShare
{
    /// <summary>The highest folder whose every type the sandbox may read.</summary>
    public const string HighestSharedFolder = "assets";

    /// <summary>The client types the sandbox names beyond what it may, as "sandbox file → type (client folder)",
    /// sorted; the file is relative to the sandbox's root.</summary>
    public static List<string> Overreach(string clientRoot, string sandboxRoot, IEnumerable<string> referencePaths)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var client = Parse(clientRoot, options);
        var sandbox = Parse(sandboxRoot, options);
        var compilation = CSharpCompilation.Create("Share", [.. client, .. sandbox], referencePaths.Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var highest = LayerOrder.Of(HighestSharedFolder);
        return [.. TypeReferences.In(compilation, client, sandbox)
            .Select(r => (r.File, r.Type, Folder: FolderGraph.FolderOf(clientRoot, r.Declared.FilePath)))
            .Where(r => LayerOrder.Of(r.Folder) > highest && !IsSharedShape(r.Type))
            .Select(r => Path.GetRelativePath(sandboxRoot, r.File.FilePath) + " → " + r.Type.Name + " (" + r.Folder + ")")
            .Distinct()
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>An enum; a record, or a class or struct of nothing but fields, properties and constructors; or a
    /// static class of constants and such shapes.</summary>
    public static bool IsSharedShape(INamedTypeSymbol type) => type switch
    {
        { TypeKind: TypeKind.Enum } => true,
        { IsRecord: true } => true,
        { IsStatic: true } => type.GetMembers().All(m => m switch
        {
            IFieldSymbol field => field.IsConst || field.IsReadOnly,
            IPropertySymbol { GetMethod: not null, SetMethod: null } => true,
            INamedTypeSymbol nested => IsSharedShape(nested),
            IMethodSymbol method => method.MethodKind is MethodKind.StaticConstructor or MethodKind.PropertyGet || method.IsImplicitlyDeclared,
            _ => m.IsImplicitlyDeclared,
        }),
        { TypeKind: TypeKind.Class or TypeKind.Struct } => type.GetMembers().All(m => m switch
        {
            // State shared by every instance is a service's, not a record's.
            IFieldSymbol { IsStatic: true } field => field.IsConst || field.IsReadOnly,
            IFieldSymbol or IPropertySymbol => true,
            INamedTypeSymbol nested => IsSharedShape(nested),
            IMethodSymbol method => method.MethodKind is MethodKind.Constructor or MethodKind.StaticConstructor or MethodKind.PropertyGet or MethodKind.PropertySet
                || method.IsImplicitlyDeclared,
            _ => m.IsImplicitlyDeclared,
        }),
        _ => false,
    };

    static List<SyntaxTree> Parse(string root, CSharpParseOptions options) =>
    [
        .. Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !FolderGraph.IsBuildOutput(Path.GetRelativePath(root, f)))
            .Order(StringComparer.Ordinal)
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)),
    ];
}
