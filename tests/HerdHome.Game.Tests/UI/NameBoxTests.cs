/*
 * Checks the box that asks for a name after the first win: when it appears, when it takes keys and
 * what it stores. It passes through three stages: active with the dialog hidden and a clear veil
 * over the menu, then IsShown with the dialog up but keys ignored, then IsReady with the text
 * field focused. Each test starts from WinFirstStage, which plays a fresh game up to the win.
 */
using System.Text;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

public sealed class NameBoxTests
{
    private static UIInputName Box => GameTestHost.Menu.objInputName!.GetComponent<UIInputName>()!;

    /// <summary>
    /// Press and release get a step each, so that the game sees the key held for one frame before
    /// it goes up.
    /// </summary>
    private static void Tap(GameTestHost g, KeyCode key)
    {
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. An action passed in runs before the
    /// game is built, in time to put a save file in place.
    /// </summary>
    private static GameTestHost WinFirstStage(Action? beforeBuild = null)
    {
        var g = new GameTestHost(beforeBuild: beforeBuild);
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        return g;
    }

    [Fact]
    public void TheBoxComesInOnlyAfterTheWinHasBeenSeenAndTakesKeysASecondLater()
    {
        using var g = WinFirstStage();
        var box = Box;
        var veil = box.uiVeil!;
        var cleared = GameTestHost.Menu.Owner.Node.Find("Title")!.Find("Cleared")!.Owner;
        var next = GameTestHost.Menu.uiButtonStart!.GetComponent<UIWidget>()!;
        Assert.True(box.Owner.ActiveSelf);

        // The win plays out: banner in sight, no dialog, a clear veil that still keeps presses off Next.
        for (float t = 0f; t < 1.8f; t += 0.3f)
        {
            Tap(g, KeyCode.Return);
            Tap(g, KeyCode.Space);
            Assert.False(box.objDialog!.ActiveSelf);
            Assert.Equal(0f, veil.Color.A);
            Assert.True(cleared.ActiveInHierarchy);
            g.Host.Seconds(0.2f);
        }
        // At alpha 0 the veil is still what a press on Next hits.
        Assert.Same(veil, g.Host.Scene.Ui.HitTest(next.LaidOutCenter));
        // All those Return and Space taps neither confirmed an empty name nor moved on to another
        // stage.
        Assert.Equal("", CPlayerInfo.Instance.szPlayerName);
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);

        g.WaitFor(() => box.IsShown, 1f, "the dialog");
        Assert.True(box.uiButtonOK!.Owner.ActiveInHierarchy);
        // The dialog is in view but its field has no focus yet, so a Return still in the player's
        // fingers from the game does not close it.
        Assert.Null(UIInput.Focused);
        Tap(g, KeyCode.Return);
        Assert.True(box.Owner.ActiveSelf);
        Assert.Equal("", CPlayerInfo.Instance.szPlayerName);
        g.Host.Seconds(0.3f);
        Assert.Equal(box.fVeilAlpha, veil.Color.A, 3);

        g.WaitFor(() => box.IsReady, box.fReadyAfter + 0.1f, "the keys");
        g.Host.Step();
        Assert.Same(box.uiInputName, UIInput.Focused);
        InputFeed.Text("Ida");
        // The text gets a step of its own so that it is in the field before Return confirms it.
        g.Host.Step();
        Tap(g, KeyCode.Return);
        Assert.False(box.Owner.ActiveSelf);
        Assert.Equal("Ida", CPlayerInfo.Instance.szPlayerName);
        // The Return that confirms the name must not also start the next stage.
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);
    }

    /// <summary>
    /// Input of blanks and tabs alone counts as empty. Otherwise only the ends are trimmed: the
    /// blank and the apostrophe inside "Rosie's Barn" stay, in memory and in the saved file alike.
    /// </summary>
    [Theory]
    [InlineData("", UIInputName.szDefaultName)]
    [InlineData(" ", UIInputName.szDefaultName)]
    [InlineData(" \t  ", UIInputName.szDefaultName)]
    [InlineData("  Rosie's Barn ", "Rosie's Barn")]
    public void ConfirmedBlanksGiveTheDefaultNameAndBlanksAroundANameGo(string typed, string stored)
    {
        using var g = WinFirstStage();
        var box = Box;
        g.WaitFor(() => box.IsReady, 4f, "the name box");
        g.Host.Step();
        InputFeed.Text(typed);
        g.Host.Step();
        g.Click(box.uiButtonOK!);

        Assert.Equal(stored, CPlayerInfo.Instance.szPlayerName);
        Assert.Contains("\"name\":\"" + stored + "\"", File.ReadAllText(Path.Combine(g.Folder, "Data", "data")));
    }

    [Fact]
    public void ASavedNameOfBlanksIsNoNameSoTheBoxAsksAgain()
    {
        using var g = WinFirstStage(() =>
        {
            Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
            // A save with a name of three blanks: if it counted as a name, the box would not be
            // active after the win.
            File.WriteAllText(Path.Combine(AppData.Folder, "Data", "data"),
                "{\"high\":\"0\", \"stage\":\"1\", \"star\":\"0\", \"lev\":\"0\", \"name\":\"   \"}", Encoding.UTF8);
        });

        Assert.True(Box.Owner.ActiveSelf);
    }
}
