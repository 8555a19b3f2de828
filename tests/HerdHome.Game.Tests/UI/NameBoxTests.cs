/*
 * Checks the box that asks for the player's name after the first win: when its dialog appears,
 * which keys it accepts and what name is stored. WinFirstStage brings a game to the won stage;
 * each test then waits for the dialog, or looks at the time before it. The box's object is active
 * from the win on, while its dialog inside comes in later, so the tests tell the two apart. Typing
 * goes through InputFeed, where key states and text are fed separately.
 */
using System.Text;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

public sealed class NameBoxTests
{
    private static UIInputName Box => GameTestHost.Menu.objInputName!.GetComponent<UIInputName>()!;

    /// <summary>
    /// Down for one frame and up for the next, so the game sees both the press and the release.
    /// </summary>
    private static void Tap(GameTestHost g, KeyCode key)
    {
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    /// <summary>
    /// Returns at the win, before the dialog is in, and the caller disposes the host. A save
    /// planted through beforeBuild is there when the game is built.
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
    public void TheBoxComesInOnlyAfterTheWinHasBeenSeenAndTakesTypingFromTheMomentItIsDrawn()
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
        // The veil is fully transparent yet is still what a press at Next's centre hits.
        Assert.Same(veil, g.Host.Scene.Ui.HitTest(next.LaidOutCenter));
        Assert.Equal("", CPlayerInfo.Instance.szPlayerName);
        // Still stage 1: none of the taps got through to Next.
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);

        // Drawn means ready: the field has the keyboard in the frame the dialog comes in, and what is typed at once stays.
        g.WaitFor(() => box.objDialog!.ActiveSelf, 1f, "the dialog");
        Assert.True(box.IsShown);
        Assert.Same(box.uiInputName, UIInput.Focused);
        InputFeed.Text("Id");
        g.Host.Step();
        // An Enter meant for Next gives no default name to an empty field; the field keeps the keyboard.
        box.uiInputName!.Value = "";
        Tap(g, KeyCode.Return);
        Assert.True(box.Owner.ActiveSelf);
        Assert.Same(box.uiInputName, UIInput.Focused);
        Assert.False(box.IsConfirmReady);
        InputFeed.Text("Ida");
        g.Host.Step();
        // With a name typed, Enter confirms at once.
        Assert.True(box.IsConfirmReady);
        Tap(g, KeyCode.Return);
        Assert.False(box.Owner.ActiveSelf);
        Assert.Equal("Ida", CPlayerInfo.Instance.szPlayerName);
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);
    }

    [Fact]
    public void ASpaceHeldSinceBeforeTheDialogTypesNothingUntilItIsPressedAgain()
    {
        using var g = WinFirstStage();
        var box = Box;
        // Both keys go down while the dialog is still away and stay down as it comes in.
        InputFeed.Key(KeyCode.Space, true);
        InputFeed.Key(KeyCode.W, true);
        g.WaitFor(() => box.IsShown, 4f, "the dialog");
        g.Host.Step();
        // The held keys repeat, a fresh letter types.
        InputFeed.Text(" w  b");
        g.Host.Step();
        Assert.Equal("b", box.uiInputName!.Value);

        // Only Space is let go and pressed again. W stays down, so of the next two characters the
        // space is typed and the w is still dropped.
        InputFeed.Key(KeyCode.Space, false);
        g.Host.Step();
        InputFeed.Key(KeyCode.Space, true);
        InputFeed.Text(" w");
        g.Host.Step();
        Assert.Equal("b ", box.uiInputName.Value);
        // InputFeed is static, so the keys are released rather than left down after the test.
        InputFeed.Key(KeyCode.Space, false);
        InputFeed.Key(KeyCode.W, false);
    }

    /// <summary>
    /// The first three rows are blank in different ways and give the default. The last two show
    /// that outer spaces are not trimmed and that an emoji, two UTF-16 units long, survives typing
    /// and saving.
    /// </summary>
    [Theory]
    [InlineData("", UIInputName.DefaultName)]
    [InlineData(" ", UIInputName.DefaultName)]
    [InlineData(" \t  ", UIInputName.DefaultName)]
    [InlineData("  Rosie's Barn ", "  Rosie's Barn ")]
    [InlineData("Bob 🐑", "Bob 🐑")]
    public void OnlyAnEmptyOrBlankNameGivesTheDefaultAndARealNameIsKeptAsTyped(string typed, string stored)
    {
        using var g = WinFirstStage();
        var box = Box;
        g.WaitFor(() => box.IsShown, 4f, "the name box");
        g.Host.Step();
        InputFeed.Text(typed);
        g.Host.Step();
        g.Click(box.uiButtonOK!);

        Assert.Equal(stored, CPlayerInfo.Instance.szPlayerName);
        // The save file is read back too, so the name must have reached the disk and not just the
        // player object.
        var saved = new CNetMsg(File.ReadAllText(Path.Combine(g.Folder, "Data", "data")));
        Assert.Equal(stored, saved.GetString("name"));
    }

    [Fact]
    public void ASavedNameOfBlanksIsNoNameSoTheBoxAsksAgain()
    {
        using var g = WinFirstStage(() =>
        {
            Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
            // A save whose name is three spaces, on stage 1 with no stars.
            File.WriteAllText(Path.Combine(AppData.Folder, "Data", "data"),
                "{\"high\":\"0\", \"stage\":\"1\", \"star\":\"0\", \"lev\":\"0\", \"name\":\"   \"}", Encoding.UTF8);
        });

        Assert.True(Box.Owner.ActiveSelf);
    }
}
