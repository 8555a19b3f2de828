using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The integer tuning values of the game, by key.</summary>
public class CGameConfig
{
    /// <summary>The tuning keys of the game.</summary>
    public enum EM_CONFIG
    {
        /// <summary>No key.</summary>
        None = 0,

        /// <summary>Threshold in ten-thousandths above which a safe point holds a captive animal.</summary>
        AddAnimeRate = 1,

        /// <summary>Spacing of standing places and animals in ten-thousandths of a unit.</summary>
        TeamZOffset = 2,

        /// <summary>Animals of a new herd.</summary>
        TeamStartNum = 3,

        /// <summary>Safe points per map.</summary>
        MapSafeNum = 4,

        /// <summary>Multiplier of a critical crossing's score.</summary>
        CriticleScore = 5,

        /// <summary>Fewest animals for which a retry is offered.</summary>
        RebornAnimeNum = 6,

        /// <summary>Stars a new player starts with.</summary>
        StartStarNum = 7,
    }

    private static readonly RunLocal<CGameConfig?> s_instance = new();

    /// <summary>The single registry, created on first use.</summary>
    public static CGameConfig Instance => s_instance.Value ??= new CGameConfig();

    /// <summary>The tuning rows by key.</summary>
    public Dictionary<int, ST_ConfigInfo> dicConfig { get; set; } = new();

    /// <summary>Reads the tuning table ("id", "nParam1", "nParam2").</summary>
    public void LoadConfigInfo(CTBLLoader loader)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            var row = new ST_ConfigInfo
            {
                nID = loader.GetIntByName("id"),
                nParam1 = loader.GetIntByName("nParam1"),
                nParam2 = loader.GetIntByName("nParam2"),
            };
            dicConfig[row.nID] = row;
        }
    }

    /// <summary>The row of a tuning key, or null.</summary>
    public ST_ConfigInfo? GetConfig(EM_CONFIG emConfig) => dicConfig.GetValueOrDefault((int)emConfig);
}
