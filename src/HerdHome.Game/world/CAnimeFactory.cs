namespace HerdHome.Game;

/// <summary>The pool of animals: idle animals by table identifier, oldest first; animals are never destroyed.</summary>
public sealed class CAnimeFactory
{
    private static CAnimeFactory? s_inst;

    /// <summary>The single pool.</summary>
    public static CAnimeFactory Inst => s_inst ??= new CAnimeFactory();

    /// <summary>Forgets the pool (tests start each scene with empty pools).</summary>
    internal static void Reset() => s_inst = null;
}
