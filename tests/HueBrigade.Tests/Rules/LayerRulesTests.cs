/*
 * Compiles the sources of two projects with Roslyn and walks their syntax trees for constructs the
 * layering forbids. Each test takes a shared SourceModel, asks the semantic model what a node
 * refers to, and collects a readable location for each offender. The assertion comes after the
 * walk, so one failing run lists the offenders together instead of stopping at the first. Two
 * tests look at the Scenes folder of the executable, the third at the whole Game project.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace HueBrigade.Tests.Rules;

/// <summary>Rules of the layers that the compiler cannot see, checked on the sources.</summary>
public class LayerRulesTests
{
    /// <summary>
    /// Compiling a project is slow, so the model is built on first use and shared by the tests that
    /// need it. Lazy also keeps an exception from its factory: if the sources do not compile, each
    /// test reading Value fails with that same message.
    /// </summary>
    private static readonly Lazy<SourceModel> Executable = new(() => SourceModel.Of("HueBrigade"));
    private static readonly Lazy<SourceModel> Game = new(() => SourceModel.Of("Game"));

    [Fact]
    public void Scene_content_names_no_type_of_the_renderer()
    {
        var model = Executable.Value;
        var scenes = Path.Combine(model.Root, "Scenes");
        var found = new List<string>();
        // Trees are picked by the path they were parsed with, so this depends on SourceModel
        // passing full file paths to the parser. The tree of global usings has no path and drops
        // out here.
        foreach (var tree in model.Compilation.SyntaxTrees.Where(t => t.FilePath.StartsWith(scenes, StringComparison.Ordinal)))
        {
            var semantic = model.Compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = semantic.GetSymbolInfo(name).Symbol;
                // A namespace can be spread over several assemblies, and such a merged symbol has
                // no containing assembly of its own. It counts as the renderer's when each of its
                // parts comes from there: naming Platform is fine as long as another assembly also
                // declares it, while a namespace found just in the renderer is reported. Other
                // symbols are judged by the assembly that declares them, and a name that binds to
                // nothing is passed over.
                var renderer = symbol is INamespaceSymbol ns
                    ? ns.ConstituentNamespaces.All(n => IsRenderer(n.ContainingAssembly))
                    : IsRenderer(symbol?.ContainingAssembly);
                if (renderer) found.Add(model.Relative(name));
            }
        }
        Assert.True(found.Count == 0, "scene content reaches into the renderer:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Scene_content_takes_its_colours_from_the_palette()
    {
        var model = Executable.Value;
        var scenes = Path.Combine(model.Root, "Scenes");
        var palette = Path.Combine(scenes, "ScenePalette.cs");
        // Looked up by full metadata name, so renaming or moving the type means changing this
        // string too.
        var color = model.Compilation.GetTypeByMetadataName("Platform.Color")!;
        var found = new List<string>();
        foreach (var tree in model.Compilation.SyntaxTrees.Where(t => t.FilePath.StartsWith(scenes, StringComparison.Ordinal) && t.FilePath != palette))
        {
            var semantic = model.Compilation.GetSemanticModel(tree);
            foreach (var made in tree.GetRoot().DescendantNodes().OfType<BaseObjectCreationExpressionSyntax>())
            {
                // A colour worked out from others (a tint, a fade) is fine; one written out in numbers belongs in the palette.
                var written = made.ArgumentList is { Arguments.Count: > 0 } list && list.Arguments.All(a => semantic.GetConstantValue(a.Expression).HasValue);
                // The type comes from the semantic model, because a target-typed new(...) does not
                // spell it out. For example, new Color(1f, 0.5f, 0f) is reported, while new
                // Color(c.r, 0f, 0f) has an argument that is no constant and passes. A creation
                // without arguments is not counted as written out.
                if (written && SymbolEqualityComparer.Default.Equals(semantic.GetTypeInfo(made).Type, color)) found.Add(model.Relative(made));
            }
        }
        Assert.True(found.Count == 0, "colours written out in scene content instead of named in ScenePalette:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Game_code_asks_Exists_of_engine_objects_instead_of_comparing_them_with_null()
    {
        var model = Game.Value;
        var engineObject = model.Compilation.GetTypeByMetadataName("Platform.EngineObject")!;
        var found = new List<string>();
        foreach (var tree in model.Compilation.SyntaxTrees)
        {
            var semantic = model.Compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                // Picks out the operand tested against null, whichever way the test is spelled: x
                // == null, null != x, x is null and x is not null each give x. Other nodes give
                // null and are skipped below.
                var tested = node switch
                {
                    BinaryExpressionSyntax b when b.IsKind(SyntaxKind.EqualsExpression) || b.IsKind(SyntaxKind.NotEqualsExpression) =>
                        IsNull(b.Right) ? b.Left : IsNull(b.Left) ? b.Right : null,
                    IsPatternExpressionSyntax p when p.Pattern is ConstantPatternSyntax { Expression: var c } && IsNull(c) => p.Expression,
                    IsPatternExpressionSyntax p when p.Pattern is UnaryPatternSyntax { Pattern: ConstantPatternSyntax { Expression: var c } } && IsNull(c) => p.Expression,
                    _ => null,
                };
                if (tested is not null && Derives(semantic.GetTypeInfo(tested).Type, engineObject)) found.Add(model.Relative(node));
            }
        }
        Assert.True(found.Count == 0, $"{found.Count} null tests of engine objects, where a destroyed object would pass for a live one:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// These are assembly names, not namespaces. A null assembly, as for an unresolved name, gives
    /// false.
    /// </summary>
    private static bool IsRenderer(IAssemblySymbol? assembly) => assembly?.Name is "Platform.Raylib" or "Raylib-cs";

    private static bool IsNull(ExpressionSyntax e) => e.IsKind(SyntaxKind.NullLiteralExpression);

    /// <summary>
    /// Climbs from the type itself through its base classes, so the base type matches too. An
    /// expression without a type, such as a bare null literal, arrives as null and gives false.
    /// </summary>
    private static bool Derives(ITypeSymbol? type, INamedTypeSymbol baseType)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, baseType)) return true;
        }
        return false;
    }
}
