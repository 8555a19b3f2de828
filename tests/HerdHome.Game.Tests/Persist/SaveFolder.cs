using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

/// <summary>A fresh data folder for one test of the save file, set in the run in hand with the tables it reads.</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly int _startStars;
    private readonly int _stages;

    public SaveFolder(int startStars = 12, int stages = 3)
    {
        _startStars = startStars;
        _stages = stages;
        Root = Directory.CreateTempSubdirectory("herdsave").FullName;
        Enter();
    }

    /// <summary>The program started again: a new run on this folder, with the same tables.</summary>
    public void Restart()
    {
        EngineRun.Begin();
        Enter();
    }

    /// <summary>Makes this the data folder of the run in hand, with the tables it reads (a run made after the folder).</summary>
    public void Enter()
    {
        Log.WriteToConsole = false;
        AppData.Folder = Root;
        CTBLInfo.LoadTBLByContent("id\tnParam1\tnParam2\n7\t" + _startStars + "\t0\n", CGameConfig.Instance.LoadConfigInfo);
        string stageRows = "";
        for (int i = 1; i <= _stages; i++) stageRows += i + "\tPrefab/Stage/S" + i + "\n";
        CTBLInfo.LoadTBLByContent("id\tres\n" + stageRows, CTBLInfo.Inst.LoadStageInfo);
        CTBLInfo.LoadTBLByContent("lev\tcost\n1\t5\n2\t10\n3\t20\n", CTBLInfo.Inst.LoadFarmInfo);
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "Data");

    public string SaveFile => Path.Combine(DataDir, "data");

    public byte[] Bytes => File.ReadAllBytes(SaveFile);

    public string Text => File.ReadAllText(SaveFile);

    /// <summary>Writes the save file with exactly these bytes.</summary>
    public void Write(byte[] bytes)
    {
        // The constructor does not make this folder; the call does nothing if it already exists.
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(SaveFile, bytes);
    }

    /// <summary>The copies kept beside the save file.</summary>
    public string[] KeptAside() =>
        Directory.Exists(DataDir) ? Directory.GetFiles(DataDir, "data.broken-*") : Array.Empty<string>();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // Left for the system's temporary-file cleanup.
        }
    }
}
