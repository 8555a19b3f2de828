using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The farm's star point: one star for each animal that comes home.</summary>
public sealed class CStarArea : Behaviour
{
    /// <summary>One star for the animal at herd position <paramref name="nIdx"/>, with pop-up and sound.</summary>
    public void AddStar(int nIdx)
    {
    }
}
