using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Registers the screens' templates (the paths "TBL/UI" names) and paints their sprites.</summary>
public static class ScreenContent
{
    /// <summary>Registers the sprites and the four screen templates.</summary>
    public static void Register()
    {
        ScreenSprites.Register();
        Resources.RegisterTemplate("Prefab/UI/UIGame", GameBoardTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIMainMenu", MainMenuTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIRestart", RestartTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIConfig", ConfigTemplate.Build);
    }
}
