/*
 * Checks where the score, the close-call burst and the honk caption appear for several window
 * shapes. Each test sets the static Screen size, starts a stage without traffic, provokes the
 * pop-up by hand and puts the size back in a finally block. World positions are turned into
 * virtual units by OnScreen, so they can be compared with the laid-out boxes of widgets. Two of
 * the tests follow the pop-ups frame by frame until they end, because they move after they start.
 * Ground goes the other way, from a window point to the world.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

/// <summary>
/// Pop-ups of a crossing rise where it happened: from the animal on the window, whatever its shape, and never into
/// the top display.
/// </summary>
public sealed class PopupPlacementTests
{
    private static UIMainMenu Menu => GameTestHost.Menu;

    /// <summary>
    /// Does not check whether the point is in view, so it suits points in front of the camera.
    /// </summary>
    private static Vector2 OnScreen(Vector3 world)
    {
        var vp = Camera.Main!.WorldToViewportPoint(world);
        return UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(2560, 1080)]
    public void TheScoreAndTheCloseCallStartAtTheCrossingAnimalAndTheCaptionStaysInItsBurst(int width, int height)
    {
        using var g = new GameTestHost();
        // The size is set before the stage starts, so the stage opens in the window shape under
        // test.
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            g.StartStage();
            GamePlay.StopTraffic();
            var runner = GameTestHost.Team.GetAnimeByIdx(0);
            g.SendNext(false);
            g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 2f, "the runner");
            // As a car brushing past would mark it.
            runner.emScoreState = CAnimeBase.EMScoreType.Critical;
            g.WaitFor(() => Menu.pEffRootScore!.listActive.Count > 0, 5f, "the score pop-up");
            // The animal's place is taken in the frame the pop-up starts, because it may run on
            // during the step that follows.
            var animal = OnScreen(runner.Node.Position);
            g.Host.Step();

            var score = Menu.pEffRootScore!.listActive[0].GetComponent<UILabel>()!;
            var rise = score.LaidOutCenter - animal;
            // The score must be nearly straight above the animal: less than 20 units to either
            // side and between 20 and 80 units up.
            Assert.True(MathF.Abs(rise.X) < 20f && rise.Y > 20f && rise.Y < 80f, $"the score starts {rise} from its animal at {animal}");

            var burst = Menu.pEffRootCritical!.listActive[0].GetComponent<UISprite>()!;
            Assert.True(Vector2.Distance(burst.LaidOutCenter, animal) < 220f, $"the close call {burst.LaidOutCenter} is far from its animal at {animal}");
            // The burst may be near the score but must not contain its centre.
            Assert.False(burst.Contains(score.LaidOutCenter), "the close call covers the score");
            g.Host.Seconds(0.3f);
            var caption = burst.Owner.GetComponentInChildren<UILabel>()!;
            // The burst's points leave a round middle of about three quarters of its size.
            float inner = burst.LaidOutSize.X * 0.75f;
            Assert.True(caption.LaidOutSize.X <= inner && caption.LaidOutSize.Y <= inner, $"the caption {caption.LaidOutSize} spills out of its burst {burst.LaidOutSize}");
        }
        finally
        {
            // Screen is static and outlives the host, so the default size is restored even when an
            // assertion fails.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(2, 2560, 1080)]
    [InlineData(2, 540, 960)]
    public void TheScoreAndTheCloseCallStayUnderTheTopDisplayAllTheirLife(int seed, int width, int height)
    {
        // Seeds 1, 3 and 2 begin with a road of one, two and four lanes: the widest puts the crossing just under the display.
        using var g = new GameTestHost(seed);
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            g.StartStage();
            GamePlay.StopTraffic();
            var runner = GameTestHost.Team.GetAnimeByIdx(0);
            g.SendNext(false);
            g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 2f, "the runner");
            runner.emScoreState = CAnimeBase.EMScoreType.Critical;
            g.WaitFor(() => Menu.pEffRootScore!.listActive.Count > 0, 5f, "the score pop-up");
            var bar = Menu.uiStageProgress!.Owner.Node.Parent!.Owner.GetComponentsInChildren<UIWidget>();
            // The lowest bottom edge among the bar's widgets is the line that pop-ups must stay
            // under.
            float under = bar.Min(w => w.LaidOutCenter.Y - w.LaidOutSize.Y * 0.5f);
            // Score and burst are held in variables, since the active lists no longer lead to them
            // once the pop-ups end.
            var score = Menu.pEffRootScore!.listActive[0].GetComponent<UILabel>()!;
            var burst = Menu.pEffRootCritical!.listActive[0].GetComponent<UISprite>()!;
            while (score.Owner.ActiveInHierarchy)
            {
                g.Host.Step();
                // The higher of the two top edges. A burst that has already ended counts as the
                // smallest float, so it cannot win over the score.
                float top = MathF.Max(score.LaidOutCenter.Y + score.LaidOutSize.Y * 0.5f, burst.Owner.ActiveInHierarchy ? burst.LaidOutCenter.Y + burst.LaidOutSize.Y * 0.5f : float.MinValue);
                Assert.True(top < under, $"a pop-up reaches {top:F0}, over the progress bar's bottom at {under:F0}");
            }
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    // The near miss of a car far up the window, under each part of the top display in turn: the caption keeps clear
    // of the display all its life, and stays by its car.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(540, 960)]
    [InlineData(2560, 1080)]
    public void HonkNearTheTopOfTheWindowKeepsClearOfTheTopDisplay(int width, int height)
    {
        using var g = new GameTestHost();
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            g.StartStage();
            GamePlay.StopTraffic();
            // Only sprites and labels with text are collected, since an empty label or a bare
            // container has nothing to cover. Whether each one is active is asked again on every
            // frame below.
            var hud = new[] { "StageHud", "StarHud", "Progress" }.SelectMany(p => Menu.Owner.Node.Find(p)!.Owner.GetComponentsInChildren<UIWidget>())
                .Where(w => w is UISprite or UILabel { Text.Length: > 0 }).ToList();
            var anime = GameTestHost.Team.GetAnimeByIdx(0);
            // The car is taken from the factory and switched on by hand.
            var car = CCarFactory.Inst.PopCar(1)!;
            car.Owner.SetActive(true);
            car.Node.LookAlong(Vector3.UnitX);
            var pool = Menu.pEffRootHonk!;
            // Virtual positions are measured from the middle of the window, so half.Y is its top
            // edge.
            var half = UIRoot.VisibleSize * 0.5f;
            // Left, middle and right of the window, to bring the caption near different parts of
            // the display.
            foreach (float across in new[] { 0.12f, 0.5f, 0.88f })
            {
                // Along the ground ahead until the car's caption would stand in the display: the car just under it.
                var ground = Ground(across, 0.5f);
                // Climbs the window in steps of 0.01 until a caption at honk height would be
                // within 110 units of the top edge, and stops at 0.97 at the latest.
                for (float y = 0.5f; y < 0.97f && OnScreen(ground + new Vector3(0f, CCriticalArea.HonkHeight, 0f)).Y < half.Y - 110f; y += 0.01f) ground = Ground(across, y);
                // The car first spends a frame 8 units away, so that its next position counts as a
                // fresh approach to the animal.
                car.Node.Position = ground + new Vector3(8f, 0f, 0f);
                // The state is set back to Normal because the pass before may have left its near
                // miss on the same animal.
                anime.emScoreState = CAnimeBase.EMScoreType.Normal;
                anime.Node.Position = ground;
                g.Host.Step();
                // Beside the animal, 0.85 away along Z: near enough to set off the honk asserted
                // below.
                car.Node.Position = ground + new Vector3(0f, 0f, 0.85f);
                g.Host.Step();
                Assert.NotEmpty(pool.listActive);
                // Taken once, as the honk begins, and used as the fixed point for the caption's
                // whole life.
                var carAt = OnScreen(car.Node.Position);
                while (pool.listActive.Count > 0)
                {
                    foreach (var honk in pool.listActive.Select(h => h.GetComponent<UILabel>()!))
                    {
                        var (min, max) = (honk.LaidOutCenter - honk.LaidOutSize * 0.5f, honk.LaidOutCenter + honk.LaidOutSize * 0.5f);
                        foreach (var w in hud.Where(w => w.Owner.ActiveInHierarchy && w.Enabled))
                        {
                            var (wMin, wMax) = (w.LaidOutCenter - w.LaidOutSize * 0.5f, w.LaidOutCenter + w.LaidOutSize * 0.5f);
                            // Two boxes overlap when their ranges meet on both axes. Equal edges
                            // count as touching: with X from -40 to 40, a widget that starts at 40
                            // touches if the Y ranges meet too.
                            bool touch = min.X <= wMax.X && wMin.X <= max.X && min.Y <= wMax.Y && wMin.Y <= max.Y;
                            Assert.False(touch, $"{width}x{height} at {across}: Honk! {min}..{max} touches {w.Owner.Name} {wMin}..{wMax}");
                        }
                        Assert.True(Vector2.Distance(honk.LaidOutCenter, carAt) < 160f, $"Honk! at {honk.LaidOutCenter} is far from its car at {carAt}");
                    }
                    g.Host.Step();
                }
            }
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    // Where the ground (the herd's height) shows at a viewport point.
    private static Vector3 Ground(float x, float y)
    {
        var camera = Camera.Main!;
        var origin = camera.Node.Position;
        var dir = camera.ViewportToWorldPoint(new Vector3(x, y, 1f)) - origin;
        float height = GameTestHost.Team.GetAnimeByIdx(0).Node.Position.Y;
        // Follows the ray from the camera through the window point down to the herd's height. With
        // the camera at 10, the herd at 0 and dir.Y at -0.5, the factor is 20. The ray must slope
        // towards the ground, as a level one never meets it.
        return origin + dir * ((height - origin.Y) / dir.Y);
    }
}
