namespace HerdHome.Game;

/// <summary>Reads sound models, named groups of sound settings with a data table each, and makes sound records from them.</summary>
public class CAudioModelMgr
{
    /// <summary>Resource path of the model table.</summary>
    public static string TBL_AUDIOMODEL_PATH = "TBL/AudioModel";

    private static CAudioModelMgr? s_instance;

    /// <summary>Models by identifier.</summary>
    protected Dictionary<int, ST_AudioModelInfo> dicAudioModelInfo = new();

    /// <summary>The one manager, made on first use.</summary>
    public static CAudioModelMgr Instance => s_instance ??= new CAudioModelMgr();

    /// <summary>Reads the model table and every model's data table.</summary>
    public void Init()
    {
    }

    /// <summary>A new sound record for a model's entry, or null when the model or entry is missing.</summary>
    public CAudioMgr.CAudioSlottInfoWithID? GetAudioInfoByModelData(int nModelID, int nDataID) => null;

    /// <summary>One sound model.</summary>
    public class ST_AudioModelInfo
    {
        /// <summary>The model's identifier.</summary>
        public int nID;

        /// <summary>Resource path of the model's data table.</summary>
        public string szRes = "";

        /// <summary>Entries by identifier.</summary>
        public Dictionary<int, ST_AudioModelDataSlot> dicData = new();
    }

    /// <summary>One entry of a sound model.</summary>
    public class ST_AudioModelDataSlot
    {
        /// <summary>The entry's identifier within the model.</summary>
        public int nID;

        /// <summary>Row of the audio table whose clip is played.</summary>
        public int nAudioID;

        /// <summary>Whether the sound loops.</summary>
        public bool bLoop;

        /// <summary>Volume before the master volume.</summary>
        public float fVolum;

        /// <summary>Spatial blend.</summary>
        public float fBlend;

        /// <summary>Full-volume distance.</summary>
        public float fMinRange;

        /// <summary>Silence distance.</summary>
        public float fMaxRange;
    }
}
