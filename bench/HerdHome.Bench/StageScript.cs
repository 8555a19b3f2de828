using System.Globalization;
using System.Numerics;
using System.Text;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// Finds presses that win <see cref="Stages"/> stages in a row on <see cref="PlayScript.Seed"/>, by playing them
/// headless: Start, then a press on the board every <see cref="PressEvery"/> frames while the board takes them, and
/// Next once a stage is won (and OK in the name box the first win opens). When a car hits an animal, the press that
/// sent it waits longer and the play starts again from the beginning (runs repeat frame for frame); a press that
/// waited its longest goes back to no wait and the one before it waits instead. The result is an input script for the window, which plays the same frames.
/// </summary>
public static class StageScript
{
    /// <summary>The stages the script wins.</summary>
    public const int Stages = 10;

    private const int StartAt = 100;
    private const int PressEvery = 45;
    private const int WaitStep = 10;
    private const int LongestWait = 120;
    private const int MaxFrames = 60 * 60 * 15;
    private const int MaxAttempts = 2000;

    // Pointer positions in UI units: the Start (later Next) button, the name box's OK and the board.
    private static readonly Vector2 s_start = new(0f, -210f);
    private static readonly Vector2 s_nameOk = new(0f, -95f);
    private static readonly Vector2 s_board = Vector2.Zero;

    /// <summary>The presses as an input script, the frame each stage was won at, and how many plays it took; null steps when none won.</summary>
    public static (string? Script, int[] WonAt, int Attempts) Record()
    {
        var waits = new List<int>();
        for (int attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var (steps, wonAt, hitBy) = Play(waits);
            if (hitBy < 0) return (wonAt.Length == Stages ? Text(steps) : null, wonAt, attempt);
            // Wait longer before the press that sent the hit animal; once that is no help, before the one before it.
            int k = hitBy;
            while (k >= 0 && waits[k] + WaitStep > LongestWait)
            {
                waits[k] = 0;
                k--;
            }
            if (k < 0) break;
            waits[k] += WaitStep;
        }
        return (null, [], MaxAttempts);
    }

    /// <summary>Plays headless with the given waits; returns the steps, the frames stages were won at, and the press that sent the animal a car hit (-1: none).</summary>
    private static (List<(int Frame, bool Down, Vector2 At)> Steps, int[] WonAt, int HitBy) Play(List<int> waits)
    {
        // Each play in a run of its own, so it starts as the window's does.
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        using var data = new TempDataFolder("herd-stages-");
        var scene = GameScene.Create(PlayScript.Seed);
        var steps = new List<(int, bool, Vector2)>();
        var wonAt = new List<int>();
        int presses = 0, lastPress = 0, nextPressAt = -1, nextAt = -1, buttons = 0, downAt = -1;
        bool inPlay = false;
        var sentBy = new Dictionary<CAnimeBase, int>();
        var team = CPlayerTeam.Instance;
        for (int frame = 1; frame <= MaxFrames; frame++)
        {
            var game = CGameGlobalMgr.pIns;
            if (frame == StartAt) Press(host, steps, frame, s_start, true);
            else if (frame == StartAt + 3) Press(host, steps, frame, s_start, false);
            else if (frame > StartAt + 3 && game != null && team.bAlive)
            {
                if (!game.bInRun && inPlay)
                {
                    inPlay = false;
                    wonAt.Add(frame);
                    if (wonAt.Count == Stages) return (steps, wonAt.ToArray(), -1);
                    // Next a second after, so the menu has settled.
                    nextAt = frame + 60;
                    buttons = 0;
                }
                else if (!game.bInRun && wonAt.Count > 0)
                {
                    // The first win asks the farm's name after Next: OK and Next by turns until the next stage is in play.
                    var button = buttons % 2 == 0 ? s_start : s_nameOk;
                    if (frame == nextAt) Press(host, steps, frame, button, true);
                    if (frame == nextAt + 3)
                    {
                        Press(host, steps, frame, button, false);
                        nextAt = frame + 60;
                        buttons++;
                    }
                }
                else if (game.bInRun && UIGame.bContralAble)
                {
                    inPlay = true;
                    if (nextPressAt < 0 && downAt < 0)
                    {
                        if (waits.Count == presses) waits.Add(0);
                        nextPressAt = Math.Max(frame, lastPress + PressEvery) + waits[presses];
                    }
                    if (downAt < 0 && frame >= nextPressAt)
                    {
                        if (team.nCurRunIdx < team.GetAnimeCount()) sentBy[team.GetAnimeByIdx(team.nCurRunIdx)] = presses;
                        Press(host, steps, frame, s_board, true);
                        downAt = frame;
                    }
                }
            }
            if (downAt >= 0 && frame == downAt + 3)
            {
                Press(host, steps, frame, s_board, false);
                lastPress = frame;
                presses++;
                nextPressAt = -1;
                downAt = -1;
            }
            Frame.Run(scene, 1f / 60f);
            if (!team.bAlive) return (steps, wonAt.ToArray(), HitPress(team, sentBy, presses));
        }
        return (steps, wonAt.ToArray(), -1);
    }

    /// <summary>The press that sent the animal the car hit (the first one down), else the last press.</summary>
    private static int HitPress(CPlayerTeam team, Dictionary<CAnimeBase, int> sentBy, int presses)
    {
        for (int i = 0; i < team.GetAnimeCount(); i++)
        {
            var anime = team.GetAnimeByIdx(i);
            if (anime.emState == CAnimeBase.EMState.Over && sentBy.TryGetValue(anime, out int press)) return press;
        }
        return Math.Max(0, presses - 1);
    }

    private static void Press(HeadlessHost host, List<(int, bool, Vector2)> steps, int frame, Vector2 at, bool down)
    {
        steps.Add((frame, down, at));
        var pixels = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) + at * (Screen.Height / 720f);
        if (down) host.PointerDown(pixels);
        else host.PointerUp(pixels);
    }

    private static string Text(List<(int Frame, bool Down, Vector2 At)> steps)
    {
        var text = new StringBuilder();
        foreach (var (frame, down, at) in steps)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {(down ? "down" : "up")} {at.X} {at.Y}"));
        return text.ToString();
    }
}
