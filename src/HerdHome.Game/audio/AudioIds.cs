namespace HerdHome.Game;

/// <summary>Identifiers of the rows of the audio table "TBL/Audio"; each plays the clip "Sound/&lt;Name&gt;".</summary>
public static class AudioIds
{
    /// <summary>Hit of a sheep (animal id 1); the hit of animal id n is <see cref="HitSheep"/> + n - 1.</summary>
    public const int HitSheep = 101;

    /// <summary>Hit of a pig (animal id 2).</summary>
    public const int HitPig = 102;

    /// <summary>Hit of a cow (animal id 3).</summary>
    public const int HitCow = 103;

    /// <summary>Hit of a chicken (animal id 4).</summary>
    public const int HitChicken = 104;

    /// <summary>Hit of a horse (animal id 5).</summary>
    public const int HitHorse = 105;

    /// <summary>Hit of a goat (animal id 6).</summary>
    public const int HitGoat = 106;

    /// <summary>Hit of a duck (animal id 7).</summary>
    public const int HitDuck = 107;

    /// <summary>The score blip of a road crossing; raise its record's pitch with the herd position.</summary>
    public const int ScoreBlip = 201;

    /// <summary>The chime of a star earned at the farm.</summary>
    public const int StarChime = 202;

    /// <summary>The whoosh of a near miss (a critical crossing).</summary>
    public const int NearMiss = 203;

    /// <summary>The cage opening when a captive animal is freed.</summary>
    public const int CageOpen = 204;

    /// <summary>A short happy jingle for a won stage.</summary>
    public const int StageWin = 205;

    /// <summary>A soft falling jingle for a lost run.</summary>
    public const int StageLose = 206;

    /// <summary>A small car's horn, two light beeps.</summary>
    public const int HornCar = 301;

    /// <summary>A big vehicle's horn (truck, bus), one low honk.</summary>
    public const int HornTruck = 302;

    /// <summary>A car's engine hum, quiet and looping; for an auto sound slot on car templates.</summary>
    public const int EngineCar = 310;

    /// <summary>A truck's or bus's engine rumble, quiet and looping; for an auto sound slot.</summary>
    public const int EngineTruck = 311;

    /// <summary>The windmill's soft creak and swish, looping; for an auto sound slot on the farm's windmill.</summary>
    public const int Windmill = 320;

    /// <summary>A button click.</summary>
    public const int ButtonClick = 401;

    /// <summary>The cheerful music loop, for the music track MainBGM.</summary>
    public const int MusicMain = 501;
}
