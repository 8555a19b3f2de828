namespace HerdHome.Engine;

/// <summary>Immediate-mode debug buttons in an automatic vertical layout.</summary>
public sealed class ImmediateGui
{
    internal void Begin()
    {
    }

    internal void End()
    {
    }
}
