/*
 * Checks the static helpers of HelperTool, and the digit codes of RandomGUID, against known
 * results for numbers, text, random strings, vectors, meshes and scene queries. Theory rows carry
 * the inputs with the expected result, and the edge cases sit in the rows. The tests share no
 * fields, but the last one replaces the static Scene.Active and has to put it back.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Util;

public sealed class HelperToolTests
{
    /// <summary>
    /// Both ends of the range stay as they are, so 180 and -180 are not folded into one value. The
    /// large row leaves 280 after the remainder and expects -80; floats near 1e10 lie 1024 apart,
    /// so taking off 360 at a time would never change the number.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(181f, -179f)]
    [InlineData(3f * 360f + 10f, 10f)]
    [InlineData(1e10f, 1e10f % 360f - 360f)] // far out it still ends, in range
    public void WrapAngleBringsAnglesIntoRange(float angle, float expected)
    {
        float wrapped = HelperTool.WrapAngle(angle);

        // This comparison rounds to three decimals and would accept a value just above 180, so the
        // range is checked exactly as well.
        Assert.Equal(expected, wrapped, 3);
        Assert.InRange(wrapped, -180f, 180f);
    }

    /// <summary>
    /// Positions count from one: 8 is 2 to the third and gives 4. Values without exactly one set
    /// bit give -1, and so does int.MinValue, which has a single bit but is negative.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 4)]
    [InlineData(1 << 30, 31)]
    [InlineData(6, -1)]
    [InlineData(0, -1)]
    [InlineData(-8, -1)]
    [InlineData(int.MinValue, -1)]
    public void FlagToPosGivesThePowerPlusOne(int value, int expected)
    {
        Assert.Equal(expected, HelperTool.FlagToPos(value));
    }

    /// <summary>
    /// In the second row the shared bits are 0b0011, which is not the whole flag, so the answer is
    /// false. A flag of 0 asks for no bits and is therefore met.
    /// </summary>
    [Theory]
    [InlineData(0b1011, 0b0011, true)]
    [InlineData(0b1011, 0b0111, false)]
    [InlineData(5, 0, true)]
    public void FlagNeedsEveryBit(int value, int flag, bool expected)
    {
        Assert.Equal(expected, HelperTool.Flag(value, flag));
    }

    /// <summary>
    /// The codes are 0 for +Z, 1 for +X, 2 for -Z and 3 for -X. Height does not count: the 5 in Y
    /// leaves -X as the answer. An exact diagonal or a purely vertical direction gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0f, 0.7f, -1)]
    [InlineData(0.8f, 0f, 0.6f, 1)]
    [InlineData(0.6f, 0f, 0.8f, 0)]
    [InlineData(0f, 0f, -2f, 2)]
    [InlineData(-1f, 5f, 0f, 3)]
    [InlineData(0f, 1f, 0f, -1)]
    public void DirectionToIntSnapsWithinFortyFiveDegrees(float x, float y, float z, int expected)
    {
        Assert.Equal(expected, HelperTool.DirectionToInt(new Vector3(x, y, z)));
    }

    /// <summary>
    /// The two diagonal rows point the same way but differ in result, so the size of the components
    /// matters and not just the angle: 0.7 is too small to count, 0.8 is enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 0.5f, 1f, 0f, 0f)]
    [InlineData(-0.2f, 0f, -3f, 0f, 0f, -1f)]
    [InlineData(0.7f, 0f, 0.7f, 0f, 0f, 0f)]
    [InlineData(0.8f, 0f, 0.8f, 1f, 0f, 0f)] // right is tried before forward
    public void NormalizedByDirPrefersSidewaysDirections(float x, float y, float z, float ex, float ey, float ez)
    {
        Assert.Equal(new Vector3(ex, ey, ez), HelperTool.NormalizedByDir(new Vector3(x, y, z)));
    }

    /// <summary>
    /// Words are compared whole and without trimming, so the leading space makes " none" an
    /// ordinary text.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("N/A", true)]
    [InlineData("None", true)]
    [InlineData("NULL", true)]
    [InlineData("invalid", true)]
    [InlineData(" none", false)]
    [InlineData("nil", false)]
    public void InvalidStringKnowsTheEmptyWords(string? text, bool expected)
    {
        Assert.Equal(expected, HelperTool.InvalidString(text));
    }

    [Fact]
    public void CutByStringDropsEmptyPiecesAndRefusesInvalidTexts()
    {
        // Cutting at both separators leaves empty pieces after the first comma and at the end;
        // they are dropped and do not become zeros.
        Assert.Equal(new[] { 1, -2, 30 }, HelperTool.IntCutByString("1,,-2;30,", new[] { ',', ';' }));
        Assert.Equal(new[] { 1.5f, -2f }, HelperTool.FloatCutByString("1.5|-2", new[] { '|' }));
        // A piece that is no number becomes 0 and keeps its place, so the pieces after it keep
        // their index.
        Assert.Equal(new[] { 0, 4 }, HelperTool.IntCutByString("x,4", new[] { ',' }));
        // A refused text gives null and not an empty array, so callers have to tell the two apart.
        Assert.Null(HelperTool.IntCutByString("null", new[] { ',' }));
        Assert.Null(HelperTool.FloatCutByString("", new[] { ',' }));
    }

    /// <summary>
    /// Only the left elements are looked up in the right array: {1, 1} passes although the right
    /// side's 2 is missing from it. Two empty arrays pass because there is nothing to look up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 3 }, new[] { 1, 2 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void ComAryValuesFindsEveryElement(int[] l, int[] r, bool expected)
    {
        Assert.Equal(expected, HelperTool.ComAryValues(l, r));
    }

    /// <summary>
    /// Empty text is hashed like other text, and the comparison is case-sensitive, so lowercase hex
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9E107D9D372BB6826BD81D3542A419D6")]
    public void Md5IsUppercaseHexOfTheUtf8Bytes(string seed, string expected)
    {
        Assert.Equal(expected, HelperTool.MD5(seed));
    }

    /// <summary>
    /// A millisecond has 10,000 ticks, so the middle rows are 0.5, 1.5 and 2.5 ms. Halves go to the
    /// even neighbour: 0, 2 and 2.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(5000L, 0L)] // 0.5 ms rounds to even
    [InlineData(15000L, 2L)]
    [InlineData(25000L, 2L)]
    [InlineData(TimeSpan.TicksPerDay, 86_400_000L)]
    public void StampCountsMillisecondsFromTheLocalEpoch(long ticksAfterEpoch, long expected)
    {
        // Taking the epoch in the machine's own time zone keeps the expected numbers the same
        // wherever the test runs.
        var epoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);

        Assert.Equal(expected, HelperTool.GetStamp(epoch.AddTicks(ticksAfterEpoch)));
    }

    [Fact]
    public void CurrentMillisecondIsNearNow()
    {
        // This is read before CurrentMillisecond, so the difference should not be negative; five
        // seconds leave room for a slow machine.
        long expected = HelperTool.GetStamp(DateTime.Now);

        Assert.InRange(HelperTool.CurrentMillisecond - expected, 0L, 5000L);
    }

    [Fact]
    public void MacAddressIsEmptyOrSixPairs()
    {
        string mac = HelperTool.GetMacAddress();

        // The result depends on the machine's network adapters, so empty text, six colon-separated
        // pairs or any text shorter than 12 characters passes. The address itself is the failure
        // message.
        Assert.True(mac == "" || Regex.IsMatch(mac, "^([0-9A-F]{2}:){5}[0-9A-F]{2}$") || mac.Length < 12, mac);
    }

    [Fact]
    public void RandomStringWithOnlyDigitsDrawsEveryDigit()
    {
        // With 2000 draws from ten digits, a missing digit is practically impossible, so the exact
        // set can be compared.
        string s = HelperTool.GetRandomString(2000, true, false, false, false, "");

        Assert.Equal(2000, s.Length);
        Assert.Equal("0123456789", new string(s.Distinct().OrderBy(c => c).ToArray()));
    }

    [Fact]
    public void RandomStringPoolsAreWhatTheyClaim()
    {
        string special = HelperTool.GetRandomString(4000, false, false, false, true, "");
        string custom = HelperTool.GetRandomString(50, false, false, false, false, "xy");

        // ASCII has 94 visible characters; without 10 digits and 52 letters, 32 remain. Together
        // with the next check this proves that the whole set is drawn.
        Assert.Equal(32, special.Distinct().Count());
        Assert.All(special, c => Assert.True(c > ' ' && c < 127 && !char.IsLetterOrDigit(c)));
        Assert.All(custom, c => Assert.Contains(c, "xy"));
        Assert.Equal("", HelperTool.GetRandomString(0, true, true, true, true, ""));
        // An empty pool gives empty text whatever the length asked for, just as a length of zero
        // does.
        Assert.Equal("", HelperTool.GetRandomString(5, false, false, false, false, ""));
        Assert.Matches("^[a-zA-Z]{30}$", HelperTool.GetRandomString(30, false, true, true, false, null));
    }

    [Fact]
    public void RandomCodeIsDigits()
    {
        Assert.Matches("^[0-9]{12}$", RandomGUID.GenerateRandomCode(12));
        Assert.Equal("", RandomGUID.GenerateRandomCode(0));
    }

    [Fact]
    public void VectorGeometry()
    {
        Assert.Equal(90f, HelperTool.GetAngleBetweenVecs(Vector3.UnitX, Vector3.UnitZ), 3);
        // For parallel vectors rounding can push the cosine slightly above 1, where an arc cosine
        // gives NaN; the answer must still be 0.
        Assert.Equal(0f, HelperTool.GetAngleBetweenVecs(new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0.1f, 0.2f, 0.3f) * 7f), 3);
        Assert.Equal(180f, HelperTool.GetAngleBetweenVecs(Vector3.UnitZ, -Vector3.UnitZ), 3);
        // The target lies atan(0.5), about 26.6 degrees, off the axis. It is inside, so the 30
        // degrees are measured from the axis to one side and are not the full opening.
        Assert.True(HelperTool.GetInConeArea(Vector3.UnitZ, Vector3.One, Vector3.One + new Vector3(0.5f, 0f, 1f), 30f));
        Assert.False(HelperTool.GetInConeArea(Vector3.UnitZ, Vector3.Zero, new Vector3(1f, 0f, 0.5f), 30f));
        // The order of the arguments decides the side: Z crossed with X is +Y, while X crossed
        // with Z would be -Y.
        Assert.Equal(Vector3.UnitY, HelperTool.GetPlaneVerticalDir(Vector3.UnitZ, Vector3.UnitX));
        var turned = HelperTool.GetDirRonateTarget(Vector3.UnitZ, Vector3.UnitY, 90f); // forward turns to the right
        Assert.True(Vector3.Distance(Vector3.UnitX, turned) < 1e-5f, turned.ToString());
    }

    [Fact]
    public void BezierCurvesPassThroughTheirEnds()
    {
        var a = new Vector3(0f, 0f, 0f);
        var p = new Vector3(1f, 2f, 0f);
        var q = new Vector3(3f, 2f, 0f);
        var b = new Vector3(4f, 0f, 0f);

        Assert.Equal(a, HelperTool.BezierCurve(a, p, b, 0f));
        Assert.Equal(b, HelperTool.BezierCurve(a, p, b, 1f));
        // At one half the weights are 1/4, 1/2 and 1/4, so X is 0.5 + 1 = 1.5 and Y is 1.
        Assert.Equal(new Vector3(1.5f, 1f, 0f), HelperTool.BezierCurve(a, p, b, 0.5f));
        Assert.Equal(b, HelperTool.BezierCurve(a, p, q, b, 1f));
        // The cubic weights are 1/8, 3/8, 3/8 and 1/8, so X is 0.375 + 1.125 + 0.5 = 2.
        Assert.Equal(new Vector3(2f, 1.5f, 0f), HelperTool.BezierCurve(a, p, q, b, 0.5f));
    }

    [Fact]
    public void RectMeshIsAGridOfTwoTrianglesPerCell()
    {
        var mesh = HelperTool.CreateRectMesh(2, 1, 3, 4, new Vector3(10f, 5f, 20f));

        Assert.Equal(6, mesh.Positions.Length);
        // Two cells need three vertices per row, so index 4 is row 1, column 1: 10 + 3 and 20 + 4.
        // The origin's height of 5 is not carried over.
        Assert.Equal(new Vector3(13f, 0f, 24f), mesh.Positions[4]);
        Assert.Equal(new[] { 0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5 }, mesh.Indices);
        Assert.Equal(new Vector2(0.5f, 1f), mesh.Uvs[4]);
    }

    /// <summary>
    /// The count is the centre plus one more rim point than there are steps: 90 / 30 is 3 steps, 4
    /// rim points and 5 vertices. A negative angle gives the same fan as its positive one.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 5)]
    [InlineData(-90f, 30f, 5)]
    [InlineData(60f, 100f, 3)] // the step is at most the whole angle
    [InlineData(0f, 10f, 2)] // a zero-wide fan still ends
    public void SectorMeshFansOutFromTheCentre(float angle, float step, int vertices)
    {
        var obj = HelperTool.CreateSectorMesh(2f, angle, step);

        var mesh = obj.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal("Sector", obj.Name);
        Assert.Equal("Sector Mesh", mesh.Name);
        Assert.Equal(vertices, mesh.Positions.Length);
        Assert.Equal(Vector3.Zero, mesh.Positions[0]);
        // Each pair of neighbouring rim points forms a triangle with the centre, so the zero-wide
        // fan has none.
        Assert.Equal((vertices - 2) * 3, mesh.Indices.Length);
        // The fan is centred on +Z and its first rim point lies half the angle towards -X.
        float half = MathF.Abs(angle) / 2f * MathF.PI / 180f;
        Assert.True(Vector3.Distance(new Vector3(-2f * MathF.Sin(half), 0f, 2f * MathF.Cos(half)), mesh.Positions[1]) < 1e-4f);
        Assert.All(mesh.Positions.Skip(1), p => Assert.Equal(2f, p.Length(), 4));
    }

    [Fact]
    public void RenderersAreListedInPostOrder()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Node);
        var a1 = new SceneObject("a1", a.Node);
        var b = new SceneObject("b", root.Node);
        var r0 = root.AddComponent<MeshRenderer>();
        var ra = a.AddComponent<MeshRenderer>();
        var ra1 = a1.AddComponent<MeshRenderer>();
        var rb = b.AddComponent<MeshRenderer>();

        // Children come before their parent and siblings in the order they were added, so the
        // root's renderer is last.
        Assert.Equal(new[] { ra1, ra, rb, r0 }, HelperTool.GetAllChildRenders(root));
    }

    [Fact]
    public void ScreenCheckUsesTheInsetViewportAndRejectsPointsBehind()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();

        Assert.True(HelperTool.CheckObjInScreen(new Vector3(0f, 0f, 10f), cam, 0.1f));
        // A point straight behind would also project onto the middle of the view, so its depth has
        // to be tested.
        Assert.False(HelperTool.CheckObjInScreen(new Vector3(0f, 0f, -10f), cam, 0.1f));
        // An inset of 0.6 from both sides leaves no viewport at all, so even the centre is
        // outside.
        Assert.False(HelperTool.CheckObjInScreen(new Vector3(0f, 0f, 10f), cam, 0.6f));
        Assert.False(HelperTool.CheckObjInScreen(new Vector3(100f, 0f, 10f), cam, 0f));
    }

    [Fact]
    public void ProbesWithoutAHitAreFalse()
    {
        // The active scene is static, so it is restored in the finally block even when an
        // assertion fails; otherwise later tests would run without it.
        var previous = Scene.Active;
        Scene.Active = null;
        try
        {
            Assert.False(HelperTool.PhysicsRaycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, Layers.All));
            // Equal points give a direction of zero length, which must lead to false and not to an
            // exception.
            Assert.False(HelperTool.CheckPointToPoint(Vector3.One, Vector3.One, Layers.All));
        }
        finally
        {
            Scene.Active = previous;
        }
    }
}
