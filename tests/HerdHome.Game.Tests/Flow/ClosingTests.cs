using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>Closing the game keeps what the player earned since the last save.</summary>
public sealed class ClosingTests
{
    [Fact]
    public void StarsEarnedSinceTheLastSaveReachTheFileWhenTheGameCloses()
    {
        using var g = new GameTestHost();
        string file = Path.Combine(g.Folder, "Data", "data");
        int stars = CPlayerInfo.Instance.nStarPoint;
        // As an animal reaching the farm does, in a run that is lost before the herd's arrival saves.
        CPlayerInfo.Instance.AddStar(1);
        Assert.Contains($"\"star\":\"{stars}\"", File.ReadAllText(file));

        g.Host.Quit();

        Assert.Contains($"\"star\":\"{stars + 1}\"", File.ReadAllText(file));
    }

    [Fact]
    public void ClosingWithNothingNewLeavesTheSaveAsItWas()
    {
        using var g = new GameTestHost();
        string file = Path.Combine(g.Folder, "Data", "data");
        var written = File.GetLastWriteTimeUtc(file);
        File.SetLastWriteTimeUtc(file, written.AddMinutes(-5));

        g.Host.Quit();

        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(file));
    }
}
