namespace HerdHome.Game;

/// <summary>The game board: a press area over the playing field that sends the herd's animals running.</summary>
public class UIGame : UIBase
{
    /// <summary>Whether presses on the board may send animals; one switch for the whole program.</summary>
    public static bool bContralAble = true;

    /// <summary>Whether the board is being held down.</summary>
    public bool bPress;

    /// <summary>Records a press beginning (true) or ending (false) on the board.</summary>
    public void OnPressBoard(object go, bool state)
    {
        if (state && !bPress) OnCheckMove();
        bPress = state;
    }

    /// <summary>One attempt to send the next animal.</summary>
    public void OnCheckMove()
    {
    }
}
