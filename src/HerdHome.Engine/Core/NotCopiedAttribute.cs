namespace HerdHome.Engine;

/// <summary>Marks a field that a copy of its object starts without (runtime state, not template data).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
