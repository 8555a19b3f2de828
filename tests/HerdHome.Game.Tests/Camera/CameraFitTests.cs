namespace HerdHome.Game.Tests;

/// <summary>The main camera's field of view: the base at 16:9 and wider, widened for narrower windows up to the horizon.</summary>
public sealed class CameraFitTests
{
    [Theory]
    [InlineData(16f / 9f, 36f)]
    [InlineData(21f / 9f, 36f)]
    [InlineData(4f / 3f, 46.85f)]
    [InlineData(9f / 16f, 64f)]
    [InlineData(0.3f, 64f)]
    public void TheViewWidensForANarrowWindowButItsTopStaysBelowTheHorizon(float aspect, float expected)
    {
        // Looking 36° down: the top edge may rise to 4° below the horizon, a field of view of 64°.
        Assert.Equal(expected, CameraFit.FieldOfViewFor(36f, aspect, 36f), 1);
    }

    [Fact]
    public void AViewLookingAlmostLevelKeepsItsBase()
    {
        Assert.Equal(36f, CameraFit.FieldOfViewFor(36f, 9f / 16f, 10f));
    }
}
