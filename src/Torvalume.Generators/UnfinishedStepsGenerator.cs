using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Torvalume.Generators;

/// <summary>
/// Lists the puzzle steps still to be written. A step of a level dispatcher that has no body yet
/// stands as a <c>partial void</c> declaration; the compiler drops it and every call to it, so
/// nothing at run time could tell that a level does nothing. This generator records, at build time,
/// each such declaration and the levels whose dispatch table (a <c>case N:</c> of a switch) calls it,
/// as <c>Torvalume.Game.Levels.UnfinishedSteps.All</c>, which <c>torvalume check</c> reports.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class UnfinishedStepsGenerator : IIncrementalGenerator
{
    /// <inheritdoc />
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (spc, compilation) => spc.AddSource("UnfinishedSteps.g.cs", Emit(Find(compilation))));

    private static List<(int Level, string Type, string Method)> Find(Compilation compilation)
    {
        var stubs = new Dictionary<string, string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var m in tree.GetRoot().DescendantNodes().OfType<MethodDeclarationSyntax>())
            {
                if (!m.Modifiers.Any(SyntaxKind.PartialKeyword) || m.Body != null || m.ExpressionBody != null) continue;
                if (model.GetDeclaredSymbol(m) is not IMethodSymbol symbol || symbol.PartialImplementationPart != null) continue;
                stubs[symbol.ContainingType.Name + "." + symbol.Name] = symbol.ContainingType.Name;
            }
        }
        var found = new List<(int, string, string)>();
        if (stubs.Count == 0) return found;
        foreach (var tree in compilation.SyntaxTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (model.GetSymbolInfo(call).Symbol is not IMethodSymbol target) continue;
                var key = target.ContainingType.Name + "." + target.Name;
                if (!stubs.TryGetValue(key, out var type)) continue;
                var section = call.Ancestors().OfType<SwitchSectionSyntax>().FirstOrDefault();
                if (section == null) continue;
                foreach (var label in section.Labels.OfType<CaseSwitchLabelSyntax>())
                    if (model.GetConstantValue(label.Value) is { HasValue: true, Value: int level })
                        found.Add((level, type, target.Name));
            }
        }
        return found.Distinct().OrderBy(f => f.Item1).ThenBy(f => f.Item3).ToList();
    }

    private static string Emit(List<(int Level, string Type, string Method)> steps)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// Made at build time from the dispatchers' partial steps that have no body yet.");
        sb.AppendLine("namespace Torvalume.Game.Levels;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>The puzzle steps a level calls that are not written yet, with the levels that call them.</summary>");
        sb.AppendLine("internal static class UnfinishedSteps");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>Every level, dispatcher half and step name still without a body.</summary>");
        sb.AppendLine("    public static readonly (int Level, string Type, string Method)[] All =");
        sb.AppendLine("    [");
        foreach (var s in steps) sb.AppendLine($"        ({s.Level}, \"{s.Type}\", \"{s.Method}\"),");
        sb.AppendLine("    ];");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
