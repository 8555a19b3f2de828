using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests;

/// <summary>
/// The herd's queue with the real animal kinds: every animal on its own standing place, none reaching into
/// another, the camera where the herd's front place puts it, the whole queue in view with the road ahead, a short
/// queue seen close up, and the view easing to each new herd length.
/// </summary>
public sealed class HerdQueueTests
{
    private static CPlayerTeam Team => GameTestHost.Team;

    /// <summary>
    /// Starts a run of the real game with <paramref name="herd"/> animals and a captive at every later safe point, in
    /// a window of the given shape (set once the host has reset the engine; the next host resets it again).
    /// </summary>
    private static GameTestHost StartHerd(int herd, int seed, int width = 1280, int height = 720)
    {
        var g = new GameTestHost(seed);
        Screen.Width = width;
        Screen.Height = height;
        g.StartStage();
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.TeamStartNum, herd);
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        CGameGlobalMgr.pIns!.GameRestart();
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        return g;
    }

    /// <summary>The span along the course of every vertex of an object's meshes, as it is posed now.</summary>
    private static (float Min, float Max) Span(Component c)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (var r in c.Owner.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || r.Owner.Name == "Blob") continue;
            var m = r.Node.LocalToWorld;
            foreach (var p in r.Mesh.Positions)
            {
                float z = Vector3.Transform(p, m).Z;
                min = MathF.Min(min, z);
                max = MathF.Max(max, z);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Fails when an animal standing or walking in a queue reaches into the one ahead of it: the captive caged at
    /// the next safe point first (with its cage), then the herd in order, running and dead animals left out.
    /// </summary>
    private static void AssertApart(string when)
    {
        var next = GameTestHost.Map.GetNextSafePoint();
        Component? ahead = next?.pTargetAnime;
        float tail = ahead == null ? 0f : MathF.Min(Span(ahead).Min, next!.pPrison == null ? float.MaxValue : Span(next.pPrison).Min);
        for (int i = 0; i < Team.GetAnimeCount(); i++)
        {
            var anime = Team.GetAnimeByIdx(i);
            if (anime.IsState(CAnimeBase.EMState.Run) || anime.IsState(CAnimeBase.EMState.Over)) continue;
            var span = Span(anime);
            if (ahead != null) Assert.True(span.Max < tail, $"{when}: {anime.Owner.Name} (herd {i}) reaches {span.Max - tail:F3} into {ahead.Owner.Name} ahead");
            ahead = anime;
            tail = span.Min;
        }
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(8, 2)]
    [InlineData(6, 3)]
    public void QueuedAnimalsNeverReachIntoTheOneAheadWhileTheyWalkInStepUpCrossAndTurn(int herd, int seed)
    {
        using var g = StartHerd(herd, seed);
        GamePlay.StopTraffic();
        var map = GameTestHost.Map;
        for (int frame = 0; frame < 600 && !GamePlay.AllIdle(); frame++)
        {
            AssertApart("walking in");
            g.Host.Step();
        }
        Assert.True(GamePlay.AllIdle(), "the herd never formed up");
        AssertApart("formed up");

        // A held press sends each animal as soon as it is idle; the queue behind keeps stepping up.
        InputFeed.Key(KeyCode.Space, true);
        for (int frame = 0; frame < 3000 && map.nCurSafeIdx < 2; frame++)
        {
            AssertApart("crossing to safe point " + (map.nCurSafeIdx + 1));
            g.Host.Step();
        }
        InputFeed.Key(KeyCode.Space, false);
        Assert.Equal(2, map.nCurSafeIdx);
        Assert.Equal(herd + 2, Team.GetAnimeCount());
        g.WaitFor(GamePlay.AllIdle, 10f, "the grown herd to stand");
        AssertApart("grown herd");
    }

    // Seed 1 begins with two roads of one lane, seed 7 with two of four, the widest.
    [Theory]
    [InlineData(4, 1280, 720, 1)]
    [InlineData(8, 1280, 720, 1)]
    [InlineData(8, 800, 600, 1)]
    [InlineData(8, 540, 960, 1)]
    [InlineData(8, 2560, 1080, 1)]
    [InlineData(13, 1280, 720, 1)]
    [InlineData(13, 540, 960, 1)]
    [InlineData(13, 2560, 1080, 1)]
    [InlineData(4, 1280, 720, 7)]
    [InlineData(4, 720, 720, 7)]
    [InlineData(8, 800, 600, 7)]
    [InlineData(13, 540, 960, 7)]
    [InlineData(13, 2560, 1080, 7)]
    public void TheWholeQueueAndTheRoadAheadStayInView(int herd, int width, int height, int seed)
    {
        using var g = StartHerd(herd, seed, width, height);
        g.WaitFor(GamePlay.AllIdle, 15f, "the herd to form up");
        AssertInView("formed up");

        // After one crossing the freed captive makes the herd one larger.
        GamePlay.StopTraffic();
        for (int i = 0; i < herd; i++) g.SendNext(false);
        g.WaitFor(() => GameTestHost.Map.nCurSafeIdx == 1 && UIGame.bContralAble && GamePlay.AllIdle(), 30f, "the next safe point");
        Assert.Equal(herd + 1, Team.GetAnimeCount());
        AssertInView("after a crossing");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(13)]
    public void EachAnimalStandsOnItsPlaceAndTheCameraLooksAtTheFrontPlace(int herd)
    {
        using var g = StartHerd(herd, 2);
        var map = GameTestHost.Map;
        g.WaitFor(GamePlay.AllIdle, 20f, "the herd to form up");
        AssertOnPlaces(map.GetCurSafePoint()!, 0, "formed up");
        AssertCameraAt(map.GetCurSafePoint()!.GetAnimePos(0)!.Position, "formed up");

        // One press: the runner leaves and every animal behind it has stepped up by exactly one spacing.
        GamePlay.StopTraffic();
        var before = Enumerable.Range(1, herd - 1).Select(i => Team.GetAnimeByIdx(i).Node.Position).ToArray();
        g.SendNext(false);
        g.WaitFor(() => Team.GetAnimeByIdx(1).IsState(CAnimeBase.EMState.Idle), 5f, "the step-up");
        for (int i = 1; i < herd; i++)
        {
            Assert.True(Vector3.Distance(before[i - 1] + new Vector3(0f, 0f, 0.8f), Team.GetAnimeByIdx(i).Node.Position) < 1e-3f, $"animal {i} stepped up by one spacing");
        }
        AssertOnPlaces(map.GetCurSafePoint()!, 1, "stepped up");

        // The rest cross; a captive joins at the head and the whole herd stands on the next safe point's places.
        for (int i = 1; i < herd; i++) g.SendNext(false);
        g.WaitFor(() => map.nCurSafeIdx == 1 && UIGame.bContralAble && GamePlay.AllIdle(), 30f, "the next safe point");
        Assert.Equal(herd + 1, Team.GetAnimeCount());
        AssertOnPlaces(map.GetCurSafePoint()!, 0, "a captive joined");
        // The camera went to the animal at position 0 as the cascade began, the one that then stood at the front.
        AssertCameraAt(Team.GetAnimeByIdx(1).Node.Position, "arrived");
    }

    [Theory]
    [InlineData(4, 1280, 720, 0.24f)]
    [InlineData(4, 2560, 1080, 0.24f)]
    [InlineData(4, 800, 600, 0.22f)]
    [InlineData(8, 1280, 720, 0.34f)]
    [InlineData(13, 1280, 720, 0.38f)]
    [InlineData(17, 1280, 720, 0.38f)]
    public void AShortHerdIsSeenCloseUpAndALongOneWhole(int herd, int width, int height, float share)
    {
        using var g = StartHerd(herd, 1, width, height);
        g.WaitFor(GamePlay.AllIdle, 15f, "the herd to form up");
        var (bottom, top) = QueueHeight();
        Assert.True(top - bottom >= share, $"the queue of {herd} spans {top - bottom:F3} of the window's height, from {bottom:F3} to {top:F3}");
        // Not by hanging the queue low: its tail stays near the bottom of the view.
        Assert.InRange(bottom, 0f, 0.12f);
    }

    [Fact]
    public void TheViewEasesToEachNewHerdLengthAndBackToTheFarmWithoutAJump()
    {
        using var g = new GameTestHost(2);
        // A captive at every later safe point: the map built at start-up is built again with one.
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        GameTestHost.Map.InitMap(4, 5, CPlayerInfo.Instance.GetCurStageID(), null);
        var recorder = new SceneObject("Recorder").AddComponent<FieldOfViewRecorder>();
        g.Host.Seconds(1f);
        float title = Camera.Main!.FieldOfView;

        g.StartStage();
        g.Host.Seconds(1f);
        float four = Camera.Main.FieldOfView;
        Assert.Equal(FitFor(4), four, 2);
        GamePlay.StopTraffic();
        for (int i = 0; i < 4; i++) g.SendNext(false);
        g.WaitFor(() => GameTestHost.Map.nCurSafeIdx == 1 && UIGame.bContralAble && GamePlay.AllIdle(), 30f, "the captive to join");
        g.Host.Seconds(1f);
        Assert.Equal(5, Team.GetAnimeCount());
        Assert.Equal(FitFor(5), Camera.Main.FieldOfView, 2);

        g.PlayToWin(false);
        g.Host.Seconds(1f);
        Assert.Equal(title, Camera.Main.FieldOfView, 2);

        // Each change was spread over many frames: no frame moved the view by more than a little.
        var seen = recorder.Seen;
        float biggest = seen.Zip(seen.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(title - four > 10f && FitFor(5) - four > 2f, "the views differ too little to show an ease");
        Assert.True(biggest < 0.6f, $"the field of view moved by {biggest:F2}° in one frame");
    }

    [Fact]
    public void ANewWindowShapeTakesItsViewAtOnce()
    {
        using var g = StartHerd(4, 7);
        g.WaitFor(GamePlay.AllIdle, 15f, "the herd to form up");
        float wide = Camera.Main!.FieldOfView;
        // A square window lays the top display out narrow, its progress bar lower: the view must widen to keep the road below it.
        Screen.Width = 720;
        Screen.Height = 720;
        g.Host.Step();
        float square = Camera.Main.FieldOfView;
        AssertInView("in the square window");
        g.Host.Seconds(1f);
        Assert.True(square > wide + 3f, $"the square window's view {square:F1} is not wider than the wide one's {wide:F1}");
        Assert.Equal(square, Camera.Main.FieldOfView, 3);
    }

    /// <summary>The field of view a run shows in a 16:9 window (720 virtual units high) for a herd of <paramref name="count"/>, from the scene's camera values.</summary>
    private static float FitFor(int count)
    {
        var cam = GameTestHost.Camera;
        var fit = cam.GetComponent<CameraFit>()!;
        float behind = (count - 1) * 0.8f + fit.fTailReach;
        return CameraFit.FitFieldOfView(cam.vLerpDir * cam.fDistance, cam.Node.Rotation, behind, fit.fAhead, fit.fBottom, 1f - fit.fTopReach / 720f);
    }

    /// <summary>The lowest and highest point of the queue's animals in the window, as shares of its height.</summary>
    private static (float Bottom, float Top) QueueHeight()
    {
        var view = GameTestHost.Camera.GetComponent<Camera>()!;
        float bottom = float.MaxValue;
        float top = float.MinValue;
        for (int i = 0; i < Team.GetAnimeCount(); i++)
        {
            foreach (var r in Team.GetAnimeByIdx(i).Owner.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Mesh == null || r.Owner.Name == "Blob") continue;
                var m = r.Node.LocalToWorld;
                foreach (var p in r.Mesh.Positions)
                {
                    float y = view.WorldToViewportPoint(Vector3.Transform(p, m)).Y;
                    bottom = MathF.Min(bottom, y);
                    top = MathF.Max(top, y);
                }
            }
        }
        return (bottom, top);
    }

    private static void AssertOnPlaces(CMapSafePoint safe, int first, string when)
    {
        for (int i = first; i < Team.GetAnimeCount(); i++)
        {
            var place = safe.GetAnimePos(i - first)!.Position;
            Assert.True(Vector3.Distance(place, Team.GetAnimeByIdx(i).Node.Position) < 1e-3f, $"{when}: animal {i} stands off place {i - first}");
        }
    }

    private static void AssertCameraAt(Vector3 target, string when)
    {
        var cam = GameTestHost.Camera;
        Assert.True(Vector3.Distance(cam.CalculatePos(target), cam.Node.Position) < 1e-3f, $"{when}: the camera is at {cam.Node.Position}, not {cam.CalculatePos(target)}");
    }

    /// <summary>Fails unless every animal's body is inside the window and the far side of the road ahead shows below the top display.</summary>
    private static void AssertInView(string when)
    {
        var view = GameTestHost.Camera.GetComponent<Camera>()!;
        for (int i = 0; i < Team.GetAnimeCount(); i++)
        {
            var anime = Team.GetAnimeByIdx(i);
            var (min, max) = Span(anime);
            var p = anime.Node.Position;
            float bottom = view.WorldToViewportPoint(new Vector3(p.X, 0f, min)).Y;
            float top = view.WorldToViewportPoint(new Vector3(p.X, 0.5f, max)).Y;
            Assert.True(bottom > 0f && top < 1f, $"{when}: animal {i} of {Team.GetAnimeCount()} is drawn from {bottom:F3} to {top:F3} of the window's height");
        }
        // The top edge of the view looks down at the ground, never up at the sky.
        var eye = GameTestHost.Camera.Node.Position;
        Assert.True((view.ViewportToWorldPoint(new Vector3(0.5f, 1f, 1f)) - eye).Y < 0f, $"{when}: the top of the window shows the sky");
        var map = GameTestHost.Map;
        var road = map.listRoadPoint[map.nCurSafeIdx];
        var vp = view.WorldToViewportPoint(road.Node.Position + new Vector3(0f, 0f, road.fWorldLength));
        float far = UIRoot.ScreenToVirtual(new Vector2(vp.X * Screen.Width, vp.Y * Screen.Height)).Y;
        var menu = GameTestHost.Menu.Owner.Node;
        float under = new[] { "StageHud", "StarHud", "Progress" }
            .SelectMany(n => menu.Find(n)!.Owner.GetComponentsInChildren<UIWidget>())
            .Min(w => w.LaidOutCenter.Y - w.LaidOutSize.Y * 0.5f);
        Assert.True(far < under, $"{when}: the far side of the road ahead is at {far:F0}, over the top display's bottom at {under:F0}");
    }
}
