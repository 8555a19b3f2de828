namespace HerdHome.Engine;

/// <summary>The run in hand's named physics layers: up to 32, index 0 is "Default".</summary>
public static class Layers
{
    private static List<string> Names => EngineRun.Current.LayerNames;

    /// <summary>The index of a layer name, adding the name when it is new.</summary>
    public static int NameToLayer(string name)
    {
        int i = Names.IndexOf(name);
        if (i >= 0) return i;
        if (Names.Count >= 32) throw new InvalidOperationException("No more than 32 layers.");
        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>The mask bit of a layer name.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) mask |= 1 << NameToLayer(n);
        return mask;
    }

    /// <summary>A mask of every layer.</summary>
    public const int All = ~0;
}
