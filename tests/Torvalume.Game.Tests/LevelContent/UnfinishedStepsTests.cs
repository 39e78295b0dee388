/*
 * Runs UnfinishedStepsGenerator over a small dispatcher source held in a string and reads the text
 * it generates. The source is parsed into a compilation but never executed, so the expected rows
 * follow from its syntax: level number, class name and method name.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Torvalume.Generators;

namespace Torvalume.Game.Tests.LevelContent;

/// <summary>
/// The build-time list of steps still without a body: a partial step that a level's case calls is
/// listed with that level; a written step, or one no level calls, is not.
/// </summary>
public sealed class UnfinishedStepsTests
{
    /// <summary>
    /// Covers four shapes of step: called from one case, called from a body shared by two labels,
    /// called but written, and declared without a call. The labels 22 and 26 share one call, so
    /// that single call must yield two rows.
    /// </summary>
    private const string Dispatcher = """
        namespace Torvalume.Game.Levels;
        public sealed partial class System_All
        {
            private int Level_İndex;
            private void LevelFrame()
            {
                switch (Level_İndex)
                {
                    case 21: Score_Frame(); break;
                    case 22:
                    case 26: Shared_Step(); break;
                    case 24: Written(); break;
                }
            }
            partial void Score_Frame();
            partial void Shared_Step();
            partial void Written();
            partial void Written() { }
            partial void Nobody_Calls();
        }
        """;

    [Fact]
    public void A_partial_step_without_a_body_is_listed_with_every_level_whose_case_calls_it()
    {
        var compilation = CSharpCompilation.Create("Steps", [CSharpSyntaxTree.ParseText(Dispatcher)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)], new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // RunGenerators returns a new driver holding the results, so the chain's return value has
        // to be kept.
        var driver = CSharpGeneratorDriver.Create(new UnfinishedStepsGenerator()).RunGenerators(compilation);

        // Single also fails when the generator adds no tree or more than one.
        var generated = driver.GetRunResult().GeneratedTrees.Single().ToString();

        Assert.Contains("(21, \"System_All\", \"Score_Frame\"),", generated, StringComparison.Ordinal);
        Assert.Contains("(22, \"System_All\", \"Shared_Step\"),", generated, StringComparison.Ordinal);
        Assert.Contains("(26, \"System_All\", \"Shared_Step\"),", generated, StringComparison.Ordinal);
        Assert.DoesNotContain("Written", generated, StringComparison.Ordinal);
        Assert.DoesNotContain("Nobody_Calls", generated, StringComparison.Ordinal);
    }
}
