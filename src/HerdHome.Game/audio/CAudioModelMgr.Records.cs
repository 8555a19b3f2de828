namespace HerdHome.Game;

public partial class CAudioModelMgr
{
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
