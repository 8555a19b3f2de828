using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Registers the screens' templates (the paths "TBL/UI" names) and has their sprites painted.</summary>
public static class ScreenContent
{
    /// <summary>Registers the screen templates and starts painting their sprites (see <see cref="ScreenSprites.Register"/>).</summary>
    public static void Register()
    {
        ScreenSprites.BeginPaint();
        Resources.RegisterTemplate("Prefab/UI/UIGame", GameBoardTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIMainMenu", MainMenuTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIRestart", RestartTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIConfig", ConfigTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIPause", PauseTemplate.Build);
        Resources.RegisterTemplate("Prefab/UI/UIAccess", AccessTemplate.Build);
    }
}
