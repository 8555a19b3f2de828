using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The content tables: templates of map slots, animals, cars, stages and decorations, and the farm's costs.</summary>
public class CTBLInfo
{
    /// <summary>A table reader: called once with the filled loader.</summary>
    public delegate void DelegateLoadTBL(CTBLLoader loader);

    private static readonly RunLocal<CTBLInfo?> s_inst = new();

    /// <summary>The single registry, created on first use.</summary>
    public static CTBLInfo Inst => s_inst.Value ??= new CTBLInfo();

    /// <summary>Whether the tables have been loaded.</summary>
    public bool m_bInited { get; set; }

    /// <summary>Map slot templates by identifier.</summary>
    public Dictionary<int, ST_GlobalPrefab> m_dicGlobalPrefab { get; set; }

    /// <summary>Animal templates by identifier.</summary>
    public Dictionary<int, ST_AnimeInfo> m_dicAnimeInfo { get; set; }

    /// <summary>Rows read from the animal table.</summary>
    public int nAnimeCount { get; set; }

    /// <summary>Car templates by identifier.</summary>
    public Dictionary<int, ST_CarInfo> m_dicCarInfo { get; set; }

    /// <summary>Rows read from the car table.</summary>
    public int nCarCount { get; set; }

    /// <summary>Stage scenery templates by identifier.</summary>
    public Dictionary<int, ST_StageInfo> m_dicStageInfo { get; set; }

    /// <summary>Rows read from the stage table: the number of stages.</summary>
    public int nStageCount { get; set; }

    /// <summary>Farm costs by level.</summary>
    public Dictionary<int, ST_FarmInfo> m_dicFarmInfo { get; set; }

    /// <summary>The level of the farm table's last row: the highest level that can be bought.</summary>
    public int nMaxFarmLev { get; set; }

    /// <summary>Decoration templates by identifier.</summary>
    public Dictionary<int, ST_DecoInfo> m_dicDecoInfo { get; set; }

    /// <summary>Makes an empty registry.</summary>
    public CTBLInfo()
    {
        m_dicGlobalPrefab = new Dictionary<int, ST_GlobalPrefab>();
        m_dicAnimeInfo = new Dictionary<int, ST_AnimeInfo>();
        m_dicCarInfo = new Dictionary<int, ST_CarInfo>();
        m_dicStageInfo = new Dictionary<int, ST_StageInfo>();
        m_dicFarmInfo = new Dictionary<int, ST_FarmInfo>();
        m_dicDecoInfo = new Dictionary<int, ST_DecoInfo>();
    }

    /// <summary>Loads the eight tables in their fixed order; does nothing the second time.</summary>
    public void Init()
    {
        if (m_bInited) return;
        LoadTBL("TBL/String", CStringMgr.Instance.LoadString);
        LoadTBL("TBL/GameConfig", CGameConfig.Instance.LoadConfigInfo);
        LoadTBL("TBL/GlobalPrefab", LoadGlobalPrefab);
        LoadTBL("TBL/Anime", LoadAnimeInfo);
        LoadTBL("TBL/Car", LoadCarInfo);
        LoadTBL("TBL/Stage", LoadStageInfo);
        LoadTBL("TBL/Farm", LoadFarmInfo);
        LoadTBL("TBL/Decoration", LoadDecoInfo);
        m_bInited = true;
    }

    /// <summary>Loads the table at a resource path and hands it to <paramref name="dlg"/> when given.</summary>
    public static void LoadTBL(string szPath, DelegateLoadTBL? dlg)
    {
        var loader = new CTBLLoader();
        loader.LoadFromFile(szPath);
        dlg?.Invoke(loader);
    }

    /// <summary>Loads the UTF-16 table file at a file-system path and hands it to <paramref name="dlg"/> when given.</summary>
    public static void LoadTBLAbsolutePath(string szPath, DelegateLoadTBL? dlg)
    {
        var loader = new CTBLLoader();
        loader.LoadFromFileabAolutePath(szPath);
        dlg?.Invoke(loader);
    }

    /// <summary>Loads a table from text in memory and hands it to <paramref name="dlg"/> when given.</summary>
    public static void LoadTBLByContent(string szContent, DelegateLoadTBL? dlg)
    {
        var loader = new CTBLLoader();
        loader.LoadFromFileContent(szContent);
        dlg?.Invoke(loader);
    }

    /// <summary>Reads the map slot table ("id", "res").</summary>
    public void LoadGlobalPrefab(CTBLLoader loader)
        => ReadIdRes(loader, m_dicGlobalPrefab, static (id, res) => new ST_GlobalPrefab { nID = id, szRes = res });

    /// <summary>Reads the animal table ("id", "res"), counting its rows.</summary>
    public void LoadAnimeInfo(CTBLLoader loader)
        => nAnimeCount += ReadIdRes(loader, m_dicAnimeInfo, static (id, res) => new ST_AnimeInfo { nID = id, szRes = res });

    /// <summary>Reads the car table ("id", "res"), counting its rows.</summary>
    public void LoadCarInfo(CTBLLoader loader)
        => nCarCount += ReadIdRes(loader, m_dicCarInfo, static (id, res) => new ST_CarInfo { nID = id, szRes = res });

    /// <summary>Reads the stage table ("id", "res"), counting its rows.</summary>
    public void LoadStageInfo(CTBLLoader loader)
        => nStageCount += ReadIdRes(loader, m_dicStageInfo, static (id, res) => new ST_StageInfo { nID = id, szRes = res });

    /// <summary>Reads the farm table ("lev", "cost"); the last row's level becomes the highest level.</summary>
    public void LoadFarmInfo(CTBLLoader loader)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            var row = new ST_FarmInfo { nLev = loader.GetIntByName("lev"), nCost = loader.GetIntByName("cost") };
            m_dicFarmInfo[row.nLev] = row;
            nMaxFarmLev = row.nLev;
        }
    }

    /// <summary>Reads the decoration table ("id", "res").</summary>
    public void LoadDecoInfo(CTBLLoader loader)
        => ReadIdRes(loader, m_dicDecoInfo, static (id, res) => new ST_DecoInfo { nID = id, szRes = res });

    /// <summary>The map slot row of an identifier, or null.</summary>
    public ST_GlobalPrefab? GetGlobalPrefab(int nFace) => m_dicGlobalPrefab.GetValueOrDefault(nFace);

    /// <summary>The animal row of an identifier, or null.</summary>
    public ST_AnimeInfo? GetAnimeInfo(int nFace) => m_dicAnimeInfo.GetValueOrDefault(nFace);

    /// <summary>The car row of an identifier, or null.</summary>
    public ST_CarInfo? GetCarInfo(int nFace) => m_dicCarInfo.GetValueOrDefault(nFace);

    /// <summary>The stage row of an identifier, or null.</summary>
    public ST_StageInfo? GetStageInfo(int nFace) => m_dicStageInfo.GetValueOrDefault(nFace);

    /// <summary>The farm row of a level, or null.</summary>
    public ST_FarmInfo? GetFarmInfo(int nFace) => m_dicFarmInfo.GetValueOrDefault(nFace);

    /// <summary>The decoration row of an identifier, or null.</summary>
    public ST_DecoInfo? GetDecoInfo(int nFace) => m_dicDecoInfo.GetValueOrDefault(nFace);

    /// <summary>Rows of the animal table.</summary>
    public int GetAnimeCount() => nAnimeCount;

    /// <summary>Rows of the car table.</summary>
    public int GetCarCount() => nCarCount;

    /// <summary>Rows of the stage table: the number of stages.</summary>
    public int GetStageCount() => nStageCount;

    /// <summary>The highest farm level that can be bought.</summary>
    public int GetMaxFarmLev() => nMaxFarmLev;

    // The tables of templates differ only in their record type: each row becomes one record under its identifier
    // (a repeated identifier keeps its last row) and every row counts.
    private static int ReadIdRes<T>(CTBLLoader loader, Dictionary<int, T> into, Func<int, string, T> make)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            int nID = loader.GetIntByName("id");
            into[nID] = make(nID, loader.GetStringByName("res"));
        }
        return loader.GetLineCount();
    }
}
