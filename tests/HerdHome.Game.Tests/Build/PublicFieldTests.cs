using System.Reflection;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Build;

/// <summary>
/// Only components keep public instance fields (their settings, set by templates and copied field by field); the
/// build lets those through CA1051 and no others. Read back from the shipped assemblies, so a check that let through
/// too much shows here.
/// </summary>
public sealed class PublicFieldTests
{
    [Fact]
    public void OnlyComponentsShowInstanceFields()
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<string>();
        foreach (var type in typeof(Scene).Assembly.GetTypes().Concat(typeof(GameScene).Assembly.GetTypes()))
        {
            if (!type.IsVisible || type.IsEnum || typeof(Component).IsAssignableFrom(type)) continue;
            foreach (var field in type.GetFields(Declared))
            {
                if (field.IsPublic || field.IsFamily || field.IsFamilyOrAssembly) found.Add(type.Name + "." + field.Name);
            }
        }
        Assert.Empty(found);
    }
}
