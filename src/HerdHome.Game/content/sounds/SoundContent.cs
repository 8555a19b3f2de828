using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Registers the game's synthesised sound clips as "Sound/&lt;Name&gt;"; each is made once, on its first load.</summary>
public static class SoundContent
{
    /// <summary>Registers every clip.</summary>
    public static void Register()
    {
        Add("HitSheep", AnimalSounds.Sheep);
        Add("HitPig", AnimalSounds.Pig);
        Add("HitCow", AnimalSounds.Cow);
        Add("HitChicken", AnimalSounds.Chicken);
        Add("HitHorse", AnimalSounds.Horse);
        Add("HitGoat", AnimalSounds.Goat);
        Add("HitDuck", AnimalSounds.Duck);
        Add("ScoreBlip", EffectSounds.ScoreBlip);
        Add("StarChime", EffectSounds.StarChime);
        Add("NearMiss", EffectSounds.NearMiss);
        Add("CageOpen", EffectSounds.CageOpen);
        Add("StageWin", EffectSounds.StageWin);
        Add("StageLose", EffectSounds.StageLose);
        Add("HornCar", EffectSounds.HornCar);
        Add("HornTruck", EffectSounds.HornTruck);
        Add("EngineCar", LoopSounds.EngineCar);
        Add("EngineTruck", LoopSounds.EngineTruck);
        Add("Windmill", LoopSounds.Windmill);
        Add("ButtonClick", EffectSounds.ButtonClick);
        Add("MusicMain", MusicLoop.Make);
    }

    /// <summary>Starts making the background song on a spare core; its first load then takes what was made.</summary>
    public static void BeginMusic() => MusicLoop.BeginMake();

    private static void Add(string name, Func<float[]> make) =>
        Resources.RegisterClip("Sound/" + name, () => new AudioClip(name, make(), Synth.Rate));
}
