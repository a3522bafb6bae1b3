/*
 * Runs StaticFacadeGenerator in memory on small source texts and inspects what it adds to the
 * compilation. Generate parses the texts, runs the generator and returns both the extended
 * compilation and the generator's own result. The first test proves that code using the facade
 * compiles and then looks at the generated members; the second proves that an unmarked class
 * yields no output. The sample code is compiled but not run.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Zelvora.Generators.Tests;

public class StaticFacadeGeneratorTests
{
    const string Attribute = """
        namespace Zelvora.Game.Core;
        [System.AttributeUsage(System.AttributeTargets.Class)]
        public sealed class StaticFacadeAttribute(System.Type facade) : System.Attribute { public System.Type Facade { get; } = facade; }
        """;

    /// <summary>
    /// Holds one case of each sort: plain fields, two names in one declaration, a readonly field,
    /// and internal, const and static ones that must stay out of the facade. Twice uses number
    /// without a qualifier, so it compiles only if the facade gains that member.
    /// </summary>
    const string State = """
        using System.Collections.Generic;
        namespace Zelvora.Game.Core;
        public static partial class Facade { public static int Twice() => number * 2; }
        [StaticFacade(typeof(Facade))]
        public sealed partial class State
        {
            [System.ThreadStatic] static State? t_current;
            public static State Current => t_current ??= new State();
            public int number = 21;
            public string? a, b = "b";
            public List<string> names = new() { "x" };
            public readonly float fixedValue = 2f;
            internal int hidden;
            public const int Constant = 1;
            public static int shared;
        }
        """;

    /// <summary>
    /// Uses the members in ways that need real field behaviour: compound assignment, passing by
    /// ref, and a method call on the stored list. A property returning a plain value would not
    /// compile at the ref argument.
    /// </summary>
    const string Use = """
        namespace Zelvora.Game.Core;
        public static class Use
        {
            public static int Run()
            {
                Facade.number += 1;
                Facade.a = "a";
                Facade.names.Add("y");
                Bump(ref Facade.number);
                return Facade.Twice() + Facade.names.Count + (Facade.a + Facade.b).Length + (int)Facade.fixedValue;
            }
            static void Bump(ref int n) => n++;
        }
        """;

    /// <summary>
    /// The references are the assemblies loaded in the test process. Dynamic ones and those without
    /// a file location are left out, because CreateFromFile needs a path.
    /// </summary>
    static (Compilation output, GeneratorDriverRunResult run) Generate(params string[] sources)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create("Facades",
            sources.Select(s => CSharpSyntaxTree.ParseText(s, options)),
            AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic && a.Location.Length > 0)
                .Select(a => MetadataReference.CreateFromFile(a.Location)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var driver = CSharpGeneratorDriver.Create(new[] { new StaticFacadeGenerator().AsSourceGenerator() }, parseOptions: options)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out _);
        return (output, driver.GetRunResult());
    }

    [Fact]
    public void Every_public_field_of_the_state_is_a_static_member_of_the_facade_that_acts_as_a_field()
    {
        var (output, run) = Generate(Attribute, State, Use);

        var errors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        // Joins the compiler errors into the failure message, so a broken facade shows why it does
        // not compile.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var facade = output.GetTypeByMetadataName("Zelvora.Game.Core.Facade")!;
        // Only properties are taken, so the handwritten method Twice does not appear among the
        // names. The exact comparison below also catches a hidden, Constant or shared that slipped
        // in.
        var members = facade.GetMembers().OfType<IPropertySymbol>().ToDictionary(p => p.Name);
        Assert.Equal(new[] { "a", "b", "fixedValue", "names", "number" }, members.Keys.Order());
        // A ref return is what lets callers assign through the property or pass it by ref; the
        // readonly field gets a readonly ref, so it can be read but not written.
        Assert.True(members["number"].ReturnsByRef);
        Assert.True(members["fixedValue"].ReturnsByRefReadonly);
        Assert.Equal("string?", members["a"].Type.ToDisplayString());
        Assert.Single(run.GeneratedTrees);
    }

    [Fact]
    public void A_class_without_the_attribute_gets_nothing()
    {
        // The attribute type is present but unused here, so the empty result comes from the class
        // not being marked.
        var (_, run) = Generate(Attribute, "namespace Zelvora.Game.Core; public sealed class Plain { public int x; }");
        Assert.Empty(run.GeneratedTrees);
    }
}
