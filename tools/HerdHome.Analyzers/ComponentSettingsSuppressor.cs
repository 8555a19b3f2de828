using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace HerdHome.Analyzers;

/// <summary>
/// Lets a component keep its settings in public instance fields (CA1051 stays on everywhere else): templates set
/// them and the object copier copies a component field by field. A component is any type derived from the engine's
/// <c>HerdHome.Engine.Component</c>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ComponentSettingsSuppressor : DiagnosticSuppressor
{
    private const string ComponentType = "HerdHome.Engine.Component";

    private static readonly SuppressionDescriptor s_settings = new(
        "HH0001", "CA1051", "A component's settings are public fields: templates set them and the object copier copies them.");

    /// <inheritdoc/>
    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } = ImmutableArray.Create(s_settings);

    /// <inheritdoc/>
    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        var component = context.Compilation.GetTypeByMetadataName(ComponentType);
        if (component == null) return;
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree == null) continue;
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            var symbol = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
            if (symbol is IFieldSymbol { IsStatic: false } field && DerivesFrom(field.ContainingType, component))
                context.ReportSuppression(Suppression.Create(s_settings, diagnostic));
        }
    }

    private static bool DerivesFrom(INamedTypeSymbol? type, INamedTypeSymbol baseType)
    {
        for (var t = type?.BaseType; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, baseType)) return true;
        return false;
    }
}
