namespace HerdHome.Game;

/// <summary>The settings dialog: sound and music switches and a close button.</summary>
public class UIConfig : UIBase
{
}
