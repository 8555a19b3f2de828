/*
 * Checks the order in which behaviours run within the fixed, update, late and GUI passes. Join
 * builds probes from a compact text, the probes write their name and pass into a shared journal,
 * and NextFrame steps once and turns the journal into one string with a group per pass. Tests step
 * once before the first NextFrame, because a behaviour gets no fixed update until it has started
 * and that group would be empty.
 */
namespace HerdHome.Engine.Tests;

/// <summary>Behaviours' update order: lower first in every pass, ties in the order they became live, whatever order they joined in.</summary>
public sealed class UpdateOrderTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public UpdateOrderTests() => Log.Clear();

    // "name:order" in the order the behaviours join the scene.
    private List<OrderProbe> Join(string joins)
    {
        var probes = new List<OrderProbe>();
        foreach (string join in joins.Split(' '))
        {
            var parts = join.Split(':');
            var obj = new SceneObject(parts[0]);
            // Kept inactive until its order and journal are set, so the probe goes live with the
            // right order. The order of the SetActive(true) calls is what settles ties.
            obj.SetActive(false);
            var probe = obj.AddComponent<OrderProbe>();
            probe.UpdateOrder = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            probe.Journal = _journal;
            obj.SetActive(true);
            probes.Add(probe);
        }
        return probes;
    }

    // The order each pass of the next frame runs the behaviours in, "fixed | update | late | gui".
    private string NextFrame()
    {
        _journal.Clear();
        _host.Step();
        // Picks out each pass by its ending and cuts the entry at the dot, so "a.Update" adds "a"
        // to the second group. This shows the order inside a pass, not the order of the passes.
        return string.Join(" | ", new[] { "Fixed", "Update", "Late", "Gui" }.Select(pass =>
            string.Join(" ", _journal.Where(e => e.EndsWith("." + pass, StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.', StringComparison.Ordinal)]))));
    }

    private static string Every(string order) => string.Join(" | ", Enumerable.Repeat(order, 4));

    /// <summary>
    /// In "a:5 b:-5 c:0 d:5 e:-5", b and e share -5 and keep their joining order, then come c, a
    /// and d. The row with the two int extremes catches a comparison by subtraction, which would
    /// wrap around to -1.
    /// </summary>
    [Theory]
    [InlineData("a:0 b:0 c:0", "a b c")]
    [InlineData("c:0 b:0 a:0", "c b a")]
    [InlineData("a:1 b:0 c:-1", "c b a")]
    [InlineData("c:-1 b:0 a:1", "c b a")]
    [InlineData("a:0 b:-1 c:0", "b a c")]
    [InlineData("c:0 b:-1 a:0", "b c a")]
    [InlineData("a:5 b:-5 c:0 d:5 e:-5", "b e c a d")]
    [InlineData("e:-5 d:5 c:0 b:-5 a:5", "e b c d a")]
    [InlineData("a:2147483647 b:-2147483648 c:0", "b c a")]
    public void LowerRunsFirstInEveryPassAndTiesKeepTheOrderTheyJoinedIn(string joins, string order)
    {
        Join(joins);
        _host.Step();
        Assert.Equal(Every(order), NextFrame());
        // The order stays from frame to frame.
        Assert.Equal(Every(order), NextFrame());
    }

    [Fact]
    public void AChangeWhileLiveTakesEffectAtOnceBehindTheNewOrdersTies()
    {
        var p = Join("a:0 b:0 c:0");
        _host.Step();

        p[0].UpdateOrder = 1;
        Assert.Equal(Every("b c a"), NextFrame());
        p[0].UpdateOrder = 0;
        // Back at 0, a does not regain its old first place but goes behind b and c.
        Assert.Equal(Every("b c a"), NextFrame());
        p[2].UpdateOrder = -1;
        Assert.Equal(Every("c b a"), NextFrame());
        // Becoming live again joins behind its ties, at its own order.
        p[1].Enabled = false;
        p[1].Enabled = true;
        Assert.Equal(Every("c a b"), NextFrame());
        p[1].Enabled = false;
        // Changed while disabled, so the new order counts from the moment it is enabled again: b
        // at -2, c at -1, a at 0.
        p[1].UpdateOrder = -2;
        p[1].Enabled = true;
        Assert.Equal(Every("b c a"), NextFrame());
    }

    [Fact]
    public void AChangeDuringAPassLeavesThatPassAsItBegan()
    {
        var p = Join("a:0 b:0 c:0");
        _host.Step();
        p[0].OnUpdate = () => p[2].UpdateOrder = -1;

        // The change to c comes from a's update, so that pass still ends a b c, and the late pass
        // of the same frame already runs c first.
        Assert.Equal("a b c | a b c | c a b | c a b", NextFrame());
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void ACopyKeepsItsOriginalsOrder()
    {
        var p = Join("a:1 b:0");
        var copy = SceneObject.Instantiate(p[0].Owner).GetComponent<OrderProbe>()!;
        copy.Journal = _journal;
        copy.Owner.Name = "copy";
        Join("c:0");
        _host.Step();

        Assert.Equal(1, copy.UpdateOrder);
        // The copy has a's order of 1 and went live after it, so it runs last; c joined later
        // still but runs earlier at 0.
        Assert.Equal(Every("b c a copy"), NextFrame());
    }

    /// <summary>Writes its name and the pass into the journal in each of the four passes.</summary>
    private sealed class OrderProbe : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        public Action? OnUpdate { get; set; }

        protected internal override void FixedUpdate() => Journal.Add(Owner.Name + ".Fixed");

        protected internal override void Update()
        {
            Journal.Add(Owner.Name + ".Update");
            // Taken and cleared before the call, so the action runs in one frame and not in those
            // after it.
            var once = OnUpdate;
            OnUpdate = null;
            once?.Invoke();
        }

        protected internal override void LateUpdate() => Journal.Add(Owner.Name + ".Late");

        protected internal override void OnGui(ImmediateGui gui) => Journal.Add(Owner.Name + ".Gui");
    }
}
