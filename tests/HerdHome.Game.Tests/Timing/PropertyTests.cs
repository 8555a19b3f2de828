/*
 * Checks the countdown CPropertyTimer and the bounded CPropertyInt and CPropertyFloat. A timer
 * keeps its period in Value and the time left in fCurParam: FillTime copies the one to the other,
 * and Tick subtracts and returns true once nothing is left. The bounded ones fill to a maximum,
 * which the nested subclasses set. In all three, pActionValue hears Value being set but not a fill
 * or a clear.
 */
namespace HerdHome.Game.Tests.Timing;

public sealed class PropertyTests
{
    private sealed class Health : CPropertyInt
    {
        public Health(int max) => nMax = max;
    }

    private sealed class Fuel : CPropertyFloat
    {
        public Fuel(float max) => fMax = max;
    }

    [Fact]
    public void TimerOfFiveTicksTrueOnTheFifthSecondAndStaysTrue()
    {
        var t = new CPropertyTimer { Value = 5f };
        t.FillTime();

        var results = new List<bool>();
        for (int i = 0; i < 7; i++) results.Add(t.Tick(1f));

        Assert.Equal(new[] { false, false, false, false, true, true, true }, results);
        // Tick keeps subtracting past zero, 5 - 7 = -2, so the elapsed time is 5000 + 2000 = 7000
        // ms.
        Assert.Equal(-2f, t.fCurParam);
        Assert.Equal(7000, t.GetTimeMSDiff());
    }

    /// <summary>
    /// The lerp is time left over period, and the elapsed time is period minus time left in
    /// milliseconds: 2 and 0.5 give 0.25 and 2000 - 500 = 1500. In the last case 0.0005 becomes 0
    /// ms on its own, so the result is 200, not 199.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0.25f, 1500)]
    [InlineData(5f, 5f, 1f, 0)]
    [InlineData(1f, -0.25f, -0.25f, 1250)]
    [InlineData(0.2f, 0.0005f, 0.0025f, 200)] // each product is truncated before subtracting
    public void LerpAndElapsedMilliseconds(float period, float left, float lerp, int ms)
    {
        var t = new CPropertyTimer { Value = period, fCurParam = left };

        Assert.Equal(lerp, t.GetTimeLerp(), 5);
        Assert.Equal(ms, t.GetTimeMSDiff());
    }

    [Fact]
    public void ZeroPeriodDividesByZeroWithoutThrowing()
    {
        // Float division yields 0 / 0 = NaN and 1 / 0 = infinity where an integer division would
        // throw.
        var t = new CPropertyTimer();

        Assert.True(float.IsNaN(t.GetTimeLerp()));
        t.fCurParam = 1f;
        Assert.True(float.IsPositiveInfinity(t.GetTimeLerp()));
    }

    [Fact]
    public void SettingThePeriodReportsEveryTimeButOnlyTheNextFillUsesIt()
    {
        var heard = new List<float>();
        var t = new CPropertyTimer { pActionValue = heard.Add };
        t.Value = 2f;
        t.FillTime();
        t.Tick(1f);

        // The second, equal value is reported too. The time left stays at 1, so the next tick of 1
        // still ends the old period of 2.
        t.Value = 10f;
        t.Value = 10f;

        Assert.True(t.Tick(1f));
        t.FillTime();
        t.ClearTime();
        Assert.Equal(0f, t.fCurParam);
        t.FillTime();
        Assert.Equal(10f, t.fCurParam);
        Assert.Equal(new[] { 2f, 10f, 10f }, heard);
    }

    [Fact]
    public void IntPropertyLerpsInFloatsAndReportsOnlyOnSet()
    {
        var heard = new List<float>();
        var h = new Health(4) { pActionValue = heard.Add };

        h.Value = 1;
        // 1 of 4 must give 0.25; an integer division would give 0.
        Assert.Equal(0.25f, h.GetLerp());
        h.Fill();
        Assert.Equal(4, h.Value);
        h.Clear();

        Assert.Equal(0, h.Value);
        Assert.Equal(new[] { 1f }, heard);
    }

    [Fact]
    public void FloatPropertyFillsToItsMaximum()
    {
        var heard = new List<float>();
        var f = new Fuel(8f) { pActionValue = heard.Add };

        f.Value = 2f;
        Assert.Equal(0.25f, f.GetLerp());
        f.Fill();

        Assert.Equal(8f, f.Value);
        Assert.Equal(new[] { 2f }, heard);
    }

    [Fact]
    public void NewPropertiesHaveMaximumZero()
    {
        var f = new CPropertyFloat { Value = 3f };
        var i = new CPropertyInt { Value = 3 };

        f.Fill();
        i.Fill();

        Assert.Equal((0f, 0), (f.Value, i.Value));
    }
}
