using Korzo.Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Korzo.Content.Tests;

/// <summary>
/// The rooms of the content project and what each may use, read from its sources with the compiler's semantic model:
/// the walk's data lies at the bottom, the kit over it, the guidance and the AR frame over the kit, the scenes on
/// top; a room never reaches up, and a scene's builder is used by the catalogue alone.
/// </summary>
public sealed class FloorPlanTests
{
    private const string Root = "Korzo.Content";

    /// <summary>Each room with the rooms it may use besides itself.</summary>
    private static readonly Dictionary<string, string[]> Rooms = new(StringComparer.Ordinal)
    {
        ["Places"] = [],
        ["Building"] = ["Places"],
        ["Guidance"] = ["Building", "Places"],
        ["ArFrame"] = ["Guidance", "Building", "Places"],
        ["Scenes.ArTasks"] = ["ArFrame", "Guidance", "Building", "Places"],
        ["Scenes"] = ["Scenes.ArTasks", "ArFrame", "Guidance", "Building", "Places"],
        [""] = ["Scenes", "Scenes.ArTasks", "ArFrame", "Guidance", "Building", "Places"],
    };

    private static readonly Lazy<IReadOnlyList<(string From, string To, string Where)>> Uses = new(ReadUses);

    [Fact]
    public void EveryRoomUsesOnlyTheRoomsBelowIt()
    {
        var wrong = Uses.Value.Where(u => u.From != u.To && !Rooms[RoomOf(u.From)].Contains(RoomOf(u.To)) && RoomOf(u.From) != RoomOf(u.To))
            .Select(u => $"{u.Where}: {u.From} uses {u.To}").Distinct().ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryNamespaceOfTheContentIsARoomOfThePlan()
    {
        var unknown = Uses.Value.SelectMany(u => new[] { u.From, u.To }).Select(NamespaceOf).Distinct()
            .Where(n => !Rooms.ContainsKey(RoomName(n))).ToList();
        Assert.Empty(unknown);
    }

    /// <summary>
    /// A scene's builder (a catalogue builder or one of the AR games) is reached only from the catalogue and the table
    /// of AR scenes, so that no scene is built out of pieces of another.
    /// </summary>
    [Fact]
    public void NoSceneBuilderCallsIntoAnother()
    {
        static bool IsBuilder(string type) => type.EndsWith("SceneBuilder", StringComparison.Ordinal) || NamespaceOf(type) == Root + ".Scenes.ArTasks";
        string[] catalogue = [Root + ".GameCatalogue", Root + ".Scenes.ArTaskScenes"];
        var wrong = Uses.Value.Where(u => u.From != u.To && IsBuilder(u.To) && !catalogue.Contains(u.From))
            .Select(u => $"{u.Where}: {u.From} uses {u.To}").Distinct().ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The room of a type's full name: its namespace under the project's, with the games' folder as a room of its own.</summary>
    private static string RoomOf(string type) => RoomName(NamespaceOf(type));

    private static string RoomName(string ns) => ns == Root ? "" : ns[(Root.Length + 1)..];

    private static string NamespaceOf(string type) => type[..type.LastIndexOf('.')];

    /// <summary>Every use of a content type by another, as the compiler binds each name in the sources.</summary>
    private static List<(string From, string To, string Where)> ReadUses()
    {
        var folder = Path.Combine(HeadlessHost.FindContentRoot(), "..", "src", Root);
        var sources = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: Path.GetRelativePath(folder, f)))
            .Append(CSharpSyntaxTree.ParseText("global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; global using System.Threading; global using System.Threading.Tasks;"))
            .ToList();
        Assert.True(sources.Count > 50, $"the sources of {Root} were not found under {folder}");
        // The content's own assembly is left out: its types come from the sources.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileNameWithoutExtension(p) != Root)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("FloorPlan", sources, references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));

        var uses = new List<(string, string, string)>();
        foreach (var tree in sources)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (TypeOf(model.GetSymbolInfo(name).Symbol) is not { } used || Enclosing(model, name) is not { } user)
                {
                    continue;
                }
                var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                uses.Add((FullName(user), FullName(used), $"{tree.FilePath}:{line}"));
            }
        }
        return uses;
    }

    /// <summary>The outermost content type a symbol belongs to (a nested type, a member or a lambda count as their outer type's).</summary>
    private static INamedTypeSymbol? TypeOf(ISymbol? symbol)
    {
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        while (type?.ContainingType is { } outer)
        {
            type = outer;
        }
        return type is not null && type.ContainingAssembly?.Name == "FloorPlan" ? type : null;
    }

    private static INamedTypeSymbol? Enclosing(SemanticModel model, SyntaxNode node) =>
        node.AncestorsAndSelf().OfType<BaseTypeDeclarationSyntax>().LastOrDefault() is { } declaration ? model.GetDeclaredSymbol(declaration) as INamedTypeSymbol : null;

    private static string FullName(INamedTypeSymbol type) => type.ToDisplayString(new SymbolDisplayFormat(typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypesAndNamespaces));
}
