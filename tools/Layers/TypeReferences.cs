using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Layers;

/// <summary>The types declared in source that the names of a set of files lead to, through the semantic model.</summary>
public static class TypeReferences
{
    /// <summary>Each name in <paramref name="readers"/> that leads to a type declared in <paramref name="declaring"/>:
    /// the file, the type and the tree that declares it. A constructor or an attribute leads to its type, an extension
    /// member to the class that holds it, so a call that never spells the type still counts.</summary>
    public static IEnumerable<(SyntaxTree File, INamedTypeSymbol Type, SyntaxTree Declared)> In(
        Compilation compilation, IReadOnlyCollection<SyntaxTree> declaring, IEnumerable<SyntaxTree> readers)
    {
        var names = NamesThatLeadToTypes(declaring);
        var declaringSet = declaring.ToHashSet();
        foreach (var tree in readers)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                // Only names spelt like a type, an attribute or an extension member of the tree can lead to one: the
                // rest is not bound at all.
                if (!names.Contains(name.Identifier.Text)) continue;
                var info = model.GetSymbolInfo(name);
                if (TypeOf(info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) is not { } type) continue;
                foreach (var location in type.OriginalDefinition.Locations)
                {
                    if (!location.IsInSource || location.SourceTree is not { } declared || !declaringSet.Contains(declared)) continue;
                    yield return (tree, type.OriginalDefinition, declared);
                    break;
                }
            }
        }
    }

    static INamedTypeSymbol? TypeOf(ISymbol? symbol)
    {
        switch (symbol)
        {
            case INamedTypeSymbol type:
                return type;
            case IMethodSymbol { MethodKind: MethodKind.Constructor } constructor:
                return constructor.ContainingType;
            case IMethodSymbol method when method.IsExtensionMethod || method.ReducedFrom is not null:
                return method.ContainingType;
        }

        // A member of an extension block belongs to the static class around the block.
        return symbol?.ContainingType is { IsExtension: true, ContainingType: { } holder } ? holder : null;
    }

    static HashSet<string> NamesThatLeadToTypes(IEnumerable<SyntaxTree> trees)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tree in trees)
        {
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                switch (node)
                {
                    case BaseTypeDeclarationSyntax type:
                        names.Add(type.Identifier.Text);
                        // An attribute is used by its short name as often as by its whole one.
                        if (type.Identifier.Text.EndsWith("Attribute", StringComparison.Ordinal)) names.Add(type.Identifier.Text[..^"Attribute".Length]);
                        break;
                    case DelegateDeclarationSyntax type:
                        names.Add(type.Identifier.Text);
                        break;
                    case MethodDeclarationSyntax method when method.ParameterList.Parameters.FirstOrDefault()?.Modifiers.Any(m => m.Text == "this") == true:
                        names.Add(method.Identifier.Text);
                        break;
                    case MethodDeclarationSyntax method when method.Parent is ExtensionBlockDeclarationSyntax:
                        names.Add(method.Identifier.Text);
                        break;
                    case PropertyDeclarationSyntax property when property.Parent is ExtensionBlockDeclarationSyntax:
                        names.Add(property.Identifier.Text);
                        break;
                }
            }
        }

        return names;
    }
}
