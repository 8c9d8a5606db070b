/*
 * Turns one project folder under src into a Roslyn compilation that tests can query. Of finds the
 * repository root, parses the sources, adds the implicit usings and the references, and refuses to
 * return a model while there are compile errors. Relative then turns a syntax node from that
 * compilation into a location for failure messages.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace HueBrigade.Tests.Rules;

/// <summary>
/// One project's sources compiled again with Roslyn, against the assemblies this test run loaded, so a test
/// can ask what each expression in them means.
/// </summary>
internal sealed class SourceModel
{
    // What the projects' ImplicitUsings give every file.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
        "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    /// <summary>
    /// Private so that a model comes from Of, which has checked the compilation for errors first.
    /// </summary>
    private SourceModel(string root, CSharpCompilation compilation)
    {
        Root = root;
        Compilation = compilation;
    }

    public string Root { get; }

    public CSharpCompilation Compilation { get; }

    /// <summary>The sources of src/<paramref name="project"/>, referencing every assembly but the project's own.</summary>
    public static SourceModel Of(string project)
    {
        var root = Path.Combine(RepositoryRoot(), "src", project);
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        // Build output is left out because obj holds generated sources that would be compiled in
        // beside the real ones. Each tree keeps its file path, which the rules filter on and
        // Relative reports.
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, parse))
            .ToList();
        // The executable needs a console output kind so that its entry point is accepted; the
        // other projects are built as libraries.
        var compilation = CSharpCompilation.Create(project + ".Check", trees, References(project),
            new CSharpCompilationOptions(project == "HueBrigade" ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        // Code with errors leaves symbols unresolved, and a rule looking for forbidden symbols
        // would then find nothing and pass. Failing here prevents that; five errors are enough to
        // see the cause.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        Assert.True(errors.Count == 0, "the sources do not compile for the check:\n" + string.Join("\n", errors));
        return new SourceModel(root, compilation);
    }

    public string Relative(SyntaxNode node)
    {
        var line = node.GetLocation().GetLineSpan();
        return $"{Path.GetRelativePath(Root, line.Path)}:{line.StartLinePosition.Line + 1}: {node}";
    }

    /// <summary>
    /// Joins the assemblies the runtime was started with and those beside the tests. The project's
    /// own assembly is left out, since its types would otherwise exist both in source and in
    /// metadata; for HueBrigade that assembly is called hue-brigade. Where a file name turns up
    /// twice, the first one, from the platform list, is kept.
    /// </summary>
    private static IEnumerable<MetadataReference> References(string project)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var local = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        var own = project == "HueBrigade" ? "hue-brigade" : project;
        return platform.Concat(local)
            .Where(f => !string.Equals(Path.GetFileNameWithoutExtension(f), own, StringComparison.OrdinalIgnoreCase))
            .DistinctBy(Path.GetFileName)
            .Select(f => MetadataReference.CreateFromFile(f));
    }

    /// <summary>
    /// Climbs from the test output folder until a parent holds HueBrigade.slnx, so the result does
    /// not depend on the current directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HueBrigade.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
