using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The player's progress: stage counter, stars, best score, farm level and name, kept in the save file "data".</summary>
public class CPlayerInfo
{
    private static readonly RunLocal<CPlayerInfo?> s_instance = new();

    /// <summary>The single record, created on first use.</summary>
    public static CPlayerInfo Instance => s_instance.Value ??= new CPlayerInfo();

    /// <summary>The stage counter: 1 for a new player, only ever raised.</summary>
    public int nCurStageID { get; set; }

    /// <summary>Stars owned.</summary>
    public int nStarPoint { get; set; }

    /// <summary>Best score.</summary>
    public int nHighestScore { get; set; }

    /// <summary>Farm level bought; 0 for none.</summary>
    public int nFarmLev { get; set; }

    /// <summary>Score of the run in progress; not saved.</summary>
    public int nCurScore { get; set; }

    /// <summary>The player's name.</summary>
    public string szPlayerName { get; set; } = "";

    /// <summary>Called with the new star count.</summary>
    public Action<int>? pDlgStarChg { get; set; }

    /// <summary>Called with the new stage counter.</summary>
    public Action<int>? pDlgStageChg { get; set; }

    /// <summary>Called with the new name.</summary>
    public Action<string>? pDlgNameChg { get; set; }

    /// <summary>Called with the new farm level.</summary>
    public Action<int>? pDlgLevChg { get; set; }

    /// <summary>Called with the new best score.</summary>
    public Action<int>? pDlgHighChg { get; set; }

    /// <summary>The most characters a name may have: what the name box takes, and where a name read from the file is cut.</summary>
    public const int MaxNameLength = 20;

    /// <summary>The save file's name.</summary>
    public string FILENAME { get; set; } = "data";

    /// <summary>What was found at the save file's place at start-up.</summary>
    public EMFileState emFileState { get; set; }

    /// <summary>Where the copy of a damaged save file was kept, when one was.</summary>
    public string szKeptCopy { get; set; } = "";

    // Set once a held-back save has been logged: the log says it once, not at every stage.
    private bool m_bHoldLogged;

    // Stars added since the last save; the game's own save moments do not always come before the window closes.
    private bool m_bStarsUnsaved;

    /// <summary>What the start-up found at the save file's place.</summary>
    public enum EMFileState
    {
        /// <summary>Read (or there was none): saves go ahead.</summary>
        Fine = 0,

        /// <summary>There but not readable: this session saves nothing, so the file is there as it was for the next start.</summary>
        Unreadable = 1,

        /// <summary>Read but not a save: a copy was kept aside, and saves replace the file.</summary>
        Damaged = 2,
    }

    /// <summary>The folder of the save file: the application data folder + "/Data/".</summary>
    public string FILEPATH => AppData.Folder + "/Data/";

    /// <summary>Loads the progress, or starts a new player and saves the first-run file.</summary>
    public void Init()
    {
        if (LoadInfo()) return;
        nCurStageID = 1;
        nHighestScore = 0;
        nStarPoint = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.StartStarNum)?.nParam1 ?? 0;
        nFarmLev = 0;
        szPlayerName = "";
        SaveInfo();
    }

    /// <summary>Reads the save file; false when there is none or it cannot be opened.</summary>
    public bool LoadInfo()
    {
        string file = FILEPATH + FILENAME;
        if (!SaveFileText.Exists(FILEPATH, file))
        {
            // Something that is not a folder or not a file stands where the save goes: it is left as it is.
            if (File.Exists(FILEPATH.TrimEnd('/')) || Directory.Exists(file)) emFileState = EMFileState.Unreadable;
            return false;
        }
        Log.Info(file);
        var read = SaveFileText.Read(file, "QuestConfig read failed", out string text);
        CNetMsg msg;
        if (read == FileReadResult.TooLarge)
        {
            // Far larger than any save: damaged. It is moved aside, not copied (a copy of a sparse file could fill the disk).
            emFileState = CFileTool.MoveAside(file, out string kept) ? EMFileState.Damaged : EMFileState.Unreadable;
            szKeptCopy = kept;
            msg = new CNetMsg();
        }
        else if (read != FileReadResult.Read)
        {
            // Locked, forbidden, failing or no file at all (a FIFO): the progress may well be intact elsewhere, so a
            // fresh game must not replace it.
            emFileState = EMFileState.Unreadable;
            return false;
        }
        else
        {
            msg = new CNetMsg(text);
        }
        if (read == FileReadResult.Read && !msg.bIsCorrectJson)
        {
            // Progress that does not read back is copied aside before the next save replaces the file; when no copy
            // can be made, the file is not replaced at all.
            emFileState = CFileTool.KeepAside(file, out string kept) ? EMFileState.Damaged : EMFileState.Unreadable;
            szKeptCopy = kept;
        }
        nHighestScore = msg.GetInt("high");
        nCurStageID = msg.GetInt("stage");
        nStarPoint = msg.GetInt("star");
        nFarmLev = msg.GetInt("lev");
        // A hand-edited file may hold a name far longer than the name box allows, which every label would have to lay out.
        szPlayerName = TextClip.Clip(msg.GetString("name"), MaxNameLength);
        return true;
    }

    /// <summary>
    /// Writes the save file whole and crash-safely; false (with the reason logged) when the write failed and the old
    /// file was kept, or when this session holds its saves back because the file could not be read.
    /// </summary>
    public bool SaveInfo()
    {
        string file = FILEPATH + FILENAME;
        if (emFileState == EMFileState.Unreadable)
        {
            if (!m_bHoldLogged) Log.Warning("Progress is not saved this session: the save file could not be read: " + file);
            m_bHoldLogged = true;
            return false;
        }
        var msg = new CNetMsg();
        msg.SetInt("high", nHighestScore);
        msg.SetInt("stage", nCurStageID);
        msg.SetInt("star", nStarPoint);
        msg.SetInt("lev", nFarmLev);
        msg.SetString("name", szPlayerName);
        bool saved = SaveFileText.Write(FILEPATH, file, msg.GetData());
        if (saved) m_bStarsUnsaved = false;
        return saved;
    }

    /// <summary>The one line the title shows about the save file, or the empty string when all is well.</summary>
    public string GetFileNotice() => emFileState switch
    {
        EMFileState.Unreadable => "Your saved progress could not be read, so it will not be saved this time.",
        EMFileState.Damaged => "Your old save was damaged; a copy is kept at " + szKeptCopy,
        _ => "",
    };

    /// <summary>The stage table identifier for the current counter: 1..N cycling, N for a counter of 0 or below.</summary>
    public int GetCurStageID()
    {
        int n = CTBLInfo.Inst.nStageCount;
        // An empty stage table has no stage to give; 1 avoids a division by zero.
        if (n <= 0) return 1;
        int r = nCurStageID % n;
        return r > 0 ? r : n;
    }

    /// <summary>Advances the stage counter, tells the listeners and saves.</summary>
    public void NextStage()
    {
        nCurStageID++;
        pDlgStageChg?.Invoke(nCurStageID);
        SaveInfo();
    }

    /// <summary>Takes the run's score as the best when it beats it (a tie does not), telling the listeners and saving.</summary>
    public bool ChechHigh()
    {
        if (nHighestScore >= nCurScore) return false;
        nHighestScore = nCurScore;
        pDlgHighChg?.Invoke(nHighestScore);
        SaveInfo();
        return true;
    }

    /// <summary>Adds (or takes away) stars and tells the listeners; the next save writes them.</summary>
    public void AddStar(int nAdd)
    {
        nStarPoint += nAdd;
        m_bStarsUnsaved |= nAdd != 0;
        pDlgStarChg?.Invoke(nStarPoint);
    }

    /// <summary>Saves stars added since the last save, so closing the game after a lost run keeps those it earned.</summary>
    public void SaveUnsavedStars()
    {
        if (m_bStarsUnsaved) SaveInfo();
    }

    /// <summary>Sets the player's name, tells the listeners and saves.</summary>
    public void SetName(string szName)
    {
        szPlayerName = TextClip.Clip(szName ?? "", MaxNameLength);
        pDlgNameChg?.Invoke(szPlayerName);
        SaveInfo();
    }

    /// <summary>Stars needed for the next farm level, or -1 at the highest level.</summary>
    public int GetNextLevCost()
    {
        if (nFarmLev >= CTBLInfo.Inst.nMaxFarmLev) return -1;
        return CTBLInfo.Inst.GetFarmInfo(nFarmLev + 1)?.nCost ?? -1;
    }

    /// <summary>Buys the next farm level for <paramref name="nCost"/> stars: level, stars, listeners, one save.</summary>
    public void Levup(int nCost)
    {
        if (nFarmLev >= CTBLInfo.Inst.nMaxFarmLev) return;
        nFarmLev++;
        AddStar(-nCost);
        pDlgLevChg?.Invoke(nFarmLev);
        SaveInfo();
    }
}
