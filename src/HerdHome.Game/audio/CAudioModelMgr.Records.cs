namespace HerdHome.Game;

public partial class CAudioModelMgr
{
    /// <summary>One sound model.</summary>
    public class ST_AudioModelInfo
    {
        /// <summary>The model's identifier.</summary>
        public int nID { get; set; }

        /// <summary>Resource path of the model's data table.</summary>
        public string szRes { get; set; } = "";

        /// <summary>Entries by identifier.</summary>
        public Dictionary<int, ST_AudioModelDataSlot> dicData { get; set; } = new();
    }

    /// <summary>One entry of a sound model.</summary>
    public class ST_AudioModelDataSlot
    {
        /// <summary>The entry's identifier within the model.</summary>
        public int nID { get; set; }

        /// <summary>Row of the audio table whose clip is played.</summary>
        public int nAudioID { get; set; }

        /// <summary>Whether the sound loops.</summary>
        public bool bLoop { get; set; }

        /// <summary>Volume before the master volume.</summary>
        public float fVolum { get; set; }

        /// <summary>Spatial blend.</summary>
        public float fBlend { get; set; }

        /// <summary>Full-volume distance.</summary>
        public float fMinRange { get; set; }

        /// <summary>Silence distance.</summary>
        public float fMaxRange { get; set; }
    }
}
